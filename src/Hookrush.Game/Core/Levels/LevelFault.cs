namespace Hookrush.Game.Core.Levels;

/// <summary>What is wrong in a level file: the file, the entry ("enemies[3]", or "level" for the file's own
/// fields), the field within it ("floor", "position.y") and the problem. Entry and field are empty when the
/// file as a whole cannot be read.</summary>
public readonly record struct LevelFault(string File, string Entry, string Field, string Problem)
{
    /// <summary>Where the fault is, without the file: "enemies[3].floor".</summary>
    public string Place => Field.Length == 0 ? Entry : $"{Entry}.{Field}";

    public override string ToString() => Place.Length == 0 ? $"{File}: {Problem}" : $"{File}: {Place}: {Problem}";
}
