/*
 * Builds a fixed, deeply nested tree of layout groups, fitters and labels on a given UiFixture and
 * exposes its main nodes for tests to change. The constructor creates everything from the window
 * inward, and AddCard can add further cards afterwards. Nothing here runs a layout, so callers
 * must do that before reading placements. Snapshot then writes a tree out as text, which lets two
 * trees be compared line by line.
 */
using System.Numerics;
using Oreline.Engine.Scene;
using Oreline.Engine.Ui;
using Oreline.Engine.Ui.Layout;

namespace Oreline.Engine.Tests.Ui;

/// <summary>
/// A screen shaped like the game's: a stretched window holding a fitted column (title, a row of price
/// chips, a scroll list of cards, a grid of cells) so every kind of group, fitter and label meets.
/// </summary>
internal sealed class SampleScreenTree
{
    public SampleScreenTree(UiFixture ui)
    {
        Ui = ui;
        Window = ui.Node("Window");
        // The anchors leave 90% of the canvas width and 80% of its height, 972 by 1536 on a 1080
        // by 1920 canvas, so the window follows a resize.
        Window.AnchorMin = new Vector2(0.05f, 0.1f);
        Window.AnchorMax = new Vector2(0.95f, 0.9f);
        Window.SizeDelta = Vector2.Zero;

        Panel = ui.Node("Panel", Window);
        Panel.AnchorMin = new Vector2(0f, 1f);
        Panel.AnchorMax = new Vector2(1f, 1f);
        // Hung from the window's top edge, so when the fitter changes the height the panel grows
        // downward and its top stays put.
        Panel.Pivot = new Vector2(0.5f, 1f);
        Panel.SizeDelta = new Vector2(-40f, 0f);
        Column = Panel.GameObject.AddComponent<VerticalLayoutGroup>();
        Column.Padding = new UiEdges(12f, 12f, 20f, 16f);
        Column.Spacing = 10f;
        Column.ControlChildWidth = true;
        Column.ControlChildHeight = true;
        PanelFitter = Panel.GameObject.AddComponent<ContentSizeFitter>();
        PanelFitter.VerticalFit = FitMode.PreferredSize;

        // Creation order is sibling order, and the column stacks by it: title, chips, viewport,
        // grid. Moving these blocks changes the screen.
        Title = AddLabel("Title", Panel, "Upgrades for the whole crew", 48f);

        Chips = ui.Node("Chips", Panel);
        ChipRow = Chips.GameObject.AddComponent<HorizontalLayoutGroup>();
        ChipRow.Spacing = 8f;
        ChipRow.ChildAlignment = UiAlignment.MiddleCenter;
        ChipRow.ControlChildWidth = true;
        for (var i = 0; i < 3; i++)
        {
            var chip = ui.Node($"Chip{i}", Chips, new Vector2(10f, 60f));
            // A row inside a row inside a column: a longer price changes the chip's preferred
            // width, which in turn has to reach ChipRow.
            var chipRow = chip.GameObject.AddComponent<HorizontalLayoutGroup>();
            chipRow.Padding = UiEdges.All(6f);
            chipRow.ControlChildWidth = true;
            chipRow.ControlChildHeight = true;
            AddLabel("Price", chip, $"<sprite index={i}>{(i + 1) * 125}", 30f);
        }

        // The list is just a viewport and a content node; no ScrollView or Mask is added, so it
        // exercises layout and not scrolling or clipping.
        Viewport = ui.Node("Viewport", Panel, new Vector2(10f, 400f));
        Content = ui.Node("Content", Viewport);
        Content.AnchorMin = new Vector2(0f, 1f);
        Content.AnchorMax = new Vector2(1f, 1f);
        Content.Pivot = new Vector2(0.5f, 1f);
        Content.SizeDelta = Vector2.Zero;
        List = Content.GameObject.AddComponent<VerticalLayoutGroup>();
        List.Spacing = 6f;
        List.ControlChildWidth = true;
        Content.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        // AddCard parents to Content through the property, so Content and Ui must be assigned
        // before this loop. Cards already exists, because property initialisers run before the
        // constructor body.
        for (var i = 0; i < 8; i++)
            Cards.Add(AddCard(i));

        Grid = ui.Node("Grid", Panel, new Vector2(10f, 10f));
        Cells = Grid.GameObject.AddComponent<GridLayoutGroup>();
        Cells.CellSize = new Vector2(120f, 90f);
        Cells.Spacing = new Vector2(8f, 8f);
        for (var i = 0; i < 7; i++)
            ui.Node($"Cell{i}", Grid);

        // Child of the window and not of the panel, so the column does not place it. With its
        // pivot at the centre, the 80 by 80 badge sticks out 40 units past the window's top right
        // corner.
        var corner = ui.Node("Badge", Window, new Vector2(80f, 80f));
        corner.AnchorMin = corner.AnchorMax = Vector2.One;
        AddLabel("Count", corner, "12", 28f).RectTransform.StretchToParent();
    }

    public UiFixture Ui { get; }
    public RectTransform Window { get; }
    public RectTransform Panel { get; }
    public VerticalLayoutGroup Column { get; }
    public ContentSizeFitter PanelFitter { get; }
    public Label Title { get; }
    public RectTransform Chips { get; }
    public HorizontalLayoutGroup ChipRow { get; }
    public RectTransform Viewport { get; }
    public RectTransform Content { get; }
    public VerticalLayoutGroup List { get; }
    public List<RectTransform> Cards { get; } = new();
    public RectTransform Grid { get; }
    public GridLayoutGroup Cells { get; }

    /// <summary>
    /// Adds the card at the end of Content and returns it, but does not put it in Cards; the
    /// constructor does that for its own eight, and later callers must do so if they rely on the
    /// list.
    /// </summary>
    public RectTransform AddCard(int index)
    {
        var card = Ui.Node($"Card{index}", Content, new Vector2(10f, 10f));
        var row = card.GameObject.AddComponent<HorizontalLayoutGroup>();
        row.Padding = UiEdges.All(8f);
        row.Spacing = 12f;
        row.ChildAlignment = UiAlignment.MiddleLeft;
        card.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        Ui.Node("Icon", card, new Vector2(64f, 64f));
        var text = AddLabel("Text", card, $"Card number {index} with a longer line", 26f);
        text.RectTransform.SizeDelta = new Vector2(300f, 10f);
        // Two fitters depend on each other in order: the text's height follows from its 300-wide
        // lines, and the card's height follows from the text or the 64-unit icon. A layout that
        // settles parents first would get this wrong.
        text.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        return card;
    }

    private Label AddLabel(string name, RectTransform parent, string text, float size)
    {
        var label = Ui.Node(name, parent).GameObject.AddComponent<Label>();
        label.FontSize = size;
        label.Text = text;
        return label;
    }

    /// <summary>Every node's placement, depth first, for comparing two trees built alike.</summary>
    public static List<string> Snapshot(RectTransform root)
    {
        var lines = new List<string>();
        Walk(root.Transform, "", lines);
        return lines;
    }

    /// <summary>
    /// Parents come before children and siblings keep their order, so two snapshots match only if
    /// the trees have the same shape. The full path tells apart nodes that share a name, such as
    /// the Text of different cards.
    /// </summary>
    private static void Walk(Transform node, string path, List<string> lines)
    {
        var here = path + "/" + node.Name;
        // A node without a rect writes no line, but its children are still visited and carry its
        // name in their path. Invariant formatting keeps the decimal sign the same on any machine.
        if (node.GameObject.GetComponent<RectTransform>() is { } rect)
            lines.Add(FormattableString.Invariant($"{here} {rect.AnchorMin} {rect.AnchorMax} {rect.Pivot} {rect.AnchoredPosition} {rect.SizeDelta}"));
        for (var i = 0; i < node.ChildCount; i++)
            Walk(node.GetChild(i), here, lines);
    }
}
