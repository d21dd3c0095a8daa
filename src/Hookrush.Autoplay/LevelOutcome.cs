using System.Globalization;

namespace Hookrush.Autoplay;

/// <summary>How one level went for the bot: won or lost, after how many game seconds, shots, kills and what killed
/// them, and clicks (a click while the gun cools down turns it without a shot), and for a loss the floor it was lost
/// on. The kills are those the level counted; the causes are of every enemy seen dead, so a lost level may show a
/// death of its last second among the causes before it was counted as a kill. BossShown, IntroShown and FreeingShown: the boss's cut scene, the level's intro (either of them) and the
/// second intro's freeing scene played.</summary>
public sealed record LevelOutcome(int Number, bool Won, float Seconds, int Shots, int Kills, KillCauses Causes, int Clicks, int Floor = 0, bool BossShown = false, bool IntroShown = false,
    bool FreeingShown = false)
{
    /// <summary>"LEVEL N: won in S s, shots K, kills M (blast B, fall F, nail N, stuck T), clicks C", or "LEVEL N:
    /// lost on floor F in ...", with ", cut scenes: intro, boss" or ", cut scenes: intro, freeing" after it naming those
    /// that played, in the order they play.</summary>
    public string Line => string.Create(CultureInfo.InvariantCulture,
        $"LEVEL {Number}: {(Won ? "won" : $"lost on floor {Floor}")} in {Seconds:0.0} s, shots {Shots}, kills {Kills} ({Causes}), clicks {Clicks}{CutScenes}");

    private string CutScenes
    {
        get
        {
            var played = new List<string>(3);
            if (IntroShown) played.Add("intro");
            if (BossShown) played.Add("boss");
            if (FreeingShown) played.Add("freeing");
            return played.Count == 0 ? "" : ", cut scenes: " + string.Join(", ", played);
        }
    }
}
