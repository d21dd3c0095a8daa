using System.Numerics;

namespace Hookrush.Platform.Tweening;

/// <summary>The value side of a tween: what it drives, where it started and where it ends.</summary>
internal struct TweenValue
{
    private TweenProperty _property;
    private object? _subject;
    private object? _setter;
    private Vector4 _from;
    private Vector4 _to;

    public static TweenValue Float(Func<float> get, Action<float> set, float end) =>
        Of(TweenProperty.Float, get, set, new Vector4(end, 0f, 0f, 0f));

    public static TweenValue Int(Func<int> get, Action<int> set, int end) =>
        Of(TweenProperty.Int, get, set, new Vector4(end, 0f, 0f, 0f));

    public static TweenValue Vector3(Func<Vector3> get, Action<Vector3> set, Vector3 end) =>
        Of(TweenProperty.Vector3, get, set, new Vector4(end, 0f));

    public static TweenValue Quaternion(Func<Quaternion> get, Action<Quaternion> set, Quaternion end) =>
        Of(TweenProperty.Quaternion, get, set, ToVector(end));

    /// <summary>Reads the start value; called when the tween first moves, after its delay.</summary>
    public void CaptureStart()
    {
        _from = _property switch
        {
            TweenProperty.Float => new Vector4(((Func<float>)_subject!)(), 0f, 0f, 0f),
            TweenProperty.Int => new Vector4(((Func<int>)_subject!)(), 0f, 0f, 0f),
            TweenProperty.Vector3 => new Vector4(((Func<Vector3>)_subject!)(), 0f),
            TweenProperty.Quaternion => ToVector(((Func<Quaternion>)_subject!)()),
            _ => _from,
        };
    }

    /// <summary>Writes the value at eased progress <paramref name="t"/>.</summary>
    public readonly void Apply(float t)
    {
        switch (_property)
        {
            case TweenProperty.Float:
                ((Action<float>)_setter!)(Lerp(t).X);
                break;
            case TweenProperty.Int:
                ((Action<int>)_setter!)((int)MathF.Round(Lerp(t).X, MidpointRounding.AwayFromZero));
                break;
            case TweenProperty.Vector3:
                ((Action<Vector3>)_setter!)(Xyz(Lerp(t)));
                break;
            case TweenProperty.Quaternion:
                ((Action<Quaternion>)_setter!)(Slerp(t));
                break;
        }
    }

    private static TweenValue Of(TweenProperty property, object subject, object? setter, Vector4 end)
    {
        ArgumentNullException.ThrowIfNull(subject);
        return new TweenValue { _property = property, _subject = subject, _setter = setter, _to = end };
    }

    // Written as a blend rather than from + (to - from) * t so both ends come out exact.
    private readonly Vector4 Lerp(float t) => _from * (1f - t) + _to * t;

    private readonly Quaternion Slerp(float t)
    {
        if (t <= 0f)
            return ToQuaternion(_from);
        if (t >= 1f)
            return ToQuaternion(_to);
        return System.Numerics.Quaternion.Normalize(System.Numerics.Quaternion.Slerp(ToQuaternion(_from), ToQuaternion(_to), t));
    }

    private static Vector3 Xyz(Vector4 v) => new(v.X, v.Y, v.Z);

    private static Vector4 ToVector(Quaternion q) => new(q.X, q.Y, q.Z, q.W);

    private static Quaternion ToQuaternion(Vector4 v) => new(v.X, v.Y, v.Z, v.W);
}
