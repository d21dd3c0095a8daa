/*
 * Checks where a chain renderer puts its links along a simulated rope. A shared helper builds a
 * weightless rope along world +X with two link templates; the tests then run the headless loop for
 * a while and read the link poses. The straight chain gives exact positions and turns, the sagging
 * one is judged by its depth and by how little neighbouring links differ.
 */
using System.Numerics;
using Hookrush.Platform.Mathematics;
using Hookrush.Platform.Rope;
using Hookrush.Platform.Scenes;

namespace Hookrush.Platform.Tests.Rope;

public class ChainRendererTests
{
    private readonly HeadlessRunner _runner = new();

    /// <summary>
    /// Rope and renderer sit on the same node. Without gravity the rope keeps its starting line, so
    /// link positions can be worked out by hand.
    /// </summary>
    private ChainRenderer StraightChain(float length, float spacing)
    {
        Node node = _runner.Loop.CreateNode("chain");
        node.Transform.Rotation = Rotations.Euler(0f, 90f, 0f); // laid out along world +X
        node.AddComponent<VerletRope>(r => { r.RestLength = length; r.Gravity = Vector3.Zero; });
        return node.AddComponent<ChainRenderer>(c =>
        {
            c.LinkSpacing = spacing;
            c.LinkTemplates.Add(new ChainLink("Link_A", Color.Grey));
            c.LinkTemplates.Add(new ChainLink("Link_B", Color.Grey));
        });
    }

    [Fact]
    public void Links_are_laid_along_the_rope_at_their_spacing_alternating_templates_and_quarter_turns()
    {
        ChainRenderer chain = StraightChain(2f, 0.1f);

        _runner.RunFor(0.05f);

        ChainLinkPose[] links = chain.Links.ToArray();
        // A length of 2 at a spacing of 0.1 gives 20 links, centred half a spacing in: 0.05, 0.15,
        // up to 1.95.
        Assert.Equal(20, links.Length);
        for (int i = 0; i < links.Length; i++)
        {
            Assert.True(Vector3.Distance(new Vector3(0.05f + 0.1f * i, 0f, 0f), links[i].Position) < 1e-4f);
            Assert.True(Vectors.Angle(Vectors.Right, Vector3.Transform(Vectors.Forward, links[i].Rotation)) < 0.1f);
            Assert.Equal(i % 2, links[i].Template);
        }
        Vector3 up0 = Vector3.Transform(Vectors.Up, links[0].Rotation), up1 = Vector3.Transform(Vectors.Up, links[1].Rotation);
        Assert.Equal(90f, Vectors.Angle(up0, up1), 2);
    }

    [Fact]
    public void A_sagging_chain_follows_the_curve_of_its_rope_without_flipping()
    {
        Node left = _runner.Loop.CreateNode("left"), right = _runner.Loop.CreateNode("right");
        right.Transform.Position = new Vector3(3f, 0f, 0f);
        ChainRenderer chain = StraightChain(5f, 0.2f);
        chain.Node.AddComponent<RopeAttachment>(a => a.Target = left);
        chain.Node.AddComponent<RopeAttachment>(a => { a.Target = right; a.Particle = -1; });
        chain.Node.GetComponent<VerletRope>()!.Gravity = new Vector3(0f, -9.81f, 0f);
        // With the usual quarter turn between links, neighbours would differ by 90 degrees and
        // fail the 30 degree limit below.
        chain.TwistStep = 0f;

        _runner.RunFor(3f);

        ChainLinkPose[] links = chain.Links.ToArray();
        Assert.InRange(links.Length, 24, 26); // about 5 / 0.2 links along the hanging rope
        // Pulled into a taut V, half the rope (2.5) over half the span (1.5) would reach 2 down;
        // the curve must reach at least half of that.
        Assert.True(links[links.Length / 2].Position.Y < -1f);
        for (int i = 1; i < links.Length; i++)
        {
            Vector3 upBefore = Vector3.Transform(Vectors.Up, links[i - 1].Rotation);
            Vector3 up = Vector3.Transform(Vectors.Up, links[i].Rotation);
            Assert.True(Vectors.Angle(upBefore, up) < 30f, $"link {i} turned over");
        }
    }

    [Fact]
    public void Without_a_rope_or_link_templates_nothing_is_drawn()
    {
        // This node has no rope at all, while the other chain has a rope but loses its templates
        // before the first frame.
        ChainRenderer bare = _runner.Loop.CreateNode("bare").AddComponent<ChainRenderer>();
        ChainRenderer noTemplates = StraightChain(1f, 0.1f);
        noTemplates.LinkTemplates.Clear();

        _runner.RunFor(0.05f);

        Assert.Equal(0, bare.Links.Length);
        Assert.Equal(0, noTemplates.Links.Length);
    }
}
