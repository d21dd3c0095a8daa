using System.Numerics;
using Hookrush.Platform.Scenes;

namespace Hookrush.Platform.Animation;

/// <summary>A state of an animator: the clip it plays, how fast, and where it can go next.</summary>
public sealed class AnimatorState
{
    private readonly List<AnimatorTransition> _transitions = new();
    private Node?[] _nodes = Array.Empty<Node?>();
    private Vector3[] _startVectors = Array.Empty<Vector3>();
    private Quaternion[] _startRotations = Array.Empty<Quaternion>();
    private bool _reportedMissing;

    internal AnimatorState(string name, AnimationClip? clip)
    {
        Name = name;
        Clip = clip;
    }

    public string Name { get; }

    /// <summary>The clip played; none holds the pose.</summary>
    public AnimationClip? Clip { get; }

    /// <summary>Multiplies the animator's speed in this state.</summary>
    public float Speed { get; set; } = 1f;

    public IReadOnlyList<AnimatorTransition> Transitions => _transitions;

    /// <summary>Seconds one run of the state takes at speed 1.</summary>
    internal float Length => Clip?.Length ?? 1f;

    internal AnimatorTransition AddTransition(AnimatorState destination)
    {
        var transition = new AnimatorTransition(destination);
        _transitions.Add(transition);
        return transition;
    }

    /// <summary>Finds the clip's nodes below root and notes where tracks without a start key begin.</summary>
    internal void Enter(Node root)
    {
        if (Clip == null) return;
        IReadOnlyList<PoseTrack> tracks = Clip.Tracks;
        if (_nodes.Length != tracks.Count) Bind(root, tracks);
        for (int i = 0; i < tracks.Count; i++)
        {
            if (_nodes[i] is not { } node) continue;
            Transform t = node.Transform;
            _startVectors[i] = tracks[i].Channel == PoseChannel.Scale ? t.LocalScale : t.LocalPosition;
            _startRotations[i] = t.LocalRotation;
        }
    }

    /// <summary>Poses the clip's nodes at a clip time; root tracks are left to root motion when it is on.</summary>
    internal void Sample(Node root, float clipTime, bool rootMotion)
    {
        if (Clip == null) return;
        IReadOnlyList<PoseTrack> tracks = Clip.Tracks;
        for (int i = 0; i < tracks.Count; i++)
        {
            PoseTrack track = tracks[i];
            if (_nodes[i] is not { IsDestroyed: false } node) continue;
            if (rootMotion && IsMotionTrack(track)) continue;
            (Vector3 v, Quaternion q) = track.Sample(clipTime, _startVectors[i], _startRotations[i]);
            Transform t = node.Transform;
            switch (track.Channel)
            {
                case PoseChannel.Position: t.LocalPosition = v; break;
                case PoseChannel.Rotation: t.LocalRotation = q; break;
                default: t.LocalScale = v; break;
            }
        }
        Clip.Sampler?.Invoke(root, clipTime);
    }

    /// <summary>Where the clip's root has moved and turned between two clip times, in the root's frame at the first.</summary>
    internal (Vector3 Move, Quaternion Turn) RootMotion(float from, float to)
    {
        Vector3 p0 = Vector3.Zero, p1 = Vector3.Zero;
        Quaternion r0 = Quaternion.Identity, r1 = Quaternion.Identity;
        if (Clip == null) return (Vector3.Zero, Quaternion.Identity);
        IReadOnlyList<PoseTrack> tracks = Clip.Tracks;
        for (int i = 0; i < tracks.Count; i++)
        {
            PoseTrack track = tracks[i];
            if (!IsMotionTrack(track)) continue;
            if (track.Channel == PoseChannel.Position)
            {
                p0 = track.Sample(from, Vector3.Zero, Quaternion.Identity).Vector;
                p1 = track.Sample(to, Vector3.Zero, Quaternion.Identity).Vector;
            }
            else
            {
                r0 = track.Sample(from, Vector3.Zero, Quaternion.Identity).Rotation;
                r1 = track.Sample(to, Vector3.Zero, Quaternion.Identity).Rotation;
            }
        }
        Quaternion back = Quaternion.Inverse(r0);
        return (Vector3.Transform(p1 - p0, back), Quaternion.Normalize(back * r1));
    }

    private static bool IsMotionTrack(PoseTrack track) => track.Path.Length == 0 && track.Channel != PoseChannel.Scale;

    private void Bind(Node root, IReadOnlyList<PoseTrack> tracks)
    {
        _nodes = new Node?[tracks.Count];
        _startVectors = new Vector3[tracks.Count];
        _startRotations = new Quaternion[tracks.Count];
        for (int i = 0; i < tracks.Count; i++)
        {
            string path = tracks[i].Path;
            _nodes[i] = path.Length == 0 ? root : root.Find(path);
            if (_nodes[i] == null && !_reportedMissing)
            {
                _reportedMissing = true;
                root.Loop.Log.Write($"animator on \"{root.Name}\": state \"{Name}\" animates \"{path}\", which is not below it");
            }
        }
    }
}
