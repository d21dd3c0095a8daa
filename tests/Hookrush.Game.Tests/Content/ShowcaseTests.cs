/*
 * Builds the showcase in a bare headless loop and walks it by child index, the way its pages reach
 * it. Under the root, child 0 holds the gun and rope models, child 2 the gift box, child 3 the
 * celebrations and child 4 the upgrade burst and the cheering figure. Reordering children in
 * Showcase.Build therefore breaks these lookups. The animated tests switch a node on, run briefly,
 * set a trigger and run again to see the state it leads to.
 */
using System.Numerics;
using Hookrush.Game.Content;
using Hookrush.Game.LevelObjects;
using Hookrush.Game.Weapon;
using Hookrush.Platform.Animation;
using Hookrush.Platform.Rendering;
using Hookrush.Platform.Scenes;

namespace Hookrush.Game.Tests.Content;

/// <summary>The "Shop3DItems" showcase as the shop, the upgrade page and the gift page address it by child index.</summary>
public sealed class ShowcaseTests
{
    private readonly HeadlessRunner _runner = new();
    private readonly Node _root;

    public ShowcaseTests() => _root = Showcase.Build(_runner.Loop);

    [Fact]
    public void The_shop_finds_one_hidden_gun_model_per_gun_id_and_the_rope_model_under_its_first_child()
    {
        Node items = _root.GetChild(0);
        Node guns = items.GetChild(0);

        Assert.Equal(GunModels.All.Count, guns.ChildCount);
        for (int id = 0; id < GunModels.All.Count; id++)
        {
            Node model = guns.GetChild(id);
            Assert.False(model.ActiveSelf);
            // The model's pieces wear that gun's colours.
            var colours = new List<MeshRenderer>();
            // The models are switched off, so a search of active nodes alone would find no
            // renderers.
            model.GetComponentsInChildren(colours, includeInactive: true);
            Assert.Contains(GunModels.All[id].Parts[0].Color, colours.Select(r => r.SharedMaterial.Color));
        }
        MeshRenderer rope = items.GetChild(1).GetChild(0).GetComponent<MeshRenderer>()!;
        Assert.Equal(Palette.RopeColors()[0], rope.SharedMaterial.Color);
        Assert.False(items.ActiveSelf);
    }

    [Fact]
    public void The_gift_box_spins_on_child_0_bursts_from_child_1_and_opens_on_open()
    {
        Node gift = _root.GetChild(2);
        gift.SetActive(true);
        Node box = gift.GetChild(0);
        Node lid = box.Find("Lid")!;
        // The closed height is read before any frame runs, as the lid's rise is measured against
        // it.
        Vector3 closed = lid.Transform.LocalPosition;

        Assert.NotNull(box.GetComponent<RotatorD>());
        Assert.NotNull(gift.GetChild(1).GetComponent<ParticleSystem>());
        Animator animator = gift.GetComponentInChildren<Animator>()!;
        _runner.RunFor(0.1f);
        animator.SetTrigger("open");
        _runner.RunFor(0.6f);

        Assert.True(animator.IsInState("Open"));
        Assert.True(lid.Transform.LocalPosition.Y > closed.Y + 1f, $"the lid stays at {lid.Transform.LocalPosition}");
    }

    [Fact]
    public void Child_3_holds_the_celebrations_and_child_4_the_upgrade_burst_at_0()
    {
        Node celebrations = _root.GetChild(3);
        Assert.True(celebrations.ChildCount > 1);
        Assert.All(Enumerable.Range(0, celebrations.ChildCount), k => Assert.NotNull(celebrations.GetChild(k).GetComponent<ParticleSystem>()));

        ParticleSystem upgrade = _root.GetChild(4).GetChild(0).GetComponent<ParticleSystem>()!;
        _runner.RunFor(0.1f);
        // The burst must wait for Play: after 0.1 seconds of running it is still silent.
        Assert.False(upgrade.IsPlaying);
        upgrade.Play();
        _runner.RunFor(0.1f);
        Assert.True(upgrade.IsAlive);
    }

    [Theory]
    [InlineData("1", "Cheer 1")]
    [InlineData("2", "Cheer 2")]
    public void The_cheering_figure_at_child_1_of_child_4_cheers_on_each_trigger_and_settles_back(string trigger, string cheer)
    {
        Node figure = _root.GetChild(4).GetChild(1);
        figure.SetActive(true);
        Animator animator = figure.GetComponent<Animator>()!;
        // The resting place is noted before the cheer, which may move the figure but must bring it
        // back.
        Vector3 rest = figure.Transform.LocalPosition;
        _runner.RunFor(0.1f);

        animator.SetTrigger(trigger);
        _runner.RunFor(0.2f);
        Assert.True(animator.IsInState(cheer));
        // The cheer is seen 0.2 seconds after its trigger and must have returned to Idle by 1.7
        // seconds without a further trigger.
        _runner.RunFor(1.5f);

        Assert.True(animator.IsInState("Idle"));
        Assert.True(Vector3.Distance(rest, figure.Transform.LocalPosition) < 0.01f);
    }
}
