/*
 * Checks the enemy voices through a recording sound device. The first test sets up a level with
 * pools, a walker and one enemy, triggers five events with short runs of frames between them, and
 * matches the recorded clips by position with the clip lists of that enemy. The second compares
 * the yells of the types sample by sample.
 */
using System.Numerics;
using Hookrush.Game.Content;
using Hookrush.Game.Enemies;
using Hookrush.Platform.Audio;
using Hookrush.Platform.Mathematics;
using Hookrush.Platform.Scenes;

namespace Hookrush.Game.Tests.Enemies;

public sealed class EnemyVoiceTests : IDisposable
{
    private readonly EnemyFixture _level = new();
    private readonly RecordingAudioBackend _sound = new();

    public void Dispose() => _level.Dispose();

    [Theory]
    [MemberData(nameof(EnemyTemplatesTests.Types), MemberType = typeof(EnemyTemplatesTests))]
    public void Every_type_squeals_yells_taunts_and_grunts_when_the_game_voices_it(int type)
    {
        _level.Loop.AddSystem(new AudioSystem(_sound));
        // Fills the pools with empty effects, two copies each, so that hits have something to pop
        // and only the sound matters.
        for (int id = 0; id <= 11; id++) _level.Level.SetPool(id, new Template("Effect " + id, _ => { }), 2);
        var walker = _level.Loop.CreateNode("Walker").AddComponent<EnemyHitWalker>();
        walker.waypoints = Enumerable.Range(0, 3).Select(k => _level.Loop.CreateNode("Waypoint " + k).Transform).ToArray();
        _level.Level.GameManager.playerMovement = walker;
        _level.Level.GameManager._enemyData = [EnemyTemplates.Data(type)];
        _level.Level.GameManager.InitEnFloor(3);
        Node node = _level.Spawn(type, Vector3.Zero);
        Enemy enemy = node.GetComponent<Enemy>()!;
        EnemyData voice = enemy._enemyData;
        enemy._PositionIndex = 1; // the player starts a floor short of it
        _level.Start();
        _level.RunFor(0.2f);

        enemy.HitRoot();
        _level.RunFor(0.1f);
        enemy.InitFollow();
        _level.RunFor(0.1f);
        // The enemy sits at position index 1. Reaching 1 brings the taunt for a player who has
        // arrived, and going on to 2 brings the one for a player who moves on.
        walker.i = 1;
        _level.RunFor(0.1f);
        walker.i = 2;
        _level.RunFor(0.1f);
        enemy.Hit(node.GetChild(1).Transform, null, Color.Red);
        _level.RunFor(0.1f);

        AudioClip[] heard = _sound.Voices.Select(v => v.Play.Clip).ToArray();
        // The exact count matters because the checks below go by index: one extra or missing sound
        // would shift the rest.
        Assert.Equal(5, heard.Length);
        Assert.Contains(heard[0], voice.HitChizSFX);
        Assert.Contains(heard[1], voice.YellingSFX);
        Assert.Contains(heard[2], voice.playerDirectSFX);
        Assert.Contains(heard[3], voice.playerMoveOnSFX);
        Assert.Contains(heard[4], voice.HitSFX);
        Assert.All(heard, clip => Assert.StartsWith(EnemyTemplates.NameOf(type), clip.Name));
        // Neither of these is triggered here, so they are only checked to hold at least one clip.
        Assert.All(new[] { voice.DeadSFX, voice.FallingSFX }, clips => Assert.NotEmpty(clips));
    }

    [Fact]
    public void The_types_speak_in_different_voices()
    {
        var yells = Enumerable.Range(0, EnemyTemplates.TypeCount)
            .Select(t => EnemyTemplates.Data(t).YellingSFX[0].Samples.ToArray())
            .ToArray();
        // Compares each pair once, on the first yell only. A single differing sample is enough to
        // pass.
        for (int a = 0; a < yells.Length; a++)
            for (int b = a + 1; b < yells.Length; b++)
                Assert.False(yells[a].AsSpan().SequenceEqual(yells[b]), $"types {a} and {b} yell alike");
    }
}
