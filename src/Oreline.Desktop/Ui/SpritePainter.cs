/*
 * Draws the host's built-in sprites from signed distances, which are negative inside a shape.
 * Paint picks a routine by comparing the sprite with those in UiSprites, and each routine lays its
 * shapes down back to front, usually a dark outline first and the details last. Apart from the
 * panels, the shapes use fixed coordinates around (64, 64) and do not scale with the sprite. The
 * shared fields are read-only and each call fills its own buffer, so SpriteLibrary can paint
 * several sprites at once on worker threads.
 */
using System.Numerics;
using Oreline.Engine.Rendering;
using Oreline.Engine.Ui;

namespace Oreline.Desktop.Ui;

/// <summary>
/// Paints every sprite of <see cref="UiSprites"/> in code. Shapes meant to be tinted are white; icons
/// have their own colours and a darker outline so they read on any panel.
/// </summary>
internal static class SpritePainter
{
    private static readonly ColorRgba White = ColorRgba.White;
    /// <summary>
    /// The middle of a 128 by 128 sprite, with y growing downward.
    /// </summary>
    private static readonly Vector2 Centre = new(64f, 64f);

    /// <summary>
    /// A sprite without a branch ends in the last else, where a distance of -1 everywhere puts each
    /// pixel inside and gives a plain white fill.
    /// </summary>
    public static SpritePixels Paint(Sprite sprite)
    {
        var pixels = new SpritePixels(sprite.Width, sprite.Height, MainColor(sprite));
        if (sprite == UiSprites.RoundedPanel) PaintPanel(pixels, frameOnly: false);
        else if (sprite == UiSprites.RoundedFrame) PaintPanel(pixels, frameOnly: true);
        else if (sprite == UiSprites.Circle) pixels.Paint(p => Sdf.Circle(p, Centre, 63.5f), White);
        else if (sprite == UiSprites.Ring) pixels.Paint(p => Sdf.Ring(Sdf.Circle(p, Centre, 55f), 14f), White);
        else if (sprite == UiSprites.Coin) PaintCoin(pixels);
        else if (sprite == UiSprites.Gem) PaintGem(pixels);
        else if (sprite == UiSprites.OilDrop) PaintOilDrop(pixels);
        else if (sprite == UiSprites.Token) PaintToken(pixels);
        else if (sprite == UiSprites.Fossil) PaintFossil(pixels);
        else if (sprite == UiSprites.Bone) PaintBone(pixels);
        else if (sprite == UiSprites.Bolt) PaintBolt(pixels);
        else if (sprite == UiSprites.Lock) PaintLock(pixels);
        else if (sprite == UiSprites.Arrow) PaintArrow(pixels);
        else if (sprite == UiSprites.Gift) PaintGift(pixels);
        else if (sprite == UiSprites.Star) PaintStar(pixels);
        else if (sprite == UiSprites.Check) PaintCheck(pixels);
        else if (sprite == UiSprites.Close) PaintClose(pixels);
        else if (sprite == UiSprites.Gear) PaintGear(pixels);
        else if (sprite == UiSprites.Clock) PaintClock(pixels);
        else if (sprite == UiSprites.Play) PaintPlay(pixels);
        else if (sprite == UiSprites.Hand) PaintHand(pixels);
        else pixels.Paint(_ => -1f, White);
        return pixels;
    }

    /// <summary>
    /// The colour the buffer starts with. For these four it equals the colour of their outermost
    /// shape, so a change to that outline belongs here too; otherwise filtered edges would blend
    /// towards the old colour.
    /// </summary>
    private static ColorRgba MainColor(Sprite sprite)
    {
        if (sprite == UiSprites.Coin) return Hex(0xB97A00);
        if (sprite == UiSprites.Gem) return Hex(0x127AA6);
        if (sprite == UiSprites.OilDrop) return Hex(0x101018);
        if (sprite == UiSprites.Token) return Hex(0x4B1D9E);
        return White;
    }

    private static void PaintPanel(SpritePixels pixels, bool frameOnly)
    {
        var half = new Vector2(pixels.Width, pixels.Height) * 0.5f;
        // The half size serves as the centre too, so the box fills the sprite whatever its
        // dimensions.
        float Panel(Vector2 p) => Sdf.RoundedBox(p, half, half, 40f);
        if (frameOnly)
            pixels.Paint(p => MathF.Max(Panel(p), -(Panel(p) + 8f)), White);
        else
            pixels.Paint(Panel, White);
    }

    private static void PaintCoin(SpritePixels pixels)
    {
        // This disc is 7 pixels larger than the face painted over it, and that difference is the
        // visible rim.
        pixels.Paint(p => Sdf.Circle(p, Centre, 61f), Hex(0xB97A00));
        pixels.Paint(p => Sdf.Circle(p, Centre, 54f), Hex(0xF6B40E));
        pixels.Paint(p => Sdf.Ring(Sdf.Circle(p, Centre, 41f), 5f), Hex(0xD99400));
        pixels.Paint(p => Sdf.Star(p, Centre, 27f, 12f), Hex(0xD99400));
        // A disc minus the same disc moved 5 pixels right and down leaves a crescent of light
        // along the upper left.
        pixels.Paint(p => MathF.Max(Sdf.Circle(p, Centre, 50f), -Sdf.Circle(p, Centre + new Vector2(5f, 5f), 50f)), Hex(0xFFE896, 0.85f));
    }

    private static void PaintGem(SpritePixels pixels)
    {
        Vector2[] outline = [new(34, 28), new(94, 28), new(118, 54), new(64, 114), new(10, 54)];
        Vector2[] crown = [new(34, 28), new(94, 28), new(118, 54), new(10, 54)];
        Vector2[] pavilion = [new(40, 54), new(88, 54), new(64, 114)];
        Vector2[] sparkle = [new(40, 33), new(60, 33), new(48, 50)];
        // Growing the outline by 4 gives the dark border. The facets below stay within the ungrown
        // outline, so they never cover it.
        pixels.Paint(p => Sdf.Polygon(p, outline) - 4f, Hex(0x127AA6));
        pixels.Paint(p => Sdf.Polygon(p, outline), Hex(0x2EC4F0));
        pixels.Paint(p => Sdf.Polygon(p, crown), Hex(0x8BE3FF));
        pixels.Paint(p => Sdf.Polygon(p, pavilion), Hex(0x1FA7D9));
        pixels.Paint(p => Sdf.Polygon(p, sparkle), Hex(0xFFFFFF, 0.75f));
    }

    private static void PaintOilDrop(SpritePixels pixels)
    {
        Vector2[] tip = [new(64, 10), new(32, 66), new(96, 66)];
        // The triangle's base at y 66 reaches 32 pixels to either side, where the circle is about
        // 31 wide each way, so the two merge into one drop.
        float Drop(Vector2 p) => MathF.Min(Sdf.Circle(p, new Vector2(64f, 80f), 34f), Sdf.Polygon(p, tip));
        pixels.Paint(p => Drop(p) - 4f, Hex(0x101018));
        pixels.Paint(Drop, Hex(0x34344A));
        pixels.Paint(p => Sdf.Circle(p, new Vector2(50f, 84f), 9f), Hex(0x9A9AB8, 0.85f));
    }

    private static void PaintToken(SpritePixels pixels)
    {
        pixels.Paint(p => Sdf.Circle(p, Centre, 61f), Hex(0x4B1D9E));
        pixels.Paint(p => Sdf.Circle(p, Centre, 54f), Hex(0x8E4DFF));
        pixels.Paint(p => Sdf.Ring(Sdf.Circle(p, Centre, 43f), 4f), Hex(0xB58CFF));
        pixels.Paint(p => Sdf.Star(p, Centre, 28f, 12f), White);
    }

    private static void PaintFossil(SpritePixels pixels)
    {
        pixels.Paint(p => Sdf.Circle(p, Centre, 60f), Hex(0x9C8153));
        pixels.Paint(p => Sdf.Circle(p, Centre, 55f), Hex(0xE2CFA5));
        // The spiral distance is zero along its line, so Ring turns it into a stroke 5 pixels
        // wide.
        pixels.Paint(p => Sdf.Ring(SpiralDistance(p), 5f), Hex(0x9C8153));
    }

    /// <summary>Distance to a spiral that widens 13 pixels per turn from the centre out to the rim.</summary>
    private static float SpiralDistance(Vector2 p)
    {
        const float spacing = 13f;
        // This measures along the ray from the centre, not to the truly nearest point, which is
        // close enough for a thin line.
        var offset = p - Centre;
        var radius = offset.Length();
        // The angle as a fraction of a turn, 0 to 1, starting and ending on the left. Turn 1 of
        // one winding has the same radius as turn 0 of the next, so the line joins up there.
        var turn = (MathF.Atan2(offset.Y, offset.X) + MathF.PI) / MathF.Tau;
        var best = float.MaxValue;
        for (var k = 0; k < 5; k++)
        {
            // Straight right of the centre turn is 0.5, so the windings lie at 10.5, 23.5 and
            // 36.5, and the next at 49.5 ends the loop. A point 20 pixels out is then 3.5 from the
            // line. The first winding is at most 17, so best is always set.
            var spiralRadius = 4f + spacing * (turn + k);
            if (spiralRadius > 48f)
                break;
            best = MathF.Min(best, MathF.Abs(radius - spiralRadius));
        }

        return best;
    }

    private static void PaintBone(SpritePixels pixels)
    {
        float Bone(Vector2 p)
        {
            var shaft = Sdf.Segment(p, new Vector2(40f, 88f), new Vector2(88f, 40f), 22f);
            // Each end has two knobs that mirror each other across the diagonal shaft.
            var knobs = MathF.Min(
                MathF.Min(Sdf.Circle(p, new Vector2(28f, 86f), 14f), Sdf.Circle(p, new Vector2(42f, 100f), 14f)),
                MathF.Min(Sdf.Circle(p, new Vector2(86f, 28f), 14f), Sdf.Circle(p, new Vector2(100f, 42f), 14f)));
            return MathF.Min(shaft, knobs);
        }

        pixels.Paint(p => Bone(p) - 4f, Hex(0xA89B7C));
        pixels.Paint(Bone, Hex(0xF4EEDF));
    }

    private static void PaintBolt(SpritePixels pixels)
    {
        // The outline is concave, which Sdf.Polygon handles. Its ends at y 6 and 122 grow to 2 and
        // 126, still within 128 pixels.
        Vector2[] bolt = [new(74, 6), new(28, 72), new(58, 72), new(44, 122), new(100, 50), new(70, 50), new(86, 6)];
        pixels.Paint(p => Sdf.Polygon(p, bolt) - 4f, Hex(0xC46A00));
        pixels.Paint(p => Sdf.Polygon(p, bolt), Hex(0xFFD23F));
    }

    private static void PaintLock(SpritePixels pixels)
    {
        float Shackle(Vector2 p)
        {
            // The second term cuts the ring at y 50 and keeps its upper half. The legs take over
            // there at x 40 and 88, the ring's radius of 24 from its centre, with the same width
            // of 12.
            var arc = MathF.Max(Sdf.Ring(Sdf.Circle(p, new Vector2(64f, 50f), 24f), 12f), p.Y - 50f);
            var legs = MathF.Min(
                Sdf.Segment(p, new Vector2(40f, 50f), new Vector2(40f, 66f), 12f),
                Sdf.Segment(p, new Vector2(88f, 50f), new Vector2(88f, 66f), 12f));
            return MathF.Min(arc, legs);
        }

        float Body(Vector2 p) => Sdf.RoundedBox(p, new Vector2(64f, 88f), new Vector2(42f, 32f), 10f);
        pixels.Paint(p => Shackle(p) - 3f, Hex(0x4E5560));
        pixels.Paint(Shackle, Hex(0xA8B0BA));
        // The body comes after the shackle so that it hides the lower ends of the legs.
        pixels.Paint(p => Body(p) - 4f, Hex(0x8A5A00));
        pixels.Paint(Body, Hex(0xF2B530));
        pixels.Paint(p => MathF.Min(Sdf.Circle(p, new Vector2(64f, 82f), 8f), Sdf.Segment(p, new Vector2(64f, 84f), new Vector2(64f, 100f), 8f)), Hex(0x5A3A00));
    }

    private static void PaintArrow(SpritePixels pixels)
    {
        Vector2[] arrow = [new(18, 50), new(68, 50), new(68, 24), new(112, 64), new(68, 104), new(68, 78), new(18, 78)];
        // Growing a polygon rounds its outward corners, here by 3 pixels.
        pixels.Paint(p => Sdf.Polygon(p, arrow) - 3f, White);
    }

    private static void PaintGift(SpritePixels pixels)
    {
        float Box(Vector2 p) => Sdf.RoundedBox(p, new Vector2(64f, 86f), new Vector2(42f, 32f), 6f);
        float Lid(Vector2 p) => Sdf.RoundedBox(p, new Vector2(64f, 50f), new Vector2(50f, 12f), 6f);
        float Bows(Vector2 p) => MathF.Min(Sdf.Ring(Sdf.Circle(p, new Vector2(50f, 26f), 11f), 7f), Sdf.Ring(Sdf.Circle(p, new Vector2(78f, 26f), 11f), 7f));
        // One outline around the union of all parts; outlining each part in turn would draw dark
        // borders over its neighbours.
        pixels.Paint(p => MathF.Min(MathF.Min(Box(p), Lid(p)), Bows(p)) - 4f, Hex(0x7E1A14));
        pixels.Paint(Box, Hex(0xE8453C));
        pixels.Paint(Lid, Hex(0xF26A5F));
        // The ribbon must follow the box and the lid, because it crosses both.
        pixels.Paint(p => Sdf.RoundedBox(p, new Vector2(64f, 76f), new Vector2(8f, 44f), 2f), Hex(0xFFD23F));
        pixels.Paint(Bows, Hex(0xFFD23F));
    }

    private static void PaintStar(SpritePixels pixels)
    {
        // The centre sits 4 pixels below the middle because a star reaches less far down than up:
        // its lower points end about 49 pixels below the centre, its top 60 above.
        pixels.Paint(p => Sdf.Star(p, new Vector2(64f, 68f), 60f, 27f) - 3f, Hex(0xC47E00));
        pixels.Paint(p => Sdf.Star(p, new Vector2(64f, 68f), 56f, 25f), Hex(0xFFD23F));
        pixels.Paint(p => Sdf.Star(p, new Vector2(60f, 62f), 22f, 10f), Hex(0xFFF0A8, 0.7f));
    }

    /// <summary>
    /// The strokes share the point (54, 92), and their round ends make a smooth joint.
    /// </summary>
    private static void PaintCheck(SpritePixels pixels) =>
        pixels.Paint(p => MathF.Min(
            Sdf.Segment(p, new Vector2(28f, 66f), new Vector2(54f, 92f), 20f),
            Sdf.Segment(p, new Vector2(54f, 92f), new Vector2(102f, 38f), 20f)), White);

    private static void PaintClose(SpritePixels pixels) =>
        pixels.Paint(p => MathF.Min(
            Sdf.Segment(p, new Vector2(34f, 34f), new Vector2(94f, 94f), 20f),
            Sdf.Segment(p, new Vector2(94f, 34f), new Vector2(34f, 94f), 20f)), White);

    private static void PaintGear(SpritePixels pixels)
    {
        float Gear(Vector2 p)
        {
            var offset = p - Centre;
            var angle = MathF.Atan2(offset.Y, offset.X);
            // The cosine peaks eight times per turn, once per tooth. Scaling by 2.5 before the
            // clamp flattens tips and gaps and steepens the flanks: the radius is 56 on a tooth
            // and 38 between teeth.
            var toothed = 47f + 9f * Math.Clamp(2.5f * MathF.Cos(8f * angle), -1f, 1f);
            // The second term is positive within 18 pixels of the centre, which cuts out the hole.
            return MathF.Max(offset.Length() - toothed, -(offset.Length() - 18f));
        }

        pixels.Paint(Gear, White);
    }

    private static void PaintClock(SpritePixels pixels)
    {
        pixels.Paint(p => Sdf.Circle(p, Centre, 61f), Hex(0x33384A));
        pixels.Paint(p => Sdf.Circle(p, Centre, 53f), White);
        // Both hands start at the centre: one points straight up, 36 pixels long, the other down
        // to the right, about 30 long.
        pixels.Paint(p => MathF.Min(
            Sdf.Segment(p, Centre, new Vector2(64f, 28f), 9f),
            Sdf.Segment(p, Centre, new Vector2(90f, 78f), 9f)), Hex(0x33384A));
    }

    private static void PaintPlay(SpritePixels pixels)
    {
        Vector2[] triangle = [new(46, 30), new(46, 98), new(98, 64)];
        pixels.Paint(p => Sdf.Polygon(p, triangle) - 6f, White);
    }

    private static void PaintHand(SpritePixels pixels)
    {
        // The parts overlap and are merged by the smallest distance, so the outline below follows
        // the whole hand and not each finger.
        float Hand(Vector2 p)
        {
            var finger = Sdf.Segment(p, new Vector2(56f, 22f), new Vector2(56f, 72f), 22f);
            var palm = Sdf.RoundedBox(p, new Vector2(70f, 94f), new Vector2(30f, 26f), 14f);
            var thumb = Sdf.Segment(p, new Vector2(42f, 90f), new Vector2(28f, 68f), 18f);
            var knuckles = MathF.Min(Sdf.Circle(p, new Vector2(78f, 68f), 11f), Sdf.Circle(p, new Vector2(92f, 74f), 10f));
            return MathF.Min(MathF.Min(finger, palm), MathF.Min(thumb, knuckles));
        }

        pixels.Paint(p => Hand(p) - 5f, Hex(0x2A2F3A));
        pixels.Paint(Hand, White);
    }

    /// <summary>
    /// Takes red, green and blue from the low 24 bits, with opacity given separately: 0xF6B40E
    /// becomes about 0.965, 0.706 and 0.055. Higher bits are ignored.
    /// </summary>
    private static ColorRgba Hex(int rgb, float alpha = 1f) =>
        new(((rgb >> 16) & 0xFF) / 255f, ((rgb >> 8) & 0xFF) / 255f, (rgb & 0xFF) / 255f, alpha);
}
