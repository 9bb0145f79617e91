using System.Diagnostics;
using System.Numerics;
using Oreline.Engine.Diagnostics;
using Raylib_cs;

namespace Oreline.Desktop.Rendering;

/// <summary>
/// The font for text over the scene: DejaVu Sans with every glyph the game's languages use
/// (ASCII, Latin-1, Latin Extended-A, Cyrillic, punctuation, currency signs), or raylib's small
/// built-in font when it is missing.
/// </summary>
internal sealed class OverlayFont : IDisposable
{
    public const int BaseSize = 48;
    private const string FamilyName = "DejaVu Sans";

    // Asking fontconfig starts a process: once a run is enough, and it can be asked before the window opens.
    private static readonly Lazy<string?> FontFile = new(FindFontFile);

    private readonly bool ownsFont;

    private OverlayFont(Font font, bool ownsFont)
    {
        Font = font;
        this.ownsFont = ownsFont;
    }

    public Font Font { get; }

    /// <summary>False when the built-in fallback stands in (ASCII only).</summary>
    public bool IsFullFont => ownsFont;

    /// <summary>The font with every glyph the game draws.</summary>
    public static OverlayFont Load()
    {
        var font = TryLoad(Codepoints());
        if (font != null)
            return font;
        Log.Info($"font '{FamilyName}' not found; using the built-in font, which has no accented or Cyrillic letters");
        return BuiltIn();
    }

    /// <summary>The font with the printable ASCII glyphs only: quick to build, enough for the loading screen.</summary>
    public static OverlayFont LoadAscii() => TryLoad(AsciiCodepoints()) ?? BuiltIn();

    /// <summary>Looks the font file up on a worker thread, so the first load finds it known.</summary>
    public static void StartFindingFontFile() => Task.Run(() => FontFile.Value);

    private static OverlayFont? TryLoad(int[] codepoints)
    {
        var path = FontFile.Value;
        if (path == null)
            return null;
        var font = Raylib.LoadFontEx(path, BaseSize, codepoints, codepoints.Length);
        if (Raylib.IsFontValid(font) && font.GlyphCount == codepoints.Length)
        {
            Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
            return new OverlayFont(font, ownsFont: true);
        }

        if (Raylib.IsFontValid(font))
            Raylib.UnloadFont(font);
        return null;
    }

    private static OverlayFont BuiltIn() => new(Raylib.GetFontDefault(), ownsFont: false);

    public void DrawText(string text, Vector2 position, float size, Color color) =>
        Raylib.DrawTextEx(Font, text, position, size, Spacing(size), color);

    public Vector2 MeasureText(string text, float size) => Raylib.MeasureTextEx(Font, text, size, Spacing(size));

    public void Dispose()
    {
        if (ownsFont)
            Raylib.UnloadFont(Font);
    }

    /// <summary>Every codepoint the game draws: ASCII, Latin-1, Latin Extended-A, Cyrillic, punctuation and currency signs.</summary>
    internal static int[] Codepoints()
    {
        // Cyrillic without its combining signs (U+0483-0489), which are never drawn on their own;
        // then dashes, quotes and the ellipsis, and the currency signs of store prices.
        var ranges = new (int First, int Last)[]
        {
            (0x20, 0x7E), (0xA0, 0xFF), (0x100, 0x17F), (0x400, 0x482), (0x48A, 0x4FF),
            (0x2010, 0x2027), (0x2030, 0x203A), (0x20A0, 0x20BF),
        };
        var codepoints = new List<int>();
        foreach (var (first, last) in ranges)
        {
            for (var c = first; c <= last; c++)
                codepoints.Add(c);
        }

        return codepoints.ToArray();
    }

    private static int[] AsciiCodepoints()
    {
        var codepoints = new int[0x7E - 0x20 + 1];
        for (var i = 0; i < codepoints.Length; i++)
            codepoints[i] = 0x20 + i;
        return codepoints;
    }

    private static float Spacing(float size) => size / BaseSize;

    private static string? FindFontFile()
    {
        try
        {
            using var process = Process.Start(new ProcessStartInfo("fc-match", ["-f", "%{file}", FamilyName])
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            });
            if (process == null)
                return null;
            var path = process.StandardOutput.ReadToEnd().Trim();
            process.WaitForExit();
            // fontconfig answers with its nearest match; only the family itself has the glyphs we need.
            return process.ExitCode == 0 && File.Exists(path) && Path.GetFileName(path).StartsWith("DejaVuSans", StringComparison.Ordinal)
                ? path
                : null;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return null;
        }
    }
}
