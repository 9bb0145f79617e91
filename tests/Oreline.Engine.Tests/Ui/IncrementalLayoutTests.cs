/*
 * Guards the layout that visits only marked nodes against two failures: missing a node that a
 * change affects, and doing work where nothing changed. The main test builds the same screen
 * twice, applies the same change to both and compares snapshots of the marked layout and of full
 * passes. Apply makes a named change and Settle brings both screens to rest, so each of them must
 * treat the two trees alike. The other tests read the dirty flags directly to see how far a change
 * spreads.
 */
using System.Numerics;
using Oreline.Engine.Ui;
using Oreline.Engine.Ui.Layout;
using Oreline.Engine.Ui.Text;

namespace Oreline.Engine.Tests.Ui;

public sealed class IncrementalLayoutTests
{
    /// <summary>
    /// Each name is a test case whose parts, split at '+', must match a case in Apply.
    /// "hidden+shown" settles after each part, so the nodes are laid out hidden before they return.
    /// </summary>
    public static TheoryData<string> Changes => new()
    {
        "text", "font size", "font", "hidden", "hidden+shown", "reparented", "sibling order", "added", "destroyed",
        "stretched child added", "group setting", "fitter off", "grid columns", "resized", "grouped child moved", "window size", "sprite sheet",
    };

    /// <summary>
    /// Two screens built alike: one laid out by the frame's layout, which visits only what was marked,
    /// the other by full passes over the whole canvas. After the same change they must agree exactly.
    /// </summary>
    [Theory]
    [MemberData(nameof(Changes))]
    public void Laying_out_only_what_changed_matches_a_full_pass(string change)
    {
        var incremental = new UiFixture();
        var full = new UiFixture();
        var incrementalTree = new SampleScreenTree(incremental);
        var fullTree = new SampleScreenTree(full);
        // The full tree's canvas leaves the frame's layout; it is laid out only by the full passes below.
        full.Canvas.Enabled = false;
        Settle(incremental, full);
        // The screens must agree before the change, or a later mismatch would say nothing about
        // it.
        Assert.Equal(SampleScreenTree.Snapshot(full.Root), SampleScreenTree.Snapshot(incremental.Root));

        foreach (var step in change.Split('+'))
        {
            Apply(step, incrementalTree);
            Apply(step, fullTree);
            Settle(incremental, full);
        }

        Assert.Equal(SampleScreenTree.Snapshot(full.Root), SampleScreenTree.Snapshot(incremental.Root));
    }

    [Fact]
    public void A_steady_frame_and_a_scrolled_list_mark_nothing_and_allocate_nothing()
    {
        var ui = new UiFixture();
        var tree = new SampleScreenTree(ui);
        ui.Flush();
        // A layout pass clears the marks left by building the tree, so a flag seen later comes
        // from the test's own changes.
        ui.Ui.UpdateLayout();
        Assert.False(ui.Root.LayoutDirty || ui.Root.LayoutDirtyBelow);

        // Moving a node no group places, or turning and scaling any node, feeds no size.
        tree.Content.AnchoredPosition += new Vector2(0f, 150f);
        tree.Cards[2].Transform.LocalScale = new Vector3(1.2f, 1.2f, 1f);
        tree.Window.RotationZ = 0.1f;
        Assert.False(ui.Root.LayoutDirty || ui.Root.LayoutDirtyBelow);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 10; i++)
            ui.Ui.UpdateLayout();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void A_change_inside_a_list_lays_out_the_list_and_not_the_rest_of_the_canvas()
    {
        var ui = new UiFixture();
        var tree = new SampleScreenTree(ui);
        ui.Flush();
        ui.Ui.UpdateLayout();

        // No layout runs between this change and the checks, so the flags show what the setter
        // itself marked.
        tree.Cards[3].GameObject.GetComponentInChildren<Label>()!.Text = "short";

        // The list's content is the highest node whose parent (the plain viewport) does not read it.
        Assert.True(tree.Content.LayoutDirty);
        Assert.False(tree.Panel.LayoutDirty);
        // Ancestors that need no layout of their own carry this weaker mark, which leads a pass
        // from the root down to the dirty node.
        Assert.True(tree.Panel.LayoutDirtyBelow && ui.Root.LayoutDirtyBelow);
    }

    /// <summary>
    /// Brings both screens to rest after a change. Both get the same number of rounds, since some
    /// changes need more than one and stopping at different points would make the snapshots differ.
    /// </summary>
    private static void Settle(UiFixture incremental, UiFixture full)
    {
        incremental.Scene.AwakePending();
        full.Scene.AwakePending();
        // A frame lays out three times: before input, in the frame and before drawing.
        for (var i = 0; i < 3; i++)
        {
            incremental.Ui.UpdateLayout();
            // The canvas is disabled, so the frame's layout does not fit it to the screen; without
            // this call the "window size" case would compare different canvas sizes.
            full.Canvas.FitToScreen(full.Ui.Screen);
            LayoutPass.Run(full.Root);
        }
    }

    /// <summary>
    /// Makes one named change to one tree. It runs once per tree, so a case must do the same thing
    /// each time it is called.
    /// </summary>
    private static void Apply(string change, SampleScreenTree tree)
    {
        var ui = tree.Ui;
        switch (change)
        {
            case "text":
                // One label sits inside a card of the list and the other is the title, so two
                // separate places are marked at once.
                tree.Cards[1].GameObject.GetComponentInChildren<Label>()!.Text = "A much longer description that wraps over several lines of the card";
                tree.Title.Text = "Crew";
                break;
            case "font size":
                tree.Title.FontSize = 64f;
                break;
            case "font":
                ui.Ui.Font = new WideFont();
                break;
            case "hidden":
                tree.Cards[0].Transform.GetChild(0).GameObject.SetActive(false);
                tree.Grid.Transform.GetChild(3).GameObject.SetActive(false);
                break;
            case "shown":
                // Must name the same nodes as "hidden", so that the pair returns the screen to its
                // first state.
                tree.Cards[0].Transform.GetChild(0).GameObject.SetActive(true);
                tree.Grid.Transform.GetChild(3).GameObject.SetActive(true);
                break;
            case "reparented":
                // Both the list that loses the card and the grid that gains it have to be laid out
                // again.
                tree.Cards[4].Transform.SetParent(tree.Grid.Transform, worldPositionStays: false);
                break;
            case "sibling order":
                tree.Cards[5].Transform.SetSiblingIndex(0);
                break;
            case "added":
                tree.AddCard(99);
                ui.Scene.AwakePending();
                break;
            case "destroyed":
                ui.Scene.Destroy(tree.Cards[2].GameObject);
                ui.Scene.Destroy(tree.Chips.Transform.GetChild(0).GameObject);
                // A scene frame follows the destroy calls so that the removal is carried through
                // before the layouts are compared.
                ui.Scene.RunFrame(1f / 60f);
                break;
            case "stretched child added":
                // Read by its group while still stretched, then pinned: it takes more than one pass to settle.
                var stretched = ui.Node("Stretched", tree.Chips);
                stretched.StretchToParent();
                stretched.SizeDelta = new Vector2(0f, 20f);
                ui.Scene.AwakePending();
                break;
            case "group setting":
                tree.Column.Spacing = 30f;
                tree.List.Padding = UiEdges.All(20f);
                tree.ChipRow.ChildAlignment = UiAlignment.UpperRight;
                break;
            case "fitter off":
                // With the fitter no longer setting the height, the 900 written on the next line
                // is free to stand.
                tree.PanelFitter.VerticalFit = FitMode.Unconstrained;
                tree.Panel.SizeDelta = new Vector2(-40f, 900f);
                break;
            case "grid columns":
                tree.Cells.ColumnCount = 2;
                break;
            case "resized":
                tree.Window.AnchorMax = new Vector2(0.7f, 0.95f);
                break;
            case "grouped child moved":
                // The group places this card, so the position set by hand must be overruled in
                // both trees, with the new pivot taken into account.
                tree.Cards[6].AnchoredPosition = new Vector2(300f, -20f);
                tree.Cards[6].Pivot = new Vector2(0f, 0f);
                break;
            case "window size":
                ui.Ui.Screen.Resize(720, 1280);
                break;
            case "sprite sheet":
                // The text stays the same, but a sprite of 250 by 100 can change the measure of a
                // label that shows it.
                ui.Ui.TextSprites.Set(1, new Sprite(900, "wide", 250, 100));
                break;
            default:
                // Makes a misspelled change name fail instead of passing with nothing changed.
                throw new ArgumentOutOfRangeException(nameof(change), change, null);
        }
    }

    /// <summary>
    /// Gives the same metrics for any codepoint, so the width of a text follows from its glyph
    /// count and font size alone.
    /// </summary>
    private sealed class WideFont : IFontMetrics
    {
        public float LineHeight => 1.3f;

        public GlyphMetrics GetGlyph(int codepoint) => new(codepoint, 0.62f);
    }
}
