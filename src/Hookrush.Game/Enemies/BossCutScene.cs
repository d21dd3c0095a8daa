using System.Collections;
using System.Numerics;
using Hookrush.Game.Core;
using Hookrush.Game.Ui;
using Hookrush.Platform.Audio;
using Hookrush.Platform.CameraRig;
using Hookrush.Platform.Scenes;

namespace Hookrush.Game.Enemies;

/// <summary>
/// The boss floor's cut scene and the boss-room enemies it holds until the cut scene ends: on arrival at the
/// boss floor the screen fades, the camera looks at the boss showcase while the banner shows and the boss roars,
/// then the camera comes back and the boss room is let go. The HUD stays hidden and input blocked until that
/// last step.
/// </summary>
public class BossCutScene : Behaviour
{
    /// <summary>Where the camera sits from the showcase while the boss is shown.</summary>
    public static readonly Vector3 ShowcaseOffset = new(0f, 7f, 10f);

    private const float FadeSeconds = 0.25f;

    private static BossCutScene? _instance;

    public static BossCutScene? Instance => _instance;

    /// <summary>The enemies held until the cut scene ends; the floor of the first is the boss floor.</summary>
    public APRController[] EnemyOnBossRoom = Array.Empty<APRController>();

    public VirtualCamera? virtualCamera;

    /// <summary>The boss showcase: the camera's target during the cut scene, carrying the roar.</summary>
    public Transform? animationBossGM;

    /// <summary>Whether the cut scene has started in this level.</summary>
    public bool Played { get; private set; }

    private OffsetFollow? _componentBase;
    private Vector3 _defaultOffset;
    private Transform? _defaultFollowObject;

    private readonly WaitForSeconds _fadeWait = new(0.3f);
    private readonly WaitForSeconds _showWait = new(2.5f);

    protected override void Awake() => _instance = this;

    protected override void Start() => _componentBase = virtualCamera?.Body;

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    /// <summary>The boss floor, or -1 when the level holds no boss room, a waypoint index the walker never reaches.</summary>
    public int GetBossIndex() =>
        EnemyOnBossRoom.Length == 0 ? -1 : EnemyOnBossRoom[0].GetComponent<Enemy>()!._PositionIndex;

    /// <summary>Holds the boss-room enemies (stop) or releases them.</summary>
    public void ToggleBoss(bool stop)
    {
        foreach (APRController enemy in EnemyOnBossRoom)
        {
            if (enemy.IsDestroyed) continue;
            if (stop) enemy.MoveStress(false);
            else enemy.MoveStressDelay();
        }
    }

    /// <summary>Starts the cut scene; the walker calls it once, on arriving at the boss floor.</summary>
    public virtual void Init()
    {
        Played = true;
        StartRoutine(delayInit());
    }

    private IEnumerator delayInit()
    {
        UiManager? ui = UiManager.instance;
        FadeManager? fade = FadeManager.instance;
        ui?.BlockUiPanel(true);
        fade?.JustFade(0, FadeSeconds);
        yield return _fadeWait;

        _componentBase ??= virtualCamera?.Body;
        if (_componentBase != null) _defaultOffset = _componentBase.FollowOffset;
        _defaultFollowObject = virtualCamera?.Follow?.Transform;
        if (virtualCamera != null && animationBossGM != null)
        {
            virtualCamera.Follow = animationBossGM.Node;
            virtualCamera.LookAt = animationBossGM.Node;
        }
        if (_componentBase != null) _componentBase.FollowOffset = ShowcaseOffset;
        fade?.JustFade(1, FadeSeconds);
        yield return _fadeWait;

        ui?.BossCutScene(true);
        animationBossGM?.Node.GetComponent<AudioSource>()?.Play();
        yield return _showWait;

        // The banner goes under the fade; the HUD waits until the camera is back on the player.
        fade?.JustFade(0, FadeSeconds);
        ui?.BossTXT?.SetActive(false);
        ui?.BlockUiPanel(true);
        yield return _fadeWait;

        if (virtualCamera != null)
        {
            virtualCamera.Follow = _defaultFollowObject?.Node;
            virtualCamera.LookAt = _defaultFollowObject?.Node;
        }
        if (_componentBase != null) _componentBase.FollowOffset = _defaultOffset;
        fade?.JustFade(1, FadeSeconds);
        yield return _fadeWait;

        ToggleBoss(false);
        ui?.BossCutScene(false);
    }
}
