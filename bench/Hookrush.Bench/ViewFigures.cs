/*
 * Collects the view figures of a level and prints them as a table of medians, 95th percentiles and
 * maxima. The bench fills one instance per level through the public lists and merges these into a
 * total with Add, which keeps the raw values so that percentiles are taken over all frames. Shown,
 * Steady and Walker run in parallel: the same index is the same standing frame, and Causes
 * subtracts across them.
 */
using System.Globalization;

namespace Hookrush.Bench;

/// <summary>The view bench's per-frame figures of one or more levels, and their print.</summary>
public sealed class ViewFigures
{
    public List<float> Shown { get; } = new();
    public List<float> Steady { get; } = new();
    public List<float> Walker { get; } = new();
    public List<float> WalkTurn { get; } = new();
    public int UnseenFrames { get; set; }
    /// <summary>
    /// One entry per doorway passed; may stay empty, which Print checks because Min throws on an
    /// empty list.
    /// </summary>
    public List<ViewDoorPass> Doors { get; } = new();

    public void Add(ViewFigures other)
    {
        Shown.AddRange(other.Shown);
        Steady.AddRange(other.Steady);
        Walker.AddRange(other.Walker);
        WalkTurn.AddRange(other.WalkTurn);
        UnseenFrames += other.UnseenFrames;
        Doors.AddRange(other.Doors);
    }

    public void Print(string name)
    {
        Console.WriteLine(Invariant($"view: {name}, {Shown.Count} frames standing; how far a point on screen moves in 250 ms by the camera alone, % of screen height:"));
        Console.WriteLine("    median    p95    max");
        Row("view as drawn", Shown);
        Row("rig, unshaken", Steady);
        Row("walker's eyes", Walker);
        Console.WriteLine(Invariant($"  worst 5 % of frames: {Causes()}"));
        Console.WriteLine(Invariant($"  walking, degrees the view is off the way it walks: median {Percentile(WalkTurn, 0.5f):0.0}, p95 {Percentile(WalkTurn, 0.95f):0.0}"));
        if (Doors.Count > 0)
            Console.WriteLine(Invariant($"  doorways: {Doors.Count} passed; open when the camera reached them, least {Doors.Min(d => d.OpenDegrees):0} degrees; the camera came at nearest {Doors.Min(d => d.Nearest):0.00} m to a leaf"));
        // Frames become seconds at 60 a second: 90 frames print as 1.5 s.
        Console.WriteLine(Invariant($"  the nearest living enemy, within {ViewSampler.NearEnemy:0} m, out of view while standing: {UnseenFrames / 60f:0.0} s"));
    }

    /// <summary>Among the frames the view moves most, what moved it most: the shake (drawn beyond the steady
    /// rig), the walker's turn, or the rig's own follow (steady rig beyond the walker).</summary>
    private string Causes()
    {
        if (Shown.Count == 0) return "none";
        // The cut is itself one of the values, so at least one frame passes it and the divisions
        // by worst below are never by zero.
        float cut = Percentile(Shown, 0.95f);
        int shake = 0, turn = 0, rig = 0, worst = 0;
        for (int k = 0; k < Shown.Count; k++)
        {
            if (Shown[k] < cut) continue;
            worst++;
            // The three parts add up to Shown[k], and a part can be negative. With 5 shown, 3
            // steady and 1 walker, shake and rig tie at 2, and shake wins the tie.
            float byShake = Shown[k] - Steady[k], byRig = Steady[k] - Walker[k], byTurn = Walker[k];
            if (byShake >= byTurn && byShake >= byRig) shake++;
            else if (byTurn >= byRig) turn++;
            else rig++;
        }
        return Invariant($"walker turning {100f * turn / worst:0} %, shake {100f * shake / worst:0} %, rig follow {100f * rig / worst:0} %");
    }

    private static void Row(string name, List<float> values) =>
        Console.WriteLine(Invariant($"  {name}  {Percentile(values, 0.5f),5:0.00}  {Percentile(values, 0.95f),5:0.00}  {(values.Count == 0 ? 0f : values.Max()),5:0.00}"));

    /// <summary>
    /// Sorts a copy, leaving the parallel lists in frame order, and picks an element without
    /// interpolating: the median of four values is the third.
    /// </summary>
    private static float Percentile(List<float> values, float share)
    {
        if (values.Count == 0) return 0f;
        var sorted = values.Order().ToList();
        return sorted[Math.Min(sorted.Count - 1, (int)(share * sorted.Count))];
    }

    /// <summary>
    /// Taking a FormattableString delays the formatting until the culture is given, so decimals
    /// print with a point on any machine.
    /// </summary>
    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
