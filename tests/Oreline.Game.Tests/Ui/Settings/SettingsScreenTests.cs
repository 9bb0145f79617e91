/*
 * Checks the settings screen through its own controls: the three switches, the two links and a
 * close without changes. Each test starts a fresh SettingsRun, opens the screen from the HUD and
 * compares what the controls show with the player's record, the recording browser or the events.
 */
using Oreline.Engine.Scene;
using Oreline.Engine.Ui;
using Oreline.Game.Ui.Controls.Settings;
using Oreline.Game.Ui.Screens.Settings;

namespace Oreline.Game.Tests.Ui.Settings;

public class SettingsScreenTests
{
    [Fact]
    public void TheHudButtonOpensTheScreenWhoseSwitchesEachShowAndChangeTheirOwnSetting()
    {
        using var run = new SettingsRun();
        var screen = run.OpenSettings();
        var record = run.Run.PlayerDB;
        // All three settings start switched on, which the clicks below rely on, since each click
        // flips the current value.
        Assert.All(Switches(screen), s => Assert.Same(UiSprites.Check, s.icon!.Sprite));

        screen.soundsButton!.button!.Click();

        // Checks the other two settings as well, so that a switch wired to the wrong one is
        // caught.
        Assert.False(record.isSoundsEnable);
        Assert.True(record.isMusicEnable);
        Assert.True(record.isVibrationsEnable);
        Assert.Same(UiSprites.Close, screen.soundsButton.icon!.Sprite);
        Assert.Same(UiSprites.RoundedFrame, screen.soundsButton.btnImage!.Sprite);
        Assert.Same(UiSprites.Check, screen.musicButton!.icon!.Sprite);
        Assert.Same(UiSprites.Check, screen.vibrationsButton!.icon!.Sprite);

        screen.vibrationsButton.button!.Click();
        // The second click on sounds turns them on again, while vibrations, clicked once, end off.
        screen.soundsButton.button!.Click();
        Assert.True(record.isSoundsEnable);
        Assert.False(record.isVibrationsEnable);
        Assert.Same(UiSprites.Check, screen.soundsButton.icon!.Sprite);
        Assert.Same(UiSprites.Close, screen.vibrationsButton.icon!.Sprite);
    }

    [Fact]
    public void BothLinksOpenThePrivacyPageOfTheConfiguredSiteInTheBrowser()
    {
        using var run = new SettingsRun();
        var screen = run.OpenSettings();

        SettingsRun.FindNode(screen.Transform, "PrivacyPolicy")!.GameObject.GetComponent<Button>()!.Click();
        SettingsRun.FindNode(screen.Transform, "TermsOfService")!.GameObject.GetComponent<Button>()!.Click();

        const string page = "https://oreline.example.org/privacy-policy/";
        // The two links share one page, so two equal entries show that each click opened it once.
        Assert.Equal([page, page], run.Browser.Opened);
    }

    [Fact]
    public void ClosingTheScreenWithoutChangingTheLanguageReportsNothing()
    {
        using var run = new SettingsRun();
        var screen = run.OpenSettings();

        screen.closeButtons[0].Click();
        // Lets the closing finish, since a language change would be reported only then; checking
        // earlier would prove nothing.
        run.Run.Runner.RunFrames(30);

        Assert.False(screen.IsAlive());
        Assert.False(run.HasEvent("locale_changed"));
        Assert.Equal("en", run.Run.PlayerDB.localeCode);
    }

    private static SettingButton[] Switches(SettingsScreen screen) => [screen.musicButton!, screen.soundsButton!, screen.vibrationsButton!];
}
