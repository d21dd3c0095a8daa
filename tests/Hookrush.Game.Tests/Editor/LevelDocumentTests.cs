/*
 * Edits level files through LevelDocument as the level editor does, and checks undo, saving,
 * backups, refusals, picking and copies of shipped levels. A case opens a document from a
 * temporary folder, changes it by entry references, then compares either the level's written text
 * or the files left on disk. Faults do not stop an edit; they gather in the document and block the
 * save. Two levels count as the same when LevelWriter gives the same text for both.
 */
using System.Numerics;
using Hookrush.Game.Core.Levels;
using Hookrush.Game.Editor;
using Hookrush.Game.Tests.Levels;
using Hookrush.Platform.Mathematics;

namespace Hookrush.Game.Tests.Editor;

public class LevelDocumentTests
{
    /// <summary>
    /// Hides System.IO.File inside this class, which is why the file calls below are written out in
    /// full.
    /// </summary>
    private const string File = "LEVEL 4.json";

    [Fact]
    public void Edits_undone_and_redone_save_as_a_file_that_loads_as_the_same_level()
    {
        // Puts one comment above the opening brace and one inside it, to see both survive a save.
        // The replacement relies on the level text starting with a brace, a line break and the
        // "waypoints" key.
        string original = "// the test level\n" + LevelText.Valid.Replace("{\n  \"waypoints\"", "{\n  // one long floor\n  \"waypoints\"");
        using var folder = new LevelFolder().Add(File, original);
        LevelDocument document = Open(folder);
        string loaded = Text(document);

        // The new enemy goes in at index 2. Deleting enemy 1 further down moves it to index 1,
        // where it is looked up afterwards.
        EntryRef enemy = document.Add(EntryKind.Enemy, new Vector3(2f, 0f, 17f));
        document.Move(new EntryRef(EntryKind.Wall, 0), new Vector3(-1f, 0f, 8f));
        document.Turn(new EntryRef(EntryKind.Prop, 0), 15f);
        Assert.Null(document.SetField(enemy, "weapon", 3f));
        document.Delete(new EntryRef(EntryKind.Enemy, 1));
        string edited = Text(document);
        Assert.Empty(document.Faults);
        // Weapon 3 was set as a number and reads back as the knife.
        Assert.Equal(new EnemyPlacement(0, 1, new Vector3(2f, 0f, 17f), 180f, EnemyWeapon.Knife, false), document.Level.Enemies[1]);
        Assert.Equal(15f, document.Level.Props[0].Yaw);

        // Add, Move, Turn, SetField and Delete make one undo step each, so five undos succeed and
        // a sixth finds nothing.
        for (int k = 0; k < 5; k++) Assert.True(document.Undo());
        Assert.False(document.Undo());
        Assert.Equal(loaded, Text(document));
        // Undoing back to the loaded state also clears the unsaved mark.
        Assert.False(document.Unsaved);
        for (int k = 0; k < 5; k++) Assert.True(document.Redo());
        Assert.False(document.Redo());
        Assert.Equal(edited, Text(document));

        SaveResult saved = document.Save();
        Assert.True(saved.Saved, string.Join("\n", saved.Lines));
        LevelDocument reopened = Open(folder);
        Assert.Equal(edited, Text(reopened));
        string written = System.IO.File.ReadAllText(document.FilePath);
        Assert.StartsWith("// the test level\n{\n  // one long floor\n  \"waypoints\"", written);
        // The backup holds the text from before the save, and the .tmp file is gone once the save
        // is done.
        Assert.Equal(original, System.IO.File.ReadAllText(document.FilePath + ".bak"));
        Assert.False(System.IO.File.Exists(document.FilePath + ".tmp"));
    }

    /// <summary>
    /// Saves twice in each of three sessions. Six saves leave three backups, because a session
    /// backs up the file as it was when opened and its second save adds none.
    /// </summary>
    [Fact]
    public void Each_session_keeps_the_file_it_replaced_under_a_new_backup_name()
    {
        using var folder = new LevelFolder().Add(File, LevelText.Valid);
        var texts = new List<string> { LevelText.Valid };
        for (int session = 0; session < 3; session++)
        {
            LevelDocument document = Open(folder);
            document.Turn(new EntryRef(EntryKind.Wall, 0), 15f);
            Assert.True(document.Save().Saved);
            document.Turn(new EntryRef(EntryKind.Wall, 0), 15f);
            Assert.True(document.Save().Saved);
            // Taken after the second save, so texts[k + 1] is what session k left and what the
            // next session must back up.
            texts.Add(System.IO.File.ReadAllText(document.FilePath));
        }

        string path = Path.Combine(folder.Path, File);
        Assert.Equal([texts[0], texts[1], texts[2]], new[] { ".bak", ".bak2", ".bak3" }.Select(s => System.IO.File.ReadAllText(path + s)));
        Assert.False(System.IO.File.Exists(path + ".bak4"));
    }

    /// <summary>
    /// Makes three faults with three edits and checks that they are reported by place in the level,
    /// walls before enemies, and not in the order they were made.
    /// </summary>
    [Fact]
    public void A_save_with_faults_is_refused_with_every_fault_named_and_the_file_left_alone()
    {
        using var folder = new LevelFolder().Add(File, LevelText.Valid);
        LevelDocument document = Open(folder);
        var enemy = new EntryRef(EntryKind.Enemy, 0);

        document.Move(enemy, new Vector3(40f, 0f, 7f));
        // Null means the field took the value. Floor 3 is a number the field can hold, so the edit
        // stands and the fault shows up in the document.
        Assert.Null(document.SetField(enemy, "floor", 3f));
        Assert.Null(document.SetField(new EntryRef(EntryKind.Wall, 0), "size.y", -2f));
        SaveResult refused = document.Save();

        Assert.False(refused.Saved);
        Assert.Equal(
        [
            "LEVEL 4.json is not saved: 3 faults to mend first",
            "walls[0].size.y: must be a size between 0.05 and 200 metres, not -2",
            "enemies[0].floor: floor 3 is never fought on: the walker wins on reaching waypoint 2 and only looks at 3; enemies stand on floors 0 to 1",
            "enemies[0].position: stands on no floor: no floor's top lies within 0.5 of (40, 0, 7), nor a stair's steps",
        ], refused.Lines);
        Assert.Equal(2, document.FaultsOf(enemy).Count());
        Assert.Equal(LevelText.Valid, System.IO.File.ReadAllText(document.FilePath));
        // The level file is alone in its folder, so the refused save left no backup and no
        // temporary file.
        Assert.Equal([document.FilePath], Directory.GetFiles(folder.Path));

        // Takes back the wall's height, the last edit, and leaves the enemy's two faults; floor 1
        // then mends one and its position remains.
        document.Undo();
        Assert.Equal(2, document.Faults.Count);
        Assert.Null(document.SetField(enemy, "floor", 1f));
        Assert.Single(document.Faults);
    }

    [Fact]
    public void A_new_level_is_a_path_over_a_floor_ready_for_its_first_enemy()
    {
        using var folder = new LevelFolder();
        // No file exists for number 7, so Open starts a new level instead of failing, and nothing
        // is written until Save.
        LevelDocument document = Open(folder, number: 7);
        Assert.Equal((3, 1), (document.Level.Waypoints.Count, document.Level.Floors.Count));
        Assert.Empty(document.Faults);
        Assert.False(System.IO.File.Exists(document.FilePath));

        document.Add(EntryKind.Enemy, new Vector3(0f, 0f, 10f));
        Assert.Empty(document.Faults);
        // The enemy was given a floor on being added, without a SetField.
        Assert.Equal(0, document.Level.Enemies[0].Floor);
        SaveResult saved = document.Save();
        Assert.True(saved.Saved);
        // Levels 1 to 6 are missing, told as the first and five more. It is a remark after a
        // successful save, not a refusal.
        Assert.Equal("LEVEL 1.json and 5 more missing below it: the game plays this level, but --check-levels wants the levels from LEVEL 1.json on without a gap", saved.Lines[1]);
        Assert.True(LevelLoader.Load(document.FilePath).IsValid);
    }

    [Fact]
    public void A_file_the_game_refuses_is_not_opened_and_its_faults_are_told()
    {
        using var folder = new LevelFolder().Add(File, LevelText.With("\"type\": 2", "\"type\": 9"));

        // A refused file gives null, with the reasons in the out list; the single fault is told on
        // one line together with the file name.
        Assert.Null(LevelDocument.Open(folder.Path, 4, out IReadOnlyList<string> problems));
        Assert.Equal(["LEVEL 4.json: refused, 1 fault: enemies[0].type: unknown type 9; the enemy types are 0 to 3"], problems);
    }

    /// <summary>
    /// Covers a value one past the end of a list, a number that is no truth value, and a field that
    /// belongs to other kinds of entry. A refused edit leaves no undo step either.
    /// </summary>
    [Theory]
    [InlineData("weapon", 5f, "weapon takes 0 to 4: 0 none, 1 random, 2 bat, 3 knife, 4 axe")]
    [InlineData("hostage", 2f, "hostage takes 0 (false) or 1 (true)")]
    [InlineData("size.x", 1f, "enemies[0] has no field size.x")]
    public void A_field_refuses_a_value_it_cannot_hold_and_changes_nothing(string field, float value, string refusal)
    {
        using var folder = new LevelFolder().Add(File, LevelText.Valid);
        LevelDocument document = Open(folder);

        Assert.Equal(refusal, document.SetField(new EntryRef(EntryKind.Enemy, 0), field, value));
        Assert.False(document.CanUndo);
    }

    [Fact]
    public void A_click_picks_the_nearest_entry_under_it_and_the_ground_is_the_top_of_the_floor_it_meets()
    {
        using var folder = new LevelFolder().Add(File, LevelText.Valid);
        LevelDocument document = Open(folder);

        // The ray at (1, 7) passes through the enemy before it reaches the floor beneath, and the
        // nearer hit wins.
        Assert.Equal(new EntryRef(EntryKind.Enemy, 0), document.Pick(Down(1f, 7f)));
        Assert.Equal(new EntryRef(EntryKind.Floor, 0), document.Pick(Down(-4f, 30f)));
        Assert.Equal(new Vector3(-4f, 0f, 30f), document.GroundUnder(Down(-4f, 30f)));
        // At x = 40 the ray misses the floor, so the ground falls back to height 0 while Pick
        // finds nothing.
        Assert.Equal(new Vector3(40f, 0f, 30f), document.GroundUnder(Down(40f, 30f)));
        Assert.Null(document.Pick(Down(40f, 30f)));
    }

    [Fact]
    public void Every_shipped_level_writes_as_a_file_that_reads_back_as_itself()
    {
        string[] shipped = Directory.GetFiles(LevelLibrary.DefaultFolder, "*.json");
        // An empty folder would let the loop below pass without checking a level.
        Assert.NotEmpty(shipped);
        foreach (string path in shipped)
        {
            LevelData level = LevelLoader.Load(path).Level!;
            // Parses the written text directly, so the test compares the writer with the loader
            // and touches no file.
            LevelLoadResult reread = LevelLoader.Parse(Path.GetFileName(path), LevelWriter.Write(level));
            Assert.Empty(reread.Faults);
            LevelData again = reread.Level!;
            Assert.Equal(level.Waypoints, again.Waypoints);
            Assert.Equal(level.Floors, again.Floors);
            Assert.Equal(level.Walls, again.Walls);
            Assert.Equal(level.Stairs, again.Stairs);
            Assert.Equal(level.Cover, again.Cover);
            Assert.Equal(level.Enemies, again.Enemies);
            Assert.Equal(level.Props, again.Props);
            Assert.Equal((level.Theme, level.Intro, level.IntroAt), (again.Theme, again.Intro, again.IntroAt));
        }
    }

    /// <summary>
    /// Looks straight down from 20 m, so x and z are the spot clicked on.
    /// </summary>
    private static Ray Down(float x, float z) => new(new Vector3(x, 20f, z), -Vector3.UnitY);

    /// <summary>
    /// Opens level 4 from an empty folder of the player's with the shipped folder as fallback. The
    /// document is then filled from the shipped file, but its path and its save belong to the
    /// player's folder.
    /// </summary>
    [Fact]
    public void Beside_the_shipped_levels_a_shipped_level_is_edited_as_a_copy_saved_into_the_players_folder()
    {
        using var shipped = new LevelFolder();
        for (int n = 1; n <= 4; n++) shipped.Add($"LEVEL {n}.json", LevelText.Valid);
        using var own = new LevelFolder();
        LevelDocument document = LevelDocument.Open(own.Path, 4, out _, shipped.Path)!;
        Assert.True(document.FromShipped);
        Assert.Equal(LevelLoader.Parse(File, LevelText.Valid).Level!.Enemies, document.Level.Enemies);

        document.Add(EntryKind.Enemy, new Vector3(2f, 0f, 17f));
        SaveResult saved = document.Save();

        Assert.True(saved.Saved, string.Join("\n", saved.Lines));
        // The shipped levels below it count: no gap is said, no backup is made, and the shipped file stays as it was.
        Assert.DoesNotContain(saved.Lines, line => line.Contains("missing"));
        Assert.Equal([System.IO.Path.Combine(own.Path, File)], Directory.GetFiles(own.Path));
        Assert.Equal(LevelText.Valid, System.IO.File.ReadAllText(System.IO.Path.Combine(shipped.Path, File)));
        Assert.Equal(document.Level.Enemies, LevelLoader.Load(System.IO.Path.Combine(own.Path, File)).Level!.Enemies);
        // The two folders merge by level number: still four files, with level 4 now the player's
        // own and level 3 still the shipped one.
        LevelLibrary library = LevelLibrary.Load(shipped.Path, own.Path);
        Assert.Equal((4, true, false), (library.Files.Count, library.IsOwn(library.Find(4)!), library.IsOwn(library.Find(3)!)));
    }

    /// <summary>
    /// Throws with the problems in the message, so a case that expected a level fails with the
    /// reason instead of a null reference.
    /// </summary>
    private static LevelDocument Open(LevelFolder folder, int number = 4) =>
        LevelDocument.Open(folder.Path, number, out IReadOnlyList<string> problems) ?? throw new InvalidOperationException(string.Join("\n", problems));

    private static string Text(LevelDocument document) => Text(document.Level);

    private static string Text(LevelData level) => LevelWriter.Write(level);
}
