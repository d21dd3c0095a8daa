using System.Numerics;
using Hookrush.Desktop.Rendering;
using Raylib_cs;

namespace Hookrush.Desktop.ContactSheet;

/// <summary>Lays the tiles out in rows of up to eight (one themed set of levels a row), a "LEVEL N" under each,
/// and writes the sheet as one PNG.</summary>
internal static class SheetPicture
{
    public const int Columns = 8, Margin = 12, LabelHeight = 30;
    private const float LabelSize = 20f, ProblemSize = 13f;

    private static readonly Color Background = new(24, 26, 32, 255);
    private static readonly Color Missing = new(96, 98, 104, 255);
    private static readonly Color Label = new(240, 240, 240, 255);
    private static readonly Color ProblemText = new(226, 226, 226, 255);

    /// <summary>The sheet's size in pixels for this many tiles of this size.</summary>
    public static (int Width, int Height) Size(int tiles, int tileWidth, int tileHeight)
    {
        int columns = Math.Min(Columns, tiles), rows = (tiles + Columns - 1) / Columns;
        return (Margin + columns * (tileWidth + Margin), Margin + rows * (tileHeight + LabelHeight + Margin));
    }

    /// <summary>Draws the sheet and writes it to path through a temporary file beside it, so that a sheet is never
    /// left half written; needs the open window.</summary>
    public static void Write(string path, IReadOnlyList<SheetTile> tiles, int tileWidth, int tileHeight, UiFont font)
    {
        (int width, int height) = Size(tiles.Count, tileWidth, tileHeight);
        RenderTexture2D target = Raylib.LoadRenderTexture(width, height);
        var uploaded = new List<Texture2D>();
        try
        {
            Raylib.BeginTextureMode(target);
            Raylib.ClearBackground(Background);
            for (int k = 0; k < tiles.Count; k++)
            {
                var at = new Vector2(Margin + k % Columns * (tileWidth + Margin), Margin + k / Columns * (tileHeight + LabelHeight + Margin));
                DrawTile(tiles[k], at, tileWidth, tileHeight, font, uploaded);
                string label = $"LEVEL {tiles[k].Level}";
                float labelWidth = font.MeasureLine(label, 0, label.Length, LabelSize);
                font.DrawLine(label, 0, label.Length, at + new Vector2((tileWidth - labelWidth) / 2f, tileHeight + (LabelHeight - LabelSize) / 2f), LabelSize, Label);
            }
            Raylib.EndTextureMode();
            Image sheet = Raylib.LoadImageFromTexture(target.Texture);
            // A render texture reads back bottom row first.
            Raylib.ImageFlipVertical(ref sheet);
            try
            {
                WriteWhole(path, sheet);
            }
            finally
            {
                Raylib.UnloadImage(sheet);
            }
        }
        finally
        {
            foreach (Texture2D texture in uploaded) Raylib.UnloadTexture(texture);
            Raylib.UnloadRenderTexture(target);
        }
    }

    private static void DrawTile(SheetTile tile, Vector2 at, int width, int height, UiFont font, List<Texture2D> uploaded)
    {
        if (tile.Picture is { } picture)
        {
            Texture2D texture = Raylib.LoadTextureFromImage(picture);
            uploaded.Add(texture);
            Raylib.DrawTexture(texture, (int)at.X, (int)at.Y, Color.White);
            return;
        }
        Raylib.DrawRectangle((int)at.X, (int)at.Y, width, height, Missing);
        float lineHeight = ProblemSize * 1.25f;
        int line = 0;
        foreach (string words in Lines(tile.Problem ?? "", width - 12f, font))
        {
            if ((line + 1) * lineHeight > height - 12f) break;
            font.DrawLine(words, 0, words.Length, at + new Vector2(6f, 6f + line * lineHeight), ProblemSize, ProblemText);
            line++;
        }
    }

    /// <summary>The text broken at spaces into lines no wider than width; a word wider than that stands alone.</summary>
    private static IEnumerable<string> Lines(string text, float width, UiFont font)
    {
        string line = "";
        foreach (string word in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            string longer = line.Length == 0 ? word : line + " " + word;
            if (line.Length > 0 && font.MeasureLine(longer, 0, longer.Length, ProblemSize) > width)
            {
                yield return line;
                line = word;
            }
            else line = longer;
        }
        if (line.Length > 0) yield return line;
    }

    private static void WriteWhole(string path, Image sheet)
    {
        string full = Path.GetFullPath(path);
        // Raylib picks the format by the name's ending, so the temporary name ends in .png too.
        string temporary = Path.Combine(Path.GetDirectoryName(full) ?? ".", $".{Path.GetFileName(full)}.{Environment.ProcessId}.tmp.png");
        if (!Raylib.ExportImage(sheet, temporary))
        {
            File.Delete(temporary);
            throw new IOException($"could not write the contact sheet \"{path}\"");
        }
        File.Move(temporary, full, overwrite: true);
    }
}
