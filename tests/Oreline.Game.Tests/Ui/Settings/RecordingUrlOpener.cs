/*
 * Records requested addresses in call order and opens no browser.
 */
using Oreline.Engine.Web;

namespace Oreline.Game.Tests.Ui.Settings;

internal sealed class RecordingUrlOpener : IUrlOpener
{
    public List<string> Opened { get; } = new();

    public void OpenUrl(string url) => Opened.Add(url);
}
