using Hookrush.Platform.Mathematics;

namespace Hookrush.Platform.Animation;

/// <summary>A colour over a normalised time in [0, 1], blended linearly between keys.</summary>
public sealed class ColorGradient
{
    private readonly List<(float Time, Color Color)> _keys = new();

    /// <summary>A gradient from one colour at time 0 to another at time 1.</summary>
    public ColorGradient(Color start, Color end)
    {
        AddKey(0f, start);
        AddKey(1f, end);
    }

    /// <summary>Inserts a colour key in time order; a key at an existing time replaces it.</summary>
    public void AddKey(float time, Color color)
    {
        time = Mathx.Clamp01(time);
        int index = _keys.FindIndex(k => k.Time >= time);
        if (index < 0) _keys.Add((time, color));
        else if (_keys[index].Time == time) _keys[index] = (time, color);
        else _keys.Insert(index, (time, color));
    }

    /// <summary>The colour at a time, held at the end keys outside them.</summary>
    public Color Evaluate(float time)
    {
        if (time <= _keys[0].Time) return _keys[0].Color;
        for (int i = 1; i < _keys.Count; i++)
        {
            (float t1, Color c1) = _keys[i];
            if (time > t1) continue;
            (float t0, Color c0) = _keys[i - 1];
            return Color.Lerp(c0, c1, (time - t0) / (t1 - t0));
        }
        return _keys[^1].Color;
    }
}
