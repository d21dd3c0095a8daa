using System.Globalization;
using System.Text;
using Raylib_cs;

namespace Hookrush.Desktop.Overlay;

/// <summary>A line of text built in a fixed buffer and drawn with raylib's own font, so that writing numbers
/// into it every frame allocates nothing.</summary>
internal sealed unsafe class OverlayText
{
    private static readonly string[] Decimals = ["F0", "F1", "F2"];

    private readonly byte[] _bytes;
    private int _length;

    public OverlayText(int capacity) => _bytes = new byte[capacity + 1];

    public OverlayText Clear()
    {
        _length = 0;
        return this;
    }

    public OverlayText Append(ReadOnlySpan<byte> text)
    {
        int n = Math.Min(text.Length, _bytes.Length - 1 - _length);
        text[..n].CopyTo(_bytes.AsSpan(_length));
        _length += n;
        return this;
    }

    /// <summary>Text of any kind; only what fits is kept, and letters outside ASCII show as '?'.</summary>
    public OverlayText Append(string text)
    {
        foreach (char c in text)
        {
            if (_length >= _bytes.Length - 1) break;
            _bytes[_length++] = c is >= ' ' and <= '~' ? (byte)c : (byte)'?';
        }
        return this;
    }

    public OverlayText Append(int number)
    {
        if (number.TryFormat(_bytes.AsSpan(_length, _bytes.Length - 1 - _length), out int written, default, CultureInfo.InvariantCulture)) _length += written;
        return this;
    }

    /// <summary>A number with 0, 1 or 2 decimals.</summary>
    public OverlayText Append(double number, int decimals)
    {
        if (number.TryFormat(_bytes.AsSpan(_length, _bytes.Length - 1 - _length), out int written, Decimals[Math.Clamp(decimals, 0, 2)], CultureInfo.InvariantCulture)) _length += written;
        return this;
    }

    /// <summary>The width of the text in pixels at a size.</summary>
    public int Measure(int size)
    {
        _bytes[_length] = 0;
        fixed (byte* text = _bytes) return Raylib.MeasureText((sbyte*)text, size);
    }

    /// <summary>Draws the text with its top-left corner at (x, y), y down.</summary>
    public void Draw(int x, int y, int size, Color color)
    {
        _bytes[_length] = 0;
        fixed (byte* text = _bytes) Raylib.DrawText((sbyte*)text, x, y, size, color);
    }

    public override string ToString() => Encoding.ASCII.GetString(_bytes, 0, _length);
}
