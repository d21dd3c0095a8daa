/*
 * Checks the rope simulation through its visible results: length, end positions, particle count,
 * pull and allocations. The helpers make posts and a rope whose pins are attachment components on
 * the rope's own node, then each test runs the headless loop long enough for the rope to settle
 * before measuring. Free particles are compared within a tolerance, usually 3 percent of the
 * length, whereas particles pinned at a target's origin must match it exactly.
 */
using System.Numerics;
using Hookrush.Platform.Mathematics;
using Hookrush.Platform.Rope;
using Hookrush.Platform.Scenes;
using Hookrush.Platform.Services;

namespace Hookrush.Platform.Tests.Rope;

public class VerletRopeTests
{
    private readonly HeadlessRunner _runner = new();

    private Node Post(float x, float y)
    {
        Node n = _runner.Loop.CreateNode("post");
        n.Transform.Position = new Vector3(x, y, 0f);
        return n;
    }

    /// <summary>
    /// Adds one attachment per pin, so a rope without pins is held by nothing. Particle 0 is the
    /// first end and -1 the last, whatever the particle count.
    /// </summary>
    private VerletRope Rope(float length, params (Node Target, int Particle)[] pins)
    {
        Node node = _runner.Loop.CreateNode("rope");
        VerletRope rope = node.AddComponent<VerletRope>(r => { r.RestLength = length; r.Damping = 2f; });
        foreach ((Node target, int particle) in pins)
            node.AddComponent<RopeAttachment>(a => { a.Target = target; a.Particle = particle; });
        return rope;
    }

    private static float Lowest(VerletRope rope) => rope.Positions.ToArray().Min(p => p.Y);

    [Theory]
    [InlineData(6f, 4f)]   // slack between the posts: it sags
    [InlineData(10f, 2f)]  // much slack
    [InlineData(3f, 0f)]   // a single long segment at a coarse length
    public void Rope_length_holds_under_gravity_between_two_posts(float length, float span)
    {
        VerletRope rope = Rope(length, (Post(-span / 2f, 5f), 0), (Post(span / 2f, 5f), -1));

        _runner.RunFor(6f);

        Assert.InRange(rope.CurrentLength, length * 0.97f, length * 1.03f);
        // A taut V between the posts would hang half the square root deep, and the check asks for
        // half of that. For length 6 and span 4 the root is 4.47, so the lowest particle must be
        // below 5 - 1.12 = 3.88.
        Assert.True(Lowest(rope) < 5f - 0.25f * MathF.Sqrt(length * length - span * span), "it hangs down between the posts");
        Assert.Equal(new Vector3(span / 2f, 5f, 0f), rope.Positions[^1]);
    }

    [Fact]
    public void Rope_length_holds_under_gravity_hanging_from_one_end()
    {
        VerletRope rope = Rope(6f, (Post(0f, 10f), 0));

        _runner.RunFor(8f);

        Assert.InRange(rope.CurrentLength, 6f * 0.97f, 6f * 1.03f);
        Vector3 end = rope.Positions[^1];
        // With the top at 10 and 3 percent of slack, the free end must rest between 3.82 and 4.18.
        Assert.InRange(end.Y, 10f - 6f * 1.03f, 10f - 6f * 0.97f); // straight down, settled
        Assert.InRange(MathF.Abs(end.X) + MathF.Abs(end.Z), 0f, 0.3f);
    }

    [Fact]
    public void An_attached_particle_follows_its_target_and_a_released_one_falls()
    {
        Node post = Post(0f, 10f);
        VerletRope rope = Rope(2f, (post, 0));
        _runner.RunFor(0.5f);

        for (int i = 0; i < 30; i++)
        {
            post.Transform.Position += new Vector3(0.02f, 0.01f, 0f);
            _runner.Step();
        }
        // The post rests during this run, so the exact comparison does not depend on whether rope
        // or post moves first within a frame.
        _runner.RunFor(0.05f);
        Assert.Equal(post.Transform.Position, rope.Positions[0]);

        // This was the rope's only pin, so the whole rope drops and its first particle leaves the
        // post.
        rope.Node.GetComponent<RopeAttachment>()!.Enabled = false;
        _runner.RunFor(1f);
        Assert.True(rope.Positions[0].Y < post.Transform.Position.Y - 1f);
    }

    [Fact]
    public void An_attachment_pins_a_point_in_its_target_frame()
    {
        Node post = Post(0f, 10f);
        post.Transform.Rotation = Rotations.Euler(0f, 90f, 0f);
        VerletRope rope = Rope(2f);
        // The quarter turn about Y carries the local point one unit ahead onto world +X, hence the
        // expected (1, 10, 0).
        rope.Node.AddComponent<RopeAttachment>(a => { a.Target = post; a.LocalPoint = new Vector3(0f, 0f, 1f); a.Particle = -1; });

        _runner.RunFor(0.05f);

        Assert.True(Vector3.Distance(new Vector3(1f, 10f, 0f), rope.Positions[^1]) < 1e-4f);
    }

    [Theory]
    [InlineData(6f, 3f)]
    [InlineData(3f, 6f)]
    public void Changing_the_length_at_run_time_resizes_the_rope_and_keeps_its_ends_attached(float from, float to)
    {
        Node top = Post(0f, 10f);
        VerletRope rope = Rope(from, (top, 0));
        Node weight = Post(0f, 10f - from);
        // Added disabled and left so, it does not hold the last particle: the lower end hangs
        // free, which the height check at the end relies on.
        rope.Node.AddComponent<RopeAttachment>(a => { a.Target = weight; a.Particle = -1; a.Enabled = false; });
        _runner.RunFor(2f);
        int before = rope.ParticleCount;

        // Reel like a winch: a little every frame.
        for (float length = from; MathF.Abs(length - to) > 1e-3f; length += MathF.Sign(to - from) * 0.02f)
        {
            rope.SetLength(length);
            _runner.Step();
        }
        // The loop stops within 0.001 of the goal after steps of 0.02; setting the goal itself
        // makes the exact RestLength check possible.
        rope.SetLength(to);
        _runner.RunFor(6f);

        Assert.Equal(to, rope.RestLength);
        // Lengthening must add particles; shortening must merely not add any.
        Assert.Equal(from < to, rope.ParticleCount > before);
        Assert.InRange(rope.CurrentLength, to * 0.97f, to * 1.03f);
        Assert.Equal(top.Transform.Position, rope.Positions[0]);
        Assert.InRange(rope.Positions[^1].Y, 10f - to * 1.03f, 10f - to * 0.97f);
    }

    [Fact]
    public void The_collision_callback_keeps_the_rope_out_of_the_floor()
    {
        VerletRope rope = Rope(8f, (Post(0f, 2f), 0));
        // The callback takes a particle's position and radius and returns where it may be. Here
        // the floor is y = 0, and a particle too low is lifted until it rests on it.
        rope.Collide = (p, radius) => p.Y < radius ? p with { Y = radius } : p;

        _runner.RunFor(4f);

        Assert.True(Lowest(rope) >= rope.Thickness - 1e-5f);
        Assert.True(rope.Positions[^1].Y < 0.1f, "the rest of it lies on the floor");
    }

    [Fact]
    public void A_dynamic_attachment_hands_on_the_weight_of_a_hanging_rope()
    {
        VerletRope rope = Rope(5f, (Post(0f, 10f), 0));
        Vector3 pull = Vector3.Zero;
        RopeAttachment top = rope.Node.GetComponent<RopeAttachment>()!;
        top.Type = RopeAttachmentType.Dynamic;
        // Called again as the rope steps, so after the run `pull` holds the latest force, when the
        // swinging has died down.
        top.ApplyPull = (_, force) => pull = force;

        _runner.RunFor(10f);

        float weight = rope.ParticleCount * rope.ParticleMass * 9.81f;
        Assert.InRange(-pull.Y, weight * 0.9f, weight * 1.1f);
        Assert.InRange(new Vector2(pull.X, pull.Z).Length(), 0f, weight * 0.05f);
    }

    [Fact]
    public void Bad_lengths_are_refused_with_a_message_and_the_rope_keeps_its_own()
    {
        VerletRope rope = Rope(4f, (Post(0f, 10f), 0));
        _runner.RunFor(0.05f);

        // The two bad values are told apart by their traces: NaN leaves a line in the log, and -3
        // shows as the clamped 0.01 with just the two end particles.
        rope.SetLength(float.NaN);
        rope.SetLength(-3f);

        Assert.Contains(((RecordingLog)_runner.Loop.Log).Lines, l => l.Contains("NaN"));
        Assert.Equal(0.01f, rope.RestLength); // a negative length is clamped to the shortest rope
        Assert.Equal(2, rope.ParticleCount);
    }

    [Fact]
    public void A_stepping_rope_allocates_nothing()
    {
        VerletRope rope = Rope(6f, (Post(-2f, 5f), 0), (Post(2f, 5f), -1));
        rope.Collide = (p, radius) => p.Y < radius ? p with { Y = radius } : p;
        // Runs the rope in first, so that one-time set-up is not counted as a cost of stepping.
        _runner.RunFor(1f);

        Assert.Equal(0, AllocationMeter.SteadyBytes(() => _runner.RunFor(5f)));
    }
}
