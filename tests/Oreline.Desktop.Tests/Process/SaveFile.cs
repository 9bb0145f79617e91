using System.Text;

namespace Oreline.Desktop.Tests.Process;

/// <summary>Reads the save file the way a person would inspect it: hexadecimal digit pairs of UTF-16LE JSON.</summary>
internal static class SaveFile
{
    public const string FileName = "oreline.wsls";

    public static string ReadJson(string dataFolder) =>
        Encoding.Unicode.GetString(Convert.FromHexString(File.ReadAllText(Path.Combine(dataFolder, FileName))));
}
