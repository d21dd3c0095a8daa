using System.Numerics;
using Hookrush.Game.Feedback;
using Hookrush.Platform.Scenes;

namespace Hookrush.Game.Enemies;

/// <summary>Pops emote effects above the enemy's head.</summary>
public class EmoteController : Behaviour
{
    private static readonly Vector3 Raise = new(0f, 1.5f, 0f);

    /// <summary>Shows the pooled effect id just above this node.</summary>
    public void DoEmote(int id)
    {
        if (ObjectPooler.Instance?.GetObject(id) is not { } emote) return;
        emote.Transform.Position = Transform.Position + Raise;
        emote.SetActive(true);
    }
}
