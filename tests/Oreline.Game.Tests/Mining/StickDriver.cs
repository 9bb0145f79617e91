using System.Numerics;
using Oreline.Engine.Input;
using Oreline.Engine.Rendering;
using Oreline.Engine.Scene;

namespace Oreline.Game.Tests.Mining;

/// <summary>
/// Steers the player the way a person at the keys does: it looks at where a target lies on screen
/// relative to the player and holds the walking keys that point there (eight directions).
/// </summary>
public sealed class StickDriver
{
    private static readonly Key[] WalkKeys = { Key.W, Key.A, Key.S, Key.D };
    private readonly Scene scene;

    public StickDriver(Scene scene) => this.scene = scene;

    /// <summary>Holds the keys that walk from <paramref name="from"/> toward <paramref name="to"/> as the camera shows them.</summary>
    public void Toward(Vector3 from, Vector3 to)
    {
        var camera = scene.FindObjectOfType<Camera>();
        var forward = camera == null ? Vector3.UnitZ : Flat(camera.Transform.Forward);
        var right = camera == null ? Vector3.UnitX : Flat(camera.Transform.Right);
        var wanted = Flat(to - from);
        var up = Vector3.Dot(wanted, forward);
        var side = Vector3.Dot(wanted, right);
        var angle = MathF.Atan2(side, up);
        var sector = (int)MathF.Round(angle / (MathF.PI / 4f));
        var vertical = sector switch { 0 or 1 or -1 => Key.W, 3 or 4 or -4 or -3 => Key.S, _ => (Key?)null };
        var horizontal = sector switch { 1 or 2 or 3 => Key.D, -1 or -2 or -3 => Key.A, _ => (Key?)null };
        Hold(vertical, horizontal);
    }

    public void Release() => Hold(null, null);

    private void Hold(Key? first, Key? second)
    {
        var state = InputState.Of(scene);
        foreach (var key in WalkKeys)
            state.SetKey(key, false, key == first || key == second, false);
    }

    private static Vector3 Flat(Vector3 direction)
    {
        var flat = new Vector3(direction.X, 0f, direction.Z);
        return flat.LengthSquared() < 1e-8f ? Vector3.UnitZ : Vector3.Normalize(flat);
    }
}
