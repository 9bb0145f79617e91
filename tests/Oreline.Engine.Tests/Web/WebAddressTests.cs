/*
 * Pins which texts IsWebAddress accepts: those that start with http or https pass, while an
 * option-like prefix, another scheme, an inner space, a bare path and an empty text are refused.
 */
using Oreline.Engine.Web;

namespace Oreline.Engine.Tests.Web;

public class WebAddressTests
{
    [Theory]
    [InlineData("https://oreline.example.org/privacy-policy/", true)]
    [InlineData("http://example.org", true)]
    [InlineData("--help", false)]
    [InlineData("-x https://example.org", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("https://example.org/a b", false)]
    [InlineData("/privacy-policy/", false)]
    [InlineData("", false)]
    public void OnlyAnAbsoluteHttpOrHttpsAddressGoesToTheBrowser(string text, bool isWebAddress) =>
        Assert.Equal(isWebAddress, WebAddress.IsWebAddress(text));
}
