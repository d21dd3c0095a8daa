/*
 * Pins down the structure of the kit's templates: which child sits at which index, how long the
 * arrays are and which names the resources answer to. The constructor starts a KitLevel, and most
 * tests then read its character, pools or resources without firing a shot. Some instantiate a
 * template of their own, to see what a copy carries. A change to the templates that shifts a child
 * or shortens an array should show up here before it fails in play.
 */
using Hookrush.Game.Content;
using Hookrush.Game.LevelObjects;
using Hookrush.Game.Weapon;
using Hookrush.Platform.Audio;
using Hookrush.Platform.Mathematics;
using Hookrush.Platform.Physics;
using Hookrush.Platform.Rendering;
using Hookrush.Platform.Rope;
using Hookrush.Platform.Scenes;

namespace Hookrush.Game.Tests.Content;

/// <summary>The child layouts, arrays and resources the rope gun, the nail, the walls and the pools index without checks.</summary>
public sealed class TemplateLayoutTests : IDisposable
{
    private readonly KitLevel _level = new();

    public TemplateLayoutTests() => _level.Start();

    [Fact]
    public void The_gun_is_the_characters_child_0_with_its_muzzle_three_children_down()
    {
        Node gun = _level.Parts.Character.GetChild(0);
        RopeGun ropeGun = gun.GetComponent<RopeGun>()!;

        Assert.Same(_level.Parts.Gun, ropeGun);
        Assert.Equal("Muzzle", gun.GetChild(0).GetChild(0).GetChild(0).Name);
        // The references are compared by identity, so firePoint and gunRecoil must point into this
        // very gun and not at a transform in the template or in another copy.
        Assert.Same(gun.GetChild(0).GetChild(0).GetChild(0).Transform, ropeGun.firePoint);
        Assert.Same(gun.GetChild(0).Transform, ropeGun.gunRecoil);
        Assert.True(_level.Parts.Character.CompareTag("Player"));
        AudioSource shot = gun.GetComponent<AudioSource>()!;
        Assert.True(shot.Clip is { Length: > 0f });
        // Otherwise the shot would sound as soon as the character appears.
        Assert.False(shot.PlayOnAwake);
    }

    [Fact]
    public void The_gun_is_stored_disabled_until_play_starts()
    {
        // A spare character is needed because starting the level has already enabled the gun of
        // its own.
        Node character = WeaponTemplates.Character("Spare", Sounds.Shot(), GunModels.All[0]).Instantiate(_level.Loop);

        Assert.False(character.GetChild(0).GetComponent<RopeGun>()!.Enabled);
    }

    [Fact]
    public void The_pools_run_from_0_to_17_with_copies_of_every_template()
    {
        var pooler = _level.Parts.Pooler;

        // The three arrays run in parallel, with the pool id as the index into each, so their
        // lengths must agree.
        Assert.Equal(LevelKit.PoolCount, pooler._parents.Length);
        Assert.Equal(LevelKit.PoolCount, pooler.objectTemplate.Length);
        Assert.Equal(LevelKit.PoolCount, pooler.amount.Length);
        for (int id = 0; id < LevelKit.PoolCount; id++)
        {
            Assert.True(pooler.amount[id] > 0, $"pool {id} starts empty");
            // Nothing has been borrowed yet, so each pool still holds its full starting amount,
            // all switched off.
            Assert.Equal(pooler.amount[id], pooler._objectsPools[id].Count);
            Assert.All(pooler._objectsPools[id], copy => Assert.False(copy!.ActiveSelf));
        }
    }

    [Fact]
    public void A_pooled_projectile_holds_what_its_flight_indexes()
    {
        // Pool 0 holds the projectiles. The copy is inspected in its pool and never launched.
        Node projectile = _level.Parts.Pooler._objectsPools[0][0]!;
        RopeGunMover mover = projectile.GetComponent<RopeGunMover>()!;
        Rope rope = projectile.GetComponent<Rope>()!;

        // The length matches the four kinds that the locked rope theory below runs through.
        Assert.Equal(4, mover.LockedRope.Length);
        Assert.All(mover.LockedRope, Assert.NotNull);
        Assert.Equal(6, mover.TrailEffects.Length);
        Assert.True(mover.RopeRenderer[0].LinkTemplates.Count >= 2);
        Assert.NotNull(mover.SuperPowerParicle);
        Assert.NotNull(mover.SpecialPowerParticle);
        Assert.NotNull(rope.nailRenderer);
        Assert.NotNull(projectile.GetComponent<MeshRenderer>());
        Assert.True(projectile.GetComponent<Collider>()!.IsTrigger);
        RigidBody body = projectile.GetComponent<RigidBody>()!;
        // A body that is not kinematic moves by its velocity, and without gravity its flight does
        // not sag below the aim.
        Assert.False(body.IsKinematic);
        Assert.False(body.UseGravity);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Each_locked_rope_carries_a_kinematic_nail_and_a_chain_the_projectile_colours(int kind)
    {
        RopeGunMover mover = _level.Parts.Pooler._objectsPools[0][0]!.GetComponent<RopeGunMover>()!;
        Node copy = mover.LockedRope[kind].Instantiate(_level.Loop);
        LockedRope lockedRope = copy.GetComponent<LockedRope>()!;
        AttachedNail nail = copy.GetComponentInChildren<AttachedNail>()!;

        // A kinematic nail is not pushed about by forces or gravity, so it stays where it is set.
        Assert.True(nail.rb!.IsKinematic);
        Assert.True(nail.Node.GetComponent<Collider>()!.IsTrigger);
        Assert.NotNull(nail.raycastObject);
        Assert.NotNull(nail.nailRenderer);
        Assert.False(nail.explosionSign!.ActiveSelf);
        Assert.Equal(4, lockedRope.t.Length);
        // Instantiating must redirect the template's references: the entries in t and the chain
        // renderer have to belong to this copy, or one rope would drive another's parts.
        Assert.All(lockedRope.t, a => Assert.Same(copy, a.Node));
        Assert.Same(copy.GetComponent<ChainRenderer>(), lockedRope.RopeRenderer);
        // Both chains must list equal link templates, so that the rope left behind matches the one
        // that flew.
        Assert.Equal(mover.RopeRenderer[0].LinkTemplates, lockedRope.RopeRenderer!.LinkTemplates);
    }

    [Fact]
    public void Walls_find_their_cracks_blood_and_thud_by_name()
    {
        Resources resources = _level.Loop.Resources;

        foreach (string name in Decals.CrackNames.Concat(Decals.BloodNames))
        {
            Template? template = resources.Template(name);
            Assert.True(template != null, $"no resource \"{name}\"");
            Node mark = template!.Instantiate(_level.Loop);
            Assert.NotNull(mark.GetComponent<Decal>()!.Texture);
            // This works both ways: a blood mark must carry LX_Blood and a crack must not.
            Assert.Equal(Decals.BloodNames.Contains(name), mark.GetComponent<LX_Blood>() != null);
        }
        Assert.True(resources.Load<AudioClip>("Wall_Hit_sound_1") is { Length: > 0f });
    }

    [Fact]
    public void The_blood_pools_lend_the_blood_resources_themselves()
    {
        // Blood pools start at id 14, so BloodNames[0] is pool 14 and BloodNames[1] is pool 15.
        // The pool must hold the same Template object that a lookup by name returns.
        for (int i = 0; i < Decals.BloodNames.Length; i++)
            Assert.Same(_level.Loop.Resources.Template(Decals.BloodNames[i]), _level.Parts.Pooler.objectTemplate[14 + i]);
    }

    [Fact]
    public void There_are_eight_distinct_bright_rope_colours()
    {
        Color[] colours = _level.Parts.GameManager.AllColor;

        Assert.Equal(8, colours.Length);
        Assert.Equal(8, colours.Distinct().Count());
        // The spread between the strongest and weakest channel measures saturation: (1, 0.2, 0.3)
        // gives 0.8 and passes, while white or any grey gives 0.
        Assert.All(colours, c => Assert.True(MathF.Max(c.R, MathF.Max(c.G, c.B)) - MathF.Min(c.R, MathF.Min(c.G, c.B)) > 0.5f, $"{c} is not saturated"));
    }

    public void Dispose() => _level.Dispose();
}
