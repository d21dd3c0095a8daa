using Hookrush.Game.Ui;

namespace Hookrush.Game.Tests.Core;

/// <summary>A HUD that writes down the level state's calls.</summary>
public sealed class RecordingUi : UiManager
{
    public List<string> Calls { get; } = new();

    public override void HasPower() => Calls.Add("HasPower");

    public override void ChangePowerSprite(int id) => Calls.Add($"ChangePowerSprite({id})");

    public override void LevelFinish(int status) => Calls.Add($"LevelFinish({status})");
}
