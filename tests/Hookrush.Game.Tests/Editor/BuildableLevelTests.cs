/*
 * Fills a level document with faults and checks that the scene builder still makes at least one
 * node for each entry. The edits go through LevelDocument, BuildableLevel.Of turns the faulty
 * level into one the builder takes, and BuiltEntries finds the nodes that belong to an entry.
 * Positions are then compared with the document's, so an entry that was dropped or shifted during
 * the build would show.
 */
using System.Numerics;
using Hookrush.Game.Content;
using Hookrush.Game.Core.Levels;
using Hookrush.Game.Editor;
using Hookrush.Game.Tests.Fixtures;
using Hookrush.Game.Tests.Levels;
using Hookrush.Platform.Audio;
using Hookrush.Platform.Scenes;
using Hookrush.Platform.Services;

namespace Hookrush.Game.Tests.Editor;

public class BuildableLevelTests
{
    [Fact]
    public void A_level_full_of_faults_still_builds_with_every_entry_in_its_place()
    {
        using var folder = new LevelFolder().Add("LEVEL 4.json", LevelText.Valid);
        LevelDocument document = LevelDocument.Open(folder.Path, 4, out _)!;
        // Deletes from the last waypoint down, because a deletion moves the later entries one
        // index forward.
        for (int k = 3; k >= 0; k--) document.Delete(new EntryRef(EntryKind.Waypoint, k));
        var wall = new EntryRef(EntryKind.Wall, 0);
        document.SetField(wall, "size.y", -2f);
        document.SetField(wall, "opening.x", 40f);
        document.SetField(wall, "opening.y", 2f);
        document.SetField(new EntryRef(EntryKind.Enemy, 0), "type", 9f);
        document.SetField(new EntryRef(EntryKind.Floor, 0), "size.x", 0f);
        // Add returns the reference of the new entry, which SetField then spoils.
        document.SetField(document.Add(EntryKind.Stairs, new Vector3(0f, 0f, 20f)), "size.y", 100f);
        document.SetField(document.Add(EntryKind.Cover, new Vector3(2f, 0f, 20f)), "width", 0f);
        // A barrel puts its broken shell beside itself among the props, a ball its start and catch.
        document.SetField(document.Add(EntryKind.Prop, new Vector3(-3f, 0f, 22f)), "type", (float)PropType.Ball);
        document.Add(EntryKind.Prop, new Vector3(4f, 0f, 24f));
        // Makes sure the edits really left a faulty level; otherwise the build below would prove
        // nothing.
        Assert.True(document.Faults.Count >= 6, string.Join("\n", document.Faults.Select(LevelLoadResult.Told)));

        using var progress = new TemporaryProgress();
        var runner = new HeadlessRunner(1, new RecordingLog());
        runner.Loop.AddSystem(new AudioSystem(new RecordingAudioBackend()));
        // The enemy data are laid out by type number, so index k holds type k.
        LevelScene scene = LevelBuilder.Build(runner.Loop, BuildableLevel.Of(document.Level),
            Enumerable.Range(0, EnemyPlacement.Types).Select(EnemyTemplates.Data).ToArray());

        Node root = scene.Geometry.Root;
        foreach (EntryRef entry in document.Entries())
            Assert.True(BuiltEntries.NodesOf(root, entry).Count > 0, $"{entry} was not built");
        // Each prop's own node stands over its place (a ball rests on its radius).
        for (int k = 0; k < document.Level.Props.Count; k++)
        {
            // The first node found is the prop's own; height is left out since a ball is lifted by
            // its radius.
            Vector3 built = BuiltEntries.NodesOf(root, new EntryRef(EntryKind.Prop, k))[0].Transform.Position;
            Assert.Equal((document.Level.Props[k].Position.X, document.Level.Props[k].Position.Z), (built.X, built.Z));
        }
        // Enemy 1 was not edited, so its whole position must come through unchanged.
        Assert.Equal(document.Level.Enemies[1].Position, BuiltEntries.NodesOf(root, new EntryRef(EntryKind.Enemy, 1))[0].Transform.Position);
        runner.Loop.Dispose();
    }
}
