using System.ComponentModel;
using System.Diagnostics;
using Oreline.Engine.Diagnostics;
using Oreline.Engine.Web;

namespace Oreline.Desktop.Hosting;

/// <summary>
/// Opens web addresses with the desktop's "xdg-open". The address is its one argument, never a shell
/// line, and only an http or https address is passed at all.
/// </summary>
internal sealed class XdgUrlOpener : IUrlOpener
{
    private const string Program = "xdg-open";

    public void OpenUrl(string url)
    {
        if (!WebAddress.IsWebAddress(url))
        {
            Log.Error($"Not a web address, not opened: {url}");
            return;
        }

        var start = new ProcessStartInfo(Program) { UseShellExecute = false };
        start.ArgumentList.Add(url);
        try
        {
            using var process = Process.Start(start);
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException)
        {
            Log.Error($"Could not open {url} in the browser: {e.Message}");
        }
    }
}
