/*
 * A theory runs the content loader over a copy of the shipped content in which LinksConfig.json
 * holds nothing but the host under test.
 */
using Oreline.Game.Core.Content;

namespace Oreline.Game.Tests.Core.Content;

public class LinksConfigTests
{
    [Theory]
    [InlineData("https://example.org", null)]
    [InlineData("https://example.org/", null)]
    [InlineData("http://example.org", "content/LinksConfig.json: $.Host:")]
    [InlineData("https://example.org/about", "content/LinksConfig.json: $.Host:")]
    [InlineData("https://example.org?x=1", "content/LinksConfig.json: $.Host:")]
    [InlineData("example.org", "content/LinksConfig.json: $.Host:")]
    public void TheSiteIsAnHttpsAddressWithNoPathAndItsPolicyPageIsUnderIt(string host, string? error)
    {
        using var content = new ContentFixture().With("LinksConfig", $$"""{"Host": "{{host}}"}""");

        var result = ContentLibrary.Load(content.Path);

        // A null error marks an accepted host, and both accepted forms must give the same address,
        // so a trailing slash is not doubled. For the others Assert.Single demands exactly one
        // error, matched only up to the field's path.
        if (error == null)
            Assert.Equal("https://example.org/privacy-policy/", result.Library!.LinksConfig.PrivacyPolicyUrl);
        else
            Assert.StartsWith(error, Assert.Single(result.Errors));
    }
}
