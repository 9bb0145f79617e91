/*
 * Fills a scene it is given with one UI tree, all of it from the constructor; there is no later
 * step and no clean-up, so the objects are left to that scene. Every object below the canvas goes
 * through Node, which attaches the child and counts it, and that count decides how many times
 * AddCard runs. AddLabel builds on Node for the texts. The card titles are kept so that a caller
 * can change one between frames.
 */
using System.Numerics;
using Oreline.Engine.Scene;
using Oreline.Engine.Ui;
using Oreline.Engine.Ui.Layout;

namespace Oreline.Benchmarks;

/// <summary>
/// An open screen of about <see cref="TargetNodes"/> UI nodes on its own canvas, built the way the
/// game's screens are: a window with a title, a row of tabs and a scroll list of cards, each card a
/// picture, texts with inline currency icons and a price button.
/// </summary>
internal sealed class BenchScreen
{
    /// <summary>
    /// The least NodeCount to reach, not an exact size: cards are added whole, so the final count
    /// can pass it by up to 7.
    /// </summary>
    public const int TargetNodes = 400;

    private readonly Scene scene;
    /// <summary>
    /// One title per card, in card order, so its count doubles as the index of the next card to
    /// add.
    /// </summary>
    private readonly List<Label> cardTitles = new();

    public BenchScreen(Scene scene)
    {
        this.scene = scene;
        var canvasObject = scene.CreateObject("BenchScreen");
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.SortingOrder = 100;
        canvasObject.AddComponent<CanvasScaler>();
        Root = canvas.RectTransform;

        // Anchors at 4% to 96% across and 6% to 94% up give a window of 92% by 88% of the canvas.
        // The zero SizeDelta is needed because Node starts each node at 100 x 100, which would be
        // added on top of the anchored area.
        var window = Node("Window", Root);
        window.AnchorMin = new Vector2(0.04f, 0.06f);
        window.AnchorMax = new Vector2(0.96f, 0.94f);
        window.SizeDelta = Vector2.Zero;
        window.GameObject.AddComponent<Image>().Sprite = UiSprites.RoundedPanel;

        var column = Node("Column", window);
        column.StretchToParent();
        var columnGroup = column.GameObject.AddComponent<VerticalLayoutGroup>();
        columnGroup.Padding = UiEdges.All(30f);
        columnGroup.Spacing = 20f;
        columnGroup.ControlChildWidth = true;
        columnGroup.ControlChildHeight = true;

        AddLabel("Title", column, "Upgrades", 64f);
        var tabs = Node("Tabs", column);
        var tabRow = tabs.GameObject.AddComponent<HorizontalLayoutGroup>();
        tabRow.Spacing = 12f;
        tabRow.ControlChildWidth = true;
        tabRow.ControlChildHeight = true;
        foreach (var name in new[] { "Player", "Staff", "Machines", "Mines" })
        {
            var tab = Node(name, tabs);
            tab.GameObject.AddComponent<Image>().Sprite = UiSprites.RoundedFrame;
            tab.GameObject.AddComponent<Button>();
            tab.GameObject.AddComponent<LayoutElement>().FlexibleWidth = 1f;
            var tabText = tab.GameObject.AddComponent<HorizontalLayoutGroup>();
            tabText.Padding = UiEdges.All(14f);
            tabText.ControlChildWidth = true;
            tabText.ControlChildHeight = true;
            AddLabel("Text", tab, name, 36f);
        }

        // The viewport is the only child of the column given a flexible height here, so it takes
        // the height that the title and the tabs leave over.
        var viewport = Node("Viewport", column);
        viewport.GameObject.AddComponent<Image>();
        viewport.GameObject.AddComponent<LayoutElement>().FlexibleHeight = 1f;
        var content = Node("Content", viewport);
        // Both anchors lie on the viewport's top edge and the pivot is at the top, so the content
        // spans the full width and grows downward as the fitter below sets its height from the
        // cards.
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = Vector2.One;
        content.Pivot = new Vector2(0.5f, 1f);
        content.SizeDelta = Vector2.Zero;
        var list = content.GameObject.AddComponent<VerticalLayoutGroup>();
        list.Spacing = 16f;
        list.ControlChildWidth = true;
        list.ControlChildHeight = true;
        content.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var scroll = viewport.GameObject.AddComponent<ScrollView>();
        scroll.Viewport = viewport;
        scroll.Content = content;

        // The count is checked only between cards. Window, column, title, tab row, four tabs with
        // a text each, viewport and content make 14 nodes, and a card adds 8, so the loop stops
        // after 49 cards at 14 + 49 * 8 = 406.
        while (NodeCount < TargetNodes)
            AddCard(content, cardTitles.Count);
        // Comes after the last card, so the caller receives a screen whose components are awake
        // without having to run a frame first.
        scene.AwakePending();
    }

    /// <summary>
    /// The canvas's own rectangle. It is not made by Node and so is not part of NodeCount.
    /// </summary>
    public RectTransform Root { get; }

    public int NodeCount { get; private set; }

    /// <summary>One card's title, to change between frames as a bought upgrade does.</summary>
    public Label FirstCardTitle => cardTitles[0];

    /// <summary>
    /// Adds exactly 8 nodes and one entry to cardTitles; the constructor's loop relies on both, the
    /// first to end and the second to number the next card.
    /// </summary>
    private void AddCard(RectTransform content, int index)
    {
        var card = Node($"Card{index}", content);
        card.GameObject.AddComponent<Image>().Sprite = UiSprites.RoundedPanel;
        var row = card.GameObject.AddComponent<HorizontalLayoutGroup>();
        row.Padding = UiEdges.All(18f);
        row.Spacing = 18f;
        row.ChildAlignment = UiAlignment.MiddleLeft;
        row.ControlChildHeight = false;

        Node("Icon", card, new Vector2(140f, 140f)).GameObject.AddComponent<Image>().Sprite = UiSprites.Gem;

        // The small starting size is only a placeholder: the flexible width claims the row's spare
        // space between icon and price, and the fitter takes the height from the three labels.
        var texts = Node("Texts", card, new Vector2(10f, 10f));
        texts.GameObject.AddComponent<LayoutElement>().FlexibleWidth = 1f;
        var textColumn = texts.GameObject.AddComponent<VerticalLayoutGroup>();
        textColumn.Spacing = 6f;
        textColumn.ControlChildWidth = true;
        textColumn.ControlChildHeight = true;
        texts.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        cardTitles.Add(AddLabel("Title", texts, $"Carry capacity {index + 1}", 40f));
        AddLabel("Description", texts, "Carries more ore on every trip to the grinder", 28f);
        AddLabel("Level", texts, $"<sprite index=0> +{(index + 1) * 5}%", 28f);

        var price = Node("Price", card, new Vector2(220f, 100f));
        price.GameObject.AddComponent<Image>().Sprite = UiSprites.RoundedFrame;
        price.GameObject.AddComponent<Button>();
        var priceRow = price.GameObject.AddComponent<HorizontalLayoutGroup>();
        priceRow.Padding = UiEdges.All(12f);
        priceRow.ControlChildWidth = true;
        priceRow.ControlChildHeight = true;
        // Invariant formatting keeps the decimal point whatever the machine's culture, so the text
        // has the same glyphs everywhere: index 0 gives 1.5K and index 48 gives 73.5K.
        AddLabel("Amount", price, FormattableString.Invariant($"<sprite index=0>{(index + 1) * 1.5f:0.0}K"), 34f);
        card.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
    }

    private Label AddLabel(string name, RectTransform parent, string text, float size)
    {
        var label = Node(name, parent).GameObject.AddComponent<Label>();
        label.FontSize = size;
        label.Text = text;
        return label;
    }

    /// <summary>
    /// Nodes below the root must be made here, or NodeCount falls behind the real tree and the
    /// constructor adds too many cards. Without a size the node gets 100 x 100, which stretched
    /// callers reset.
    /// </summary>
    private RectTransform Node(string name, RectTransform parent, Vector2? size = null)
    {
        var node = RectTransform.Create(scene, name, parent.Transform);
        node.SizeDelta = size ?? new Vector2(100f, 100f);
        NodeCount++;
        return node;
    }
}
