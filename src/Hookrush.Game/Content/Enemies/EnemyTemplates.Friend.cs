using Hookrush.Game.Core.Levels;
using Hookrush.Platform.Mathematics;
using Hookrush.Platform.Scenes;

namespace Hookrush.Game.Content;

public static partial class EnemyTemplates
{
    // Made on first use: the kinds are set up in another part of this class.
    private static Look? _friendLook;

    /// <summary>One of the player's side as a ragdoll: the Grunt's body in friendly green, balanced and
    /// nailable like an enemy but no enemy: no Enemy, no walk at the player, so nothing counts or aims at it.</summary>
    public static Template CreateFriend()
    {
        Kind kind = Friend(Kinds[0]);
        Look look = _friendLook ??= new Look(kind, Own(kind));
        return new Template("Friend", top => Build(top, kind, look, EnemyWeapon.None, enemy: false));
    }

    private static Kind Friend(Kind k) => k with
    {
        Name = "Friend",
        Shirt = new Color(0.3f, 0.8f, 0.4f),
        Pants = new Color(0.95f, 0.95f, 0.9f),
        Accent = new Color(0.3f, 0.8f, 0.4f),
        Headwear = Headwear.Headband,
    };
}
