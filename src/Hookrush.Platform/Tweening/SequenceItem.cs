namespace Hookrush.Platform.Tweening;

/// <summary>One entry on a sequence's timeline: a nested tween or a callback, and whether this loop has run it.</summary>
internal struct SequenceItem
{
    public float Start;
    public TweenState? Tween;
    public Action? Callback;
    public bool Done;
}
