using Hookrush.Platform.Rendering;
using Hookrush.Platform.Scenes;

namespace Hookrush.Game.Enemies;

/// <summary>An enemy's face: shows a random drawing of the current gesture on the renderer of child 0.</summary>
public class ChangeFace : Behaviour
{
    public MeshRenderer? meshRenderer;
    public FaceList[] faceList = Array.Empty<FaceList>();
    public FaceGesture currentGesture;

    protected override void Awake() => meshRenderer = Node.GetChild(0).GetComponent<MeshRenderer>();

    protected override void Start()
    {
        // Starting from Dead makes the first Normal always apply.
        currentGesture = FaceGesture.Dead;
        ChangeGesture(FaceGesture.Normal);
    }

    /// <summary>Shows a random face of the gesture, unless that gesture is already shown.</summary>
    public void ChangeGesture(FaceGesture getsture)
    {
        if (getsture == currentGesture || meshRenderer == null) return;
        if (GetRandomMaterial(getsture) is not { } material)
        {
            Loop.Log.Write($"{Node.Name} has no face for {getsture}; it keeps the one it shows");
            return;
        }
        meshRenderer.SharedMaterial = material;
        currentGesture = getsture;
    }

    /// <summary>A uniform pick among the faces listed for the gesture, in list order; null when none is.</summary>
    public Material? GetRandomMaterial(FaceGesture getsture)
    {
        int count = 0;
        foreach (FaceList face in faceList)
            if (face.faceGesture == getsture) count++;
        if (count == 0) return null;
        int pick = Random.Range(0, count);
        foreach (FaceList face in faceList)
        {
            if (face.faceGesture != getsture) continue;
            if (pick-- == 0) return face.material;
        }
        return null;
    }
}
