using Oreline.Engine.Mathematics;
using Oreline.Engine.Rendering;
using Oreline.Engine.Scene;
using Oreline.Game.World;

namespace Oreline.Game.Prefabs;

/// <summary>
/// The shapes a template is drawn with. The first part is the main mesh: it sizes the object; the
/// others are details set on it.
/// </summary>
public sealed class Look
{
    private readonly LookPart[] parts;

    public Look(params LookPart[] parts)
    {
        if (parts.Length == 0)
            throw new ArgumentException("A look needs at least its main shape.", nameof(parts));
        this.parts = parts;
    }

    public IReadOnlyList<LookPart> Parts => parts;

    /// <summary>Builds every part under <paramref name="parent"/>; returns the main mesh's renderer.</summary>
    public PrimitiveRenderer Build(Scene scene, Transform parent)
    {
        PrimitiveRenderer? main = null;
        foreach (var part in parts)
        {
            var shape = WorldPrimitives.Create(scene, part.Name, part.Shape, part.Color, part.Position, part.Scale, parent);
            shape.Transform.LocalRotation = Rotations.Euler(part.Rotation);
            main ??= shape.GetComponent<PrimitiveRenderer>();
        }

        return main!;
    }
}
