using Hookrush.Platform.Rendering;

namespace Hookrush.Game.Enemies;

/// <summary>One face drawing and the gesture it shows.</summary>
public sealed class FaceList
{
    public FaceGesture faceGesture;
    public Material? material;
}
