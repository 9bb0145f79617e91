using Oreline.Engine.SceneManagement;

namespace Oreline.Desktop.Windowing;

/// <summary>
/// The loaded scene drawn once before it is shown, beneath the loading screen's frame: its meshes
/// upload, the software GL builds its shader variants for what it draws and its interface lays out, so
/// the first frame the player sees costs what any later frame does. The load's last stage asks for it
/// and ends once the window runner has drawn it.
/// </summary>
internal sealed class UnseenFirstDraw
{
    public const string StageName = "first draw, unseen";

    private Engine.Scene.Scene? requested;
    private bool drawn;

    public SceneLoadStage Stage(Func<Engine.Scene.Scene> scene) =>
        new(StageName, () =>
        {
            if (drawn)
                return 1f;
            Request(scene());
            return 0f;
        });

    public bool IsDrawn => drawn;

    /// <summary>Asks the window runner to draw <paramref name="scene"/> unseen in its coming frame.</summary>
    public void Request(Engine.Scene.Scene scene) => requested = scene;

    /// <summary>The scene to draw unseen in the coming frame, once; null when none is asked for.</summary>
    public Engine.Scene.Scene? TakeRequest()
    {
        var scene = requested;
        requested = null;
        return scene;
    }

    public void MarkDrawn() => drawn = true;
}
