using System.Numerics;
using Hookrush.Game.Core.Levels;

namespace Hookrush.Game.Tests.Levels;

public class ShippedLevelsTests
{
    private static readonly LevelLibrary Library = LevelLibrary.Load(LevelLibrary.DefaultFolder);

    public static TheoryData<int> Levels => new(Library.Files.Select(f => LevelFile.NumberOf(f.File) ?? 0));

    [Fact]
    public void The_game_ships_levels_1_to_32_and_every_one_validates()
    {
        Assert.Equal(Enumerable.Range(1, 32).Select(n => $"LEVEL {n}.json"), Library.Files.Select(f => f.File));
        Assert.All(Library.Files, f => Assert.True(f.IsValid, string.Join(Environment.NewLine, f.Lines)));
        Assert.True(Library.AllValid);
        Assert.Equal(0, LevelCheck.Run(LevelLibrary.DefaultFolder, TextWriter.Null));
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void Each_level_has_three_to_five_floors_every_one_held_by_enemies_and_walls_to_pin_them(int number)
    {
        LevelData level = Library.Find(number)!.Level!;

        Assert.InRange(level.FightFloors, 3, 5);
        var foes = level.Enemies.Where(e => !e.Hostage).ToArray();
        Assert.All(Enumerable.Range(0, level.FightFloors), floor => Assert.Contains(foes, e => e.Floor == floor));
        // The first level teaches with the two slow types; from the second on, a level mixes at least three.
        if (number == 1) Assert.All(foes, e => Assert.Contains(e.Type, new[] { 0, 1 }));
        else Assert.True(foes.Select(e => e.Type).Distinct().Count() >= 3, "several enemy types");
        Assert.NotEmpty(level.Walls);
    }

    [Fact]
    public void The_first_level_teaches_with_few_enemies_a_floor_more_on_each()
    {
        LevelData level = Library.Find(1)!.Level!;

        int[] counts = Enumerable.Range(0, level.FightFloors).Select(f => level.Enemies.Count(e => e.Floor == f)).ToArray();
        Assert.Equal(1, counts[0]);
        Assert.All(counts, c => Assert.InRange(c, 1, 3));
        Assert.Equal(counts.Order(), counts);
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void Every_enemy_starts_in_full_view_of_a_portrait_screen_from_its_floor(int number)
    {
        LevelData level = Library.Find(number)!.Level!;
        // Standing at waypoint k the walker faces waypoint k + 1, as it did on the way in. A portrait screen of 9 by
        // 16 with the camera's 60 degrees shows 18 degrees to either side; 15 keeps a body clear of the edge.
        float sideways = MathF.Atan(MathF.Tan(30f * MathF.PI / 180f) * 9f / 16f) - 3f * MathF.PI / 180f;
        foreach (EnemyPlacement enemy in level.Enemies.Where(e => !e.Hostage))
        {
            Vector3 eye = level.Waypoints[enemy.Floor] + new Vector3(0f, 1.6f, 0f);
            Vector3 ahead = Vector3.Normalize((level.Waypoints[enemy.Floor + 1] - level.Waypoints[enemy.Floor]) with { Y = 0f });
            Vector3 head = enemy.Position + new Vector3(0f, 1.6f, 0f);
            Vector3 to = Vector3.Normalize((head - eye) with { Y = 0f });
            float angle = MathF.Acos(Math.Clamp(Vector3.Dot(ahead, to), -1f, 1f));
            Assert.True(angle <= sideways, $"LEVEL {number}: the enemy at {enemy.Position} starts {angle * 180f / MathF.PI:0} degrees off the view");
            for (float t = 0.02f; t < 0.98f; t += 0.02f)
                Assert.DoesNotContain(level.Walls, w => w.Covers(Vector3.Lerp(eye, head, t)));
        }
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
        // The rush: four enemies at least 14 away from their waypoint, so they set off together as the walker
        // comes and cross open ground to it.
        LevelData level = Library.Find(2)!.Level!;
        EnemyPlacement[] rush = level.Enemies.Where(e => e.Floor == 1).ToArray();

        Assert.Equal(4, rush.Length);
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
