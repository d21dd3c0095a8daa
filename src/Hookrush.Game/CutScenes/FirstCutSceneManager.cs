/*
 * Plays a timed opening as a chain of coroutines and then gives the screen back to play. Init
 * saves the rig's follow target and offset and aims the rig at the set, Animate steps through
 * three camera shots with fixed waits, and AnimDelay fades, restores the rig, unblocks the input
 * and destroys the node. The shots all write the same follow offset, so each tween carries an id
 * by which it is killed before another writer takes over. A missing rig, figure or sound is passed
 * over and the waits run on regardless.
 */
using System.Collections;
using System.Numerics;
using Hookrush.Game.Core;
using Hookrush.Game.Feedback;
using Hookrush.Game.Ui;
using Hookrush.Platform.Animation;
using Hookrush.Platform.Audio;
using Hookrush.Platform.CameraRig;
using Hookrush.Platform.Mathematics;
using Hookrush.Platform.Scenes;
using Hookrush.Platform.Tweening;

namespace Hookrush.Game.CutScenes;

/// <summary>
/// The first intro: the camera drifts over the set, the cage drops on the captive, the boss enters and shouts
/// and the crowd runs in; then the fade, the rig back on the character and the HUD set up.
/// </summary>
public class FirstCutSceneManager : Behaviour
{
    public const string RigName = "Camera Rig";
    /// <summary>
    /// Ids by which the running offset tweens are killed; SecondSceneManager takes the first two
    /// for its own tweens, so a change here reaches it too.
    /// </summary>
    public const int DriftTween = 340, EntranceTween = 341, FinalTween = 342;
    private const int CageSound = 39, CaptiveSound = 43, BossEnterSound = 37, BossShoutSound = 38;

    private static FirstCutSceneManager? _instance;

    public static FirstCutSceneManager? Instance => _instance;

    private VirtualCamera? _cameraRig;
    private OffsetFollow? _componentBase;
    private Animator? prancesAnim, bossAnim;
    private Node? defaultTransform;
    public Transform? Prances;
    public Transform? cage;
    public Transform? boss;
    private Vector3 _defaultOffset;
    public Transform? CutSceneView;
    /// <summary>
    /// Start and end offsets by shot: at least two starts and three ends are needed, as the last
    /// shot sets out from wherever the offset then stands.
    /// </summary>
    public Vector3[] fromCutScene = new Vector3[3], toCutScene = new Vector3[3];
    /// <summary>
    /// Seconds that a camera move takes, not a rate: a larger value is slower.
    /// </summary>
    public float CutSceneSpeed = 2f;
    public float finalSpeed = 2f;
    public Transform? Enemys;
    private AudioSource? bossAudioSource;
    public int cutSceneIndex;

    protected override void Awake()
    {
        _instance = this;
        _cameraRig = Loop.Find(RigName)?.GetComponent<VirtualCamera>();
        _componentBase = _cameraRig?.Body;
        prancesAnim = Prances?.Node.GetComponent<Animator>();
        bossAnim = boss?.Node.GetComponent<Animator>();
        bossAudioSource = boss?.Node.GetComponent<AudioSource>();
    }

    protected override void OnDestroy()
    {
        // A newer instance may hold the field by now, and an older one going away must not clear
        // it.
        if (_instance == this) _instance = null;
    }

    /// <summary>Starts the scene; the HUD calls it just after the level's first frame.</summary>
    public void Init()
    {
        StartRoutine(Animate());
        // Nothing is pressed or shot while the scene runs: the blocker covers the screen until its end.
        UiManager.instance?.BlockUiPanel(true);
        // Saved before PointRig overwrites both, or the end would restore the set's view. Animate
        // waits before its first tween, so the starting offset is in place by then.
        defaultTransform = _cameraRig?.Follow;
        if (_componentBase != null) _defaultOffset = _componentBase.FollowOffset;
        PointRig(CutSceneView?.Node, fromCutScene[0]);
    }

    private void PointRig(Node? target, Vector3 offset) => CutSceneRig.Point(_cameraRig, _componentBase, target, offset);

    private Tween OffsetTween(int shot, float duration, int id) => CutSceneRig.OffsetTween(Loop, _componentBase, toCutScene[shot], duration, id);

    private void PlayClip(AudioSource? source, int sound)
    {
        if (source == null || AudioManager.instance?.GetAudio(sound) is not { } clip) return;
        source.Clip = clip;
        source.Play();
    }

    // The waits are fixed: the editor speeds only pace the camera, so a long one is cut off by the next shot.
    private IEnumerator Animate()
    {
        yield return new WaitForSeconds(0.1f);
        OffsetTween(0, CutSceneSpeed, DriftTween).SetLoops(-1, LoopType.Yoyo);
        yield return new WaitForSeconds(2f);
        DropCage();
        yield return new WaitForSeconds(1f);
        PlayClip(Prances?.Node.GetComponent<AudioSource>(), CaptiveSound);
        cutSceneIndex = 1;
        if (CutSceneView != null)
            CutSceneView.TweenLocalPosition(CutSceneView.LocalPosition - Vector3.Transform(new Vector3(0f, 0f, 3f), CutSceneView.LocalRotation), 0.5f)
                .SetEase(Ease.Linear);
        // The jump, the kill and the new tween come with no wait between them, so the endlessly
        // looping drift cannot write over the new start offset.
        if (_componentBase != null) _componentBase.FollowOffset = fromCutScene[1];
        boss?.Node.SetActive(true);
        PlayClip(bossAudioSource, BossEnterSound);
        Loop.Tweens.Kill(DriftTween);
        OffsetTween(1, CutSceneSpeed, EntranceTween);
        cutSceneIndex = 2;
        bossAnim?.SetTrigger("Attack");
        yield return new WaitForSeconds(3f);
        bossAnim?.SetTrigger("GOGO");
        PlayClip(bossAudioSource, BossShoutSound);
        yield return new WaitForSeconds(1f);
        // The entrance tween began 4 s ago (3 + 1), so it is still moving here only if
        // CutSceneSpeed is above that.
        Loop.Tweens.Kill(EntranceTween);
        OffsetTween(2, finalSpeed, FinalTween);
        yield return new WaitForSeconds(1.5f);
        // The loop has no wait, so the whole crowd starts at once; a figure without an animator
        // still gets its sound and its first child switched on.
        if (Enemys != null)
            for (int k = 0; k < Enemys.ChildCount; k++)
            {
                Transform figure = Enemys.GetChild(k);
                if (figure.Node.GetComponent<Animator>() is { } animator)
                {
                    animator.SetTrigger("Run");
                    animator.ApplyRootMotion = true;
                }
                PlayClip(figure.Node.GetComponent<AudioSource>(), Random.Range(0, 6));
                if (figure.ChildCount > 0) figure.GetChild(0).Node.SetActive(true);
            }
        StartRoutine(AnimDelay());
    }

    private void DropCage()
    {
        if (cage == null) return;
        // Read before any lift, because it is the landing height. From Y 1 the cage goes to 11,
        // then to 21 at the end of the method, and falls those 20 units in 0.5 s.
        float standing = cage.Position.Y;
        cage.Position += new Vector3(0f, 10f, 0f);
        cage.Node.SetActive(true);
        AudioManager.instance?.Play(CageSound);
        Transform dropped = cage;
        Loop.Tweens.To(() => dropped.Position.Y, y => dropped.Position = dropped.Position with { Y = y }, standing, 0.5f)
            .SetEase(Ease.Linear).SetTarget(cage.Node)
            .OnComplete(() => { if (dropped.ChildCount > 2) dropped.GetChild(2).Node.SetActive(true); });
        prancesAnim?.SetTrigger("Terrified");
        // The tween starts moving on the next frame, from wherever the cage is then: higher still.
        cage.Position += new Vector3(0f, 10f, 0f);
    }

    private IEnumerator AnimDelay()
    {
        yield return new WaitForSeconds(2.5f);
        FadeManager.instance?.JustFade(0, 0.25f);
        // Outlasts the 0.25 s fade by 0.1 s, so the rig jumps back only once the fade has had its
        // time.
        yield return new WaitForSeconds(0.35f);
        // Killed before the restore, or a tween longer than 4.35 s (1.5 + 2.5 + 0.35) would go on
        // writing over the default offset.
        Loop.Tweens.Kill(FinalTween);
        PointRig(defaultTransform, _defaultOffset);
        UiManager.instance?.BlockUiPanel(false);
        UiManager.instance?.EnableIt();
        FadeManager.instance?.JustFade(1, 0.25f);
        Destroy(Node);
    }
}
