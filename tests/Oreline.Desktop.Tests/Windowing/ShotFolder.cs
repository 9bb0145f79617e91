namespace Oreline.Desktop.Tests.Windowing;

/// <summary>
/// Where window tests leave their pictures to look at by eye: beside the test build, so runs from
/// other checkouts on the same machine do not delete or overwrite each other's pictures mid-test.
/// </summary>
internal static class ShotFolder
{
    public static string PathOf(string fileName) => Path.Combine(AppContext.BaseDirectory, "shots", fileName);
}
