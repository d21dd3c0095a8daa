using System.Collections;
using System.Numerics;
using Hookrush.Game.Core;
using Hookrush.Game.Feedback;
using Hookrush.Game.Ui;
using Hookrush.Platform.Animation;
using Hookrush.Platform.Audio;
using Hookrush.Platform.CameraRig;
using Hookrush.Platform.Scenes;
using Hookrush.Platform.Tweening;

namespace Hookrush.Game.CutScenes;

/// <summary>
/// The second intro: the captive in the cage with the boss laughing, the player's side cheering, then the
/// cheering figures swapped for ragdolls and play. It stays in the scene: on the win it frees the captive
/// and opens the win screen at the end.
/// </summary>
public class SecondSceneManager : Behaviour
{
    public const int OpeningTween = FirstCutSceneManager.DriftTween, FreeingTween = FirstCutSceneManager.EntranceTween;
    private const int CaptiveSound = 43, VictorySound = 42, FirstCrowdSound = 0, CrowdSounds = 6;

    private static SecondSceneManager? _instance;

    public static SecondSceneManager? Instance => _instance;

    public Animator? pranceAnim, bossAnim;
    private VirtualCamera? _cameraRig;
    private OffsetFollow? _componentBase;
    private Vector3 _defaultOffset;
    public Transform? CutSceneView;
    public Transform? PranceCutScene;
    public Vector3[] fromCutScene = new Vector3[2], toCutScene = new Vector3[2];
    public float cutSceneSpeed1 = 2f, cutSceneSpeed2 = 2f;
    public float FirstViewDelay = 1.5f;
    public float VictoryDelay = 3f;
    public AudioClip?[] audios = Array.Empty<AudioClip?>();
    public Node? effect;
    public Transform? CongratsPrt;
    private Node? defaultTransform;
    public Node[] RGDL_Characters = Array.Empty<Node>();
    public Node? cage;
    public Node? Characters;
    public int cutIndex;
    public AudioSource[] _audioSources = Array.Empty<AudioSource>();

    /// <summary>The opening has handed over to play.</summary>
    public bool OpeningDone { get; private set; }

    /// <summary>The freeing scene has played to its end and opened the win screen.</summary>
    public bool Freed { get; private set; }

    protected override void Awake()
    {
        _instance = this;
        _cameraRig = Loop.Find(FirstCutSceneManager.RigName)?.GetComponent<VirtualCamera>();
        _componentBase = _cameraRig?.Body;
    }

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    /// <summary>Starts the opening; the HUD calls it just after the level's first frame.</summary>
    public void Init()
    {
        StartRoutine(Step1());
        // Nothing is pressed or shot while the opening runs.
        UiManager.instance?.BlockUiPanel(true);
        SaveRig();
        PointRig(CutSceneView?.Node, fromCutScene[0]);
    }

    /// <summary>Starts the freeing scene; the HUD calls it on the win in place of the win screen.</summary>
    public void VictoryDance()
    {
        StartRoutine(step2());
    }

    private void SaveRig()
    {
        defaultTransform = _cameraRig?.Follow;
        if (_componentBase != null) _defaultOffset = _componentBase.FollowOffset;
    }

    // Follow and look-at both go back to the saved follow target, whatever the rig looked at before.
    private void RestoreRig() => PointRig(defaultTransform, _defaultOffset);

    private void PointRig(Node? target, Vector3 offset) => CutSceneRig.Point(_cameraRig, _componentBase, target, offset);

    // Both of this scene's offset tweens loop to and fro until killed.
    private Tween OffsetTween(int shot, float duration, int id) =>
        CutSceneRig.OffsetTween(Loop, _componentBase, toCutScene[shot], duration, id).SetLoops(-1, LoopType.Yoyo);

    private IEnumerator Step1()
    {
        yield return new WaitForSeconds(0.1f);
        bossAnim?.SetTrigger("Laugh");
        pranceAnim?.SetTrigger("Terrified");
        StartRoutine(delayCharacterAnim());
        PointRig(CutSceneView?.Node, fromCutScene[0]);
        OffsetTween(0, cutSceneSpeed1, OpeningTween);
        cutIndex = 1;
        PrepareVoices();
        yield return new WaitForSeconds(Random.Range(0.1f, 0.5f));
        foreach (AudioSource source in _audioSources)
        {
            source.Play();
            yield return new WaitForSeconds(Random.Range(0.1f, 0.5f));
        }
        yield return new WaitForSeconds(FirstViewDelay);
        FadeManager.instance?.JustFade(0, 0.25f);
        yield return new WaitForSeconds(0.3f);
        Characters?.SetActive(false);
        foreach (Node ragdoll in RGDL_Characters) ragdoll.SetActive(true);
        Loop.Tweens.Kill(OpeningTween);
        RestoreRig();
        OpeningDone = true;
        UiManager.instance?.BlockUiPanel(false);
        UiManager.instance?.EnableIt();
        FadeManager.instance?.JustFade(1, 0.25f);
    }

    private void PrepareVoices()
    {
        AudioManager? sounds = AudioManager.instance;
        for (int k = 0; k < _audioSources.Length; k++)
        {
            AudioSource source = _audioSources[k];
            if (k == 0)
            {
                source.Clip = audios.Length > 0 ? audios[Random.Range(0, audios.Length)] : null;
                source.Stop();
            }
            else if (k == 1)
            {
                source.Clip = sounds?.GetAudio(CaptiveSound);
                source.Stop();
            }
            else source.Clip = sounds?.GetAudio(FirstCrowdSound + Random.Range(0, CrowdSounds));
        }
    }

    private IEnumerator delayCharacterAnim()
    {
        if (Characters == null) yield break;
        for (int k = 0; k < Characters.Transform.ChildCount; k++)
        {
            Characters.Transform.GetChild(k).Node.GetComponent<Animator>()?.SetTrigger("Victory");
            yield return new WaitForSeconds(Random.Range(0.2f, 0.5f));
        }
    }

    private IEnumerator step2()
    {
        // Nothing is pressed while the captive is freed; the win screen takes the input back.
        UiManager.instance?.BlockUiPanel(true);
        SaveRig();
        PointRig(PranceCutScene?.Node, fromCutScene[Math.Min(cutIndex, fromCutScene.Length - 1)]);
        yield return new WaitForSeconds(0.1f);
        pranceAnim?.SetTrigger("Idle");
        FadeManager.instance?.JustFade(1, 0.25f);
        yield return new WaitForSeconds(1f);
        if (pranceAnim != null)
        {
            pranceAnim.ApplyRootMotion = true;
            pranceAnim.SetTrigger("Victory");
        }
        if (_audioSources.Length > 1)
        {
            AudioSource voice = _audioSources[1];
            voice.Clip = AudioManager.instance?.GetAudio(VictorySound);
            voice.MinDistance = 50f;
            voice.MaxDistance = 200f;
        }
        effect?.SetActive(true);
        yield return new WaitForSeconds(0.2f);
        if (_audioSources.Length > 1) _audioSources[1].Play();
        cage?.SetActive(false);
        OffsetTween(Math.Min(cutIndex, toCutScene.Length - 1), cutSceneSpeed2, FreeingTween);
        if (CongratsPrt != null)
            for (int k = 0; k < CongratsPrt.ChildCount; k++) CongratsPrt.GetChild(k).Node.SetActive(true);
        yield return new WaitForSeconds(VictoryDelay);
        Loop.Tweens.Kill(FreeingTween);
        RestoreRig();
        UiManager.instance?.BlockUiPanel(false);
        Freed = true;
        UiManager.instance?.ShowFinishPanel();
    }
}
