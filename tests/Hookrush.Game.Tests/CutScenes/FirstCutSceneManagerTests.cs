/*
 * Runs a level's opening on a headless runner, with and without the first intro, and checks when
 * the HUD is set up, when input is blocked and what the camera rig follows. Open writes the level
 * text into a folder, adds the systems, loads the scene and hands back the runner and the HUD; a
 * case then changes fields, advances time with RunFor and reads the state between two advances.
 * The refusal of an unknown intro needs no runner and goes straight to the level parser.
 */
using Hookrush.Game.Core;
using Hookrush.Game.Core.Levels;
using Hookrush.Game.CutScenes;
using Hookrush.Game.Tests.Fixtures;
using Hookrush.Game.Tests.Levels;
using Hookrush.Game.Ui;
using Hookrush.Platform.Audio;
using Hookrush.Platform.CameraRig;
using Hookrush.Platform.Input;
using Hookrush.Platform.Scenes;
using Hookrush.Platform.Services;
using Hookrush.Platform.Ui;

namespace Hookrush.Game.Tests.CutScenes;

/// <summary>A level that opens with the first intro holds its HUD and input back until the intro ends.</summary>
public class FirstCutSceneManagerTests
{
    /// <summary>
    /// Takes the place of the "waypoints" key in the level text, so it ends with that key again and
    /// the JSON stays whole, with the intro field in front.
    /// </summary>
    private const string FirstIntro = "\"intro\": \"first\", \"waypoints\"";

    // 0.1 s after the HUD's first frame, then the scene's own waits: 0.1 + 2 + 1 + 3 + 1 + 1.5 + 2.5 + 0.35 s.
    private const float IntroEnd = 0.1f + 11.45f;

    /// <summary>
    /// The caller keeps the folder and disposes the loop. The scene is loaded on return but no time
    /// has been run, so a case can still set fields before the first RunFor.
    /// </summary>
    private static (HeadlessRunner Runner, UiManager Hud) Open(string levelText, LevelFolder folder)
    {
        folder.Add("LEVEL 1.json", levelText);
        var log = new RecordingLog();
        var runner = new HeadlessRunner(1, log);
        var input = new Input(new ScriptedInput());
        runner.Loop.AddSystem(input);
        runner.Loop.AddSystem(new EventSystem(input));
        runner.Loop.AddSystem(new AudioSystem(new RecordingAudioBackend()));
        LevelScenes.Register(runner.Loop, folder.Path, log);
        runner.Loop.Scenes.LoadScene("LEVEL 1");
        return (runner, runner.Loop.FindObjectOfType<UiManager>()!);
    }

    [Fact]
    public void Without_an_intro_the_HUD_is_set_up_on_the_first_frame()
    {
        using var folder = new LevelFolder();
        (HeadlessRunner runner, UiManager hud) = Open(LevelText.Valid, folder);
        using GameLoop loop = runner.Loop;

        runner.RunFor(0.05f);

        Assert.Null(FirstCutSceneManager.Instance);
        Assert.True(hud.InitComplete);
        Assert.True(hud.UiPanel[UiManager.StartPanel].Node.ActiveInHierarchy);
    }

    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(2f, 3f)]
    [InlineData(30f, 30f)]
    public void The_first_intro_keeps_its_waits_whatever_its_speeds_blocks_input_and_hands_the_HUD_over_once(float speed, float finalSpeed)
    {
        using var folder = new LevelFolder();
        (HeadlessRunner runner, UiManager hud) = Open(LevelText.With("\"waypoints\"", FirstIntro), folder);
        using GameLoop loop = runner.Loop;
        FirstCutSceneManager scene = FirstCutSceneManager.Instance!;
        // The three speed pairs share the time marks below, so a wait that depended on a speed
        // would miss them.
        scene.CutSceneSpeed = speed;
        scene.finalSpeed = finalSpeed;
        VirtualCamera rig = loop.Find(FirstCutSceneManager.RigName)!.GetComponent<VirtualCamera>()!;
        // Read before the intro takes the rig, to compare with what the rig is given back at the
        // end.
        Node character = rig.Follow!;
        Transform cage = scene.cage!;

        // The HUD's 0.1 s and the waits 0.1 + 2 + 1 end at 3.2 s, so 3.3 s lies just inside the
        // next wait.
        runner.RunFor(3.3f);
        Assert.True(cage.GetChild(2).Node.ActiveSelf, "the cage has landed");
        Assert.Equal(rig.Follow, scene.CutSceneView!.Node);
        Assert.True(hud.BlockPanelStatus(), "input is blocked");
        Assert.False(hud.UiPanel[UiManager.StartPanel].Node.ActiveInHierarchy, "the start screen waits");
        Assert.False(hud.UiPanel[UiManager.StartExtraPanel].Node.ActiveInHierarchy);
        Assert.False(hud.InitComplete);

        // Stops at 11.35 s, 0.2 s short of the end at 11.55 s; the 0.5 s run after it reaches
        // 11.85 s, so the two bracket the handover.
        runner.RunFor(IntroEnd - 3.3f - 0.2f);
        Assert.False(hud.InitComplete, "the HUD waits for the intro's end");
        Assert.True(hud.BlockPanelStatus());

        runner.RunFor(0.5f);
        Assert.True(hud.InitComplete);
        Assert.False(hud.BlockPanelStatus());
        Assert.True(hud.UiPanel[UiManager.StartPanel].Node.ActiveInHierarchy);
        Assert.True(hud.UiPanel[UiManager.StartExtraPanel].Node.ActiveInHierarchy);
        Assert.Same(character, rig.Follow);
        Assert.Same(character, rig.LookAt);
        Assert.Null(FirstCutSceneManager.Instance);
    }

    [Fact]
    public void During_the_intro_the_coin_counter_shows_the_stored_balance()
    {
        using var progress = new TemporaryProgress();
        // Stored before the level opens and read while InitComplete is still false, so the counter
        // cannot depend on the HUD's full set-up.
        progress.Store.SetInt(ProgressKeys.Coins, 777);
        using var folder = new LevelFolder();
        (HeadlessRunner runner, UiManager hud) = Open(LevelText.With("\"waypoints\"", FirstIntro), folder);
        using GameLoop loop = runner.Loop;

        runner.RunFor(1f);

        Assert.False(hud.InitComplete);
        Assert.Equal("777", hud.CoinUITxt!.Value);
    }

    [Fact]
    public void An_unknown_intro_is_refused_in_plain_words()
    {
        LevelLoadResult result = LevelLoader.Parse("LEVEL 9.json", LevelText.With("\"waypoints\"", "\"intro\": \"third\", \"waypoints\""));

        LevelFault fault = Assert.Single(result.Faults);
        Assert.Equal("unknown intro \"third\"; the intros are none, first, second", fault.Problem);
    }
}
