namespace Hookrush.Desktop.Host;

/// <summary>A named run of scripted taps and key presses, in frame order.</summary>
internal sealed record InputScript(string Name, IReadOnlyList<InputScriptStep> Steps);
