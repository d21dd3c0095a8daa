using System.Numerics;
using Hookrush.Game.Core.Levels;

namespace Hookrush.Game.Tests.Levels;

public class ShippedLevelsTests
{
    private static readonly LevelLibrary Library = LevelLibrary.Load(LevelLibrary.DefaultFolder);

    public static TheoryData<int> Levels => new() { 1, 2, 3, 4 };

    [Fact]
    public void The_game_ships_levels_1_to_4_and_every_one_validates()
    {
        Assert.Equal(["LEVEL 1.json", "LEVEL 2.json", "LEVEL 3.json", "LEVEL 4.json"], Library.Files.Select(f => f.File));
        Assert.All(Library.Files, f => Assert.True(f.IsValid, string.Join(Environment.NewLine, f.Lines)));
        Assert.True(Library.AllValid);
        Assert.Equal(0, LevelCheck.Run(LevelLibrary.DefaultFolder, TextWriter.Null));
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void Each_level_has_three_to_five_floors_every_one_held_by_enemies_of_several_types_and_walls_to_pin_them(int number)
    {
        LevelData level = Library.Find(number)!.Level!;

        Assert.InRange(level.FightFloors, 3, 5);
        var foes = level.Enemies.Where(e => !e.Hostage).ToArray();
        Assert.All(Enumerable.Range(0, level.FightFloors), floor => Assert.Contains(foes, e => e.Floor == floor));
        Assert.True(foes.Select(e => e.Type).Distinct().Count() >= 3, "several enemy types");
        Assert.NotEmpty(level.Walls);
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void No_enemy_sets_off_before_the_walker_has_left_the_floor_before_its_own(int number)
    {
        LevelData level = Library.Find(number)!.Level!;

        // An enemy walks at the player once the player is within its distance to its own waypoint plus 5.
        foreach (EnemyPlacement enemy in level.Enemies.Where(e => e.Floor > 0))
        {
            float reach = Vector3.Distance(enemy.Position, level.Waypoints[enemy.Floor]) + 5f;
            Assert.True(Vector3.Distance(enemy.Position, level.Waypoints[enemy.Floor - 1]) > reach,
                $"LEVEL {number}: the enemy at {enemy.Position} would set off while floor {enemy.Floor - 1} is fought");
        }
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_walked_path_runs_over_floors_and_through_no_wall(int number)
    {
        LevelData level = Library.Find(number)!.Level!;

        // The walker's legs end at the waypoint that wins.
        for (int leg = 0; leg < level.FightFloors; leg++)
            for (float t = 0f; t <= 1f; t += 0.01f)
            {
                Vector3 step = Vector3.Lerp(level.Waypoints[leg], level.Waypoints[leg + 1], t);
                Assert.Contains(level.Floors, f => f.Covers(step));
                Assert.DoesNotContain(level.Walls, w => w.Covers(step));
            }
    }

    [Fact]
    public void One_floor_makes_its_enemies_rush_the_player_across_open_ground()
    {
        // The rush: five enemies at least 14 away from their waypoint, so they set off together as the walker
        // comes and cross open ground to it.
        LevelData level = Library.Find(2)!.Level!;
        EnemyPlacement[] rush = level.Enemies.Where(e => e.Floor == 1).ToArray();

        Assert.Equal(5, rush.Length);
        foreach (EnemyPlacement enemy in rush)
        {
            Assert.True(Vector3.Distance(enemy.Position, level.Waypoints[1]) >= 14f);
            for (float t = 0f; t <= 1f; t += 0.02f)
            {
                Vector3 step = Vector3.Lerp(enemy.Position, level.Waypoints[1], t);
                Assert.Contains(level.Floors, f => f.Covers(step));
                Assert.DoesNotContain(level.Walls, w => w.Covers(step));
            }
        }
    }
}
