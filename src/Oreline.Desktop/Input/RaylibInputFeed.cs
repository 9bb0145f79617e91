using Oreline.Engine.Input;
using Oreline.Engine.Ui;
using Raylib_cs;

namespace Oreline.Desktop.Input;

/// <summary>
/// Copies the window's size, mouse and keys into the scene's input state before each frame and lets
/// the UI take its share, so the frame's game code sees presses the UI did not consume.
/// </summary>
internal sealed class RaylibInputFeed
{
    private readonly UiSystem ui;
    private readonly KeyboardFeed keyboard = new(RaylibKeyboard.Instance);

    public RaylibInputFeed(Engine.Scene.Scene scene) => ui = UiSystem.Of(scene);

    public void Poll()
    {
        ui.Screen.Resize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        var input = ui.Input;
        input.SetPointer(
            Raylib.GetMousePosition(),
            Raylib.IsMouseButtonPressed(MouseButton.Left),
            Raylib.IsMouseButtonDown(MouseButton.Left),
            Raylib.IsMouseButtonReleased(MouseButton.Left));
        input.SetWheel(Raylib.GetMouseWheelMove());
        keyboard.Feed(input);

        ui.ProcessInput();
    }
}
