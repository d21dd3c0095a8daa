/*
 * Checks when an enemy picks up the player, starts walking at it and costs the player the level.
 * The constructor spawns one enemy and a UI that records its calls; each test then sets distances,
 * calls Start and lets time run. Losses are counted from the recorded UI calls, so a repeated loss
 * shows up as well. KeepPlayerAhead pins the player to the moving body where a test needs a fixed
 * gap.
 */
using System.Numerics;
using Hookrush.Game.Core;
using Hookrush.Game.Enemies;
using Hookrush.Game.Tests.Core;
using Hookrush.Platform.Scenes;

namespace Hookrush.Game.Tests.Enemies;

public sealed class FollowPlayerTests : IDisposable
{
    private readonly EnemyFixture _level = new();
    private readonly RecordingUi _ui;
    private readonly Node _enemy;
    private readonly APRController _apr;
    private readonly FollowPlayer _follow;

    public FollowPlayerTests()
    {
        _ui = _level.Level.Managers.AddComponent<RecordingUi>();
        _enemy = _level.Spawn(0, Vector3.Zero);
        _apr = EnemyFixture.Apr(_enemy);
        _follow = EnemyFixture.Follow(_enemy);
    }

    public void Dispose() => _level.Dispose();

    /// <summary>
    /// A lost level shows up as LevelFinish called with 2. Counting the calls, instead of looking
    /// for one, also catches a loss reported twice.
    /// </summary>
    private int Losses => _ui.Calls.Count(c => c == "LevelFinish(2)");

    /// <summary>Keeps the player a horizontal distance in front of the enemy's body, wherever the body goes.</summary>
    private void KeepPlayerAhead(float distance) =>
        _level.Level.Runner.BeforeFrame = _ =>
        {
            // Read anew before each frame, so the gap holds even while the body walks or falls.
            // The player takes the body's height too, which makes the full distance equal to the
            // horizontal one.
            Vector3 body = _apr.Body!.Transform.Position;
            _level.Player.Transform.Position = body - new Vector3(0f, 0f, distance);
        };

    [Fact]
    public void A_second_after_start_the_enemy_takes_the_roster_player_and_faces_it()
    {
        _level.Start();
        // The checks at 0.9 and 1.1 seconds bracket the one-second delay before the enemy takes
        // the player.
        _level.RunFor(0.9f);
        Assert.Null(_follow.player);
        Assert.False(_apr.lockOnBool);

        _level.RunFor(0.2f);

        Assert.Same(_level.Player.Transform, _follow.player);
        Assert.Same(_level.Player.Transform, _apr.PLAYER);
        Assert.True(_apr.lockOnBool);
        Assert.False(_follow.follow);
    }

    [Theory]
    [InlineData(0f, 0f, true)]
    [InlineData(0f, 0.5f, false)]
    [InlineData(6f, 5.9f, true)]
    [InlineData(6f, 6.1f, false)]
    public void Following_starts_once_the_player_is_within_the_follow_distance_of_the_enemy(float maxDistance, float playerDistance, bool follows)
    {
        _follow.maxDistance = maxDistance;
        // The gap is measured from the enemy node. The limit itself counts as within reach, as the
        // case of 0 against 0 shows, while 6.1 against 6 stays out.
        _level.Player.Transform.Position = _enemy.Transform.Position + new Vector3(0f, 0f, -playerDistance);
        _level.Start();

        _level.RunFor(2f);

        Assert.Equal(follows, _follow.follow);
        Assert.Equal(follows, _apr.MoveOn);
        // The component switches itself off once following has begun, so being enabled means it is
        // still waiting.
        Assert.Equal(follows, !_follow.Enabled);
        Assert.Equal(follows, _follow.DIS_CHECKER);
        Assert.Equal(!follows, _follow.firstTime);
    }

    [Theory]
    [InlineData(1.4f, true)]
    [InlineData(1.7f, false)]
    public void An_enemy_whose_body_comes_within_one_and_a_half_of_the_player_loses_the_level_once(float distance, bool loses)
    {
        _level.Start();
        _level.RunFor(1.1f);
        KeepPlayerAhead(distance);
        // The enemy is not walking here, so the distance check is switched on by hand. It comes
        // after 1.1 seconds because the player must have been taken first. The gaps of 1.4 and 1.7
        // lie on either side of the 1.5 limit.
        _follow.ToggleCheckPlayerDistance(true);

        _level.RunFor(1f);
        Assert.Equal(loses ? 1 : 0, Losses);

        // The check ended with the loss; a level that somehow went on is not lost again.
        _level.Level.GameManager.loseGame = false;
        _level.RunFor(2f);
        Assert.Equal(loses ? 1 : 0, Losses);
    }

    [Fact]
    public void A_walking_enemy_that_reaches_the_player_loses_the_level()
    {
        _follow.maxDistance = 100f;
        _level.Player.Transform.Position = new Vector3(0f, 1.2f, -4f);
        _level.Start();

        Assert.True(_level.RunUntil(() => _level.Level.GameManager.loseGame, 10f), "the enemy never reached the player");

        Vector3 body = _apr.Body!.Transform.Position;
        // Allows half a second of walking beyond the limit: with a moveSpeed of 2 the distance may
        // be up to 2.5.
        Assert.True(Vector3.Distance(body, _level.Player.Transform.Position) <= 1.5f + _apr.moveSpeed * 0.5f);
        Assert.Equal(1, Losses);
    }

    [Fact]
    public void A_held_enemy_does_not_lose_the_level_within_reach_and_its_check_resumes_when_let_go()
    {
        _follow.maxDistance = 100f;
        _level.Start();
        _level.RunFor(2f);
        Assert.True(_follow.follow);

        // Held without the 4 s stun timer and let go early: a ragdoll held still for three seconds dies stuck.
        _apr.MoveStress(false);
        KeepPlayerAhead(1f);
        _level.RunFor(1.8f);
        Assert.Equal(0, Losses);

        // The player has been within reach all along, so the release is the only change that can
        // bring the loss.
        _apr.MoveStressDelay();
        _level.RunFor(0.6f);
        Assert.Equal(1, Losses);
    }

    [Fact]
    public void A_dead_enemy_neither_reaches_the_player_nor_starts_walking_at_it()
    {
        FollowPlayer waiting = EnemyFixture.Follow(_level.Spawn(0, new Vector3(3f, 0f, 0f)));
        _follow.maxDistance = 100f;
        _level.Start();
        _level.RunFor(0.1f);
        // This enemy dies before the one-second mark, so it has not yet taken the player. The
        // other dies later, while already following, which covers both stages.
        waiting.GetComponent<Enemy>()!.FallDown();
        _level.RunFor(1.9f);
        Assert.True(_follow.follow);

        _enemy.GetComponent<Enemy>()!.FallDown();
        // Widened only after death, so the distance no longer holds this enemy back and only its
        // being dead can keep it from walking.
        waiting.maxDistance = 100f;
        KeepPlayerAhead(0.5f);
        _level.RunFor(2f);

        Assert.Equal(0, Losses);
        Assert.False(waiting.follow);
    }

    [Fact]
    public void A_hostage_never_walks_at_the_player_nor_loses_the_level_within_reach()
    {
        // Set before Start, so the enemy is a hostage from its first frame. Both distances would
        // otherwise let it walk and win.
        _enemy.GetComponent<Enemy>()!.isHostage = true;
        _follow.maxDistance = 100f;
        _level.Start();
        KeepPlayerAhead(1f);
        _level.RunFor(3f);

        Assert.False(_follow.follow);
        Assert.Equal(0, Losses);
    }
}
