using Hookrush.Platform.Scenes;

namespace Hookrush.Game.Core;

/// <summary>The screen fades between levels. A stand-in until the level flow brings the real fades: it
/// registers itself and answers the HUD's calls without fading.</summary>
public class FadeManager : Behaviour
{
    public static FadeManager? instance;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Fades out and leaves for the next level when next, else reloads this one.</summary>
    public virtual void Fade(int kind, bool next) { }

    /// <summary>Covers the screen and has the HUD show page c (1 new gun, else the gift box) behind it.</summary>
    public virtual void FadeDown(int c) { }
}
