namespace Hookrush.Platform.Scenes;

/// <summary>
/// An engine system that the loop drives at fixed points of every frame: input reads its devices in
/// BeginFrame, physics steps in FixedStep, the camera brain moves the camera in LateFrame.
/// </summary>
public interface ILoopSystem
{
    /// <summary>Before anything else in the frame.</summary>
    void BeginFrame(GameLoop loop) { }

    /// <summary>After the FixedUpdate behaviours of each fixed step.</summary>
    void FixedStep(GameLoop loop, float dt) { }

    /// <summary>After the LateUpdate behaviours.</summary>
    void LateFrame(GameLoop loop) { }

    /// <summary>After end-of-frame destruction and scene loads.</summary>
    void EndFrame(GameLoop loop) { }
}
