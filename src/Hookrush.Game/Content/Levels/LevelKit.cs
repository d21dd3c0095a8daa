using System.Numerics;
using Hookrush.Game.Core;
using Hookrush.Game.Enemies;
using Hookrush.Game.Feedback;
using Hookrush.Game.LevelObjects;
using Hookrush.Game.Weapon;
using Hookrush.Platform.Audio;
using Hookrush.Platform.CameraRig;
using Hookrush.Platform.Mathematics;
using Hookrush.Platform.Rendering;
using Hookrush.Platform.Rope;
using Hookrush.Platform.Physics;
using Hookrush.Platform.Scenes;
using Hookrush.Platform.Ui;

namespace Hookrush.Game.Content;

/// <summary>
/// The parts every level scene shares: the set's key light, sky and ambient, the main camera and the rig
/// that drives it, the wall-mark and sound resources, the manager node with the level state, the 18
/// pools, the sound table and the haptic pulses, the run's music told the level's set, and the roster
/// with its one character, which the rig follows.
/// </summary>
public static class LevelKit
{
    /// <summary>Pool ids run from 0 to 17.</summary>
    public const int PoolCount = 18;

    /// <summary>The fade is drawn over the HUD's canvases.</summary>
    public const int FadeSortingOrder = 100;

    /// <summary>Seconds a level-change fade takes; the uncover after a won level takes half a second less.</summary>
    public const float FadeDuration = 0.8f;

    private static readonly Color FadeCover = new(0.08f, 0.07f, 0.1f);

    /// <summary>Where the rig keeps the camera: just behind and above the character, looking at it, so its
    /// gun sits low in the view.</summary>
    public static readonly Vector3 CameraOffset = new(0f, 0.1f, -0.9f);

    /// <summary>Adds the shared parts in a set's light, with the character standing at a pose (its origin at eye height).</summary>
    public static LevelParts Build(GameLoop loop, Vector3 playerPosition, Quaternion playerRotation, EnemyData[] enemyTypes, SetStyle style)
    {
        style.Apply(loop);
        Camera camera = AddMainCamera(loop);
        Template[] blood = AddResources(loop);
        ChainLink[] links = WeaponTemplates.ChainLinks(Palette.RopeColors()[0]);

        Node managers = loop.CreateNode("Managers");
        managers.SetActive(false);
        GameManager level = managers.AddComponent<GameManager>(g =>
        {
            g.AllColor = Palette.RopeColors();
            g._enemyData = enemyTypes;
        });
        ObjectPooler pooler = managers.AddComponent<ObjectPooler>();
        FillPools(loop, pooler, links, blood);
        managers.AddComponent<BloodPooler>(p =>
        {
            p.bloodTemplates.AddRange(blood);
            p.bloodCount = 2;
        });
        managers.AddComponent<LX_GamePlayCustomize>();
        managers.AddComponent<AudioManager>(a => a.sfxManager = SoundTable.Shared);
        managers.AddComponent<VibrationManager>(v => v.haptic = HapticPatterns.Kinds());

        loop.CreateNode("Initializes").AddComponent<Initializes>();
        MusicManager.Cue(loop, style.Theme);
        FadeManager fade = AddFade(loop);
        PlayerManager roster = AddRoster(loop, playerPosition, playerRotation);
        roster._cameraRig = AddRig(loop, camera, roster.Players[0]);
        managers.SetActive(true);
        return new LevelParts(level, pooler, roster, roster._cameraRig, camera, fade);
    }

    /// <summary>One character per gun under the roster node, all stored inactive; the mounting puts them in
    /// their shared pose, so the roster node stands where the character's eyes must be, less that pose.</summary>
    private static PlayerManager AddRoster(GameLoop loop, Vector3 playerPosition, Quaternion playerRotation)
    {
        Node rosterNode = loop.CreateNode("Players");
        rosterNode.Transform.SetPositionAndRotation(playerPosition - Vector3.Transform(LX_GunPosFixer.CharacterPosition, playerRotation), playerRotation);
        AudioClip shot = Sounds.Shot();
        AudioClip footsteps = Sounds.Footsteps();
        var characters = new Node[GunModels.All.Count];
        for (int id = 0; id < characters.Length; id++)
        {
            characters[id] = WeaponTemplates.Character("Player " + GunModels.All[id].Name, shot, GunModels.All[id]).Instantiate(loop, rosterNode);
            characters[id].SetActive(false);
            AddFootsteps(characters[id], footsteps);
        }
        rosterNode.AddComponent<LX_GunPosFixer>(f =>
        {
            f.guns = GunModels.Placements();
            f.gunLayer = Layers.GetMask("Gun");
        });
        // The roster takes its characters from its children on its first frame; until then they are its editor data.
        return rosterNode.AddComponent<PlayerManager>(r => r.Players = characters);
    }

    /// <summary>The walking loop on the character's node: it plays from the character's activation on, silent
    /// until the walker turns it up while walking on ground.</summary>
    private static void AddFootsteps(Node character, AudioClip footsteps) =>
        character.AddComponent<AudioSource>(s =>
        {
            s.Clip = footsteps;
            s.Looping = true;
            s.Volume = 0f;
            s.PlayOnAwake = true;
        });

    /// <summary>The full-screen overlay over every canvas, covering the level until its reveal.</summary>
    private static FadeManager AddFade(GameLoop loop)
    {
        Node canvas = loop.CreateNode("Fade Canvas");
        canvas.AddComponent<CanvasScaler>();
        canvas.AddComponent<Canvas>(c => c.SortingOrder = FadeSortingOrder);
        Node overlay = canvas.CreateChild("Fade");
        overlay.AddComponent<RectTransform>(r =>
        {
            r.AnchorMin = Vector2.Zero;
            r.AnchorMax = Vector2.One;
            r.SizeDelta = Vector2.Zero;
        });
        overlay.AddComponent<Image>(i =>
        {
            i.Color = FadeCover;
            // The overlay never takes a touch: the gun fires through it.
            i.RaycastTarget = false;
        });
        return overlay.AddComponent<FadeManager>(f =>
        {
            f.fadecolor = [FadeCover, FadeCover with { A = 0f }];
            f.fadeDuration = FadeDuration;
        });
    }

    /// <summary>The 18 pool templates by id.</summary>
    public static Template[] PoolTemplates(IReadOnlyList<ChainLink> links, IReadOnlyList<Template> blood) =>
    [
        WeaponTemplates.Projectile(links, WeaponTemplates.LockedRopes(links)),
        EffectTemplates.HitSpray(),
        PropTemplates.Explosion(strong: false),
        PropTemplates.Explosion(strong: true),
        EffectTemplates.SkeletonFlash(),
        EffectTemplates.NailedEmote(),
        EffectTemplates.RootHitEmote(),
        EffectTemplates.FallingEmote(),
        EffectTemplates.HeadShotPopUp("HEADSHOT", new Color(1f, 0.85f, 0.2f)),
        EffectTemplates.HeadShotPopUp("BOOM", new Color(1f, 0.4f, 0.7f)),
        EffectTemplates.HeadShotPopUp("POW", new Color(0.45f, 0.9f, 0.35f)),
        EffectTemplates.HeadShotPopUp("WOW", new Color(0.35f, 0.7f, 1f)),
        EffectTemplates.ExplosiveBlast(),
        EffectTemplates.SuperImpact(),
        blood[0],
        blood[1],
        blood[2],
        blood[3],
    ];

    /// <summary>Copies made of each pool when the level starts: enough blood for a 50-ray spray, and blasts for a
    /// chain of barrels going off at once (a chain blows some barrels twice).</summary>
    public static int[] PoolAmounts() => [10, 12, 8, 6, 6, 3, 3, 3, 2, 2, 2, 2, 6, 6, 50, 50, 50, 50];

    private static Camera AddMainCamera(GameLoop loop)
    {
        Node node = loop.CreateNode("Main Camera");
        node.Tag = RenderWorld.MainCameraTag;
        Camera camera = node.AddComponent<Camera>(c => c.NearClipPlane = 0.1f);
        AudioSystem.Of(loop).Listener.Node = node;
        CameraBrain.For(loop).Output = node;
        return camera;
    }

    /// <summary>Registers the crack and blood templates and the crack sound by their names; returns the blood
    /// templates, which the blood pools share.</summary>
    private static Template[] AddResources(GameLoop loop)
    {
        foreach (Template crack in Decals.Cracks()) loop.Resources.Add(crack);
        Template[] blood = Decals.Blood();
        foreach (Template mark in blood) loop.Resources.Add(mark);
        loop.Resources.Add(Sounds.WallHitName, Sounds.WallHit());
        return blood;
    }

    private static void FillPools(GameLoop loop, ObjectPooler pooler, IReadOnlyList<ChainLink> links, IReadOnlyList<Template> blood)
    {
        Node pools = loop.CreateNode("Pools");
        pooler._parents = new Transform[PoolCount];
        for (int i = 0; i < PoolCount; i++) pooler._parents[i] = pools.CreateChild("Pool " + i).Transform;
        pooler.objectTemplate = PoolTemplates(links, blood);
        pooler.amount = PoolAmounts();
    }

    private static VirtualCamera AddRig(GameLoop loop, Camera camera, Node character)
    {
        Node node = loop.CreateNode("Camera Rig");
        node.Transform.SetPositionAndRotation(camera.Transform.Position, camera.Transform.Rotation);
        return node.AddComponent<VirtualCamera>(v =>
        {
            v.Follow = character;
            v.LookAt = character;
            v.FieldOfView = camera.FieldOfView;
            v.Body.FollowOffset = CameraOffset;
            v.Body.Binding = FollowBinding.TargetYaw;
            // Close behind a walker that stops dead: a longer lag would drift the view on after every arrival.
            v.Body.Damping = 0.1f;
            // The shake of a nail landing, gain 3 for a tenth of a second, jolts the camera against the gun more
            // than it turns it: a turn moves the enemy the player is aiming at, a jolt of a few centimetres hardly.
            v.Noise.PositionAmplitude = new Vector3(0.03f, 0.03f, 0.02f);
            v.Noise.RotationAmplitude = new Vector3(0.12f, 0.12f, 0.3f);
            v.Noise.Frequency = 14f;
        });
    }
}
