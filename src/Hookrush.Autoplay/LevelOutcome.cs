using System.Globalization;

namespace Hookrush.Autoplay;

/// <summary>How one level went for the bot: won or lost, after how many game seconds, shots, kills and what killed
/// them, and clicks (a click while the gun cools down turns it without a shot), and for a loss the floor it was lost
/// on. The kills are those the level counted; the causes are of every enemy seen dead, so a lost level may show a
/// death of its last second among the causes before it was counted as a kill. BossShown and IntroShown: the boss's cut scene and the level's intro played.</summary>
public sealed record LevelOutcome(int Number, bool Won, float Seconds, int Shots, int Kills, KillCauses Causes, int Clicks, int Floor = 0, bool BossShown = false, bool IntroShown = false)
{
    /// <summary>"LEVEL N: won in S s, shots K, kills M (blast B, fall F, nail N, stuck T), clicks C", or "LEVEL N:
    /// lost on floor F in ...", with ", cut scenes: intro, boss" after it naming those that played.</summary>
    public string Line => string.Create(CultureInfo.InvariantCulture,
        $"LEVEL {Number}: {(Won ? "won" : $"lost on floor {Floor}")} in {Seconds:0.0} s, shots {Shots}, kills {Kills} ({Causes}), clicks {Clicks}{CutScenes}");

    private string CutScenes => (IntroShown, BossShown) switch
    {
        (true, true) => ", cut scenes: intro, boss",
        (true, false) => ", cut scenes: intro",
        (false, true) => ", cut scenes: boss",
        _ => "",
    };
}
