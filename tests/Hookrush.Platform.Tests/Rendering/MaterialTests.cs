/*
 * Checks who sees a change to a material. Renderers given the same shared material show its
 * changes together, while reading a renderer's Material property gives it a copy of its own. That
 * read has a side effect, so the order of reads and assignments matters in these tests. A colour
 * tween must work on the copy as well.
 */
using Hookrush.Platform.Mathematics;
using Hookrush.Platform.Rendering;
using Hookrush.Platform.Scenes;

namespace Hookrush.Platform.Tests.Rendering;

public class MaterialTests
{
    private static (MeshRenderer A, MeshRenderer B, Material Shared) TwoRenderersSharing()
    {
        var loop = new HeadlessRunner().Loop;
        // The glossiness is set so that a later test can tell a full copy from a new material that
        // took over just the colour.
        var shared = new Material("enemy") { Color = Color.Red, Glossiness = 0.6f };
        MeshRenderer a = loop.CreateNode("a").AddComponent<MeshRenderer>(r => r.SharedMaterial = shared);
        MeshRenderer b = loop.CreateNode("b").AddComponent<MeshRenderer>(r => r.SharedMaterial = shared);
        return (a, b, shared);
    }

    [Fact]
    public void Recolouring_the_shared_material_recolours_every_renderer_that_holds_it()
    {
        var (a, b, shared) = TwoRenderersSharing();

        shared.Color = Color.Blue;

        Assert.Equal(Color.Blue, a.SharedMaterial.Color);
        Assert.Equal(Color.Blue, b.SharedMaterial.Color);
    }

    [Fact]
    public void A_renderers_own_material_is_a_copy_made_once_that_leaves_the_others_alone()
    {
        var (a, b, shared) = TwoRenderersSharing();

        Material own = a.Material;
        own.Color = Color.Grey;

        Assert.NotSame(shared, own);
        Assert.Same(own, a.Material);
        // Once the copy exists it takes the shared slot of this renderer too, so both properties
        // return the same object.
        Assert.Same(own, a.SharedMaterial);
        Assert.Equal(0.6f, own.Glossiness);
        Assert.Equal(Color.Red, shared.Color);
        Assert.Same(shared, b.SharedMaterial);
    }

    [Fact]
    public void Assigning_a_shared_material_again_makes_the_next_read_copy_it()
    {
        var (a, _, shared) = TwoRenderersSharing();
        Material first = a.Material;

        // Assigning replaces the renderer's copy, so the next read of Material has to make a
        // second one.
        a.SharedMaterial = shared;
        Material second = a.Material;

        Assert.NotSame(first, second);
        Assert.NotSame(shared, second);
    }

    [Theory]
    [InlineData(1f, false)]
    [InlineData(0.99f, true)]
    [InlineData(0f, true)]
    public void A_colour_with_alpha_below_one_is_see_through(float alpha, bool transparent)
    {
        // The limit is strict: an alpha of exactly 1 is opaque, and 0.99 already counts as
        // transparent.
        Assert.Equal(transparent, new Material { Color = Color.White.WithAlpha(alpha) }.IsTransparent);
    }

    [Fact]
    public void A_colour_tween_on_a_renderer_fades_its_own_copy_and_leaves_the_shared_material_alone()
    {
        var runner = new HeadlessRunner();
        var shared = new Material("enemy") { Color = Color.Red };
        MeshRenderer renderer = runner.Loop.CreateNode("enemy").AddComponent<MeshRenderer>(r => r.SharedMaterial = shared);

        runner.Loop.Tweens.Color(renderer, Color.Grey, 0.5f);
        // Runs 0.1 s past the tween's 0.5 s, so the final colour is reached and can be compared
        // exactly.
        runner.RunFor(0.6f);

        Assert.Equal(Color.Grey, renderer.Material.Color);
        Assert.Equal(Color.Red, shared.Color);
    }
}
