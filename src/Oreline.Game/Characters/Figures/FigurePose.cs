using System.Numerics;
using Oreline.Engine.Animation;
using Oreline.Engine.Scene;

namespace Oreline.Game.Characters.Figures;

/// <summary>
/// Turns the figure's limbs after the animator has played the frame: legs and arms swing and the hips
/// bob on the walk cycle, the arms reach forward as the hand layer weighs in, and the pickaxe swings
/// through the mining clip (the "Hit" event falls where the pick lands).
/// </summary>
public sealed class FigurePose : Component
{
    private const float LegSwingDegrees = 30f;
    private const float ArmSwingDegrees = 24f;
    private const float BobHeight = 0.05f;
    private const float CarryArmDegrees = -75f;
    private const float MiningReadyDegrees = -50f;
    private const float MiningWaitDegrees = -15f;
    private const float LeanDegreesPerTurn = 40f;

    /// <summary>How fast blended weights and held angles settle, per second.</summary>
    private const float Settle = 10f;

    private static readonly int MoveDeltaHash = Animator.StringToHash(FigureAnimatorController.MoveDelta);
    private static readonly int TurnBlendHash = Animator.StringToHash(FigureAnimatorController.TurnBlend);
    private static readonly int WalkHash = Animator.StringToHash(FigureAnimatorController.WalkState);
    private static readonly int MiningHash = Animator.StringToHash(FigureAnimatorController.MiningState);
    private static readonly int MiningWaitHash = Animator.StringToHash(FigureAnimatorController.MiningWaitState);

    public FigureRig rig = null!;
    public Animator animator = null!;

    private AnimatorController? posedController;
    private int handLayer = -1;
    private int miningLayer = -1;
    private Vector3 hipsRest;
    private float walkWeight;
    private float walkPhase;
    private float miningWeight;
    private float miningArmDegrees = MiningReadyDegrees;

    /// <summary>The mining arm's angle about the shoulder, in degrees (negative lifts it forward and up).</summary>
    public float MiningArmDegrees => miningArmDegrees;

    /// <summary>How much of the walk cycle shows, 0 to 1.</summary>
    public float WalkWeight => walkWeight;

    /// <summary>The pick's turn about the shoulder through one swing: a slow wind-up overhead, a fast stroke to the ground, a short recovery.</summary>
    public static float SwingDegrees(float share)
    {
        const float top = -165f;
        const float strike = -35f;
        var hit = FigureAnimatorController.SwingHitShare;
        var windUpEnd = hit - 0.12f;
        if (share < windUpEnd)
            return Lerp(MiningReadyDegrees, top, SmoothStep(share / windUpEnd));
        if (share < hit)
            return Lerp(top, strike, (share - windUpEnd) / (hit - windUpEnd));
        return Lerp(strike, MiningReadyDegrees, SmoothStep((share - hit) / (1f - hit)));
    }

    protected override void Start() => hipsRest = rig.hips.LocalPosition;

    protected override void LateUpdate()
    {
        if (animator.Controller != posedController)
            FindLayers();
        var settle = 1f - MathF.Exp(-Settle * Scene.Time.DeltaTime);
        var walk = animator.GetCurrentStateInfo(0);
        var walking = walk.NameHash == WalkHash;
        if (walking)
            walkPhase = Fraction(walk.NormalizedTime);
        var stride = Math.Clamp(animator.GetFloat(MoveDeltaHash), 0f, 1f);
        walkWeight += ((walking ? stride : 0f) - walkWeight) * settle;

        var carry = handLayer >= 0 ? animator.GetLayerWeight(handLayer) : 0f;
        var miningTarget = miningLayer >= 0 ? animator.GetLayerWeight(miningLayer) : 0f;
        miningWeight += (miningTarget - miningWeight) * settle;
        if (miningTarget <= 0f && miningWeight < 0.01f)
            miningWeight = 0f;
        UpdateMiningArm(settle);

        var swing = MathF.Sin(walkPhase * MathF.Tau) * walkWeight;
        rig.legLeft.LocalRotation = Pitch(LegSwingDegrees * swing);
        rig.legRight.LocalRotation = Pitch(-LegSwingDegrees * swing);
        var leftArm = Lerp(-ArmSwingDegrees * swing, CarryArmDegrees, carry);
        var rightArm = Lerp(ArmSwingDegrees * swing, CarryArmDegrees, carry);
        rig.armLeft.LocalRotation = Pitch(Lerp(leftArm, miningArmDegrees * 0.9f, miningWeight));
        rig.armRight.LocalRotation = Pitch(Lerp(rightArm, miningArmDegrees, miningWeight));

        var bob = (1f - MathF.Cos(walkPhase * 2f * MathF.Tau)) * 0.5f * BobHeight * walkWeight;
        rig.hips.LocalPosition = hipsRest + new Vector3(0f, bob, 0f);
        var lean = -Math.Clamp(animator.GetFloat(TurnBlendHash), -0.25f, 0.25f) * LeanDegreesPerTurn;
        rig.hips.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, lean * MathF.PI / 180f);

        var showTool = miningWeight > 0f;
        if (rig.toolHolder.GameObject.ActiveSelf != showTool)
            rig.toolHolder.GameObject.SetActive(showTool);
    }

    /// <summary>An owner may give the animator another controller (a figure's own set of clips); its layers are looked up again.</summary>
    private void FindLayers()
    {
        posedController = animator.Controller;
        handLayer = animator.GetLayerIndex(FigureAnimatorController.HandLayer);
        miningLayer = animator.GetLayerIndex(FigureAnimatorController.MiningLayer);
    }

    private void UpdateMiningArm(float settle)
    {
        if (miningLayer < 0)
            return;
        var state = animator.GetCurrentStateInfo(miningLayer);
        if (state.NameHash == MiningHash)
        {
            miningArmDegrees = SwingDegrees(Fraction(state.NormalizedTime));
            return;
        }

        var held = state.NameHash == MiningWaitHash ? MiningWaitDegrees : MiningReadyDegrees;
        miningArmDegrees += (held - miningArmDegrees) * settle;
    }

    private static Quaternion Pitch(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitX, degrees * MathF.PI / 180f);

    private static float Fraction(float value) => value - MathF.Floor(value);

    private static float Lerp(float from, float to, float t) => from + (to - from) * t;

    private static float SmoothStep(float t) => t * t * (3f - 2f * t);
}
