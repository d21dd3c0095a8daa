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
    Node Character,
    RopeGun Gun,
    VirtualCamera Rig,
    Camera Camera);
