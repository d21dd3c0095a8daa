using System.Numerics;
using Hookrush.Platform.Scenes;
using Hookrush.Platform.Ui;
using Raylib_cs;
using Color = Raylib_cs.Color;
using GameColor = Hookrush.Platform.Mathematics.Color;
using Image = Hookrush.Platform.Ui.Image;
using Rect = Hookrush.Platform.Ui.Rect;

namespace Hookrush.Desktop.Rendering;

/// <summary>
/// Draws every canvas of the scene over the 3D picture: call Draw after the 3D pass, inside the frame's
/// drawing. Each element is drawn in its own rectangle's units under a transform that carries its
/// position, rotation and scale (and a pressed button's shrink), so layout and pixels never disagree.
/// Rounded rectangles with outlines inside the edge, sprites, fills, outlined text, and scroll views
/// clipped to their viewports. Nothing is allocated per frame once the sprites are uploaded.
/// </summary>
public sealed class CanvasDrawer : IDisposable
{
    private const int CornerSegments = 10;
    private const float LineHeightPerSize = 1.15f;

    // Directions the text outline is stamped in, around a unit circle.
    private static readonly Vector2[] OutlineDirections = Enumerable.Range(0, 12)
        .Select(i => new Vector2(MathF.Cos(i * MathF.PI / 6f), MathF.Sin(i * MathF.PI / 6f))).ToArray();

    private readonly List<Canvas> _canvases = new();
    private readonly List<ClipBox> _clips = new();
    private readonly UiTextureCache _textures = new();
    private readonly Vector2[] _fan = new Vector2[8];
    private UiFont? _font;
    private int _screenHeight;

    /// <summary>Where the text font came from (loaded on the first Draw).</summary>
    public string? FontSource => _font?.Source;

    /// <summary>The UI's font, for the window's own words over the game; needs an open window.</summary>
    public UiFont Font => _font ??= UiFont.Load(UiFont.SizeFor(_screenHeight));

    /// <summary>Lays out and draws every live canvas for a screen of this size in pixels.</summary>
    public void Draw(GameLoop loop, int screenWidth, int screenHeight)
    {
        _screenHeight = screenHeight;
        // A window grown past what the glyphs were made for gets them made again, bigger, so text stays sharp.
        if (_font == null || _font.LoadedSize < UiFont.SizeFor(screenHeight))
        {
            _font?.Dispose();
            _font = UiFont.Load(UiFont.SizeFor(screenHeight));
        }
        Canvas.CollectRoots(loop, _canvases);
        // Mirrored elements would face away; the UI is flat, so draw both faces.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        for (int i = 0; i < _canvases.Count; i++)
        {
            Canvas canvas = _canvases[i];
            canvas.UpdateLayout(screenWidth, screenHeight);
            DrawNode(canvas.Node, Matrix3x2.Identity);
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    public void Dispose()
    {
        _textures.Dispose();
        _font?.Dispose();
        _font = null;
    }

    // adjust carries the pressed shrink of the buttons above, applied after each element's own screen transform.
    private void DrawNode(Node node, Matrix3x2 adjust)
    {
        if (!node.ActiveSelf) return;
        RectTransform? rect = node.GetComponent<RectTransform>();
        if (rect == null) return;
        Matrix3x2 toScreen = rect.LocalToScreen * adjust;
        if (MathF.Abs(toScreen.GetDeterminant()) < 1e-8f) return; // squashed flat: nothing inside shows either
        if (rect.DisplayScale != 1f && Matrix3x2.Invert(toScreen, out Matrix3x2 fromScreen))
        {
            adjust *= fromScreen * Matrix3x2.CreateScale(rect.DisplayScale) * toScreen;
            toScreen = rect.LocalToScreen * adjust;
        }

        Graphic? graphic = node.GetComponent<Graphic>();
        if (graphic is { IsActiveAndEnabled: true }) DrawGraphic(graphic, rect.Rect, toScreen);

        bool clips = node.GetComponent<RectMask>() is { IsActiveAndEnabled: true };
        if (clips) PushClip(rect.Rect, toScreen);
        IReadOnlyList<Node> children = node.Children;
        for (int i = 0; i < children.Count; i++) DrawNode(children[i], adjust);
        if (clips) PopClip();
    }

    private void DrawGraphic(Graphic graphic, Rect rect, Matrix3x2 toScreen)
    {
        PushTransform(toScreen);
        // Drawing happens in the element's units with y pointing down, as Raylib draws.
        var box = new Rectangle(rect.XMin, -rect.YMax, rect.Width, rect.Height);
        if (graphic is Image image) DrawImage(image, box);
        else if (graphic is Text text) DrawText(text, box);
        Rlgl.PopMatrix();
    }

    private void PushTransform(Matrix3x2 m)
    {
        // Element units (x right, y down) to Raylib's screen (origin top left): the x axis maps to a, the y axis to b.
        var a = new Vector2(m.M11, -m.M12);
        var b = new Vector2(-m.M21, m.M22);
        float scaleX = a.Length();
        float scaleY = (a.X * b.Y - a.Y * b.X) / scaleX;
        Rlgl.PushMatrix();
        Rlgl.Translatef(m.M31, _screenHeight - m.M32, 0f);
        Rlgl.Rotatef(MathF.Atan2(a.Y, a.X) * (180f / MathF.PI), 0f, 0f, 1f);
        Rlgl.Scalef(scaleX, scaleY, 1f);
    }

    private void DrawImage(Image image, Rectangle box)
    {
        Color color = ToRaylib(image.DrawColor);
        float radius = MathF.Min(image.CornerRadius, MathF.Min(box.Width, box.Height) * 0.5f);
        switch (image.FillMethod)
        {
            case FillMethod.Radial360:
                DrawRadial(image, box, color);
                return;
            case FillMethod.Horizontal:
                box.Width *= image.FillAmount;
                radius = MathF.Min(radius, box.Width * 0.5f);
                break;
        }
        if (box.Width <= 0f || box.Height <= 0f) return;
        if (image.Sprite != null) DrawSprite(image.Sprite, box, image.FillMethod == FillMethod.Horizontal ? image.FillAmount : 1f, color);
        else FillRounded(box, radius, color);
        if (image.OutlineWidth > 0f) OutlineRounded(box, radius, image.OutlineWidth, ToRaylib(image.OutlineColor * image.Tint));
    }

    private void DrawSprite(Sprite sprite, Rectangle box, float shownWidth, Color color)
    {
        Texture2D texture = _textures.Get(sprite);
        var source = new Rectangle(0f, 0f, texture.Width * shownWidth, texture.Height);
        Raylib.DrawTexturePro(texture, source, box, Vector2.Zero, 0f, color);
    }

    private static void FillRounded(Rectangle box, float radius, Color color)
    {
        if (radius <= 0.5f) Raylib.DrawRectangleRec(box, color);
        else Raylib.DrawRectangleRounded(box, Roundness(box, radius), CornerSegments, color);
    }

    // The outline lies inside the edge, so an element's rectangle is its full visible size.
    private static void OutlineRounded(Rectangle box, float radius, float width, Color color)
    {
        width = MathF.Min(width, MathF.Min(box.Width, box.Height) * 0.5f);
        var inner = new Rectangle(box.X + width, box.Y + width, box.Width - 2f * width, box.Height - 2f * width);
        float innerRadius = radius - width;
        if (innerRadius <= 0.5f) Raylib.DrawRectangleLinesEx(box, width, color);
        else Raylib.DrawRectangleRoundedLinesEx(inner, Roundness(inner, innerRadius), CornerSegments, width, color);
    }

    private static float Roundness(Rectangle box, float radius) => Math.Clamp(2f * radius / MathF.Min(box.Width, box.Height), 0f, 1f);

    // A clock sweep from the top, clockwise: the part of the rectangle between the top and the fill angle.
    private void DrawRadial(Image image, Rectangle box, Color color)
    {
        float sweep = image.FillAmount * MathF.Tau;
        if (sweep <= 0f) return;
        var centre = new Vector2(box.X + box.Width * 0.5f, box.Y + box.Height * 0.5f);
        float start = -MathF.PI * 0.5f, end = start + sweep; // y points down, so growing angles turn clockwise on screen
        int count = 0;
        _fan[count++] = EdgePoint(box, centre, start);
        float cornerAngle = MathF.Atan2(box.Height, box.Width);
        Span<float> corners = stackalloc float[] { -cornerAngle, cornerAngle, MathF.PI - cornerAngle, MathF.PI + cornerAngle };
        for (int i = 0; i < corners.Length; i++)
        {
            float angle = corners[i];
            while (angle <= start) angle += MathF.Tau;
            if (angle < end) _fan[count++] = EdgePoint(box, centre, angle); // already in turning order from the top
        }
        _fan[count++] = EdgePoint(box, centre, end);
        Texture2D? texture = image.Sprite != null ? _textures.Get(image.Sprite) : null;
        // Raylib keeps a texture only across quads, so each slice is a quad with its last corner doubled.
        Rlgl.SetTexture(texture?.Id ?? Rlgl.GetTextureIdDefault());
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        for (int i = 0; i + 1 < count; i++)
        {
            FanVertex(centre, box);
            FanVertex(_fan[i], box);
            FanVertex(_fan[i + 1], box);
            FanVertex(_fan[i + 1], box);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static Vector2 EdgePoint(Rectangle box, Vector2 centre, float angle)
    {
        var direction = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        float toSide = MathF.Abs(direction.X) > 1e-6f ? box.Width * 0.5f / MathF.Abs(direction.X) : float.MaxValue;
        float toTop = MathF.Abs(direction.Y) > 1e-6f ? box.Height * 0.5f / MathF.Abs(direction.Y) : float.MaxValue;
        return centre + direction * MathF.Min(toSide, toTop);
    }

    private static void FanVertex(Vector2 p, Rectangle box)
    {
        Rlgl.TexCoord2f((p.X - box.X) / box.Width, (p.Y - box.Y) / box.Height);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    private void DrawText(Text text, Rectangle box)
    {
        string value = text.Value;
        if (value.Length == 0 || text.FontSize <= 0f) return;
        UiFont font = _font!;
        float size = text.FontSize, lineHeight = size * LineHeightPerSize;
        int lines = 1;
        foreach (char c in value)
            if (c == '\n') lines++;
        float blockHeight = size + (lines - 1) * lineHeight;
        float top = VerticalPlace(text.Alignment) switch
        {
            0 => box.Y,
            1 => box.Y + (box.Height - blockHeight) * 0.5f,
            _ => box.Y + box.Height - blockHeight,
        };
        Color fill = ToRaylib(text.DrawColor);
        if (text.OutlineWidth > 0f)
        {
            Color outline = ToRaylib(text.OutlineColor * text.Tint);
            foreach (Vector2 direction in OutlineDirections)
                DrawLines(font, text, box, top, lineHeight, direction * text.OutlineWidth, outline);
        }
        DrawLines(font, text, box, top, lineHeight, Vector2.Zero, fill);
    }

    private static void DrawLines(UiFont font, Text text, Rectangle box, float top, float lineHeight, Vector2 offset, Color color)
    {
        string value = text.Value;
        int start = 0, line = 0;
        while (start <= value.Length)
        {
            int end = value.IndexOf('\n', start);
            if (end < 0) end = value.Length;
            int count = end - start;
            float width = font.MeasureLine(value, start, count, text.FontSize);
            float left = HorizontalPlace(text.Alignment) switch
            {
                0 => box.X,
                1 => box.X + (box.Width - width) * 0.5f,
                _ => box.X + box.Width - width,
            };
            font.DrawLine(value, start, count, new Vector2(left, top + line * lineHeight) + offset, text.FontSize, color);
            start = end + 1;
            line++;
        }
    }

    private static int HorizontalPlace(TextAnchor anchor) => (int)anchor % 3;

    private static int VerticalPlace(TextAnchor anchor) => (int)anchor / 3;

    private void PushClip(Rect rect, Matrix3x2 toScreen)
    {
        Vector2 a = Vector2.Transform(rect.Min, toScreen), b = Vector2.Transform(rect.Max, toScreen);
        Vector2 c = Vector2.Transform(new Vector2(rect.XMin, rect.YMax), toScreen), d = Vector2.Transform(new Vector2(rect.XMax, rect.YMin), toScreen);
        Vector2 min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        var box = new ClipBox((int)MathF.Floor(min.X), (int)MathF.Floor(_screenHeight - max.Y), (int)MathF.Ceiling(max.X), (int)MathF.Ceiling(_screenHeight - min.Y));
        if (_clips.Count > 0) box = box.Within(_clips[^1]);
        _clips.Add(box);
        box.Begin();
    }

    private void PopClip()
    {
        _clips.RemoveAt(_clips.Count - 1);
        if (_clips.Count > 0) _clips[^1].Begin();
        else Raylib.EndScissorMode();
    }

    private static Color ToRaylib(GameColor c) => new(Channel(c.R), Channel(c.G), Channel(c.B), Channel(c.A));

    private static byte Channel(float v) => (byte)(Math.Clamp(v, 0f, 1f) * 255f + 0.5f);

    /// <summary>A scissor rectangle in Raylib's screen pixels (origin top left).</summary>
    private readonly record struct ClipBox(int Left, int Top, int Right, int Bottom)
    {
        public ClipBox Within(ClipBox outer) =>
            new(Math.Max(Left, outer.Left), Math.Max(Top, outer.Top), Math.Min(Right, outer.Right), Math.Min(Bottom, outer.Bottom));

        public void Begin() => Raylib.BeginScissorMode(Left, Top, Math.Max(0, Right - Left), Math.Max(0, Bottom - Top));
    }
}
