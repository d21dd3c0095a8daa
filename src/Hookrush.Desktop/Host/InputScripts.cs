using System.Numerics;
using Hookrush.Desktop.Sandbox;
using Hookrush.Platform.Input;

namespace Hookrush.Desktop.Host;

/// <summary>The scripts <c>--script NAME</c> can play.</summary>
internal static class InputScripts
{
    /// <summary>The shooting range's volley: the target, both walls and the boxes, then the super shot armed
    /// part way, its three shots, and an ordinary one still in flight at frame 240.</summary>
    public static readonly InputScript RangeDemo = new("range-demo",
    [
        InputScriptStep.Tap(12, "APR_Body"),
        InputScriptStep.Tap(40, "APR_Head"),
        InputScriptStep.Tap(68, RangeBuilder.BackWallName, new Vector3(-0.2f, 0.12f, -0.5f)),
        InputScriptStep.Tap(96, RangeBuilder.AngledWallName, new Vector3(-0.1f, 0.05f, -0.5f)),
        InputScriptStep.Tap(124, RangeBuilder.BoxName),
        InputScriptStep.Press(140, Key.Alpha1),
        InputScriptStep.Tap(150, "APR_Body"),
        InputScriptStep.Tap(178, "APR_UpperLeftLeg"),
        InputScriptStep.Tap(206, RangeBuilder.BackWallName, new Vector3(0.18f, -0.05f, -0.5f)),
        InputScriptStep.Tap(230, RangeBuilder.BackWallName, new Vector3(-0.05f, 0.2f, -0.5f)),
    ]);

    public static readonly IReadOnlyList<InputScript> All = [RangeDemo];

    public static IEnumerable<string> Names => All.Select(s => s.Name);

    public static InputScript? Find(string name) => All.FirstOrDefault(s => s.Name == name);
}
