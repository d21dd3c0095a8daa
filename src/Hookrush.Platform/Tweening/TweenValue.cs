/*
 * Holds the endpoints of a tween and moves whatever it drives between them, using a property tag
 * to choose how untyped references are read and written. A factory stores the tag, subject and end
 * value; CaptureStart then reads the start, and Apply blends the two and writes the result.
 * CaptureStart has to come before the first Apply, or the blend starts from zeroed fields.
 * TweenState keeps that order through its StartOnce and ApplyCurrent. As a mutable struct it must
 * be captured in the field that is later applied, since capturing on a copy leaves the field
 * unchanged.
 */
using System.Numerics;
using Hookrush.Platform.Mathematics;
using Hookrush.Platform.Scenes;

namespace Hookrush.Platform.Tweening;

/// <summary>The value side of a tween: what it drives, where it started and where it ends.</summary>
internal struct TweenValue
{
    /// <summary>
    /// Decides which type the subject is cast to, so tag and subject must be set together. The
    /// default, None, matches no case, and both switches then do nothing.
    /// </summary>
    private TweenProperty _property;
    /// <summary>
    /// The getter delegate for the delegate kinds, otherwise the driven object itself.
    /// </summary>
    private object? _subject;
    /// <summary>
    /// Set only for the delegate kinds; the others write through the subject.
    /// </summary>
    private object? _setter;
    /// <summary>
    /// One layout serves every kind but int: scalars use X, vectors use XYZ, and rotations and
    /// colours use all four components.
    /// </summary>
    private Vector4 _from;
    private Vector4 _to;
    /// <summary>
    /// The exact rotation at the start of an Euler tween; other kinds leave it unset.
    /// </summary>
    private Quaternion _origin;

    // An int tween counts in doubles between exact ends: a float holds whole numbers only up to 2^24.
    private int _intFrom;
    private int _intTo;

    public static TweenValue Float(Func<float> get, Action<float> set, float end) =>
        Delegates(TweenProperty.Float, get, set, Scalar(end));

    public static TweenValue Int(Func<int> get, Action<int> set, int end)
    {
        // The float copy of the end can be rounded, as 16777217 becomes 16777216, so LerpInt reads
        // the exact integer set below instead.
        TweenValue value = Delegates(TweenProperty.Int, get, set, Scalar(end));
        value._intTo = end;
        return value;
    }

    public static TweenValue Vector3(Func<Vector3> get, Action<Vector3> set, Vector3 end) =>
        Delegates(TweenProperty.Vector3, get, set, new Vector4(end, 0f));

    public static TweenValue Quaternion(Func<Quaternion> get, Action<Quaternion> set, Quaternion end) =>
        Delegates(TweenProperty.Quaternion, get, set, ToVector(end));

    public static TweenValue Color(Func<Color> get, Action<Color> set, Color end) =>
        Delegates(TweenProperty.Color, get, set, ToVector(end));

    public static TweenValue Scale(Transform transform, Vector3 end) => Of(TweenProperty.Scale, transform, new Vector4(end, 0f));

    public static TweenValue Position(Transform transform, Vector3 end) => Of(TweenProperty.Position, transform, new Vector4(end, 0f));

    public static TweenValue LocalPosition(Transform transform, Vector3 end) =>
        Of(TweenProperty.LocalPosition, transform, new Vector4(end, 0f));

    public static TweenValue LocalZ(Transform transform, float end) => Of(TweenProperty.LocalZ, transform, Scalar(end));

    public static TweenValue LocalRotation(Transform transform, Quaternion end) =>
        Of(TweenProperty.LocalRotation, transform, ToVector(end));

    public static TweenValue LocalEulerAngles(Transform transform, Vector3 end) =>
        Of(TweenProperty.LocalEulerAngles, transform, new Vector4(end, 0f));

    public static TweenValue Rotation(Transform transform, Quaternion end) => Of(TweenProperty.Rotation, transform, ToVector(end));

    public static TweenValue TargetColor(IColorTweenTarget target, Color end) => Of(TweenProperty.TargetColor, target, ToVector(end));

    public static TweenValue Volume(IAudioTweenTarget target, float end) => Of(TweenProperty.Volume, target, Scalar(end));

    public static TweenValue Pitch(IAudioTweenTarget target, float end) => Of(TweenProperty.Pitch, target, Scalar(end));

    public static TweenValue Value(IValueTweenTarget target, float end) => Of(TweenProperty.Value, target, Scalar(end));

    public static TweenValue BodyPosition(IRigidBodyMover body, Vector3 end) => Of(TweenProperty.BodyPosition, body, new Vector4(end, 0f));

    public static TweenValue BodyRotation(IRigidBodyMover body, Quaternion end) => Of(TweenProperty.BodyRotation, body, ToVector(end));

    /// <summary>Reads the start value; called when the tween first moves, after its delay.</summary>
    public void CaptureStart()
    {
        // TweenState does this once per tween, and rewinding for another sequence loop does not
        // repeat it, so each replay starts from the values first read here.
        switch (_property)
        {
            case TweenProperty.Float: _from = Scalar(((Func<float>)_subject!)()); break;
            case TweenProperty.Int: _intFrom = ((Func<int>)_subject!)(); break;
            case TweenProperty.Vector3: _from = new Vector4(((Func<Vector3>)_subject!)(), 0f); break;
            case TweenProperty.Quaternion: _from = ToVector(((Func<Quaternion>)_subject!)()); break;
            case TweenProperty.Color: _from = ToVector(((Func<Color>)_subject!)()); break;
            case TweenProperty.Scale: _from = new Vector4(Transform.LocalScale, 0f); break;
            case TweenProperty.Position: _from = new Vector4(Transform.Position, 0f); break;
            case TweenProperty.LocalPosition: _from = new Vector4(Transform.LocalPosition, 0f); break;
            case TweenProperty.LocalZ: _from = Scalar(Transform.LocalPosition.Z); break;
            case TweenProperty.LocalRotation: _from = ToVector(Transform.LocalRotation); break;
            case TweenProperty.LocalEulerAngles: CaptureEulerStart(); break;
            case TweenProperty.Rotation: _from = ToVector(Transform.Rotation); break;
            case TweenProperty.TargetColor: _from = ToVector(((IColorTweenTarget)_subject!).Color); break;
            case TweenProperty.Volume: _from = Scalar(((IAudioTweenTarget)_subject!).Volume); break;
            case TweenProperty.Pitch: _from = Scalar(((IAudioTweenTarget)_subject!).Pitch); break;
            case TweenProperty.Value: _from = Scalar(((IValueTweenTarget)_subject!).Value); break;
            case TweenProperty.BodyPosition: _from = new Vector4(((IRigidBodyMover)_subject!).Position, 0f); break;
            case TweenProperty.BodyRotation: _from = ToVector(((IRigidBodyMover)_subject!).Rotation); break;
        }
    }

    /// <summary>Writes the value at eased progress <paramref name="t"/>.</summary>
    public readonly void Apply(float t)
    {
        // Progress can fall outside 0 to 1 with back and elastic eases. Vectors, scalars and
        // colours then extrapolate: from 0 to 10 at 1.1 writes 11. Rotations going through Slerp
        // hold at their ends instead.
        switch (_property)
        {
            case TweenProperty.Float: ((Action<float>)_setter!)(Lerp(t).X); break;
            case TweenProperty.Int: ((Action<int>)_setter!)(LerpInt(t)); break;
            case TweenProperty.Vector3: ((Action<Vector3>)_setter!)(Xyz(Lerp(t))); break;
            case TweenProperty.Quaternion: ((Action<Quaternion>)_setter!)(Slerp(t)); break;
            case TweenProperty.Color: ((Action<Color>)_setter!)(ToColor(Lerp(t))); break;
            case TweenProperty.Scale: Transform.LocalScale = Xyz(Lerp(t)); break;
            case TweenProperty.Position: Transform.Position = Xyz(Lerp(t)); break;
            case TweenProperty.LocalPosition: Transform.LocalPosition = Xyz(Lerp(t)); break;
            case TweenProperty.LocalZ: ApplyLocalZ(Lerp(t).X); break;
            case TweenProperty.LocalRotation: Transform.LocalRotation = Slerp(t); break;
            // Progress at or below 0 restores the captured quaternion, which avoids a round trip
            // through Euler angles, so an ease that dips below 0 holds at the start.
            case TweenProperty.LocalEulerAngles: Transform.LocalRotation = t <= 0f ? _origin : Rotations.Euler(Xyz(Lerp(t))); break;
            case TweenProperty.Rotation: Transform.Rotation = Slerp(t); break;
            case TweenProperty.TargetColor: ((IColorTweenTarget)_subject!).Color = ToColor(Lerp(t)); break;
            case TweenProperty.Volume: ((IAudioTweenTarget)_subject!).Volume = Lerp(t).X; break;
            case TweenProperty.Pitch: ((IAudioTweenTarget)_subject!).Pitch = Lerp(t).X; break;
            case TweenProperty.Value: ((IValueTweenTarget)_subject!).Value = Lerp(t).X; break;
            case TweenProperty.BodyPosition: ((IRigidBodyMover)_subject!).MovePosition(Xyz(Lerp(t))); break;
            case TweenProperty.BodyRotation: ((IRigidBodyMover)_subject!).MoveRotation(Slerp(t)); break;
        }
    }

    /// <summary>
    /// Valid only under the transform tags; with another subject the cast throws.
    /// </summary>
    private readonly Transform Transform => (Transform)_subject!;

    /// <summary>
    /// Taking both delegates as object lets one helper serve every value type; the typed factories
    /// guarantee that they match the tag.
    /// </summary>
    private static TweenValue Delegates(TweenProperty property, object getter, object setter, Vector4 end)
    {
        ArgumentNullException.ThrowIfNull(setter);
        TweenValue value = Of(property, getter, end);
        value._setter = setter;
        return value;
    }

    private static TweenValue Of(TweenProperty property, object subject, Vector4 end)
    {
        // A null subject or getter fails when the tween is created, not later inside a game loop
        // step.
        ArgumentNullException.ThrowIfNull(subject);
        return new TweenValue { _property = property, _subject = subject, _to = end };
    }

    /// <summary>
    /// Rewrites the end as well as the start, since the short way round is known only once the
    /// start angles are. From 350 to 10 degrees the turn is 20, so the end becomes 370 and a plain
    /// blend never sweeps back through 180.
    /// </summary>
    private void CaptureEulerStart()
    {
        _origin = Transform.LocalRotation;
        Vector3 from = Rotations.ToEuler(_origin);
        // Each angle turns the short way round to its end, as an editor's rotate handle would.
        Vector3 end = Xyz(_to);
        _to = new Vector4(
            from.X + Mathx.DeltaAngle(from.X, end.X),
            from.Y + Mathx.DeltaAngle(from.Y, end.Y),
            from.Z + Mathx.DeltaAngle(from.Z, end.Z),
            0f);
        _from = new Vector4(from, 0f);
    }

    private readonly void ApplyLocalZ(float z)
    {
        // Read afresh on every step, so x and y changes made by other code since the last step
        // survive.
        Vector3 position = Transform.LocalPosition;
        position.Z = z;
        Transform.LocalPosition = position;
    }

    // Written as a blend rather than from + (to - from) * t so both ends come out exact.
    private readonly Vector4 Lerp(float t) => _from * (1f - t) + _to * t;

    private readonly int LerpInt(float t)
    {
        // Halves round away from zero: from 0 to 5 at t = 0.5 gives 2.5 and writes 3, where the
        // default rounding to even would write 2.
        double value = Math.Round(_intFrom * (1.0 - t) + _intTo * (double)t, MidpointRounding.AwayFromZero);
        // An overshooting ease can push the value past the int range, so it is clamped while still
        // a double, before the cast.
        return (int)Math.Clamp(value, int.MinValue, int.MaxValue);
    }

    private readonly Quaternion Slerp(float t)
    {
        // The ends skip interpolation and normalising, so the stored rotation is written component
        // for component. This also flattens overshoot: progress of 1.1 writes the end rotation.
        if (t <= 0f)
            return ToQuaternion(_from);
        if (t >= 1f)
            return ToQuaternion(_to);
        // The full type name is needed because this struct's own Quaternion factory hides the
        // short one. Slerp takes the shorter arc, and normalising removes any drift from unit
        // length.
        return System.Numerics.Quaternion.Normalize(System.Numerics.Quaternion.Slerp(ToQuaternion(_from), ToQuaternion(_to), t));
    }

    /// <summary>
    /// The unused components stay zero, and readers of scalar kinds take only X.
    /// </summary>
    private static Vector4 Scalar(float v) => new(v, 0f, 0f, 0f);

    private static Vector3 Xyz(Vector4 v) => new(v.X, v.Y, v.Z);

    private static Vector4 ToVector(Quaternion q) => new(q.X, q.Y, q.Z, q.W);

    private static Quaternion ToQuaternion(Vector4 v) => new(v.X, v.Y, v.Z, v.W);

    private static Vector4 ToVector(Color c) => new(c.R, c.G, c.B, c.A);

    /// <summary>
    /// Nothing is clamped here, so an overshooting ease can pass on channels beyond both end
    /// colours.
    /// </summary>
    private static Color ToColor(Vector4 v) => new(v.X, v.Y, v.Z, v.W);
}
