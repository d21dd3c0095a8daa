/*
 * Drives a level with the second intro through its opening and its win on a headless runner, and
 * checks where the level parser lets the intro's set stand. Open loads the scene and returns the
 * runner, the HUD, the scene manager and the audio backend that records voices. The opening case
 * brackets random waits between their least and greatest sums, while the win case first runs until
 * the HUD is set up, since the win follows a finished opening. The parser cases work on level text
 * alone.
 */
using Hookrush.Game.Core.Levels;
using Hookrush.Game.CutScenes;
using Hookrush.Game.Tests.Levels;
using Hookrush.Game.Ui;
using Hookrush.Platform.Audio;
using Hookrush.Platform.CameraRig;
using Hookrush.Platform.Input;
using Hookrush.Platform.Scenes;
using Hookrush.Platform.Services;
using Hookrush.Platform.Ui;

namespace Hookrush.Game.Tests.CutScenes;

/// <summary>The level of the second intro: the opening holds the HUD back and swaps the cheering figures for
/// ragdolls; its win frees the captive before the win screen.</summary>
public class SecondSceneManagerTests
{
    /// <summary>
    /// Swapped in for the "waypoints" key, which it repeats at its end so that the rest of the
    /// level text still belongs to it.
    /// </summary>
    private const string SecondIntro = "\"intro\": \"second\", \"waypoints\"";

    private sealed record Scene(HeadlessRunner Runner, UiManager Hud, SecondSceneManager Manager, RecordingAudioBackend Audio);

    /// <summary>
    /// Keeps hold of the audio backend as well as the runner, because the opening is judged by
    /// which sources were played and in what order. The caller disposes the loop and the folder.
    /// </summary>
    private static Scene Open(LevelFolder folder)
    {
        folder.Add("LEVEL 1.json", LevelText.With("\"waypoints\"", SecondIntro));
        var log = new RecordingLog();
        var runner = new HeadlessRunner(1, log);
        var input = new Input(new ScriptedInput());
        var audio = new RecordingAudioBackend();
        runner.Loop.AddSystem(input);
        runner.Loop.AddSystem(new EventSystem(input));
        runner.Loop.AddSystem(new AudioSystem(audio));
        LevelScenes.Register(runner.Loop, folder.Path, log);
        runner.Loop.Scenes.LoadScene("LEVEL 1");
        return new Scene(runner, runner.Loop.FindObjectOfType<UiManager>()!, SecondSceneManager.Instance!, audio);
    }

    [Fact]
    public void With_two_voices_the_opening_plays_the_cheer_and_the_captive_then_holds_before_the_fade_and_hands_over_once()
    {
        using var folder = new LevelFolder();
        (HeadlessRunner runner, UiManager hud, SecondSceneManager scene, RecordingAudioBackend audio) = Open(folder);
        using GameLoop loop = runner.Loop;
        // Index 0 cheers and index 1 is the captive. The array is then cut down to these two, so
        // the opening has exactly two voices to play.
        AudioSource cheer = scene._audioSources[0], captive = scene._audioSources[1];
        scene._audioSources = [cheer, captive];
        // Sets the hold before the fade to a known 5 s, on which both time bounds below are built.
        scene.FirstViewDelay = 5f;
        // Copied before time runs, so that the figures can be paired by index with the ragdolls
        // that replace them.
        Node[] cheering = [.. scene.Characters!.Children];

        // Both voices are out by 0.1 + 0.1 + three waits of at most 0.5 s.
        runner.RunFor(1.8f);
        // Other sources may play too, so the voices are filtered to these two by node name; the
        // comparison then fixes their order and that each was played once.
        Assert.Equal(new[] { cheer.Node.Name, captive.Node.Name }, audio.Voices.Select(v => v.Play.Source).Where(s => s == cheer.Node.Name || s == captive.Node.Name));
        // The cheer may be any clip of the set, whereas the captive's clip is one fixed id.
        Assert.Contains(cheer.Clip, scene.audios);
        Assert.Same(AudioManagerClip(43), captive.Clip);

        // The hold: at least 0.2 + 0.3 + 5 s before the fade.
        runner.RunFor(5.4f - 1.8f);
        // The clock stands at 5.4 s, just under the shortest possible hold of 5.5 s, so the swap
        // cannot have happened yet whatever the random waits were.
        Assert.True(scene.Characters!.ActiveSelf, "the cheering figures still cheer");
        Assert.All(scene.RGDL_Characters, r => Assert.False(r.ActiveSelf));
        Assert.False(hud.InitComplete, "the HUD waits for the opening's end");
        Assert.True(hud.BlockPanelStatus(), "input is blocked");

        // At most 0.2 + 1.5 + 5 + 0.3 s.
        runner.RunFor(7.1f - 5.4f);
        // The clock stands at 7.1 s, just past the longest possible opening of 7.0 s.
        Assert.True(hud.InitComplete);
        Assert.False(hud.BlockPanelStatus());
        Assert.False(scene.Characters.ActiveSelf);
        // Checked first because Assert.All passes on an empty array.
        Assert.NotEmpty(scene.RGDL_Characters);
        Assert.All(scene.RGDL_Characters, r => Assert.True(r.ActiveSelf));
        Assert.Equal(cheering.Length, scene.RGDL_Characters.Length);
        for (int k = 0; k < cheering.Length; k++)
            Assert.True(Vector3Distance(cheering[k], scene.RGDL_Characters[k]) < 0.5f, "a ragdoll stands where its figure cheered");
        // The first intro's manager clears its Instance at the handover; this one stays, and the
        // win still runs through it.
        Assert.Same(scene, SecondSceneManager.Instance);

        // Set up once: nothing sets it up again after the opening; the ragdolls stand on their own meanwhile.
        hud.InitComplete = false;
        runner.RunFor(2f);
        Assert.False(hud.InitComplete, "the HUD is set up exactly once");
        // Child 2 is the head; above 1.2 m after two more seconds of physics means the ragdoll is
        // still on its feet.
        Assert.All(scene.RGDL_Characters, r => Assert.True(r.GetChild(2).Transform.Position.Y > 1.2f, $"{r.Name} has fallen: head at {r.GetChild(2).Transform.Position}"));
    }

    /// <summary>
    /// Measures on the ground plane: Z goes into the second component and height is left out, so a
    /// figure and a ragdoll with different root heights still match.
    /// </summary>
    private static float Vector3Distance(Node a, Node b) =>
        System.Numerics.Vector2.Distance(new(a.Transform.Position.X, a.Transform.Position.Z), new(b.Transform.Position.X, b.Transform.Position.Z));

    /// <summary>
    /// Needs a loaded level, because the audio manager's instance comes with the scene.
    /// </summary>
    private static AudioClip? AudioManagerClip(int id) => Hookrush.Game.Feedback.AudioManager.instance!.GetAudio(id);

    [Fact]
    public void A_win_frees_the_captive_first_and_the_win_screen_comes_at_the_freeing_scenes_end_with_the_rig_on_the_character()
    {
        using var folder = new LevelFolder();
        (HeadlessRunner runner, UiManager hud, SecondSceneManager scene, _) = Open(folder);
        using GameLoop loop = runner.Loop;
        VirtualCamera rig = loop.Find(FirstCutSceneManager.RigName)!.GetComponent<VirtualCamera>()!;
        Node character = rig.Follow!;
        // Waits for the opening to finish, for at most 10 s; the assert fails if the HUD is not
        // set up by then.
        Assert.True(runner.RunUntil(() => hud.InitComplete, 10f));
        // Something else held the rig's eye before the win: the restore points both back at the follow target.
        rig.LookAt = scene.cage;
        Node winPanel = hud.UiPanel[UiManager.WinPanel].Node;

        // The walker's arrival at the last fought waypoint.
        hud.LevelFinish(1);
        // Half a second after the win the rig has moved to the freeing scene but the cage is still
        // shut; the next second, up to 1.5 s, opens it.
        runner.RunFor(0.5f);
        Assert.False(winPanel.ActiveSelf, "the win screen waits for the freeing scene");
        Assert.Same(scene.PranceCutScene!.Node, rig.Follow);
        Assert.True(scene.cage!.ActiveSelf);

        runner.RunFor(1f);
        Assert.False(scene.cage.ActiveSelf, "the captive is freed");
        Assert.True(scene.effect!.ActiveSelf);
        Assert.All(scene.CongratsPrt!.Node.Children, c => Assert.True(c.ActiveSelf));
        Assert.Equal(50f, scene._audioSources[1].MinDistance);
        Assert.Equal(200f, scene._audioSources[1].MaxDistance);
        Assert.Same(AudioManagerClip(42), scene._audioSources[1].Clip);
        Assert.False(winPanel.ActiveSelf);

        // Adds the whole delay to the 1.5 s already run, so the freeing scene is over wherever in
        // that time the delay began.
        runner.RunFor(scene.VictoryDelay);
        Assert.True(winPanel.ActiveSelf, "the freeing scene opens the win screen");
        Assert.True(scene.Freed);
        Assert.Same(character, rig.Follow);
        Assert.Same(character, rig.LookAt);
    }

    /// <summary>
    /// Distances are taken from the intro's default place: 80 - 36 = 44 m and 20 - 0 = 20 m, both
    /// over the 15 m limit. 1e39 is beyond the range of a float, and a list of two numbers is no
    /// position; for these two the wording is left open and just the field is checked.
    /// </summary>
    [Theory]
    [InlineData("\"introAt\": [0, 0, 36], \"waypoints\"", "introAt", "introAt needs an intro: add \"intro\": \"first\" or \"second\", or drop introAt")]
    [InlineData("\"intro\": \"second\", \"introAt\": [0, 0, 80], \"waypoints\"", "introAt", "(0, 0, 80) is 44 m from where the second intro stands (0, 0, 36), too far from the path; keep it within 15 m")]
    [InlineData("\"intro\": \"first\", \"introAt\": [20, 0, 6], \"waypoints\"", "introAt", "(20, 0, 6) is 20 m from where the first intro stands (0, 0, 6), too far from the path; keep it within 15 m")]
    [InlineData("\"intro\": \"second\", \"introAt\": [0, 0, 1e39], \"waypoints\"", "introAt", null)]
    [InlineData("\"intro\": \"second\", \"introAt\": [0, 0], \"waypoints\"", "introAt", null)]
    public void A_moved_intro_is_checked_in_plain_words(string piece, string field, string? problem)
    {
        LevelLoadResult result = LevelLoader.Parse("LEVEL 9.json", LevelText.With("\"waypoints\"", piece));

        LevelFault fault = Assert.Single(result.Faults);
        Assert.StartsWith(field, fault.Field);
        if (problem != null) Assert.Equal(problem, fault.Problem);
        Assert.DoesNotContain("Exception", fault.Problem);
    }

    [Theory]
    [InlineData("\"intro\": \"second\", \"waypoints\"", 0f, 36f)]
    [InlineData("\"intro\": \"second\", \"introAt\": [2, 0, 33], \"waypoints\"", 2f, 33f)]
    [InlineData("\"intro\": \"first\", \"introAt\": [-1, 0, 8], \"waypoints\"", -1f, 8f)]
    public void The_set_stands_past_the_path_or_where_the_file_moves_it(string piece, float x, float z)
    {
        LevelLoadResult result = LevelLoader.Parse("LEVEL 9.json", LevelText.With("\"waypoints\"", piece));

        Assert.Empty(result.Faults);
        LevelData level = result.Level!;
        // IntroAt is null when the file does not move the set, and the default place is used
        // instead, as in the first case.
        Assert.Equal(new System.Numerics.Vector3(x, 0f, z), level.IntroAt ?? level.DefaultIntroAt());
    }
}
