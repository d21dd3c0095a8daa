namespace Hookrush.Game.Editor;

/// <summary>What a save did: written (and where the old file was kept), or refused or failed, with why, one line each.</summary>
public sealed record SaveResult(bool Saved, IReadOnlyList<string> Lines);
