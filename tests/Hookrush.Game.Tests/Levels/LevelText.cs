namespace Hookrush.Game.Tests.Levels;

/// <summary>A small valid level file: four waypoints (floors 0 and 1 fought on), one floor slab, a wall, two
/// enemies and a prop. Cases break it with one replacement.</summary>
public static class LevelText
{
    public const string Valid = """
        {
          "waypoints": [
            { "position": [0, 0, 0] },
            { "position": [0, 0, 10] },
            { "position": [0, 0, 20] },
            { "position": [0, 0, 30] }
          ],
          "floors": [
            { "position": [0, 0, 15], "size": [12, 1, 40] }
          ],
          "walls": [
            { "position": [0, 0, 9], "size": [6, 3, 0.5], "yaw": 15 }
          ],
          "enemies": [
            { "type": 2, "floor": 0, "position": [1, 0, 7], "yaw": 180, "weapon": "knife" },
            { "type": 0, "floor": 1, "position": [-2, 0, 16], "hostage": true }
          ],
          "props": [
            { "type": "strongBarrel", "position": [3, 0, 12] }
          ]
        }
        """;

    /// <summary>The valid level with one piece of text replaced; the piece must be there.</summary>
    public static string With(string piece, string replacement)
    {
        Assert.Contains(piece, Valid);
        return Valid.Replace(piece, replacement);
    }

    /// <summary>The valid level with count unknown fields "x0", "x1" ... of its own, each a fault.</summary>
    public static string WithUnknownFields(int count)
    {
        var text = new System.Text.StringBuilder(Valid.TrimEnd()[..^1]);
        for (int k = 0; k < count; k++) text.Append($",\"x{k}\":0");
        return text.Append('}').ToString();
    }
}
