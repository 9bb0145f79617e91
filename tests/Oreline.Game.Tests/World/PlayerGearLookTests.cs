using System.Numerics;
using Oreline.Engine.Localization;
using Oreline.Engine.Rendering;
using Oreline.Engine.Scene;
using Oreline.Engine.Timing;
using Oreline.Engine.Ui;
using Oreline.Game.Characters.Figures;
using Oreline.Game.Managers;
using Oreline.Game.World;

namespace Oreline.Game.Tests.World;

public sealed class PlayerGearLookTests
{
    /// <summary>
    /// Seen through the mine camera, the sack's fill bar stands clear above the head and above the full
    /// sign, so a full sack shows the count, the sign and the face.
    /// </summary>
    [Fact]
    public void In_the_mine_the_fill_bar_clears_the_head_and_the_full_sign()
    {
        using var folder = new TempDataFolder();
        var run = new GameRun(folder, new ManualClock(new DateTime(2026, 6, 1, 12, 0, 0))).Start();
        var scene = run.Scene;
        var follow = scene.FindObjectOfType<CameraManager>()!.playerMineCamera!;
        var player = scene.Objects.First(o => o.Name == PlayerFigure.ObjectName).Transform;
        var camera = scene.MainCamera!;
        camera.Transform.SetPositionAndRotation(player.Position + follow.FollowOffset, follow.Transform.Rotation);
        camera.FieldOfView = follow.FieldOfView;
        var screen = UiSystem.Of(scene).Screen;

        var head = player.GameObject.GetComponent<FigureRig>()!.head;
        var headTopY = Math.Max(ScreenTop(screen, camera, head), ScreenTop(screen, camera, head.Find("MineHelmet")!));
        var bar = ScreenSpan(screen, scene.Objects.First(o => o.Name == "MiningProgressBar").GetComponent<RectTransform>()!);
        var sign = ScreenSpan(screen, scene.Objects.First(o => o.Name == "MaxIndicator").GetComponent<RectTransform>()!);

        // A little air, for the bob of the walk and the swing.
        var clearance = screen.Height * 0.01f;
        Assert.True(bar.Bottom - headTopY >= clearance, $"the bar's bottom at {bar.Bottom:0} px sits on the head, whose top is at {headTopY:0} px");
        Assert.True(bar.Bottom - sign.Top >= clearance, $"the bar's bottom at {bar.Bottom:0} px sits on the sign, whose top is at {sign.Top:0} px");
    }

    /// <summary>The full-hands sign reads in the player's language, and follows a change of language.</summary>
    [Theory]
    [InlineData("ru", "Макс")]
    [InlineData("es", "Máx")]
    public void The_full_hands_sign_reads_in_the_players_language(string language, string expected)
    {
        using var folder = new TempDataFolder();
        var run = new GameRun(folder, new ManualClock(new DateTime(2026, 6, 1, 12, 0, 0))).Start();
        var localization = LocalizationSettings.Of(run.Scene);
        var sign = run.Scene.Objects.First(o => o.Name == "MaxIndicator");
        sign.SetActive(true);
        var label = sign.GetComponentsInChildren<Label>().Single();
        Assert.Equal("Max", label.Text);

        localization.SelectedLocale = localization.AvailableLocales.Single(locale => locale.Code == language);

        Assert.Equal(expected, label.Text);
    }

    /// <summary>The mine helmet caps the head and its lamp stands out in front; neither is swallowed by the head's ball.</summary>
    [Fact]
    public void The_helmet_and_its_lamp_show_outside_the_head()
    {
        using var folder = new TempDataFolder();
        var run = new GameRun(folder, new ManualClock(new DateTime(2026, 6, 1, 12, 0, 0))).Start();
        var head = run.Scene.Objects.First(o => o.Name == PlayerFigure.ObjectName).GetComponent<FigureRig>()!.head;
        var headRadius = head.LossyScale.Y / 2f;
        var helmet = head.Find("MineHelmet")!;
        var lamp = head.Find("SpotLight")!;

        Assert.True(helmet.Position.Y + helmet.LossyScale.Y / 2f > head.Position.Y + headRadius, "the helmet's crown is inside the head");
        Assert.True(helmet.LossyScale.X / 2f > headRadius, "the helmet is narrower than the head");
        var lampReach = Vector3.Distance(lamp.Position, head.Position) + lamp.LossyScale.X / 2f;
        Assert.True(lampReach > headRadius, "the lamp is inside the head");
    }

    /// <summary>The highest window row, counted up from the bottom, of an upright ball or egg of the figure.</summary>
    private static float ScreenTop(ScreenMetrics screen, Camera camera, Transform part)
    {
        var up = camera.Transform.Up;
        var semiAxes = part.LossyScale / 2f;
        var reach = (semiAxes * up).Length();
        var top = part.Position + up * reach;
        return (1f - camera.WorldToViewport(top, (float)screen.Width / screen.Height).Y) * screen.Height;
    }

    /// <summary>The node's rect in window pixels, counted up from the bottom.</summary>
    private static (float Bottom, float Top) ScreenSpan(ScreenMetrics screen, RectTransform node)
    {
        Assert.True(node.RootCanvas!.TryGetScreenMatrix(screen, out var toScreen, out _));
        var toWindow = node.CanvasMatrix * toScreen;
        var rect = node.Rect;
        var low = Vector2.Transform(rect.Min, toWindow).Y;
        var high = Vector2.Transform(rect.Max, toWindow).Y;
        return (Math.Min(low, high), Math.Max(low, high));
    }
}
