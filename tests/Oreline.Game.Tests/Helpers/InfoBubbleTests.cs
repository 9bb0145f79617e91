/*
 * Places a bubble in the player fixture's scene and checks when it shows and how its label takes a
 * value. Visibility is read from the view's local scale, where zero is hidden and one is fully
 * shown. It depends on both the switch and the player standing in the trigger, so the first test
 * changes one at a time.
 */
using System.Numerics;
using Oreline.Engine.Diagnostics;
using Oreline.Engine.Input;
using Oreline.Engine.Ui;
using Oreline.Game.Helpers;
using Oreline.Game.Tests.Characters;

namespace Oreline.Game.Tests.Helpers;

public class InfoBubbleTests
{
    private readonly PlayerFixture fixture = new();
    private readonly InfoBubble bubble;
    private readonly Label label;

    public InfoBubbleTests()
    {
        var owner = fixture.Scene.CreateObject("Booster");
        owner.Transform.Position = new Vector3(0f, 0f, 2f);
        var view = fixture.Scene.CreateObject("View", owner.Transform);
        label = view.AddComponent<Label>();
        label.Text = "Speed x{0}";
        bubble = owner.AddComponent<InfoBubble>();
        bubble.view = view.Transform;
        bubble.infoText = label;
        PlayerFixture.AddTrigger(owner, new Vector3(1.5f, 1f, 1.5f));
    }

    [Fact]
    public void A_bubble_switched_off_ignores_the_player_and_one_switched_on_pops_up_while_the_player_stands_in_it()
    {
        Assert.Equal(Vector3.Zero, bubble.view!.LocalScale);
        fixture.Walk(0.45f, Key.W);
        fixture.RunSeconds(0.5f);
        Assert.Equal(Vector3.Zero, bubble.view.LocalScale);
        Assert.False(fixture.Player.HasInfoBubbleInteract);
        // Walks back out, so that the next walk enters the trigger anew with the bubble switched
        // on.
        fixture.Walk(0.6f, Key.S);

        bubble.SwitchActivity(true);
        fixture.Walk(0.6f, Key.W);
        // Half a second gives the view time to reach its full scale.
        fixture.RunSeconds(0.5f);
        Assert.Equal(Vector3.One, bubble.view.LocalScale);
        Assert.True(fixture.Player.HasInfoBubbleInteract);

        // The player has not moved, so the switch alone must hide the view.
        bubble.SwitchActivity(false);
        fixture.RunSeconds(0.5f);
        Assert.Equal(Vector3.Zero, bubble.view.LocalScale);
    }

    [Theory]
    [InlineData("Speed x{0}", "Speed x2")]
    [InlineData("Free boost", "Free boost")]
    public void The_label_fills_its_authored_format_with_the_value(string authored, string shown)
    {
        var owner = fixture.Scene.CreateObject("Other");
        var text = fixture.Scene.CreateObject("Text", owner.Transform).AddComponent<Label>();
        text.Text = authored;
        var other = owner.AddComponent<InfoBubble>();
        // Only the label is set here, so UpdateView has to work without a view.
        other.infoText = text;
        fixture.Scene.AwakePending();

        other.UpdateView("2");

        Assert.Equal(shown, text.Text);
    }

    [Fact]
    public void A_broken_format_keeps_the_text_with_one_error_line()
    {
        // The missing closing brace makes the format invalid. The error must be logged and not
        // thrown, since nothing here would catch it.
        label.Text = "Speed x{0";
        var owner = fixture.Scene.CreateObject("Broken");
        var broken = owner.AddComponent<InfoBubble>();
        broken.infoText = label;
        fixture.Scene.AwakePending();

        // Capture starts after the bubble has woken, so the single error comes from UpdateView.
        using var log = Log.Capture();
        broken.UpdateView("2");

        Assert.Single(log.Errors);
        Assert.Equal("Speed x{0", label.Text);
    }
}
