namespace Oreline.Engine.SceneManagement;

/// <summary>
/// One named piece of a scene's load, done on the main thread between frames. Each step returns the
/// share of the stage done so far; the stage ends when it answers 1. A stage that cannot finish in
/// one go does a slice per step, so the frames around it keep drawing.
/// </summary>
public sealed class SceneLoadStage
{
    private readonly Func<float> step;

    public SceneLoadStage(string name, Func<float> step)
    {
        Name = name;
        this.step = step;
    }

    public string Name { get; }

    /// <summary>A stage done in a single step.</summary>
    public static SceneLoadStage Once(string name, Action run) =>
        new(name, () =>
        {
            run();
            return 1f;
        });

    /// <summary>Does one step; the share done, kept within 0..1 (a NaN counts as nothing done).</summary>
    internal float Step()
    {
        var share = step();
        return float.IsNaN(share) ? 0f : Math.Clamp(share, 0f, 1f);
    }
}
