using Hookrush.Game.Content;
using Hookrush.Game.Core;
using Hookrush.Game.Player;
using Hookrush.Game.Tests.Content;
using Hookrush.Game.Tests.Core;
using Hookrush.Game.Ui;
using Hookrush.Platform.Scenes;
using Hookrush.Platform.Ui;

namespace Hookrush.Game.Tests.Ui;

/// <summary>
/// A level after the first one (the random item offer stands in the store), with the level kit's roster and
/// the real HUD, on a given seed; a sound manager writes down what it plays. Open() runs until the page has
/// come up and dealt its three slots.
/// </summary>
public sealed class RandomItemLevel : IDisposable
{
    public const int Width = 1080, Height = 1920;

    public RandomItemLevel(int seed)
    {
        Progress.SetInt(ProgressKeys.RndItem, 1);
        Kit = new KitLevel();
        Kit.Touches.ScreenWidth = Width;
        Kit.Touches.ScreenHeight = Height;
        Audio = Kit.Loop.CreateNode("Recording Sound").AddComponent<RecordingAudio>();
        Hud = HudTemplates.Build(Kit.Loop, 2, Kit.Parts.Character.GetComponent<PlayerMovement>(), Kit.Parts.Gun);
        Kit.Loop.Random.Reseed(seed);
    }

    public KitLevel Kit { get; }

    public UiManager Hud { get; }

    public RecordingAudio Audio { get; }

    public RandomGunManager Page => Hud.RandomItemPanel!.GetComponent<RandomGunManager>()!;

    public PlayerManager Roster => Kit.Parts.Roster;

    /// <summary>Runs until the page is up and dealt; false when it never comes.</summary>
    public bool Open() =>
        Kit.Runner.RunUntil(() => Hud.RandomItemPanel is { ActiveInHierarchy: true } && Page.RndIndex == RandomGunManager.Slots, 4f);

    /// <summary>A finger on the page's pick button for a frame, then up, and the lottery run out.</summary>
    public void Pick()
    {
        Audio.Played.Clear();
        Hud.GetComponent<Canvas>()!.UpdateLayout(Width, Height);
        Kit.Tap(RectTransform.Of(Page.rndBtn!.Node).ScreenRect.Center);
        Kit.Run(3f);
    }

    /// <summary>The slot whose frame shows the winner's picture; -1 when none does.</summary>
    public int Landed() => Array.FindIndex(Page.RndItemBorder, frame => frame.Sprite == Page.SelectedRndSprite);

    public void Dispose() => Kit.Dispose();
}
