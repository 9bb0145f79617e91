/*
 * Checks how DataFolder picks its path and which file names it accepts. ResolvePath takes a lookup
 * function for variables, so a dictionary stands in for the real environment.
 */
using Oreline.Engine.Storage;

namespace Oreline.Engine.Tests.Storage;

public class DataFolderTests
{
    /// <summary>
    /// Empty strings count as unset, and a relative XDG path is passed over in favour of the home
    /// folder. The name Oreline is added below the XDG and home folders, but not to a path given
    /// explicitly or by the variable.
    /// </summary>
    public static TheoryData<string?, string?, string?, string> Cases => new()
    {
        { "/explicit", "/from-variable", "/xdg", "/explicit" },
        { null, "/from-variable", "/xdg", "/from-variable" },
        { "", "", "/xdg", "/xdg/Oreline" },
        { null, null, "relative/xdg", "/home/player/.local/share/Oreline" },
        { null, null, null, "/home/player/.local/share/Oreline" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_folder_is_chosen_explicit_then_variable_then_xdg_then_home(
        string? explicitPath, string? variable, string? xdg, string expected)
    {
        var environment = new Dictionary<string, string?>
        {
            [DataFolder.EnvironmentVariable] = variable,
            ["XDG_DATA_HOME"] = xdg,
            ["HOME"] = "/home/player",
        };

        Assert.Equal(expected, DataFolder.ResolvePath(explicitPath, name => environment.GetValueOrDefault(name)));
    }

    [Fact]
    public void The_folder_is_created_and_file_names_are_joined_only_when_plain()
    {
        using var temporary = new TemporaryFolder();
        var folder = new DataFolder(Path.Combine(temporary.Path, "a", "b"));

        // Neither "a" nor "b" existed, so the constructor has to create the parents too.
        Assert.True(Directory.Exists(folder.Path));
        Assert.Equal(Path.Combine(folder.Path, "oreline.wsls"), folder.GetPath("oreline.wsls"));
        // Anything that could lead out of the folder or into a subfolder is refused, including a
        // backslash, which Linux would allow in a file name.
        foreach (var bad in new[] { "", " ", ".", "..", "../prefs.json", "sub/prefs.json", "sub\\prefs.json", "/etc/passwd", "a\0b" })
            Assert.Throws<ArgumentException>(() => folder.GetPath(bad));
    }
}
