using Hookrush.Autoplay;
using Hookrush.Game.Core;
using Hookrush.Game.Tests.Fixtures;
using Hookrush.Game.Tests.Levels;
using Hookrush.Game.Ui;
using Hookrush.Platform.Input;
using Hookrush.Platform.Scenes;

namespace Hookrush.Game.Tests.Autoplay;

/// <summary>The bot's line says what killed each enemy of the level: a nail, a blast, a fall or being stuck.</summary>
public class KillCauseTests
{
    // One Grunt facing the character on a ledge of its own, beyond a gap; the walker fights it from waypoint 0 and
    // wins on reaching waypoint 1.
    private const string Level = """
        {
          "waypoints": [ { "position": [0, 0, 0] }, { "position": [0, 0, 6] }, { "position": [0, 0, 7] } ],
          "floors": [
            { "position": [0, 0, 4], "size": [8, 1, 12] },
            { "position": [0, 0, 16], "size": [6, 1, 4] }
          ],
          "walls": [ WALL ],
          "enemies": [ { "type": 0, "floor": 0, "position": [0, 0, 15], "yaw": 180 } ],
          "props": []
        }
        """;

    // Across the ledge's front edge, higher than the character's eye: the Grunt walks into it and stands stuck.
    private const string Wall = """{ "position": [0, 0, 14.3], "size": [6, 3, 0.4] }""";

    public enum Way
    {
        Nailed,
        Blasted,
        Fallen,
        Stuck,
    }

    [Theory]
    [InlineData(Way.Nailed, "blast 0, fall 0, nail 1, stuck 0")]
    [InlineData(Way.Blasted, "blast 1, fall 0, nail 0, stuck 0")]
    [InlineData(Way.Fallen, "blast 0, fall 1, nail 0, stuck 0")]
    [InlineData(Way.Stuck, "blast 0, fall 0, nail 0, stuck 1")]
    public void The_line_counts_each_kill_by_its_cause(Way way, string causes)
    {
        using var progress = new TemporaryProgress();
        // A full bar carried over: the super shot is armed by its button, and its nail strikes as a blast.
        if (way == Way.Blasted) progress.Store.SetInt(ProgressKeys.PowerLeft, 20);
        using var folder = new LevelFolder().Add("LEVEL 1.json", Level.Replace("WALL", way == Way.Stuck ? Wall : ""));
        using var game = new BotGame(5, folder.Path, (loop, device) => way == Way.Blasted
            ? new SuperShotFirst(new AutoplayInput(loop, device))
            : new AutoplayInput(loop, device) { HoldFire = way != Way.Nailed });

        LevelOutcome outcome = LevelRun.Play(game.Loop, game.Player, 1);

        Assert.True(outcome.Won, outcome.Line);
        Assert.Contains($"kills 1 ({causes})", outcome.Line);
    }

    /// <summary>Presses the super-power button once play is on, as a player with a full bar would, then plays on.</summary>
    private sealed class SuperShotFirst(AutoplayInput bot) : IBot
    {
        public int Shots => bot.Shots;
        public int Clicks => bot.Clicks;
        public IReadOnlyList<string> Presses => bot.Presses;

        public void Read(InputState state)
        {
            if (EnemyAim.InPlay() && GameManager.instance is { Power: false } && UiManager.instance is { } hud && bot.Shots == 0) hud.OnSuperPowerClick();
            bot.Read(state);
        }

        public void SetCursor(bool locked, bool visible) => bot.SetCursor(locked, visible);
    }
}
