using System.Numerics;
using Oreline.Engine.Rendering;
using Oreline.Engine.Scene;
using Oreline.Engine.Ui;
using Oreline.Game.Ui.Controls.Helpers;

namespace Oreline.Game.Ui.Controls;

/// <summary>
/// The floating stick over the whole canvas, below every screen: a pale ring where the press
/// landed and a white knob that follows the drag. Neither takes presses, so the UI above keeps its own.
/// </summary>
public static class JoystickView
{
    private const float Radius = 130f;
    private const float KnobSize = 120f;

    private static readonly ColorRgba RingColor = new(1f, 1f, 1f, 0.55f);
    private static readonly ColorRgba FillColor = new(0.1f, 0.12f, 0.16f, 0.25f);
    private static readonly ColorRgba KnobColor = new(1f, 1f, 1f, 0.9f);

    public static Joystick Build(Scene scene, Transform canvas)
    {
        var area = UiNodes.Stretched(scene, nameof(Joystick), canvas);
        var joystick = area.GameObject.AddComponent<Joystick>();
        joystick.Radius = Radius;

        var background = UiNodes.Centred(scene, "Background", area.Transform, new Vector2(Radius * 2f, Radius * 2f));
        Passive(background.AddImage(FillColor, UiSprites.Circle));
        Passive(UiNodes.Stretched(scene, "Ring", background.Transform).AddImage(RingColor, UiSprites.Ring));
        var handle = UiNodes.Centred(scene, "Handle", area.Transform, new Vector2(KnobSize, KnobSize));
        Passive(handle.AddImage(KnobColor, UiSprites.Circle));

        joystick.Background = background;
        joystick.Handle = handle;
        return joystick;
    }

    private static void Passive(Graphic graphic) => graphic.RaycastTarget = false;
}
