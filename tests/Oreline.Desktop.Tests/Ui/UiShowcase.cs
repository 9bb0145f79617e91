/*
 * Builds a complete scene in its constructor: sprites for rich text, a lit 3D backdrop with a
 * labelled crate, and a canvas holding a wallet and a panel. The panel is a vertical column whose
 * entries are added in display order by the Build methods, so the order of those calls is the
 * order on screen. Child, Text and Panel are the shared helpers under them; callers adjust anchors
 * and pivots on what these return. Tests reach the result through Scene, BuyButton and Clicks, the
 * last of which the button's own handler raises.
 */
using System.Numerics;
using Oreline.Engine.Rendering;
using Oreline.Engine.Scene;
using Oreline.Engine.Timing;
using Oreline.Engine.Ui;
using Oreline.Engine.Ui.Layout;

namespace Oreline.Desktop.Tests.Ui;

/// <summary>
/// A test-only scene with one of each widget over a small 3D backdrop: a wallet, a panel with rich
/// text, a button that bursts coins, a bar, a radial timer, a scroll list, an icon row and a world label.
/// </summary>
internal sealed class UiShowcase
{
    private static readonly ColorRgba Ink = Hex(0x2B2F3A);
    private static readonly ColorRgba Paper = Hex(0xF6F2EA);
    private static readonly ColorRgba Green = Hex(0x3DBB5C);

    private readonly Oreline.Engine.Scene.Scene scene;

    public UiShowcase()
    {
        // The hand-driven clock and the fixed random seed keep time and random numbers the same
        // from run to run.
        scene = new Oreline.Engine.Scene.Scene(new ManualClock(new DateTime(2025, 1, 1, 0, 0, 0, DateTimeKind.Utc)), new GameRandom(3));
        var ui = UiSystem.Of(scene);
        // These numbers are what the rich text refers to: "<sprite index=0>" shows the coin and
        // "<sprite index=3>" the gem. Text that uses a new index needs an entry here.
        ui.TextSprites.Set(0, UiSprites.Coin);
        ui.TextSprites.Set(1, UiSprites.Bone);
        ui.TextSprites.Set(2, UiSprites.OilDrop);
        ui.TextSprites.Set(3, UiSprites.Gem);
        ui.TextSprites.Set(4, UiSprites.Token);
        ui.TextSprites.Set(101, UiSprites.Fossil);
        BuildWorld();
        var canvasObject = scene.CreateObject("Canvas");
        canvasObject.AddComponent<Canvas>();
        canvasObject.AddComponent<CanvasScaler>();
        var root = canvasObject.GetComponent<Canvas>()!.RectTransform;
        BuildWallet(root);
        BuildPanel(root);
        // Comes last, when the objects are already in place with their properties set.
        scene.AwakePending();
    }

    public Oreline.Engine.Scene.Scene Scene => scene;
    /// <summary>
    /// Holds null until BuildButton runs, which happens inside the constructor, so users of a
    /// finished showcase find it set.
    /// </summary>
    public Button BuyButton { get; private set; } = null!;
    public int Clicks { get; private set; }

    private void BuildWorld()
    {
        var camera = scene.CreateObject("Camera");
        camera.AddComponent<Camera>().IsMain = true;
        camera.Transform.Position = new Vector3(0f, 6f, -9f);
        camera.Transform.LookAt(new Vector3(0f, 0f, 2f));
        var light = scene.CreateObject("Light");
        light.AddComponent<DirectionalLight>();
        light.Transform.Forward = new Vector3(0.3f, -1f, 0.4f);
        var ground = scene.CreateObject("Ground");
        var plane = ground.AddComponent<PrimitiveRenderer>();
        plane.Shape = PrimitiveShape.Plane;
        plane.Color = Hex(0x7A9A5A);
        ground.Transform.LocalScale = new Vector3(30f, 1f, 30f);
        var crate = scene.CreateObject("Crate");
        var cube = crate.AddComponent<PrimitiveRenderer>();
        cube.Color = Hex(0xB07A42);
        // At a scale of 0.6, a unit cube centred on its origin reaches 0.3 down from here and so
        // rests at height 0.
        crate.Transform.Position = new Vector3(-1f, 0.3f, -4.6f);
        crate.Transform.LocalScale = new Vector3(0.6f, 0.6f, 0.6f);

        var label = scene.CreateObject("Crate label", crate.Transform);
        // The label is the crate's child, so the crate's scale applies to its offset: 1.1 times
        // 0.6 puts it 0.66 above the crate's centre.
        label.Transform.LocalPosition = new Vector3(0f, 1.1f, 0f);
        var canvas = label.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        // At this scale the 220 by 70 canvas measures 1.1 by 0.35, before any scaling by its
        // parent.
        canvas.WorldScale = 0.005f;
        canvas.RectTransform.SizeDelta = new Vector2(220f, 70f);
        Panel(label, new ColorRgba(0f, 0f, 0f, 0.55f), 0.6f);
        var bar = Child(canvas.RectTransform, "Bar", new Vector2(190f, 18f), new Vector2(0f, -16f)).GameObject.AddComponent<Image>();
        bar.Color = Green;
        bar.Type = ImageType.Filled;
        bar.FillAmount = 0.6f;
        var text = Text(canvas.RectTransform, "Crate <sprite index=1>3/5", 28f, ColorRgba.White, new Vector2(200f, 36f), new Vector2(0f, 12f));
        text.Alignment = UiAlignment.MiddleCenter;
    }

    private void BuildWallet(RectTransform root)
    {
        var wallet = Child(root, "Wallet", new Vector2(320f, 96f), new Vector2(-40f, -40f));
        // With anchors and pivot both at the parent's top right corner, the offset of (-40, -40)
        // leaves a margin of 40 units to the top and the right. Moving just one of them would
        // shift the wallet.
        wallet.AnchorMin = wallet.AnchorMax = Vector2.One;
        wallet.Pivot = Vector2.One;
        Panel(wallet.GameObject, new ColorRgba(0.1f, 0.1f, 0.14f, 0.7f));
        Text(wallet, "<sprite index=0> 12.5k", 54f, ColorRgba.White, new Vector2(290f, 80f), Vector2.Zero);
    }

    private void BuildPanel(RectTransform root)
    {
        var panel = Child(root, "Panel", new Vector2(960f, 1320f), new Vector2(0f, 150f));
        Panel(panel.GameObject, Paper);
        var column = panel.GameObject.AddComponent<VerticalLayoutGroup>();
        column.Padding = new UiEdges(50f, 50f, 50f, 50f);
        column.Spacing = 34f;
        // The column sets its children's widths, so the entries below pass a width of 0. They get
        // 960 less 50 on either side, which is 860.
        column.ControlChildWidth = true;
        column.ChildAlignment = UiAlignment.UpperCenter;

        Text(panel, "<b>Drill workshop</b>", 72f, Ink, new Vector2(0f, 90f), Vector2.Zero);
        // Beside the inline sprite and colours, the text mixes Cyrillic with accented Latin
        // letters, so the font has to cover both.
        var body = Text(panel, "Upgrade the drill for <sprite index=0><color=#D08A00>1.5k</color> and dig <color=#2E8FD0>twice as fast</color>.\nШахта ждёт — Größe · Éclat · Año", 42f, Ink, new Vector2(0f, 10f), Vector2.Zero);
        body.Alignment = UiAlignment.UpperLeft;
        // The height of 10 given above is a starting value: the fitter replaces it with the height
        // the wrapped text needs.
        body.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;

        // The row has no layout group, so the button and the timer place themselves by anchoring
        // to its left and right ends.
        var row = Child(panel, "Controls", new Vector2(0f, 150f), Vector2.Zero);
        BuildButton(row);
        BuildTimer(row);
        BuildBar(panel);
        BuildList(panel);
        BuildIcons(panel);
    }

    private void BuildButton(RectTransform row)
    {
        var node = Child(row, "Buy", new Vector2(420f, 140f), Vector2.Zero);
        node.AnchorMin = node.AnchorMax = node.Pivot = new Vector2(0f, 0.5f);
        Panel(node.GameObject, Green);
        BuyButton = node.GameObject.AddComponent<Button>();
        BuyButton.PressedScale = 0.95f;
        var caption = Text(node, "Buy <sprite index=0>1.5k", 54f, ColorRgba.White, new Vector2(400f, 120f), Vector2.Zero);
        var burstNode = Child(node, "Burst", new Vector2(10f, 10f), Vector2.Zero);
        var burst = burstNode.GameObject.AddComponent<UiParticleBurst>();
        burst.Sprite = UiSprites.Coin;
        // The handler captures the caption and the burst, so both must exist before it is
        // attached. The first click raises Clicks to 1 and the caption becomes "Bought ×1".
        BuyButton.OnClick += () =>
        {
            Clicks++;
            caption.Text = $"Bought ×{Clicks}";
            burst.Burst(24);
        };
    }

    private static void BuildTimer(RectTransform row)
    {
        var node = Child(row, "Timer", new Vector2(140f, 140f), new Vector2(-20f, 0f));
        // Anchored and pivoted on the right, the timer ends 20 units short of the row's right end.
        node.AnchorMin = node.AnchorMax = node.Pivot = new Vector2(1f, 0.5f);
        var back = node.GameObject.AddComponent<Image>();
        back.Sprite = UiSprites.Circle;
        back.Color = Hex(0xDCD6CA);
        var fill = Child(node, "Fill", Vector2.Zero, Vector2.Zero);
        fill.StretchToParent();
        var sweep = fill.GameObject.AddComponent<Image>();
        sweep.Sprite = UiSprites.Circle;
        sweep.Color = Hex(0xF0A030);
        sweep.Type = ImageType.Filled;
        sweep.FillMethod = FillMethod.Radial360;
        // Filling 0.7 of a full turn shows 252 degrees of the disc, with the paler back circle
        // visible in the rest.
        sweep.FillAmount = 0.7f;
        var icon = Child(node, "Clock", new Vector2(84f, 84f), Vector2.Zero).GameObject.AddComponent<Image>();
        icon.Sprite = UiSprites.Clock;
    }

    private static void BuildBar(RectTransform panel)
    {
        var track = Child(panel, "Progress", new Vector2(0f, 56f), Vector2.Zero);
        Panel(track.GameObject, Hex(0x3A3F4C), 0.7f);
        var fill = Child(track, "Fill", Vector2.Zero, Vector2.Zero);
        Panel(fill.GameObject, Green, 0.7f);
        var slider = track.GameObject.AddComponent<Slider>();
        // The fill is created with no size of its own and is handed to the slider to control.
        slider.FillRect = fill;
        // Agrees with the caption below, as 13 / 20 is 0.65; the two are set separately and must
        // be changed together.
        slider.Value = 0.65f;
        Text(track, "<sprite index=1> 13 / 20", 36f, ColorRgba.White, new Vector2(400f, 56f), Vector2.Zero);
    }

    private static void BuildList(RectTransform panel)
    {
        var root = Child(panel, "List", new Vector2(0f, 440f), Vector2.Zero);
        Panel(root.GameObject, Hex(0xE4DED2), 0.6f);
        var scroll = root.GameObject.AddComponent<ScrollView>();
        // Once the anchors below span the parent, a negative size means an inset: the viewport is
        // 24 units smaller than the list each way, so 416 of its 440 units in height.
        var viewport = Child(root, "Viewport", new Vector2(-24f, -24f), Vector2.Zero);
        viewport.AnchorMin = Vector2.Zero;
        viewport.AnchorMax = Vector2.One;
        var content = Child(viewport, "Content", Vector2.Zero, Vector2.Zero);
        // Anchors along the top edge and a pivot at the top make the content grow downwards as
        // rows are added, keeping the first row at the top.
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = Vector2.One;
        content.Pivot = new Vector2(0.5f, 1f);
        var rows = content.GameObject.AddComponent<VerticalLayoutGroup>();
        rows.Spacing = 12f;
        rows.ControlChildWidth = true;
        // Twelve rows of 96 and eleven gaps of 12 come to 1284 units, well beyond the 416 of the
        // viewport, so there is something to scroll.
        content.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        Sprite[] icons = [UiSprites.Gem, UiSprites.OilDrop, UiSprites.Token, UiSprites.Fossil, UiSprites.Bone, UiSprites.Bolt];
        for (var i = 0; i < 12; i++)
        {
            var item = Child(content, $"Row {i + 1}", new Vector2(0f, 96f), Vector2.Zero);
            Panel(item.GameObject, i % 2 == 0 ? ColorRgba.White : Hex(0xF3EFE6), 0.5f);
            var icon = Child(item, "Icon", new Vector2(72f, 72f), new Vector2(56f, 0f));
            icon.AnchorMin = icon.AnchorMax = new Vector2(0f, 0.5f);
            // The remainder wraps round the six icons, so the seventh row shows the gem again.
            icon.GameObject.AddComponent<Image>().Sprite = icons[i % icons.Length];
            var name = Text(item, $"Ore vein {i + 1}", 40f, Ink, new Vector2(420f, 80f), new Vector2(120f, 0f));
            // The text starts 120 units from the row's left edge, which leaves the space before it
            // to the icon.
            name.RectTransform.AnchorMin = name.RectTransform.AnchorMax = name.RectTransform.Pivot = new Vector2(0f, 0.5f);
            name.Alignment = UiAlignment.MiddleLeft;
            // Prices rise by 25 a row: the fourth row, where i is 3, reads 100.
            var price = Text(item, $"<sprite index=3> {(i + 1) * 25}", 40f, Ink, new Vector2(240f, 80f), new Vector2(-24f, 0f));
            price.RectTransform.AnchorMin = price.RectTransform.AnchorMax = price.RectTransform.Pivot = new Vector2(1f, 0.5f);
            price.Alignment = UiAlignment.MiddleRight;
        }

        scroll.Viewport = viewport;
        scroll.Content = content;
    }

    private static void BuildIcons(RectTransform panel)
    {
        var strip = Child(panel, "Icons", new Vector2(0f, 150f), Vector2.Zero);
        var grid = strip.GameObject.AddComponent<GridLayoutGroup>();
        // Eleven cells with ten gaps take 844 of the 860 units across, and two rows take 142 of
        // the strip's 150, so more than 22 sprites would not fit inside it.
        grid.CellSize = new Vector2(64f, 64f);
        grid.Spacing = new Vector2(14f, 14f);
        grid.ChildAlignment = UiAlignment.MiddleCenter;
        foreach (var sprite in UiSprites.All)
        {
            var icon = Child(strip, sprite.Name, new Vector2(64f, 64f), Vector2.Zero).GameObject.AddComponent<Image>();
            icon.Sprite = sprite;
            // Sprites with a border are drawn in slices, so their corners are not stretched with
            // the rest.
            icon.Type = sprite.HasBorder ? ImageType.Sliced : ImageType.Simple;
            icon.BorderScale = 0.4f;
            // The named sprites are tinted with the ink colour, and white leaves the others in
            // their own colours. A new sprite gets white unless its name is added here.
            icon.Color = sprite.Name is "rounded_panel" or "rounded_frame" or "circle" or "ring" or "arrow" or "check" or "close" or "gear" or "play" ? Ink : ColorRgba.White;
        }
    }

    /// <summary>
    /// Anchors and pivot stay as RectTransform.Create leaves them, so a caller that needs others
    /// sets them on the returned node.
    /// </summary>
    private static RectTransform Child(RectTransform parent, string name, Vector2 size, Vector2 position)
    {
        var node = RectTransform.Create(parent.Scene, name, parent.Transform);
        node.SizeDelta = size;
        node.AnchoredPosition = position;
        return node;
    }

    /// <summary>
    /// Each label sits on a new child named "Text", so labels under the same parent cannot be told
    /// apart by name.
    /// </summary>
    private static Label Text(RectTransform parent, string text, float size, ColorRgba color, Vector2 box, Vector2 position)
    {
        var label = Child(parent, "Text", box, position).GameObject.AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Color = color;
        return label;
    }

    /// <summary>A rounded panel of any size: the rounded sprite, 9-sliced.</summary>
    private static void Panel(GameObject owner, ColorRgba color, float borderScale = 1f)
    {
        var image = owner.AddComponent<Image>();
        image.Sprite = UiSprites.RoundedPanel;
        image.Type = ImageType.Sliced;
        image.BorderScale = borderScale;
        image.Color = color;
    }

    /// <summary>
    /// The casts keep the lowest eight bits of each shifted value: 0x3DBB5C shifted by 8 is 0x3DBB,
    /// which becomes 0xBB for green.
    /// </summary>
    private static ColorRgba Hex(int rgb) => ColorRgba.FromBytes((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);
}
