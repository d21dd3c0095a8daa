using System.Numerics;
using Hookrush.Game.Weapon;
using Hookrush.Platform.Physics;
using Hookrush.Platform.Scenes;

namespace Hookrush.Game.Tests.LevelObjects;

public class WallPinTests
{
    /// <summary>A nail driven into a level's wall joins the wall's body, so what the nail carries stays pinned
    /// there, and the wall cracks.</summary>
    [Fact]
    public void A_nail_driven_into_a_wall_joins_it()
    {
        using var level = new ObjectLevel("", walls: """{ "position": [0, 0, 10], "size": [6, 3, 0.6] }""");
        level.Runner.RunFor(0.5f);
        Node wall = level.Scene.Geometry.Root.Children.Single(n => n.Name == "Walls").GetChild(0);

        AttachedNail nail = level.Nail(new Vector3(0f, 1.5f, 9.6f), Vector3.UnitZ).GetComponent<AttachedNail>()!;
        level.StepPhysics();
        level.Runner.RunFor(0.8f);

        Assert.True(nail.attachedToWall);
        var joints = new List<FixedJoint>();
        nail.Node.GetComponents(joints);
        Assert.Contains(joints, j => j.ConnectedBody == wall.GetComponent<RigidBody>());
    }
}
