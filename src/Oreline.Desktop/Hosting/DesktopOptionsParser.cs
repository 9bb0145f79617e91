/*
 * Turns the command line into a DesktopOptions record, or into one line of error text. TryParse
 * walks the arguments from left to right, handles plain switches itself and passes options that
 * carry a value to TryApplyValue. Each accepted option replaces the record with a changed copy, so
 * a repeated option keeps its last value. The first bad argument ends the parse with false, and
 * options then holds only what was read before it.
 */
using System.Globalization;

namespace Oreline.Desktop.Hosting;

internal static class DesktopOptionsParser
{
    public const string HelpText =
        """
        Usage: Oreline.Desktop [options]

          --data-dir DIR       folder for the save file (default: $ORELINE_DATA_DIR,
                               else $XDG_DATA_HOME/Oreline, else ~/.local/share/Oreline)
          --frames N           run N frames of the game (after the loading screen), then
                               go to the background (saving) and exit; headless runs
                               them as fast as they can
          --screenshot FILE    write the last frame as a PNG at exit (window only)
          --headless           run the same game with no window and no drawing
          --timings            print how long each start-up stage took, once the
                               first playable frame is drawn
          --help               show this list
        """;

    /// <summary>Reads the arguments; on failure <paramref name="error"/> holds one line saying what is wrong.</summary>
    public static bool TryParse(IReadOnlyList<string> args, out DesktopOptions options, out string error)
    {
        options = new DesktopOptions();
        error = "";
        for (var i = 0; i < args.Count; i++)
        {
            var name = args[i];
            switch (name)
            {
                case "--help" or "-h":
                    // Parsing goes on after the help switch, so a bad argument later in the line
                    // still fails.
                    options = options with { ShowHelp = true };
                    break;
                case "--headless":
                    options = options with { Headless = true };
                    break;
                case "--timings":
                    options = options with { Timings = true };
                    break;
                case "--data-dir" or "--frames" or "--screenshot":
                    // An empty value counts as missing, which keeps an empty path from reaching
                    // Path.GetFullPath.
                    if (i + 1 >= args.Count || args[i + 1].Length == 0)
                    {
                        error = $"option {name} needs a value";
                        return false;
                    }

                    // The increment consumes the value, so the loop does not read it as an option
                    // name.
                    if (!TryApplyValue(ref options, name, args[++i], out error))
                        return false;
                    break;
                default:
                    error = $"unknown option '{name}'";
                    return false;
            }
        }

        // Checked after the loop so that the two options clash in whichever order they were given.
        if (options.Headless && options.ScreenshotPath != null)
        {
            error = "--screenshot needs the window: it cannot be used with --headless";
            return false;
        }

        return true;
    }

    private static bool TryApplyValue(ref DesktopOptions options, string name, string value, out string error)
    {
        error = "";
        switch (name)
        {
            case "--data-dir":
                options = options with { DataDirectory = Path.GetFullPath(value) };
                return true;
            case "--frames":
                // NumberStyles.None allows digits only: "+5", "-1", "1,000" and " 7" fail to
                // parse, as does a number too large for an int. "0" parses but is refused by the
                // range check.
                if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var frames) || frames < 1)
                {
                    error = $"--frames needs a whole number of at least 1, not '{value}'";
                    return false;
                }

                options = options with { FrameLimit = frames };
                return true;
            // TryParse passes only three names here, so this branch is --screenshot. The extension
            // check ignores case, so "Shot.PNG" is accepted.
            default:
                if (!value.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
                {
                    error = $"--screenshot needs a file name ending in .png, not '{value}'";
                    return false;
                }

                options = options with { ScreenshotPath = Path.GetFullPath(value) };
                return true;
        }
    }
}
