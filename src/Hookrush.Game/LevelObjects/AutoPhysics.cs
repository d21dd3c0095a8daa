using Hookrush.Platform.Physics;
using Hookrush.Platform.Rendering;
using Hookrush.Platform.Scenes;

namespace Hookrush.Game.LevelObjects;

/// <summary>
/// A pole built of pieces that stand still, asleep, until a blast reaches them; then every piece falls free
/// and the same blast throws them. The node is tagged "Pole"; its children are the pieces.
/// </summary>
public class AutoPhysics : Behaviour
{
    private const float PieceMass = 4f;

    /// <summary>The pieces' bodies, in child order.</summary>
    public List<RigidBody> rb = new();

    /// <summary>The next piece to set up.</summary>
    public int _index;

    /// <summary>The pieces have been let go.</summary>
    public bool Dynamic;

    protected override void Start()
    {
        rb = new List<RigidBody>();
        MakeRB(Transform);
    }

    /// <summary>Gives every child of _transform a sleeping kinematic body and a convex collider of its own.</summary>
    public void MakeRB(Transform _transform)
    {
        for (int k = 0; k < _transform.ChildCount; k++)
        {
            Node piece = _transform.GetChild(k).Node;
            rb.Add(piece.AddComponent<RigidBody>());
            MeshCollider collider = piece.AddComponent<MeshCollider>();
            // The hull of what the piece looks like.
            if (piece.GetComponent<MeshRenderer>() is { } look) collider.Vertices = look.Mesh.Positions;
            RigidBody body = rb[_index];
            body.IsKinematic = true;
            body.Mass = PieceMass;
            body.Sleep();
            _index++;
        }
    }

    /// <summary>Lets every piece fall, once.</summary>
    public void DynamicAll()
    {
        if (Dynamic) return;
        Dynamic = true;
        _index = rb.Count;
        foreach (RigidBody body in rb)
        {
            if (!body.IsDestroyed) body.IsKinematic = false;
        }
    }
}
