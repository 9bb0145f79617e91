/*
 * Checks the command-line parser through TryParse, which gives back a success flag, the options
 * and an error text. The tests cover a full set of options, the defaults, the exact message for
 * each kind of bad input, and the help text. They share no state and can run in any order.
 */
using Oreline.Desktop.Hosting;

namespace Oreline.Desktop.Tests.Hosting;

public class DesktopOptionsParserTests
{
    [Fact]
    public void EveryOptionIsReadAndPathsBecomeAbsolute()
    {
        var ok = DesktopOptionsParser.TryParse(
            ["--data-dir", "saves", "--frames", "120", "--screenshot", "out/last.png", "--timings"], out var options, out var error);

        // Passing the error as the assertion's message shows the parser's own reason if parsing
        // fails.
        Assert.True(ok, error);
        // The expected path is resolved against the current directory too, so the check holds
        // wherever the tests run.
        Assert.Equal(Path.GetFullPath("saves"), options.DataDirectory);
        Assert.Equal(120, options.FrameLimit);
        Assert.Equal(Path.GetFullPath("out/last.png"), options.ScreenshotPath);
        Assert.True(options.Timings);
        Assert.False(options.Headless);
        Assert.False(options.ShowHelp);
    }

    [Fact]
    public void NoArgumentsRunTheWindowUntilClosed()
    {
        Assert.True(DesktopOptionsParser.TryParse([], out var options, out _));
        // Comparing with a fresh instance checks all defaults at once and relies on DesktopOptions
        // comparing by value.
        Assert.Equal(new DesktopOptions(), options);
        Assert.True(DesktopOptionsParser.TryParse(["--headless", "--help"], out options, out _));
        Assert.True(options.Headless && options.ShowHelp);
    }

    /// <summary>
    /// The expected message comes first because a params array must be last. An empty string counts
    /// as a missing value, and 99999999999 is a whole number but too large for an int.
    /// </summary>
    [Theory]
    [InlineData("unknown option '--fast'", "--fast")]
    [InlineData("unknown option 'game.dat'", "game.dat")]
    [InlineData("option --frames needs a value", "--frames")]
    [InlineData("option --data-dir needs a value", "--data-dir", "")]
    [InlineData("--frames needs a whole number of at least 1, not '0'", "--frames", "0")]
    [InlineData("--frames needs a whole number of at least 1, not '-5'", "--frames", "-5")]
    [InlineData("--frames needs a whole number of at least 1, not '1e3'", "--frames", "1e3")]
    [InlineData("--frames needs a whole number of at least 1, not '99999999999'", "--frames", "99999999999")]
    [InlineData("--screenshot needs a file name ending in .png, not 'shot.jpg'", "--screenshot", "shot.jpg")]
    [InlineData("--screenshot needs the window: it cannot be used with --headless", "--headless", "--screenshot", "a.png")]
    public void BadArgumentsGiveOneLineSayingWhatIsWrong(string expected, params string[] args)
    {
        Assert.False(DesktopOptionsParser.TryParse(args, out _, out var error));
        Assert.Equal(expected, error);
    }

    [Fact]
    public void HelpNamesEveryOption()
    {
        // The placeholders DIR, N and FILE are part of the match, so the help must also show which
        // options take a value.
        foreach (var option in new[] { "--data-dir DIR", "--frames N", "--screenshot FILE", "--headless", "--timings", "--help" })
            Assert.Contains(option, DesktopOptionsParser.HelpText);
    }
}
