using Raylib_cs;

namespace Oreline.Desktop.Ui;

/// <summary>Nested clip rectangles in window pixels: each one is cut to the one around it.</summary>
internal sealed class ScissorStack
{
    private readonly List<(int X, int Y, int Width, int Height)> stack = new();
    private (int X, int Y, int Width, int Height) window;

    /// <summary>The window's own box: what shows when no clip is pushed.</summary>
    public void BeginFrame(int width, int height) => window = (0, 0, width, height);

    /// <summary>Clips to the rectangle within the current clip; false when nothing is left to draw in.</summary>
    public bool Push(float left, float top, float right, float bottom)
    {
        var x0 = (int)MathF.Floor(left);
        var y0 = (int)MathF.Floor(top);
        var x1 = (int)MathF.Ceiling(right);
        var y1 = (int)MathF.Ceiling(bottom);
        if (stack.Count > 0)
        {
            var outer = stack[^1];
            x0 = Math.Max(x0, outer.X);
            y0 = Math.Max(y0, outer.Y);
            x1 = Math.Min(x1, outer.X + outer.Width);
            y1 = Math.Min(y1, outer.Y + outer.Height);
        }

        var clip = (x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
        stack.Add(clip);
        Raylib.BeginScissorMode(clip.Item1, clip.Item2, clip.Item3, clip.Item4);
        return clip.Item3 > 0 && clip.Item4 > 0;
    }

    /// <summary>Whether any of a window box lies inside the current clip, or the window with no clip.</summary>
    public bool Shows((System.Numerics.Vector2 Min, System.Numerics.Vector2 Max) box)
    {
        var clip = stack.Count == 0 ? window : stack[^1];
        return box.Max.X >= clip.X && box.Min.X <= clip.X + clip.Width && box.Max.Y >= clip.Y && box.Min.Y <= clip.Y + clip.Height;
    }

    public void Pop()
    {
        stack.RemoveAt(stack.Count - 1);
        if (stack.Count == 0)
        {
            Raylib.EndScissorMode();
            return;
        }

        var outer = stack[^1];
        Raylib.BeginScissorMode(outer.X, outer.Y, outer.Width, outer.Height);
    }
}
