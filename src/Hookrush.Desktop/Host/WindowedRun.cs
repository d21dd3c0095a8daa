namespace Hookrush.Desktop.Host;

/// <summary>What a person's window keeps beside the game: its remembered placement, the data folder its
/// screenshots go into, and where it says what it saved.</summary>
internal sealed record WindowedRun(WindowPlacement Placement, string DataFolder, TextWriter Output);
