using Hookrush.Game.Player;
using Hookrush.Game.Ui;

namespace Hookrush.Game.Tests.Player;

/// <summary>A HUD that writes down how levels end and, as the real one does, stops the walker then.</summary>
public sealed class WalkHud : UiManager
{
    public List<int> Finishes { get; } = new();

    public PlayerMovement? Walker { get; set; }

    public override void LevelFinish(int status)
    {
        Finishes.Add(status);
        if (Walker != null) Walker.Enabled = false;
    }
}
