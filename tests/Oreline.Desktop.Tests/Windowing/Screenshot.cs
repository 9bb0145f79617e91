using System.Numerics;
using Oreline.Engine.Rendering;
using Raylib_cs;

namespace Oreline.Desktop.Tests.Windowing;

/// <summary>A picture of the window read into memory, from a written screenshot or from the frame being drawn.</summary>
internal sealed class Screenshot : IDisposable
{
    private Screenshot(Image image) => Image = image;

    public Image Image { get; }

    public int Width => Image.Width;

    public int Height => Image.Height;

    public Color this[int x, int y] => Raylib.GetImageColor(Image, x, y);

    public static Screenshot Load(string path)
    {
        Assert.True(File.Exists(path), $"no screenshot was written at {path}");
        return new Screenshot(Raylib.LoadImage(path));
    }

    /// <summary>What the frame being drawn shows so far; call it before the frame ends, while the back buffer holds it.</summary>
    public static Screenshot OfFrame()
    {
        // Pixels still waiting in raylib's batch are not on screen yet.
        Rlgl.DrawRenderBatchActive();
        return new Screenshot(Raylib.LoadImageFromScreen());
    }

    /// <summary>How many pixels match in the square of the given radius around a point, cut to the picture.</summary>
    public int CountAround(int centreX, int centreY, int radius, Func<Color, bool> match) =>
        Scan(centreX, centreY, radius, match, stopAtFirst: false);

    public bool AnyAround(int centreX, int centreY, int radius, Func<Color, bool> match) =>
        Scan(centreX, centreY, radius, match, stopAtFirst: true) > 0;

    /// <summary>Where the camera shows a world point in this picture, in pixels with y down.</summary>
    public Vector2 Project(Camera camera, Vector3 world)
    {
        var viewport = camera.WorldToViewport(world, Width / (float)Height);
        return new Vector2(viewport.X * Width, viewport.Y * Height);
    }

    public void Export(string path) => Raylib.ExportImage(Image, path);

    public void Dispose() => Raylib.UnloadImage(Image);

    private int Scan(int centreX, int centreY, int radius, Func<Color, bool> match, bool stopAtFirst)
    {
        var found = 0;
        for (var y = Math.Max(0, centreY - radius); y <= Math.Min(Height - 1, centreY + radius); y++)
        {
            for (var x = Math.Max(0, centreX - radius); x <= Math.Min(Width - 1, centreX + radius); x++)
            {
                if (!match(this[x, y]))
                    continue;
                found++;
                if (stopAtFirst)
                    return found;
            }
        }

        return found;
    }
}
