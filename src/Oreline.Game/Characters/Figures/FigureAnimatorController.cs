using Oreline.Engine.Animation;

namespace Oreline.Game.Characters.Figures;

/// <summary>
/// The animator every walking figure plays: a base layer that idles, walks or rides the board, the
/// "HandLayer" that holds the arms out while carrying, and the "MiningLayer" whose swing raises the
/// "Hit" event once a stroke.
/// </summary>
public static class FigureAnimatorController
{
    public const string IsMove = "IsMove";
    public const string MoveDelta = "MoveDelta";
    public const string SpeedMultiplier = "SpeedMultiplier";
    public const string TurnBlend = "TurnBlend";
    public const string IsMiningMode = "IsMiningMode";
    public const string IsMining = "IsMining";
    public const string IsWaitMining = "IsWaitMining";
    public const string WithHoverboard = "WithHoverboard";

    public const string HandLayer = "HandLayer";
    public const string MiningLayer = "MiningLayer";

    public const string IdleState = "Idle";
    public const string WalkState = "Walk";
    public const string HoverboardState = "Hoverboard";
    public const string CarryState = "Carry";
    public const string MiningReadyState = "MiningReady";
    public const string MiningWaitState = "MiningWait";
    public const string MiningState = "Mining";

    /// <summary>The event of the swing at the moment the pick meets the rock.</summary>
    public const string HitEvent = "Hit";

    public const float WalkClipLength = 0.45f;
    public const float SwingClipLength = 0.6f;

    /// <summary>Share of the swing at which the pick lands: the wind-up is slow, the stroke fast.</summary>
    public const float SwingHitShare = 0.62f;

    public static AnimatorController Create()
    {
        var controller = new AnimatorController("Figure")
            .AddBool(IsMove).AddFloat(MoveDelta, 1f).AddFloat(SpeedMultiplier, 1f).AddFloat(TurnBlend)
            .AddBool(IsMiningMode).AddBool(IsMining).AddBool(IsWaitMining).AddBool(WithHoverboard);
        controller.AddClip(IdleState, 2f);
        controller.AddClip(WalkState, WalkClipLength);
        controller.AddClip(MiningState, SwingClipLength).AddEvent(SwingClipLength * SwingHitShare, HitEvent);

        AddBaseLayer(controller);
        controller.AddLayer(HandLayer, 0f).AddState(CarryState);
        AddMiningLayer(controller);
        return controller;
    }

    private static void AddBaseLayer(AnimatorController controller)
    {
        var layer = controller.AddLayer("Base");
        var idle = layer.AddState(IdleState, IdleState);
        var walk = layer.AddState(WalkState, WalkState).SetSpeedParameter(SpeedMultiplier);
        var board = layer.AddState(HoverboardState);
        idle.AddTransition(walk).WhenTrue(IsMove);
        walk.AddTransition(idle).WhenFalse(IsMove);
        layer.AddAnyStateTransition(board).WhenTrue(WithHoverboard);
        board.AddTransition(idle).WhenFalse(WithHoverboard);
    }

    /// <summary>The swing runs whenever "IsMining" is on, so hits never wait on the facing; the wait pose is for the pauses between.</summary>
    private static void AddMiningLayer(AnimatorController controller)
    {
        var layer = controller.AddLayer(MiningLayer, 0f);
        var ready = layer.AddState(MiningReadyState);
        var wait = layer.AddState(MiningWaitState);
        var swing = layer.AddState(MiningState, MiningState);
        ready.AddTransition(wait).WhenTrue(IsWaitMining);
        wait.AddTransition(ready).WhenFalse(IsWaitMining);
        layer.AddAnyStateTransition(swing).WhenTrue(IsMining);
        swing.AddTransition(ready).WhenFalse(IsMining);
    }
}
