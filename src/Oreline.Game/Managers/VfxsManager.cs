using System.Numerics;
using Oreline.Engine.Scene;
using Oreline.Engine.Tasks;
using Oreline.Game.Configs;
using Oreline.Game.Core;
using Oreline.Game.Core.Pool;
using Oreline.Game.Managers.Feedback;
using Oreline.Game.Prefabs.Effects;

namespace Oreline.Game.Managers;

/// <summary>
/// Shows short particle effects from one pool per kind of effect: a capped fire-and-forget show for
/// bursts that pile up, and a show that hands the effect to the caller, who may tint it, change its
/// burst, or keep it until it gives it back.
/// </summary>
public sealed class VfxsManager : Component
{
    private const int MaxActiveVfxByType = 20;

    public VfxsConfig config = new();

    /// <summary>Where the templates the configuration names are found.</summary>
    public TemplateLibrary templateLibrary = new();

    private readonly Dictionary<VfxType, int> currentActiveVfxByType = new();
    private readonly Dictionary<VfxType, string> poolIds = new();
    private PoolingSystem poolingSystem = null!;

    protected override void Awake() => Mediator.Of(Scene).Add(this);

    /// <summary>Opens one pool per configured kind, named by the kind.</summary>
    public void Setup()
    {
        poolingSystem = Mediator.Of(Scene).Get<PoolingSystem>() ?? throw new InvalidOperationException("no PoolingSystem is registered");
        foreach (var (vfxType, templateId) in config.VfxsPrefabs)
        {
            var template = templateLibrary.Get(templateId) as VfxTemplate
                ?? throw new InvalidOperationException($"VfxsConfig: {vfxType} names \"{templateId}\", which is not an effect template");
            var poolId = vfxType.ToString();
            poolIds[vfxType] = poolId;
            poolingSystem.CreatePool(poolId, template);
        }
    }

    /// <summary>Plays an effect at <paramref name="position"/> and takes it back after its duration; with 20 of the kind on show, nothing.</summary>
    public void ShowVfx(VfxType vfxType, Vector3 position) => ShowCappedAsync(vfxType, position).Forget();

    /// <summary>An effect playing at <paramref name="position"/>; with <paramref name="withDisable"/> it goes back after its duration, else the caller gives it back.</summary>
    public Vfx GetShowVfx(VfxType vfxType, Vector3 position, bool withDisable)
    {
        var vfx = Take(vfxType);
        vfx.Transform.Position = position;
        return Play(vfxType, vfx, withDisable);
    }

    /// <summary>As the positioned show, but riding on <paramref name="parent"/> at its origin, turned with it.</summary>
    public Vfx GetShowVfx(VfxType vfxType, Transform parent, bool withDisable)
    {
        var vfx = Take(vfxType);
        vfx.Transform.SetParent(parent, worldPositionStays: false);
        vfx.Transform.LocalPosition = Vector3.Zero;
        vfx.Transform.LocalRotation = Quaternion.Identity;
        return Play(vfxType, vfx, withDisable);
    }

    /// <summary>
    /// Switches the effect off and gives it back to its kind's pool. An effect already given back, or
    /// gone with the object it rode on, is left alone.
    /// </summary>
    public void ReleaseVfx(VfxType vfxType, Vfx vfx)
    {
        if (!vfx.IsAlive() || !vfx.IsShown)
            return;
        vfx.MarkReleased();
        vfx.GameObject.SetActive(false);
        poolingSystem.Release(PoolId(vfxType), vfx);
    }

    /// <summary>Waits the effect's duration in game time, then gives it back, unless its holder already did.</summary>
    public async FrameTask DisableAsync(VfxType vfxType, Vfx vfx)
    {
        var showing = vfx.ShowCount;
        var milliseconds = (int)(vfx.ParticleSystem.Duration * 1000f);
        await Scene.Tasks.Delay(milliseconds / 1000f, unscaled: false, DestroyCancellationToken);
        if (vfx.IsAlive() && vfx.ShowCount == showing)
            ReleaseVfx(vfxType, vfx);
    }

    private async FrameTask ShowCappedAsync(VfxType vfxType, Vector3 position)
    {
        currentActiveVfxByType.TryAdd(vfxType, 0);
        if (currentActiveVfxByType[vfxType] >= MaxActiveVfxByType)
            return;
        currentActiveVfxByType[vfxType]++;
        try
        {
            var vfx = Take(vfxType);
            vfx.Transform.Position = position;
            vfx.ParticleSystem.Play();
            await DisableAsync(vfxType, vfx);
        }
        finally
        {
            currentActiveVfxByType[vfxType]--;
        }
    }

    private Vfx Play(VfxType vfxType, Vfx vfx, bool withDisable)
    {
        vfx.ParticleSystem.Play();
        if (withDisable)
            DisableAsync(vfxType, vfx).Forget();
        return vfx;
    }

    private Vfx Take(VfxType vfxType)
    {
        var vfx = poolingSystem.Get<Vfx>(PoolId(vfxType));
        vfx.MarkShown();
        return vfx;
    }

    private string PoolId(VfxType vfxType) =>
        poolIds.TryGetValue(vfxType, out var poolId) ? poolId : throw new InvalidOperationException($"VfxsConfig has no effect for {vfxType}");
}
