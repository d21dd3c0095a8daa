using Raylib_cs;

namespace Hookrush.Desktop.ContactSheet;

/// <summary>One level's place on the contact sheet: its opening view scaled down, or why it could not be shown.</summary>
internal sealed record SheetTile(int Level, Image? Picture, string? Problem)
{
    public static SheetTile Shown(int level, Image picture) => new(level, picture, null);

    public static SheetTile Failed(int level, string problem) => new(level, null, problem);
}
