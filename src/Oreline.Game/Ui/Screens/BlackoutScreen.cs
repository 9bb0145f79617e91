using Oreline.Engine.Rendering;
using Oreline.Engine.Tasks;
using Oreline.Engine.Tweening;
using Oreline.Engine.Ui;
using Oreline.Game.Ui.Controls.Helpers;

namespace Oreline.Game.Ui.Screens;

/// <summary>A full-screen colour that fades in to cover a scene change and fades out again, then goes away.</summary>
public sealed class BlackoutScreen : ScreenBase
{
    public Image? darkImage;

    public override void Setup()
    {
    }

    public override void Close()
    {
    }

    /// <summary>Fades <paramref name="color"/> in from transparent to opaque; completes on the first frame after the fade ends.</summary>
    public async FrameTask AppearanceAnimation(float duration, ColorRgba color)
    {
        var image = DarkImage;
        image.Color = color with { a = 0f };
        await image.FadeAlpha(1f, duration).ToTask();
    }

    /// <summary>Fades the colour out, then destroys the screen.</summary>
    public void DisappearanceAnimation(float duration) =>
        DarkImage.FadeAlpha(0f, duration).OnComplete(() => Scene.Destroy(GameObject));

    private Image DarkImage => darkImage ?? throw new InvalidOperationException($"The screen '{Name}' has no dark image.");
}
