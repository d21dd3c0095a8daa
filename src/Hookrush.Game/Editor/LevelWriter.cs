using System.Globalization;
using System.Numerics;
using System.Text;
using Hookrush.Game.Core.Levels;

namespace Hookrush.Game.Editor;

/// <summary>Writes a level as its file: the five lists, the optional ones when they hold anything, one entry a
/// line, fields left out where the file's default says the same.</summary>
internal static class LevelWriter
{
    /// <summary>The file's text, with the comments of heading in their places when given.</summary>
    public static string Write(LevelData level, LevelHeading? heading = null)
    {
        var text = new StringBuilder(heading?.Before);
        text.Append("{\n").Append(heading?.Inside);
        var lists = new List<string>();
        if (level.Theme != LevelTheme.Warehouse) lists.Add($"  \"theme\": {Word(level.Theme)}");
        if (level.Intro != LevelIntro.None) lists.Add($"  \"intro\": {Word(level.Intro)}");
        if (level.IntroAt is { } at) lists.Add($"  \"introAt\": {Point(at)}");
        lists.Add(List("waypoints", level.Waypoints, p => $"\"position\": {Point(p)}"));
        lists.Add(List("floors", level.Floors, Floor));
        lists.Add(List("walls", level.Walls, Wall));
        if (level.Stairs.Count > 0) lists.Add(List("stairs", level.Stairs, s => $"\"position\": {Point(s.Position)}, \"size\": {Point(s.Size)}{Yaw(s.Yaw)}"));
        if (level.Cover.Count > 0) lists.Add(List("cover", level.Cover, Cover));
        lists.Add(List("enemies", level.Enemies, Enemy));
        lists.Add(List("props", level.Props, Prop));
        text.Append(string.Join(",\n", lists)).Append("\n}\n");
        return text.ToString();
    }

    private static string List<T>(string name, IReadOnlyList<T> entries, Func<T, string> fields)
    {
        if (entries.Count == 0) return $"  \"{name}\": []";
        return $"  \"{name}\": [\n" + string.Join(",\n", entries.Select(e => $"    {{ {fields(e)} }}")) + "\n  ]";
    }

    private static string Floor(LevelBlock floor) =>
        $"\"position\": {Point(floor.Position)}, \"size\": {Point(floor.Size)}{Yaw(floor.Yaw)}" + (floor.Railing ? ", \"railing\": true" : "");

    private static string Wall(LevelBlock wall) =>
        $"\"position\": {Point(wall.Position)}, \"size\": {Point(wall.Size)}{Yaw(wall.Yaw)}"
        + (wall.Opening is { } hole ? $", \"opening\": [{N(hole.Width)}, {N(hole.Height)}, {N(hole.Sill)}]" : "");

    private static string Cover(CoverPlacement cover) =>
        $"\"position\": {Point(cover.Position)}{Yaw(cover.Yaw)}, \"width\": {N(cover.Width)}, \"height\": {Word(cover.Height)}";

    private static string Enemy(EnemyPlacement enemy) =>
        $"\"type\": {enemy.Type}, \"floor\": {enemy.Floor}, \"position\": {Point(enemy.Position)}{Yaw(enemy.Yaw)}"
        + (enemy.Weapon != EnemyWeapon.None ? $", \"weapon\": {Word(enemy.Weapon)}" : "")
        + (enemy.Hostage ? ", \"hostage\": true" : "") + (enemy.Boss ? ", \"boss\": true" : "");

    /// <summary>A turning bar always says its speed; anything else only when it has one, which the check refuses.</summary>
    private static string Prop(PropPlacement prop)
    {
        bool turns = prop.Type is PropType.Rotator or PropType.Sweeper;
        return $"\"type\": {Word(prop.Type)}, \"position\": {Point(prop.Position)}{Yaw(prop.Yaw)}"
            + (turns || prop.Speed != 0f ? $", \"speed\": {N(prop.Speed)}" : "")
            + (prop.Mount != PanelMount.Wall ? $", \"mount\": {Word(prop.Mount)}" : "");
    }

    private static string Yaw(float yaw) => yaw == 0f ? "" : $", \"yaw\": {N(yaw)}";

    private static string Point(Vector3 p) => $"[{N(p.X)}, {N(p.Y)}, {N(p.Z)}]";

    /// <summary>The shortest text that reads back as the same float.</summary>
    private static string N(float value) => value.ToString(CultureInfo.InvariantCulture);

    private static string Word<T>(T value) where T : struct, Enum =>
        $"\"{LevelEntry.Words<T>()[Array.IndexOf(Enum.GetValues<T>(), value)]}\"";
}
