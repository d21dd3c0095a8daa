using System.Numerics;
using Hookrush.Desktop.Sandbox;
using Hookrush.Platform.Input;

namespace Hookrush.Desktop.Host;

/// <summary>The scripts <c>--script NAME</c> can play.</summary>
internal static class InputScripts
{
    /// <summary>The shooting range's volley: the target pinned to the wall, a crack in each wall, a head shot,
    /// the boxes, then the super shot armed part way: a spread into the target and one still in flight at frame 240.</summary>
    public static readonly InputScript RangeDemo = new("range-demo",
    [
        InputScriptStep.Tap(12, "APR_Body"),
        InputScriptStep.Tap(40, RangeBuilder.BackWallName, new Vector3(-0.22f, 0.12f, -0.5f)),
        InputScriptStep.Tap(68, RangeBuilder.AngledWallName, new Vector3(-0.1f, 0.05f, -0.5f)),
        InputScriptStep.Tap(96, "APR_Head"),
        InputScriptStep.Tap(124, RangeBuilder.BoxName),
        InputScriptStep.Press(150, Key.Alpha1),
        InputScriptStep.Tap(160, "APR_UpperRightArm"),
        InputScriptStep.Tap(228, RangeBuilder.BackWallName, new Vector3(0.2f, 0.1f, -0.5f)),
    ]);

    public static readonly IReadOnlyList<InputScript> All = [RangeDemo];

    public static IEnumerable<string> Names => All.Select(s => s.Name);

    public static InputScript? Find(string name) => All.FirstOrDefault(s => s.Name == name);
}
