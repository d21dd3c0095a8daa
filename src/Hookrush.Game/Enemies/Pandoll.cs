using System.Numerics;
using Hookrush.Game.Feedback;
using Hookrush.Platform.Physics;
using Hookrush.Platform.Rendering;
using Hookrush.Platform.Scenes;

namespace Hookrush.Game.Enemies;

/// <summary>A launcher with a scrolling guide line: a nail in its key launches the body on child 0, once.</summary>
public class Pandoll : Behaviour
{
    private const int LaunchSound = 17;

    public bool isActive = true;
    public RigidBody? rb;
    public float ForcePower;
    public Material? material;
    public Vector2 offset;
    public bool _animate = true;
    public Node? lineQuad;

    protected override void Awake()
    {
        rb = Node.GetChild(0).GetComponent<RigidBody>();
        material = lineQuad?.GetComponent<MeshRenderer>()?.Material;
    }

    protected override void Update()
    {
        if (!_animate || material == null) return;
        material.TextureOffset -= offset * Time.DeltaTime;
    }

    /// <summary>Launches the body along its forward axis and stops the guide line; later calls do nothing.</summary>
    public void Shot()
    {
        if (!isActive) return;
        isActive = false;
        AudioManager.instance?.Play(LaunchSound);
        _animate = false;
        lineQuad?.SetActive(false);
        if (rb == null) return;
        rb.IsKinematic = false;
        rb.AddForce(rb.Transform.Forward * ForcePower, ForceMode.Impulse);
    }
}
