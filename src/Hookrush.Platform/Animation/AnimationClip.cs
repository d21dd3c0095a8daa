using System.Numerics;
using Hookrush.Platform.Mathematics;
using Hookrush.Platform.Scenes;
using Hookrush.Platform.Tweening;

namespace Hookrush.Platform.Animation;

/// <summary>
/// A procedural clip: poses of nodes below the animator's node, keyed by their path and tweened from key
/// to key, and an optional sampler called with the clip time for anything keys cannot say. A track that
/// keys no time 0 starts from the pose its node has when the clip is entered. One clip may serve many animators.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<PoseTrack> _tracks = new();

    /// <summary>An empty clip of length seconds; add keys, a sampler or both.</summary>
    public AnimationClip(string name, float length, bool loop = false)
    {
        Name = name;
        Length = MathF.Max(1e-3f, length);
        Loop = loop;
    }

    public string Name { get; }

    /// <summary>Seconds the clip runs.</summary>
    public float Length { get; }

    /// <summary>Starts over at its end, or holds its last pose.</summary>
    public bool Loop { get; set; }

    /// <summary>Called on every sample with the animator's node and the clip time in seconds.</summary>
    public Action<Node, float>? Sampler { get; set; }

    internal IReadOnlyList<PoseTrack> Tracks => _tracks;

    /// <summary>Keys a local position of the node at path ("" is the animator's node) at a time, reached along an ease.</summary>
    public AnimationClip AddPosition(string path, float time, Vector3 localPosition, Ease ease = Ease.Linear) =>
        Add(path, PoseChannel.Position, new PoseKey(time, localPosition, Quaternion.Identity, ease));

    /// <summary>Keys a local rotation of the node at path at a time.</summary>
    public AnimationClip AddRotation(string path, float time, Quaternion localRotation, Ease ease = Ease.Linear) =>
        Add(path, PoseChannel.Rotation, new PoseKey(time, Vector3.Zero, Quaternion.Normalize(localRotation), ease));

    /// <summary>Keys a local rotation given as Euler angles in degrees.</summary>
    public AnimationClip AddRotation(string path, float time, Vector3 localEulerAngles, Ease ease = Ease.Linear) =>
        AddRotation(path, time, Rotations.Euler(localEulerAngles), ease);

    /// <summary>Keys a local scale of the node at path at a time.</summary>
    public AnimationClip AddScale(string path, float time, Vector3 localScale, Ease ease = Ease.Linear) =>
        Add(path, PoseChannel.Scale, new PoseKey(time, localScale, Quaternion.Identity, ease));

    /// <summary>The clip time of an animator time: wrapped when looping, held at the end otherwise.</summary>
    internal float ClipTime(float time) => Loop ? Mathx.Repeat(time, Length) : Math.Clamp(time, 0f, Length);

    private AnimationClip Add(string path, PoseChannel channel, PoseKey key)
    {
        if (!float.IsFinite(key.Time) || key.Time < 0f)
            throw new ArgumentException($"clip \"{Name}\": key time {key.Time} for \"{path}\" is not a time within the clip");
        PoseTrack? track = _tracks.Find(t => t.Path == path && t.Channel == channel);
        if (track == null)
        {
            track = new PoseTrack(path, channel);
            _tracks.Add(track);
        }
        track.Add(key);
        return this;
    }
}
