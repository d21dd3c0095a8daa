using Hookrush.Platform.Mathematics;
using Hookrush.Platform.Scenes;

namespace Hookrush.Platform.Audio;

/// <summary>
/// The one ear of the game: a master volume, a pause for every source, and the node it hears from
/// (the main camera's, set by whoever owns the camera). Without a node every source is heard as 2D.
/// </summary>
public sealed class AudioListener
{
    private readonly IAudioBackend _backend;
    private float _volume = 1f;
    private bool _pause;
    private Node? _node;

    internal AudioListener(IAudioBackend backend) => _backend = backend;

    /// <summary>Master volume, 0 (muted) to 1.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Mathx.Clamp01(value);
            _backend.SetListener(_volume, _pause);
        }
    }

    /// <summary>While true no source advances or sounds; plays started meanwhile wait for the resume.</summary>
    public bool Pause
    {
        get => _pause;
        set
        {
            _pause = value;
            _backend.SetListener(_volume, _pause);
        }
    }

    /// <summary>The node whose position and right hand decide distance and pan; null when it is gone.</summary>
    public Node? Node
    {
        get => _node is { IsDestroyed: false } ? _node : null;
        set => _node = value;
    }
}
