using System.Collections;
using Hookrush.Game.Core.Levels;
using Hookrush.Game.Ui;
using Hookrush.Platform.Mathematics;
using Hookrush.Platform.Scenes;
using Hookrush.Platform.Tweening;
using Hookrush.Platform.Ui;

namespace Hookrush.Game.Core;

/// <summary>
/// The full-screen fade and every change of level: the reveal when a level opens, the cover-and-load when
/// it is left, the resume of the stored level at launch, the cover-swap-uncover after a won level and the
/// short fades of the cut scenes.
/// </summary>
public class FadeManager : Behaviour
{
    /// <summary>How long a level stays covered after it opens before the reveal begins.</summary>
    public const float RevealDelay = 0.5f;

    /// <summary>How much faster the uncover of <see cref="FadeDown"/> runs than its cover.</summary>
    private const float UncoverHeadStart = 0.5f;

    public static FadeManager? instance;

    /// <summary>Allows the resume redirect on the first frame.</summary>
    public bool LoadSave;

    private bool _movingOn;

    // The stored level has no playable scene: this level plays in its place, and the stored one waits for its file.
    private bool _standingIn;

    /// <summary>[0] the covering colour, [1] the clear one.</summary>
    public Color[] fadecolor = [Color.Black, Color.Clear];

    /// <summary>Seconds each level-change fade takes.</summary>
    public float fadeDuration = 1f;

    /// <summary>The overlay image whose colour the fades tween.</summary>
    public Image? FadeUI;

    private readonly WaitForSeconds _revealWait = new(RevealDelay);

    protected override void Awake()
    {
        instance = this;
        FadeUI = GetComponent<Image>();
        LoadSave = true;
    }

    protected override void OnEnable() => StartRoutine(Reveal());

    protected override void Start() => ResumeStoredLevel();

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>The game resumes in the level it was closed in; closed on the way to the next one, in that one;
    /// closed in a level that stood in for an unplayable stored one, in that stored one once it can be played.</summary>
    protected override void OnApplicationQuit()
    {
        // Moving on already stored the next level; the one being left must not take its place.
        if (_movingOn || _standingIn) return;
        if (UiManager.instance is { } hud) Progress.SetInt(ProgressKeys.LastLevel, hud.Level);
    }

    /// <summary>Index 1 reveals the level. Any other index leaves it: with next, for the next level (the last
    /// level wraps to the first), carrying the power bar over; without, to play this level again.</summary>
    public void Fade(int index, bool next)
    {
        // Every fade starts with a collection, so a level's garbage goes before the next is built.
        GC.Collect();
        if (index == 1)
        {
            FadeTo(1, fadeDuration);
            return;
        }
        Progress.SetInt(ProgressKeys.RndItem, 1);
        if (next) LeaveForNextLevel(index);
        else FadeTo(index, fadeDuration).OnComplete(() => Loop.Scenes.LoadSceneAsync(Loop.Scenes.ActiveSceneIndex));
    }

    /// <summary>After progress was reset: covers the screen and opens the first level, as on a first launch.</summary>
    public void StartOver()
    {
        // Nothing is stored on the way: the level being left must not become the one to resume.
        _movingOn = true;
        string first = LevelFile.SceneName(LevelScenes.NextLevel(Loop.Scenes, 0));
        FadeTo(0, fadeDuration).OnComplete(() =>
        {
            if (Loop.Scenes.HasScene(first)) Loop.Scenes.LoadSceneAsync(first);
            else Loop.Scenes.LoadSceneAsync(Loop.Scenes.ActiveSceneIndex);
        });
    }

    /// <summary>Covers the screen, swaps the HUD to panel choice c while covered, and uncovers faster.</summary>
    public void FadeDown(int c)
    {
        if (FadeUI == null) return;
        Tweens.Sequence()
            .Append(Tweens.Color(FadeUI, fadecolor[0], fadeDuration).OnComplete(() => UiManager.instance?.FadeBackToMenu(c)))
            .Append(Tweens.Color(FadeUI, fadecolor[1], MathF.Max(0f, fadeDuration - UncoverHeadStart)));
    }

    /// <summary>Tweens the overlay to fadecolor[id] over speed seconds.</summary>
    public void JustFade(int id, float speed) => FadeTo(id, speed);

    private IEnumerator Reveal()
    {
        yield return _revealWait;
        Fade(1, false);
    }

    /// <summary>At launch the first scene gives way to the stored level when that is another one. A stored
    /// number without a playable level is reported and the scene that opened plays in its place, with the
    /// stored number kept, so that mending the level's file brings the player back to it.</summary>
    private void ResumeStoredLevel()
    {
        if (!LoadSave || UiManager.instance is not { } hud || !Progress.TryGetInt(ProgressKeys.LastLevel, out int stored)) return;
        if (stored == hud.Level) return;
        string scene = LevelFile.SceneName(stored);
        if (!Loop.Scenes.HasScene(scene))
        {
            _standingIn = true;
            Loop.Log.Write($"The stored level {stored} cannot be played (its level file is missing or refused); "
                + $"playing {LevelFile.SceneName(hud.Level)} for now and keeping level {stored} to resume once its file is mended.");
            return;
        }
        Loop.Scenes.LoadSceneAsync(scene);
    }

    private void LeaveForNextLevel(int index)
    {
        int level = UiManager.instance?.Level ?? 1;
        int target = LevelScenes.NextLevel(Loop.Scenes, level);
        _movingOn = true;
        Progress.SetInt(ProgressKeys.LastLevel, target);
        Progress.SetInt(ProgressKeys.DoubleLose, 0);
        GameManager.instance?.SavePower();
        FadeTo(index, fadeDuration).OnComplete(() => Loop.Scenes.LoadSceneAsync(LevelFile.SceneName(target)));
    }

    /// <summary>Without an overlay the fade is a bare wait, so a level change still happens.</summary>
    private Tween FadeTo(int id, float duration) => FadeUI != null
        ? Tweens.Color(FadeUI, fadecolor[id], duration)
        : Tweens.To(() => 0f, _ => { }, 1f, duration).SetTarget(Node);
}
