using Hookrush.Game.Core;
using Hookrush.Game.Feedback;
using Hookrush.Game.Weapon;
using Hookrush.Platform.CameraRig;
using Hookrush.Platform.Rendering;
using Hookrush.Platform.Scenes;

namespace Hookrush.Game.Content;

/// <summary>The shared parts <see cref="LevelKit.Build"/> put into a level scene.</summary>
public sealed record LevelParts(
    GameManager GameManager,
    ObjectPooler Pooler,
    PlayerManager Roster,
    VirtualCamera Rig,
    Camera Camera,
    FadeManager Fade)
{
    /// <summary>Every playable character, index = gun id.</summary>
    public IReadOnlyList<Node> Characters => Roster.Players;

    /// <summary>The selected character: gun 0 until the roster has read the store on its first frame.</summary>
    public Node Character => Roster.GetPlayer()!;

    /// <summary>The selected character's gun.</summary>
    public RopeGun Gun => Character.GetChild(0).GetComponent<RopeGun>()!;
}
