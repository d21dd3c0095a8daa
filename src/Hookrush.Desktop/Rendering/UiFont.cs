using System.Diagnostics;
using System.Numerics;
using Raylib_cs;

namespace Hookrush.Desktop.Rendering;

/// <summary>
/// The UI's bold sans font: a system font found at run time (fontconfig first, then known places),
/// or Raylib's own font when the machine has none. Measures and draws text glyph by glyph, so that
/// drawing a label allocates nothing.
/// </summary>
public sealed unsafe class UiFont : IDisposable
{
    /// <summary>Glyphs are rasterised this big for every 1080 pixels of screen height, up to three times.</summary>
    private const int LoadSize = 96, MostSteps = 3, StepHeight = 1080;
    private const int FirstCodepoint = 32;
    private const int LastCodepoint = 255;

    private static readonly string[] KnownPaths =
    {
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Bold.ttf",
        "/usr/share/fonts/truetype/noto/NotoSans-Bold.ttf",
        "/usr/share/fonts/truetype/freefont/FreeSansBold.ttf",
        "C:\\Windows\\Fonts\\arialbd.ttf",
        "/System/Library/Fonts/Supplemental/Arial Bold.ttf",
    };

    private readonly Font _font;
    private readonly bool _ownsFont;
    private readonly int[] _glyphIndex = new int[LastCodepoint + 1];
    private readonly int _fallbackGlyph;

    private UiFont(Font font, bool ownsFont, string source)
    {
        _font = font;
        _ownsFont = ownsFont;
        Source = source;
        for (int c = 0; c <= LastCodepoint; c++) _glyphIndex[c] = Raylib.GetGlyphIndex(font, c);
        _fallbackGlyph = Raylib.GetGlyphIndex(font, '?');
        // Raylib's own font is a small pixel font that needs room between letters.
        SpacingPerSize = ownsFont ? 0f : 0.1f;
    }

    /// <summary>Where the font came from: a file path, or "raylib default".</summary>
    public string Source { get; }

    private float SpacingPerSize { get; }

    /// <summary>The pixel size the glyphs were rasterised at; raylib's own font is never loaded again.</summary>
    public int LoadedSize => _ownsFont ? _font.BaseSize : int.MaxValue;

    /// <summary>The glyph size that keeps text sharp on a screen this many pixels high: the HUD's biggest words
    /// are drawn no larger than it, so they are never magnified.</summary>
    public static int SizeFor(int screenHeight) => LoadSize * Math.Clamp((screenHeight + StepHeight - 1) / StepHeight, 1, MostSteps);

    /// <summary>Loads the best bold sans font this machine has, rasterised at a pixel size; needs an open window.</summary>
    public static UiFont Load(int size = LoadSize)
    {
        string? path = FindFontFile();
        if (path != null)
        {
            int[] codepoints = Enumerable.Range(FirstCodepoint, LastCodepoint - FirstCodepoint + 1).ToArray();
            Font font = Raylib.LoadFontEx(path, size, codepoints, codepoints.Length);
            if (font.GlyphCount > 0 && font.Texture.Id != 0)
            {
                Raylib.GenTextureMipmaps(ref font.Texture);
                Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
                return new UiFont(font, ownsFont: true, path);
            }
        }
        return new UiFont(Raylib.GetFontDefault(), ownsFont: false, "raylib default");
    }

    /// <summary>The width of one line of text (from start, count characters) at a size.</summary>
    public float MeasureLine(string text, int start, int count, float size)
    {
        if (count == 0) return 0f;
        float scale = size / _font.BaseSize, width = 0f;
        for (int i = start; i < start + count; i++) width += Advance(GlyphOf(text[i])) * scale;
        return width + SpacingPerSize * size * (count - 1);
    }

    /// <summary>Draws one line with its top-left corner at position (y down), in the current transform.</summary>
    public void DrawLine(string text, int start, int count, Vector2 position, float size, Color color)
    {
        float scale = size / _font.BaseSize, spacing = SpacingPerSize * size;
        for (int i = start; i < start + count; i++)
        {
            char c = text[i];
            int glyph = GlyphOf(c);
            if (c != ' ') Raylib.DrawTextCodepoint(_font, _font.Glyphs[glyph].Value, position, size, color);
            position.X += Advance(glyph) * scale + spacing;
        }
    }

    public void Dispose()
    {
        if (_ownsFont) Raylib.UnloadFont(_font);
    }

    private int GlyphOf(char c) => c <= LastCodepoint ? _glyphIndex[c] : _fallbackGlyph;

    private float Advance(int glyph)
    {
        GlyphInfo info = _font.Glyphs[glyph];
        return info.AdvanceX != 0 ? info.AdvanceX : _font.Recs[glyph].Width + info.OffsetX;
    }

    private static string? FindFontFile()
    {
        string? matched = AskFontconfig("sans-serif:bold");
        if (matched != null && File.Exists(matched) && matched.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase)) return matched;
        return KnownPaths.FirstOrDefault(File.Exists);
    }

    private static string? AskFontconfig(string pattern)
    {
        try
        {
            var start = new ProcessStartInfo("fc-match") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            start.ArgumentList.Add("-f");
            start.ArgumentList.Add("%{file}");
            start.ArgumentList.Add(pattern);
            using Process? process = Process.Start(start);
            if (process == null) return null;
            string output = process.StandardOutput.ReadToEnd().Trim();
            process.WaitForExit(2000);
            return output.Length > 0 ? output : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            return null; // no fontconfig on this machine
        }
    }
}
