using System.Numerics;
using Hookrush.Platform.Input;

namespace Hookrush.Desktop.Host;

/// <summary>One scripted input at a frame: a tap on a point of a named node, or a key pressed for that frame.</summary>
internal readonly record struct InputScriptStep(int Frame, string? Node, Vector3 LocalPoint, Key? Key)
{
    /// <summary>A tap where the main camera sees a point given in the node's own frame.</summary>
    public static InputScriptStep Tap(int frame, string node, Vector3 localPoint = default) => new(frame, node, localPoint, null);

    public static InputScriptStep Press(int frame, Key key) => new(frame, null, default, key);
}
