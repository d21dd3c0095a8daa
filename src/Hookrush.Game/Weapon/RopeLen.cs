using Hookrush.Platform.Input;
using Hookrush.Platform.Mathematics;
using Hookrush.Platform.Rope;
using Hookrush.Platform.Scenes;

namespace Hookrush.Game.Weapon;

/// <summary>A test control for rope set-ups: W shortens, S lengthens, A and D turn the node.</summary>
public class RopeLen : Behaviour
{
    /// <summary>The rope whose length the keys change; the rope itself carries its length.</summary>
    public VerletRope? cursor;
    public VerletRope? rope;

    private const float ShortestLength = 6.5f;
    private const float TurnRate = 15f;

    protected override void Start()
    {
        cursor = GetComponentInChildren<VerletRope>();
        rope = cursor?.Node.GetComponent<VerletRope>();
    }

    protected override void Update()
    {
        if (cursor == null || rope == null) return;
        Input input = Input.Of(Loop);
        float dt = Time.DeltaTime;
        if (input.GetKey(Key.W) && rope.RestLength > ShortestLength) cursor.SetLength(rope.RestLength - dt);
        if (input.GetKey(Key.S)) cursor.SetLength(rope.RestLength + dt);
        if (input.GetKey(Key.A)) Transform.Rotate(Vectors.Up, TurnRate * dt);
        if (input.GetKey(Key.D)) Transform.Rotate(Vectors.Up, -TurnRate * dt);
    }
}
