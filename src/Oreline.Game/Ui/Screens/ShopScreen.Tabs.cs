using System.Numerics;
using Oreline.Engine.Tweening;
using Oreline.Engine.Ui;
using Oreline.Game.Ui.Controls.Shop;

namespace Oreline.Game.Ui.Screens;

/// <summary>The tab row follows the scroll: the selected tab is the section whose header is nearest above the reading line.</summary>
public sealed partial class ShopScreen
{
    /// <summary>How far under the viewport's middle a header must not have risen to count.</summary>
    private const float CandidateMargin = 200f;

    private const float TabPunchSeconds = 0.3f;
    private static readonly Vector3 TabPunch = new(0.1f, 0.1f, 0.1f);

    /// <summary>
    /// Of the shown sections whose header (y, up from the viewport's top edge) lies below half the viewport's height
    /// less the margin, the one nearest that half height wins; the first wins a tie. -1 when none qualifies.
    /// </summary>
    public static int FollowedSectionIndex(ReadOnlySpan<float> headerYs, ReadOnlySpan<bool> shown, float viewportHeight)
    {
        var half = viewportHeight / 2f;
        var best = -1;
        var bestDistance = float.MaxValue;
        for (var i = 0; i < headerYs.Length; i++)
        {
            var y = headerYs[i];
            if (!shown[i] || !(y < half - CandidateMargin))
                continue;
            var distance = MathF.Abs(y - half);
            if (distance < bestDistance)
            {
                best = i;
                bestDistance = distance;
            }
        }

        return best;
    }

    private void ChangeScrollPosition(float normalizedPosition)
    {
        if (viewport == null || shopScroller is { IsScrolling: true })
            return;
        var count = shopSections.Count;
        Span<float> headerYs = stackalloc float[count];
        Span<bool> shown = stackalloc bool[count];
        Matrix3x2.Invert(viewport.CanvasMatrix, out var toViewport);
        var top = viewport.Rect.YMax;
        for (var i = 0; i < count; i++)
        {
            var section = shopSections[i].Value;
            shown[i] = section.GameObject.ActiveInHierarchy;
            headerYs[i] = Vector2.Transform(Vector2.Transform(Vector2.Zero, section.CanvasMatrix), toViewport).Y - top;
        }

        ChangeTab(FollowedSectionIndex(headerYs, shown, viewport.Size.Y));
    }

    private void ChangeTab(int index)
    {
        if (index < 0 || index == currentTabIndex || index >= tabs.Length)
            return;
        if (currentTabIndex >= 0 && currentTabIndex < tabs.Length)
            tabs[currentTabIndex].SwitchSelectState(false, isImmediate: true);
        currentTabIndex = index;
        var tab = tabs[index];
        tab.SwitchSelectState(true, isImmediate: true);
        tab.Transform.KillTweens(complete: true);
        tab.Transform.PunchScale(TabPunch, TabPunchSeconds, vibrato: 10, elasticity: 0.8f).SetEase(Ease.OutBack);
    }

    /// <summary>A tap or a forced scroll selects its section's tab at once, before the list gets there.</summary>
    private void SelectTabOf(ShopSectionType section)
    {
        for (var i = 0; i < tabs.Length; i++)
        {
            if (tabs[i].TargetSectionType == section)
            {
                ChangeTab(i);
                return;
            }
        }
    }
}
