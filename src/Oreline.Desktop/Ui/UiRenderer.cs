using System.Numerics;
using Oreline.Desktop.Rendering;
using Oreline.Engine.Rendering;
using Oreline.Engine.Ui;
using Raylib_cs;

namespace Oreline.Desktop.Ui;

/// <summary>
/// Draws the scene's UI over the 3D pass: every visible canvas from bottom to top, each tree in
/// sibling order, faded by canvas groups and clipped by masks. The engine's y-up canvas space is
/// flipped to window pixels here and nowhere else.
/// </summary>
internal sealed class UiRenderer : IOverlayDrawer
{
    private readonly UiSystem ui;
    private readonly ImageDrawer images;
    private readonly TextDrawer texts;
    private readonly ScissorStack scissors = new();
    private RaylibFontMetrics? metrics;

    /// <param name="sprites">The window's sprites, shared by every scene it shows.</param>
    public UiRenderer(Engine.Scene.Scene scene, SpriteLibrary sprites)
    {
        ui = UiSystem.Of(scene);
        images = new ImageDrawer(sprites);
        texts = new TextDrawer(images);
    }

    /// <summary>What world canvases are depth-tested with against the frame's 3D pass; none draws them over it.</summary>
    public WorldCanvasDepth? WorldDepth { get; set; }

    public void Draw(OverlayFrame frame)
    {
        if (metrics == null || metrics.Font.Texture.Id != frame.Font.Font.Texture.Id)
        {
            metrics = new RaylibFontMetrics(frame.Font);
            ui.Font = metrics;
        }

        if (ui.Screen.Width != frame.ScreenWidth || ui.Screen.Height != frame.ScreenHeight)
            ui.Screen.Resize(frame.ScreenWidth, frame.ScreenHeight);
        ui.UpdateLayout();

        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        scissors.BeginFrame(frame.ScreenWidth, frame.ScreenHeight);
        var flip = new Matrix3x2(1f, 0f, 0f, -1f, 0f, frame.ScreenHeight);
        var order = ui.GetDrawOrder();
        for (var i = 0; i < order.Count; i++)
        {
            var view = order[i];
            var depthTested = WorldDepth != null && WorldDepth.Begin(view.Canvas);
            DrawNode(view.Canvas.RectTransform, view.ToScreen * flip, default, isRoot: true, alpha: 1f);
            if (depthTested)
                WorldDepth!.End();
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    private void DrawNode(RectTransform node, Matrix3x2 parentToWindow, UiRect parentRect, bool isRoot, float alpha)
    {
        if (!node.GameObject.ActiveSelf)
            return;
        var group = node.CanvasGroup;
        if (group != null)
            alpha *= group.Alpha;
        if (alpha <= 0.002f)
            return;

        var toWindow = node.MatrixUnder(parentToWindow, parentRect, isRoot, out var rect);

        var mask = node.Mask;
        if (mask != null && !PushClip(rect, toWindow))
        {
            scissors.Pop();
            return;
        }

        if (mask == null || mask.ShowMaskGraphic)
            DrawGraphic(node.Graphic, rect, toWindow, alpha);
        var particles = node.Particles;
        if (particles != null)
            DrawParticles(particles, toWindow, alpha);

        var children = node.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].GameObject.GetComponent<RectTransform>();
            if (child != null)
                DrawNode(child, toWindow, rect, isRoot: false, alpha);
        }

        if (mask != null)
            scissors.Pop();
    }

    /// <summary>Draws the graphic unless it lies wholly outside the current clip (the rows of a list scrolled away).</summary>
    private void DrawGraphic(Graphic? graphic, UiRect rect, Matrix3x2 toWindow, float alpha)
    {
        switch (graphic)
        {
            case Engine.Ui.Image image:
                if (scissors.Shows(WindowBox(rect, toWindow)))
                    images.Draw(image, rect, toWindow, alpha);
                break;
            case Label label when metrics != null:
                if (scissors.Shows(WindowBox(TextBox(label, rect), toWindow)))
                    texts.Draw(label, toWindow, alpha, metrics);
                break;
        }
    }

    /// <summary>
    /// Where a label's letters can fall: its rect and the laid-out text block, which may overflow the
    /// rect, grown by one font size for glyphs that reach past their line.
    /// </summary>
    private static UiRect TextBox(Label label, UiRect rect)
    {
        var layout = label.GetLayout();
        var alignment = label.Alignment;
        var left = rect.X + (rect.Width - layout.Width) * alignment.HorizontalFraction();
        var top = rect.YMax - (rect.Height - layout.Height) * alignment.VerticalFractionFromTop();
        var margin = label.FontSize;
        var minX = MathF.Min(rect.X, left) - margin;
        var minY = MathF.Min(rect.Y, top - layout.Height) - margin;
        var maxX = MathF.Max(rect.XMax, left + layout.Width) + margin;
        var maxY = MathF.Max(rect.YMax, top) + margin;
        return new UiRect(minX, minY, maxX - minX, maxY - minY);
    }

    private void DrawParticles(UiParticleBurst burst, Matrix3x2 toWindow, float alpha)
    {
        var color = burst.Color;
        foreach (var particle in burst.Particles)
        {
            var tint = new ColorRgba(color.r, color.g, color.b, color.a * alpha * particle.Alpha);
            if (tint.a <= 0.002f)
                continue;
            var half = particle.Size * 0.5f;
            var spin = Matrix3x2.CreateRotation(particle.Rotation) * Matrix3x2.CreateTranslation(particle.Position);
            images.DrawSprite(burst.Sprite, tint, new UiRect(-half, -half, particle.Size, particle.Size), spin * toWindow);
        }
    }

    /// <summary>Clips to the window box around the rect (turned rects clip to their bounds); false when nothing shows.</summary>
    private bool PushClip(UiRect rect, Matrix3x2 toWindow)
    {
        var (min, max) = WindowBox(rect, toWindow);
        return scissors.Push(min.X, min.Y, max.X, max.Y);
    }

    /// <summary>The window-pixel box around a local rect (turned rects give their bounds).</summary>
    private static (Vector2 Min, Vector2 Max) WindowBox(UiRect rect, Matrix3x2 toWindow)
    {
        var a = Vector2.Transform(new Vector2(rect.X, rect.Y), toWindow);
        var b = Vector2.Transform(new Vector2(rect.XMax, rect.Y), toWindow);
        var c = Vector2.Transform(new Vector2(rect.X, rect.YMax), toWindow);
        var d = Vector2.Transform(new Vector2(rect.XMax, rect.YMax), toWindow);
        return (Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
    }
}
