namespace Hookrush.Platform.Scenes;

/// <summary>The frame a rotation or translation is given in.</summary>
public enum Space
{
    Self,
    World,
}
