namespace Hookrush.Platform.Input;

/// <summary>A host's devices (or a script) as the input model reads them once per frame.</summary>
public interface IInputSource
{
    /// <summary>Fills state with what is held now; the state comes cleared of the last frame's keys, buttons, touches and motion.</summary>
    void Read(InputState state);

    /// <summary>Locks (and hides) or frees the cursor; called when the game changes the cursor flags.</summary>
    void SetCursor(bool locked, bool visible);
}
