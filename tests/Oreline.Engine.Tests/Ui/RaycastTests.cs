/*
 * Checks which node UiFixture's raycast returns when images overlap, are switched off, masked,
 * turned or spread over several canvases. The tests lay out nodes around the canvas centre and ask
 * through Hit, which takes canvas coordinates with y up and turns them into window pixels. Several
 * of them change a node after Flush and query again straight away, so they also require the
 * raycast to see current state and not the state of the last layout.
 */
using System.Numerics;
using Oreline.Engine.Ui;

namespace Oreline.Engine.Tests.Ui;

public sealed class RaycastTests
{
    // The canvas is 1080 x 1920 at scale 1: canvas (0, 0) is window (540, 960).
    private const float CentreX = 540f;
    private const float CentreY = 960f;

    [Fact]
    public void Topmost_target_wins_and_skipped_nodes_let_the_hit_through()
    {
        var ui = new UiFixture();
        var back = ui.ImageNode("Back", size: new Vector2(400f, 400f));
        var front = ui.ImageNode("Front", size: new Vector2(200f, 200f));
        // The child spans x 125 to 175, inside Back (-200 to 200) but clear of Front (-100 to
        // 100), so a hit there tests child over parent without Front interfering.
        var child = ui.ImageNode("Child", back.RectTransform, new Vector2(50f, 50f), new Vector2(150f, 0f));
        ui.Flush();

        Assert.Same(front.RectTransform, Hit(ui, 0f, 0f));
        Assert.Same(child.RectTransform, Hit(ui, 150f, 0f));
        Assert.Same(back.RectTransform, Hit(ui, -150f, 0f));
        Assert.Null(Hit(ui, 300f, 0f));

        // Three ways to take Front out of the raycast follow: the target flag, the inactive object
        // and the disabled component. Each is undone before the next, so that every assertion
        // depends on one switch alone.
        front.RaycastTarget = false;
        Assert.Same(back.RectTransform, Hit(ui, 0f, 0f));

        front.RaycastTarget = true;
        front.GameObject.SetActive(false);
        Assert.Same(back.RectTransform, Hit(ui, 0f, 0f));

        front.GameObject.SetActive(true);
        front.Enabled = false;
        Assert.Same(back.RectTransform, Hit(ui, 0f, 0f));
    }

    [Fact]
    public void A_canvas_group_that_does_not_block_hides_its_whole_subtree()
    {
        var ui = new UiFixture();
        var back = ui.ImageNode("Back", size: new Vector2(400f, 400f));
        var popup = ui.ImageNode("Popup", size: new Vector2(300f, 300f));
        var button = ui.ImageNode("Button", popup.RectTransform, new Vector2(100f, 100f));
        var group = popup.GameObject.AddComponent<CanvasGroup>();
        ui.Flush();
        Assert.Same(button.RectTransform, Hit(ui, 0f, 0f));

        // The group sits on the popup, yet the button inside must vanish from the raycast too;
        // otherwise the hit would still be the button and not Back.
        group.BlocksRaycasts = false;
        Assert.Same(back.RectTransform, Hit(ui, 0f, 0f));

        group.BlocksRaycasts = true;
        // Interactable has no say in hit testing. A group that is merely not interactable still
        // catches the pointer, which keeps the press from reaching what lies behind it.
        group.Interactable = false;
        Assert.Same(button.RectTransform, Hit(ui, 0f, 0f));
    }

    /// <summary>
    /// No Flush or frame runs between adding the component and the query, so a raycast that relied
    /// on groups or masks having woken first would return the wrong node.
    /// </summary>
    [Fact]
    public void Groups_and_masks_added_during_a_frame_act_before_they_wake()
    {
        var ui = new UiFixture();
        var back = ui.ImageNode("Back", size: new Vector2(400f, 400f));
        var closeButton = ui.ImageNode("Close", size: new Vector2(100f, 100f), position: new Vector2(150f, 0f));
        ui.Flush();

        closeButton.GameObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        Assert.Same(back.RectTransform, Hit(ui, 150f, 0f));

        var clip = ui.Node("Clip", size: new Vector2(100f, 100f));
        ui.ImageNode("Wide", clip, new Vector2(400f, 50f));
        clip.GameObject.AddComponent<Mask>();
        // Wide reaches from x -200 to 200, but the mask on Clip leaves only -50 to 50 of it, so x
        // -150 falls through to Back.
        Assert.Same(back.RectTransform, Hit(ui, -150f, 0f));
    }

    [Fact]
    public void A_mask_clips_hits_on_its_children_and_nested_masks_clip_further()
    {
        var ui = new UiFixture();
        var viewport = ui.ImageNode("Viewport", size: new Vector2(200f, 200f));
        viewport.GameObject.AddComponent<Mask>();
        var inner = ui.Node("Inner", viewport.RectTransform, new Vector2(100f, 600f), new Vector2(50f, 0f));
        inner.GameObject.AddComponent<Mask>();
        var row = ui.ImageNode("Row", inner, new Vector2(400f, 50f), new Vector2(0f, 0f));
        ui.ImageNode("Far", viewport.RectTransform, new Vector2(50f, 50f), new Vector2(0f, 250f));
        ui.Flush();

        // Inner covers x 0 to 100 and Row, centred on it, covers -150 to 250. At 60 both masks let
        // Row through; at -80 Inner cuts Row away and the viewport's own image is hit; at 150 the
        // viewport ends as well.
        Assert.Same(row.RectTransform, Hit(ui, 60f, 0f));
        Assert.Same(viewport.RectTransform, Hit(ui, -80f, 0f));
        Assert.Null(Hit(ui, 150f, 0f));
        // Far lies at y 225 to 275, wholly above the viewport's edge at 100, so being a child does
        // not make it hittable.
        Assert.Null(Hit(ui, 0f, 250f));
    }

    [Fact]
    public void A_scaled_to_nothing_popup_takes_no_hits_and_a_turned_one_hits_its_own_shape()
    {
        var ui = new UiFixture();
        var popup = ui.ImageNode("Popup", size: new Vector2(400f, 100f));
        ui.Flush();
        popup.Transform.LocalScale = Vector3.Zero;
        Assert.Null(Hit(ui, 0f, 0f));

        popup.Transform.LocalScale = Vector3.One;
        // A quarter turn makes the 400 by 100 popup 100 wide and 400 tall, so (0, 150) is now
        // inside and (150, 0) outside, the reverse of the unturned shape.
        popup.RectTransform.RotationZ = MathF.PI / 2f;
        Assert.Same(popup.RectTransform, Hit(ui, 0f, 150f));
        Assert.Null(Hit(ui, 150f, 0f));
    }

    [Fact]
    public void Higher_sorting_order_canvases_are_hit_first_and_an_input_locker_covers_everything()
    {
        var ui = new UiFixture();
        var low = ui.ImageNode("Low", size: new Vector2(200f, 200f));
        var overlayObject = ui.Scene.CreateObject("Overlay");
        var overlay = overlayObject.AddComponent<Canvas>();
        overlay.SortingOrder = 5;
        var high = ui.ImageNode("High", overlay.RectTransform, new Vector2(100f, 100f));
        ui.Flush();
        Assert.Same(high.RectTransform, Hit(ui, 0f, 0f));
        Assert.Same(low.RectTransform, Hit(ui, 80f, 0f));

        // The locker is 1 by 1 and nested under Low, yet it must catch points far outside both.
        // Its reach ends at its own canvas: High, on the canvas with sorting order 5, still wins
        // at the centre.
        var locker = ui.Node("Locker", low.RectTransform, new Vector2(1f, 1f)).GameObject.AddComponent<InputLocker>();
        ui.Flush();
        Assert.Same(locker.RectTransform, Hit(ui, 80f, 0f));
        Assert.Same(locker.RectTransform, Hit(ui, -500f, 900f));
        Assert.Same(high.RectTransform, Hit(ui, 0f, 0f));
    }

    /// <summary>Raycast at a canvas point (y up from the centre).</summary>
    private static RectTransform? Hit(UiFixture ui, float x, float y) => ui.Ui.Raycast(new Vector2(CentreX + x, CentreY - y));
}
