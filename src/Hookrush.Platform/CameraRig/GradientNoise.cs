namespace Hookrush.Platform.CameraRig;

/// <summary>One-dimensional gradient (Perlin) noise: smooth, repeatable, in [-1, 1], zero at whole numbers.</summary>
internal static class GradientNoise
{
    public static float Sample(float x)
    {
        float floor = MathF.Floor(x);
        int cell = (int)floor;
        float f = x - floor;
        float fade = f * f * f * (f * (f * 6f - 15f) + 10f);
        float a = Gradient(cell) * f, b = Gradient(cell + 1) * (f - 1f);
        // A slope in [-1, 1] reaches at most 0.5 halfway between whole numbers; double it to span [-1, 1].
        return 2f * (a + (b - a) * fade);
    }

    /// <summary>A fixed slope in [-1, 1] for each whole number, from an integer hash.</summary>
    private static float Gradient(int cell)
    {
        uint h = (uint)cell * 0x9E3779B1u;
        h ^= h >> 15;
        h *= 0x85EBCA77u;
        h ^= h >> 13;
        return (h & 0xFFFF) / 32767.5f - 1f;
    }
}
