/*
 * Turns a UI image or a lone sprite into textured quads and triangles handed to UiQuads. The
 * shapes are laid out in the rect's own space, and each corner goes through the window matrix only
 * as it is emitted, so rotation and scale need no handling here. An image is first resolved to a
 * tint and a texture, then its type picks stretching, slicing or filling, and a fill may end in
 * slicing. The sprite library is the only state held between calls.
 */
using System.Numerics;
using Oreline.Desktop.Rendering;
using Oreline.Engine.Rendering;
using Oreline.Engine.Ui;
using Raylib_cs;

namespace Oreline.Desktop.Ui;

/// <summary>Draws an image in its local rect (y up) through a matrix to window pixels: stretched, 9-sliced or filled.</summary>
internal sealed class ImageDrawer
{
    private readonly SpriteLibrary sprites;

    public ImageDrawer(SpriteLibrary sprites) => this.sprites = sprites;

    public void Draw(Engine.Ui.Image image, UiRect rect, Matrix3x2 toWindow, float alpha)
    {
        var tint = image.DrawColor;
        tint.a *= alpha;
        // Besides skipping what would not be seen, this keeps zero sizes away from the divisions
        // by width and height further down.
        if (tint.a <= 0.002f || rect.Width <= 0f || rect.Height <= 0f)
            return;
        var color = tint.ToRaylib();
        var sprite = image.Sprite;
        // Raylib's default texture is a single white pixel, so without a sprite the tint comes out
        // as a plain colour.
        var texture = Rlgl.GetTextureIdDefault();
        // A sprite the library cannot supply is dropped altogether, so its border no longer leads
        // to slicing and the plain colour is stretched instead.
        if (sprite != null && sprites.TryGet(sprite, out var found))
            texture = found.Id;
        else
            sprite = null;

        switch (image.Type)
        {
            case ImageType.Sliced when sprite is { HasBorder: true }:
                DrawSliced(texture, color, sprite, image.BorderScale, rect, toWindow);
                break;
            case ImageType.Filled:
                DrawFilled(texture, color, image, sprite, rect, toWindow);
                break;
            default:
                DrawPart(texture, color, rect, toWindow, rect.X, rect.Y, rect.XMax, rect.YMax);
                break;
        }
    }

    /// <summary>Draws a sprite (or the plain colour) over a local rect, for inline and particle sprites.</summary>
    public void DrawSprite(Sprite? sprite, ColorRgba tint, UiRect rect, Matrix3x2 toWindow)
    {
        var texture = Rlgl.GetTextureIdDefault();
        if (sprite != null && sprites.TryGet(sprite, out var found))
            texture = found.Id;
        DrawPart(texture, tint.ToRaylib(), rect, toWindow, rect.X, rect.Y, rect.XMax, rect.YMax);
    }

    /// <summary>The part [x0, x1] x [y0, y1] of the rect, with the matching part of the texture.</summary>
    private static void DrawPart(uint texture, Color color, UiRect rect, Matrix3x2 toWindow, float x0, float y0, float x1, float y1)
    {
        // Texture shares are measured against the whole rect, so a part crops the picture instead
        // of squeezing it. V runs down while y runs up: in a rect 10 high from y 0, a part from 0
        // to 4 gets vBottom 1 and vTop 0.6.
        var u0 = (x0 - rect.X) / rect.Width;
        var u1 = (x1 - rect.X) / rect.Width;
        var vTop = 1f - (y1 - rect.Y) / rect.Height;
        var vBottom = 1f - (y0 - rect.Y) / rect.Height;
        Quad(texture, color, toWindow, x0, y0, x1, y1, u0, vTop, u1, vBottom);
    }

    private static void Quad(uint texture, Color color, Matrix3x2 toWindow,
        float x0, float y0, float x1, float y1, float u0, float vTop, float u1, float vBottom)
    {
        UiQuads.Quad(texture, color,
            Vector2.Transform(new Vector2(x0, y1), toWindow), new Vector2(u0, vTop),
            Vector2.Transform(new Vector2(x0, y0), toWindow), new Vector2(u0, vBottom),
            Vector2.Transform(new Vector2(x1, y0), toWindow), new Vector2(u1, vBottom),
            Vector2.Transform(new Vector2(x1, y1), toWindow), new Vector2(u1, vTop));
    }

    private static void DrawSliced(uint texture, Color color, Sprite sprite, float borderScale, UiRect rect, Matrix3x2 toWindow)
    {
        var border = sprite.Border;
        var left = border.Left * borderScale;
        var right = border.Right * borderScale;
        var bottom = border.Bottom * borderScale;
        var top = border.Top * borderScale;
        // A rect smaller than its corners shrinks them evenly rather than letting them overlap.
        var fitX = MathF.Min(1f, rect.Width / MathF.Max(left + right, 1e-3f));
        // The small floor avoids dividing by zero when neither edge has a border; the cap then
        // leaves the fit at 1. With top and bottom 20 each in a height of 30, the fit is 0.75,
        // each takes 15 and the middle row vanishes.
        var fitY = MathF.Min(1f, rect.Height / MathF.Max(bottom + top, 1e-3f));
        Span<float> xs = [rect.X, rect.X + left * fitX, rect.XMax - right * fitX, rect.XMax];
        Span<float> ys = [rect.Y, rect.Y + bottom * fitY, rect.YMax - top * fitY, rect.YMax];
        // The texture cuts ignore the border scale and the fit: those resize the corners on
        // screen, not the area sampled.
        Span<float> us = [0f, border.Left / sprite.Width, 1f - border.Right / sprite.Width, 1f];
        // Descends because ys climbs from the bottom edge, where v is 1.
        Span<float> vs = [1f, 1f - border.Bottom / sprite.Height, border.Top / sprite.Height, 0f];
        for (var row = 0; row < 3; row++)
        {
            if (ys[row + 1] - ys[row] <= 0f)
                continue;
            for (var column = 0; column < 3; column++)
            {
                if (xs[column + 1] - xs[column] <= 0f)
                    continue;
                Quad(texture, color, toWindow, xs[column], ys[row], xs[column + 1], ys[row + 1], us[column], vs[row + 1], us[column + 1], vs[row]);
            }
        }
    }

    /// <summary>
    /// The fill share of the rect. A bordered sprite is sliced into the filled part, so a rounded bar
    /// keeps its round end as it grows.
    /// </summary>
    private static void DrawFilled(uint texture, Color color, Engine.Ui.Image image, Sprite? sprite, UiRect rect, Matrix3x2 toWindow)
    {
        var amount = image.FillAmount;
        if (amount <= 0f)
            return;
        UiRect part;
        switch (image.FillMethod)
        {
            case FillMethod.Horizontal:
                var width = rect.Width * amount;
                // Origin 1 grows from the right edge, any other value from the left. At 0.25 of a
                // width of 200, origin 1 starts the 50 wide part 150 in.
                part = new UiRect(image.FillOrigin == 1 ? rect.XMax - width : rect.X, rect.Y, width, rect.Height);
                break;
            case FillMethod.Vertical:
                var height = rect.Height * amount;
                part = new UiRect(rect.X, image.FillOrigin == 1 ? rect.YMax - height : rect.Y, rect.Width, height);
                break;
            default:
                DrawRadial(texture, color, amount, image.FillClockwise, rect, toWindow);
                return;
        }

        // Slicing takes the part as its whole rect and fits both borders into it; the plain path
        // keeps the full rect, so the fill uncovers a fixed picture.
        if (sprite is { HasBorder: true })
            DrawSliced(texture, color, sprite, image.BorderScale, part, toWindow);
        else
            DrawPart(texture, color, rect, toWindow, part.X, part.Y, part.XMax, part.YMax);
    }

    /// <summary>A wedge from the top, swept by the fill share, cut by the rect's edges (its corners included).</summary>
    private static void DrawRadial(uint texture, Color color, float amount, bool clockwise, UiRect rect, Matrix3x2 toWindow)
    {
        const float start = MathF.PI / 2f;
        var sweep = amount * MathF.Tau;
        var centre = rect.Center;
        var half = rect.Size * 0.5f;
        // Room for the start, up to four corners and the end of the sweep.
        Span<float> progress = stackalloc float[6];
        var count = 0;
        progress[count++] = 0f;
        for (var corner = 0; corner < 4; corner++)
        {
            // Corners run upper right, upper left, lower left, lower right.
            var cornerAngle = MathF.Atan2(corner < 2 ? half.Y : -half.Y, corner % 3 == 0 ? half.X : -half.X);
            var along = Progress(cornerAngle, start, clockwise);
            // Only corners strictly inside the sweep become points. In a square at 0.25 clockwise,
            // the upper right corner at an eighth of a turn counts and the others do not, giving
            // two triangles.
            if (along > 0f && along < sweep)
                progress[count++] = along;
        }

        progress[count++] = sweep;
        // The corners are not visited in sweep order, and each triangle joins neighbouring points,
        // so unsorted ones would overlap.
        progress[..count].Sort();
        var previous = Edge(centre, half, Angle(progress[0], start, clockwise));
        for (var i = 1; i < count; i++)
        {
            var next = Edge(centre, half, Angle(progress[i], start, clockwise));
            UiQuads.Triangle(texture, color,
                Vector2.Transform(centre, toWindow), Uv(centre, rect),
                Vector2.Transform(previous, toWindow), Uv(previous, rect),
                Vector2.Transform(next, toWindow), Uv(next, rect));
            previous = next;
        }
    }

    /// <summary>
    /// The inverse of Angle, within one turn. The remainder keeps its sign in C#, hence the added
    /// turn: clockwise from the top, the left side at π gives -π/2, which becomes 3π/2.
    /// </summary>
    private static float Progress(float angle, float start, bool clockwise)
    {
        var turn = clockwise ? start - angle : angle - start;
        turn %= MathF.Tau;
        return turn < 0f ? turn + MathF.Tau : turn;
    }

    private static float Angle(float progress, float start, bool clockwise) => clockwise ? start - progress : start + progress;

    /// <summary>Where a ray from the centre at this angle leaves the rect.</summary>
    private static Vector2 Edge(Vector2 centre, Vector2 half, float angle)
    {
        var direction = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        // A ray parallel to a pair of sides never meets them, so the other pair decides.
        var alongX = MathF.Abs(direction.X) < 1e-6f ? float.MaxValue : half.X / MathF.Abs(direction.X);
        var alongY = MathF.Abs(direction.Y) < 1e-6f ? float.MaxValue : half.Y / MathF.Abs(direction.Y);
        // The nearer side is the exit. With half sizes 50 and 20 at 45 degrees, the distances are
        // about 70.7 and 28.3, so the ray leaves through the top at (20, 20) from the centre.
        return centre + direction * MathF.Min(alongX, alongY);
    }

    private static Vector2 Uv(Vector2 local, UiRect rect) =>
        new((local.X - rect.X) / rect.Width, 1f - (local.Y - rect.Y) / rect.Height);
}
