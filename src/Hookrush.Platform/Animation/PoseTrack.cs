using System.Numerics;

namespace Hookrush.Platform.Animation;

/// <summary>The keys of one channel of one node of a clip, found by its path below the animator's node.</summary>
internal sealed class PoseTrack
{
    private readonly List<PoseKey> _keys = new();

    public PoseTrack(string path, PoseChannel channel)
    {
        Path = path;
        Channel = channel;
    }

    /// <summary>"a/b" below the animator's node; empty for the animator's node itself.</summary>
    public string Path { get; }

    public PoseChannel Channel { get; }

    /// <summary>Whether the track sets its own start, or starts from the pose the node had on entry.</summary>
    public bool KeysItsStart => _keys.Count > 0 && _keys[0].Time <= 0f;

    public void Add(PoseKey key)
    {
        int index = _keys.FindIndex(k => k.Time >= key.Time);
        if (index < 0) _keys.Add(key);
        else if (_keys[index].Time == key.Time) _keys[index] = key;
        else _keys.Insert(index, key);
    }

    /// <summary>The value at a time, starting from a given value when the track keys no start of its own.</summary>
    public (Vector3 Vector, Quaternion Rotation) Sample(float time, Vector3 startVector, Quaternion startRotation)
    {
        var before = new PoseKey(0f, startVector, startRotation, Tweening.Ease.Linear);
        foreach (PoseKey key in _keys)
        {
            if (key.Time > time)
            {
                float span = key.Time - before.Time;
                float t = span <= 0f ? 1f : Tweening.Easing.Evaluate(key.Ease, (time - before.Time) / span);
                return (Vector3.Lerp(before.Vector, key.Vector, t), Quaternion.Slerp(before.Rotation, key.Rotation, t));
            }
            before = key;
        }
        return (before.Vector, before.Rotation);
    }
}
