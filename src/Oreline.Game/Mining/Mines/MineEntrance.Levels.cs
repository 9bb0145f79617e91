/*
 * Moves the check marks to the level reached and animates the grinder's output groups.
 * UpdateMineLevel either paints the marks directly or awaits the sequence from BuildLevelSequence,
 * which compares the new level with currentMineLevel. GrinderPunchScale runs on its own and holds
 * the grinder's lock until its sequence completes. The two scale helpers also serve UnLock and
 * BlowUp: one sets the scale at once, the other starts tweens.
 */
using System.Numerics;
using Oreline.Engine.Rendering;
using Oreline.Engine.Tasks;
using Oreline.Engine.Tweening;
using Oreline.Game.Configs;
using Oreline.Game.Core;
using Oreline.Game.Managers;

namespace Oreline.Game.Mining.Mines;

/// <summary>The check marks of the levels, and the grinder's output groups popping in by the entrance.</summary>
public sealed partial class MineEntrance
{
    private const float FocusSettleSeconds = 0.25f;
    private const float CheckmarkColorSeconds = 0.5f;
    private static readonly Vector3 CheckmarkPunch = new(0.3f);

    /// <summary>Recolours the check marks up to the target level: at once, or shown one by one under the entrance's camera.</summary>
    public async FrameTask UpdateMineLevel(int targetMineLevel, bool isImmediate)
    {
        if (isImmediate)
        {
            // With target 2 and four marks, marks 0 and 1 turn complete, 2 current and 3 next. A
            // target at or past the length turns them all complete.
            for (var i = 0; i < mineLevelsCheckboxes.Length; i++)
                mineLevelsCheckboxes[i].Color = i < targetMineLevel ? completeMineLevelColor : i == targetMineLevel ? currentMineLevelColor : nextMineLevelColor;
        }
        else
        {
            await BuildLevelSequence(targetMineLevel).ToTask(DestroyCancellationToken);
        }

        // Written last, because building the sequence still needs the level being left.
        currentMineLevel = targetMineLevel;
    }

    /// <summary>
    /// Recolours at most two marks, the one being left and the one reached; marks in between keep
    /// their colour. Going from -1 to 0 changes mark 0 alone.
    /// </summary>
    private Sequence BuildLevelSequence(int targetMineLevel)
    {
        var feedback = Mediator.Of(Scene).Get<FeedbackManager>();
        var sequence = Scene.Tweens.Sequence();
        sequence.SetLink(this);
        // Checked while building, not while playing. A caller that has already turned the camera
        // on skips the settle time, yet the last callback turns the camera off for it too.
        if (focusCamera != null && !focusCamera.ActiveSelf)
        {
            sequence.AppendCallback(() => focusCamera.SetActive(true));
            sequence.AppendInterval(FocusSettleSeconds);
        }

        // Needs a real step forward, so showing the same level again does not first paint its mark
        // complete.
        if (IsCheckmark(currentMineLevel) && currentMineLevel < targetMineLevel)
        {
            var passed = mineLevelsCheckboxes[currentMineLevel];
            sequence.AppendCallback(() => feedback?.Action(ActionType.CollectMoney, 0.5f));
            sequence.Append(ColorTween(passed, completeMineLevelColor));
        }

        if (IsCheckmark(targetMineLevel))
        {
            var reached = mineLevelsCheckboxes[targetMineLevel];
            sequence.AppendCallback(() => feedback?.Action(ActionType.CollectMoney, 1f));
            sequence.Append(ColorTween(reached, currentMineLevelColor));
            // Joined, so the punch runs alongside the colour change for the same 0.5 seconds
            // instead of after it.
            sequence.Join(reached.Transform.PunchScale(CheckmarkPunch, CheckmarkColorSeconds, vibrato: 5, elasticity: 0.5f));
        }

        sequence.AppendCallback(() => focusCamera?.SetActive(false));
        return sequence;
    }

    /// <summary>
    /// Level -1 and a level past the last mark are accepted everywhere here; they simply have no
    /// mark to paint.
    /// </summary>
    private bool IsCheckmark(int index) => index >= 0 && index < mineLevelsCheckboxes.Length;

    private Tween ColorTween(PrimitiveRenderer checkbox, ColorRgba color) =>
        Scene.Tweens.To(() => checkbox.Color, value => checkbox.Color = value, color, CheckmarkColorSeconds).SetTarget(checkbox).SetLink(checkbox);

    /// <summary>The grinder's output groups swell in by this entrance; the grinder holds its work meanwhile.</summary>
    public void GrinderPunchScale()
    {
        if (Mediator.Of(Scene).Get<Grinder>() is not { } grinder)
            return;
        grinder.SwitchLockRecyclingProcess(true);
        SetGrinderGroupsScale(grinder, 0f);
        var sequence = Scene.Tweens.Sequence();
        sequence.SetLink(this);
        // ScaleGrinderGroups starts tweens outside this sequence, so the intervals must leave them
        // time: 0.4 seconds of swelling fits into 0.5, and settling takes the whole 0.15. Change a
        // duration and its interval together.
        sequence.AppendCallback(() => ScaleGrinderGroups(grinder, 1.2f, 0.4f));
        sequence.AppendInterval(0.5f);
        sequence.AppendCallback(() => ScaleGrinderGroups(grinder, 1f, 0.15f));
        sequence.AppendInterval(0.15f);
        sequence.OnComplete(() =>
        {
            grinder.SwitchLockRecyclingProcess(false);
            grinder.ResetContainResourcesScale();
        });
    }

    private static void ScaleGrinderGroups(Grinder grinder, float scale, float seconds)
    {
        foreach (var group in grinder.OutputGroups)
            group.groupTransform.Scale(scale, seconds);
    }

    /// <summary>
    /// Takes null because UnLock passes on whatever the mediator returned.
    /// </summary>
    private static void SetGrinderGroupsScale(Grinder? grinder, float scale)
    {
        if (grinder == null)
            return;
        foreach (var group in grinder.OutputGroups)
            group.groupTransform.LocalScale = new Vector3(scale);
    }
}
