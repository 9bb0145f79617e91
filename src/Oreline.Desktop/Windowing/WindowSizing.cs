namespace Oreline.Desktop.Windowing;

/// <summary>The portrait window's size: 540 x 960, shrunk to 90 % of a monitor too short for it, always 9:16.</summary>
internal static class WindowSizing
{
    public const int PreferredWidth = 540;
    public const int PreferredHeight = 960;
    private const float MonitorShare = 0.9f;

    public static (int Width, int Height) Fit(int monitorHeight)
    {
        if (monitorHeight <= 0 || PreferredHeight <= monitorHeight * MonitorShare)
            return (PreferredWidth, PreferredHeight);

        var height = (int)(monitorHeight * MonitorShare);
        height -= height % 16;
        return (height / 16 * 9, height);
    }
}
