using Hookrush.Platform.Mathematics;
using Hookrush.Platform.Rendering;

namespace Hookrush.Desktop.Rendering;

/// <summary>The image every particle is drawn with: a white disc fading out towards its rim.</summary>
internal static class ParticleSprite
{
    public static Texture Create(int size = 32)
    {
        var texture = new Texture("Particle", size, size);
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float dx = (x + 0.5f) / size * 2f - 1f, dy = (y + 0.5f) / size * 2f - 1f;
                float r = MathF.Sqrt(dx * dx + dy * dy);
                texture.SetPixel(x, y, Color.White.WithAlpha(Math.Clamp((1f - r) * 2.5f, 0f, 1f)));
            }
        return texture;
    }
}
