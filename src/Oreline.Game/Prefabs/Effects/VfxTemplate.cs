using Oreline.Engine.Particles;
using Oreline.Engine.Scene;
using Oreline.Game.Managers.Feedback;

namespace Oreline.Game.Prefabs.Effects;

/// <summary>
/// A particle effect drawn in code: the first emitter sits on the effect's root and is the one its
/// holder plays, tints and times; the others are child emitters that play with it.
/// </summary>
public sealed class VfxTemplate : IGameObjectTemplate
{
    private readonly EmitterLook[] emitters;

    public VfxTemplate(string id, params EmitterLook[] emitters)
    {
        if (emitters.Length == 0)
            throw new ArgumentException("An effect needs at least its main emitter.", nameof(emitters));
        Id = id;
        this.emitters = emitters;
    }

    public string Id { get; }

    public GameObject Create(Scene scene, Transform? parent)
    {
        var root = scene.CreateObject(Id, parent);
        var vfx = root.AddComponent<Vfx>();
        (vfx.particleSystem, vfx.particleSystemRenderer) = AddEmitter(root, emitters[0]);
        for (var i = 1; i < emitters.Length; i++)
        {
            AddEmitter(scene.CreateObject(emitters[i].Name, root.Transform), emitters[i]);
        }

        return root;
    }

    private static (ParticleSystem, ParticleSystemRenderer) AddEmitter(GameObject host, EmitterLook look)
    {
        var system = host.AddComponent<ParticleSystem>();
        system.Settings = look.Settings();
        var renderer = host.AddComponent<ParticleSystemRenderer>();
        renderer.Shape = look.Shape;
        renderer.Color = look.Tint;
        return (system, renderer);
    }
}
