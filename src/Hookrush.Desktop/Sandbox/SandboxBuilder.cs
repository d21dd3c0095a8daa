/*
 * Fills a scene with a demonstration room in one pass: Build makes a palette, then calls one
 * helper for each group of props. Floor, walls, crates and posts go through Shape, which makes the
 * node and its mesh and leaves colliders, layers and bodies to the caller. The wall constants tie
 * the room together, since the marks on the walls and the far end of the line are placed from
 * them. Random draws come from the loop's one generator, so the order of the helpers decides which
 * numbers each receives. Once Build returns, the two overlay callbacks keep working on the scene
 * through the loop, palette and sun they captured.
 */
using System.Numerics;
using Hookrush.Platform.Animation;
using Hookrush.Platform.Audio;
using Hookrush.Platform.Mathematics;
using Hookrush.Platform.Physics;
using Hookrush.Platform.Rendering;
using Hookrush.Platform.Rope;
using Hookrush.Platform.Scenes;
using Hookrush.Platform.Services;

namespace Hookrush.Desktop.Sandbox;

/// <summary>Builds the sandbox room: a lit floor and walls, a stack of crates, test ragdolls, a chain hanging
/// between two posts, a line, a fountain of particle bursts, blood and crack decals, and an overlay whose button
/// drops a crate and whose slider swings the sun round.</summary>
internal static class SandboxBuilder
{
    /// <summary>
    /// The two positions are the centre planes of the walls, so the inner faces lie half a
    /// thickness nearer: 7 - 0.25 = 6.75 at the back and 5 - 0.25 = 4.75 at the sides.
    /// </summary>
    private const float BackWallZ = 7f, SideWallX = 5f, WallThickness = 0.5f, WallHeight = 4f;

    // Warm light from high on the right, behind the camera; the slider swings it round the room.
    private static readonly Quaternion SunRotation = Rotations.LookRotation(new Vector3(-0.45f, -0.8f, 0.55f));

    /// <summary>
    /// A count of 1 poses a single figure, 0 gives none, and larger counts fill a grid.
    /// </summary>
    public static void Build(GameLoop loop, int ragdolls)
    {
        var palette = new SandboxPalette();
        loop.GetSystem<Analytics>()?.Start();
        Node sun = AddCameraAndLight(loop);
        AddRoom(loop, palette);
        AddCrateStack(loop, palette, new Vector3(1.9f, 0f, 3.6f));
        AddRagdolls(loop, palette, ragdolls);
        AddChainBetweenPosts(loop, palette, new Vector3(-2.7f, 0f, 1.4f), new Vector3(-1.1f, 0f, 4.9f));
        AddSparks(loop, new Vector3(1.2f, 0.1f, 1.2f));
        AddDecals(loop);
        // Dropped crates start with their centre at 4.5, above the stack's top at 3 × 0.8 = 2.4,
        // with a random offset so they do not all land alike. The sun's turn is worked out from
        // SunRotation each time, not from its present angle, so repeated slider moves do not add
        // up: 0.5 gives the starting angle, 0 gives -90 degrees and 1 gives +90. The turn about
        // the vertical is the left factor, so it is applied last and the light keeps its height.
        SandboxOverlay.Build(loop,
            dropCrate: () =>
            {
                Crate(loop, new Vector3(1.9f + loop.Random.Range(-0.6f, 0.6f), 4.5f, 3.6f + loop.Random.Range(-0.3f, 0.3f)), 0.8f, palette.Crate);
                // A loop without a haptics system skips the pulse and still drops the crate.
                loop.GetSystem<IHaptics>()?.Pulse(HapticPulse.Medium);
            },
            turnSun: value => sun.Transform.Rotation = Rotations.AngleAxis((value - 0.5f) * 180f, Vectors.Up) * SunRotation);
    }

    /// <summary>
    /// Returns the light's node, which the overlay's slider needs later to turn it.
    /// </summary>
    private static Node AddCameraAndLight(GameLoop loop)
    {
        Node camera = loop.CreateNode("Main Camera");
        camera.Tag = RenderWorld.MainCameraTag;
        camera.Transform.Position = new Vector3(0f, 3.4f, -8.5f);
        camera.Transform.LookAt(new Vector3(0f, 1.3f, 2.5f));
        camera.AddComponent<Camera>();
        AudioSystem.Of(loop).Listener.Node = camera;

        Node sun = loop.CreateNode("Key Light");
        sun.Transform.Rotation = SunRotation;
        sun.AddComponent<Light>();
        return sun;
    }

    private static void AddRoom(GameLoop loop, SandboxPalette palette)
    {
        // The node's scale also acts on the collider below: its 10 by 10 slab becomes 20 by 20,
        // and its centre at -0.1 with a height of 0.2 puts the top face exactly at y = 0, where
        // the other props stand.
        Node floor = Shape(loop, "Floor", PrimitiveShape.Plane, new Vector3(0f, 0f, 2f), new Vector3(2f, 1f, 2f), palette.Floor);
        floor.Layer = Layers.Ground;
        // The plane is flat; its collider is a slab just below it.
        floor.AddComponent<BoxCollider>(c => { c.Size = new Vector3(10f, 0.2f, 10f); c.Center = new Vector3(0f, -0.1f, 0f); });
        // The back wall is 2 × 5 + 0.5 = 10.5 wide, so it reaches the outer faces of both side
        // walls and closes the corners.
        Wall(loop, "Back Wall", new Vector3(0f, WallHeight / 2f, BackWallZ), new Vector3(2f * SideWallX + WallThickness, WallHeight, WallThickness), palette.Wall);
        Wall(loop, "Left Wall", new Vector3(-SideWallX, WallHeight / 2f, 0f), new Vector3(WallThickness, WallHeight, 2f * BackWallZ), palette.SideWall);
        // Centred on z = 3 and 2 × (7 - 3) = 8 long, this wall runs from z = -1 to the back wall's
        // centre plane. Its length follows BackWallZ, but its height of 2 does not follow
        // WallHeight.
        Wall(loop, "Right Wall", new Vector3(SideWallX, 1f, 3f), new Vector3(WallThickness, 2f, 2f * (BackWallZ - 3f)), palette.SideWall);
    }

    /// <summary>
    /// Position is the wall's centre, so a wall standing on the floor needs y at half its height.
    /// It gets no rigid body, which keeps it fixed while crates strike it.
    /// </summary>
    private static void Wall(GameLoop loop, string name, Vector3 position, Vector3 size, Material material)
    {
        Node wall = Shape(loop, name, PrimitiveShape.Box, position, size, material);
        wall.Layer = Layers.Wall;
        wall.AddComponent<BoxCollider>();
    }

    private static void AddCrateStack(GameLoop loop, SandboxPalette palette, Vector3 at)
    {
        const float size = 0.8f;
        int n = 0;
        for (int row = 0; row < 3; row++)
            for (int i = 0; i < 3 - row; i++)
            {
                // Each row is centred on the stack: row 0 has x offsets -0.82, 0 and 0.82, row 1
                // has -0.41 and 0.41, and row 2 has 0. The extra 0.02 keeps neighbours from
                // touching at the start, while rows rest directly on each other at heights 0.4,
                // 1.2 and 2.
                var position = at + new Vector3((i - (2 - row) / 2f) * (size + 0.02f), size / 2f + row * size, 0f);
                // The count runs on across rows, so the colours go light, dark, light, then dark,
                // light, then dark.
                Crate(loop, position, size, n++ % 2 == 0 ? palette.Crate : palette.DarkCrate);
            }
    }

    /// <summary>A wooden crate that falls, stacks and topples.</summary>
    private static Node Crate(GameLoop loop, Vector3 position, float size, Material material)
    {
        Node crate = Shape(loop, "Crate", PrimitiveShape.Box, position, new Vector3(size), material);
        crate.AddComponent<BoxCollider>();
        crate.AddComponent<RigidBody>(b => b.Mass = 4f);
        return crate;
    }

    private static void AddRagdolls(GameLoop loop, SandboxPalette palette, int count)
    {
        if (count == 1)
        {
            SandboxRagdoll.Build(loop, new Vector3(0.1f, 0f, 2.2f), 200f, palette.Figures[0]);
            return;
        }
        const int columns = 6;
        for (int i = 0; i < count; i++)
        {
            // Six columns span x from -3.75 to 3.75, and 30 figures make five rows, the last at z
            // = 5.6. A sixth row would stand at 6.9, inside the back wall, so a larger crowd needs
            // closer spacing.
            var feet = new Vector3(-3.75f + (i % columns) * 1.5f, 0f, 0.4f + (i / columns) * 1.3f);
            // With five colours and six columns, each row starts one colour further on, so columns
            // are not all one colour.
            SandboxRagdoll.Build(loop, feet, 180f + loop.Random.Range(-40f, 40f), palette.Figures[i % palette.Figures.Length]);
        }
    }

    private static void AddChainBetweenPosts(GameLoop loop, SandboxPalette palette, Vector3 a, Vector3 b)
    {
        const float height = 2.4f;
        Node postA = Post(loop, a, height, palette.Post);
        Node postB = Post(loop, b, height, palette.Post);
        var top = new Vector3(0f, 0.47f, 0f); // just under a post's top, in its unit-height frame
        Node chain = loop.CreateNode("Chain");
        // The rope is 15 percent longer than the gap, which makes it sag: posts about 3.85 apart
        // get about 4.43 of chain. Measuring between the feet is enough because both ends are tied
        // at the same height.
        chain.AddComponent<VerletRope>(r => r.RestLength = Vector3.Distance(a, b) * 1.15f);
        chain.AddComponent<RopeAttachment>(t => { t.Target = postA; t.Particle = 0; t.LocalPoint = top; });
        chain.AddComponent<RopeAttachment>(t => { t.Target = postB; t.Particle = -1; t.LocalPoint = top; });
        chain.AddComponent<ChainRenderer>(c =>
        {
            c.LinkTemplates.Add(new ChainLink("Chain", Color.Lerp(new Color(0.24f, 0.24f, 0.27f), new Color(1f, 0.55f, 0.1f), 0.35f)));
            c.LinkSpacing = 0.12f;
        });
        loop.CreateNode("Line").AddComponent<LineRenderer>(line =>
        {
            // These are world points worked out once, so the line would not follow a post moved
            // later. The far end lies on the back wall's inner face, at z = 6.75.
            line.SetPositions([postB.Transform.TransformPoint(top), new Vector3(2.8f, 3.2f, BackWallZ - WallThickness / 2f)]);
            line.StartWidth = 0.05f;
            line.EndWidth = 0.02f;
            line.StartColor = new Color(1f, 0.85f, 0.2f);
            line.EndColor = new Color(1f, 0.5f, 0.1f);
        });
    }

    private static Node Post(GameLoop loop, Vector3 foot, float height, Material material)
    {
        Node post = Shape(loop, "Post", PrimitiveShape.Cylinder, foot + new Vector3(0f, height / 2f, 0f), new Vector3(0.22f, height / 2f, 0.22f), material);
        post.AddComponent<CapsuleCollider>();
        return post;
    }

    /// <summary>A burst of warm sparks every second and a half, falling and fading.</summary>
    private static void AddSparks(GameLoop loop, Vector3 at)
    {
        Node sparks = loop.CreateNode("Sparks");
        sparks.Transform.Position = at;
        // Forward is turned straight up, so a different up vector has to be given: the usual one
        // would be parallel to it and leave the roll undefined.
        sparks.Transform.Rotation = Rotations.LookRotation(Vectors.Up, Vectors.Back);
        sparks.AddComponent<ParticleSystem>(p =>
        {
            p.Main.Duration = 1.5f;
            // The longest life, 1.4, is shorter than the 1.5 cycle, so one burst has gone before
            // the next begins.
            p.Main.StartLifetime = new ParticleSystemRange(0.8f, 1.4f);
            p.Main.StartSpeed = new ParticleSystemRange(3f, 5.5f);
            p.Main.StartSize = new ParticleSystemRange(0.08f, 0.18f);
            p.Main.StartColor = new Color(1f, 0.72f, 0.2f);
            p.Main.GravityModifier = 1f;
            p.Main.SimulationSpace = ParticleSystemSimulationSpace.World;
            p.Emission.RateOverTime = 0f;
            p.Emission.AddBurst(0f, 60);
            p.Shape.Angle = 30f;
            p.Shape.Radius = 0.1f;
            p.ColorOverLifetime = new ColorGradient(Color.White, new Color(1f, 0.35f, 0.1f, 0f));
        });
    }

    private static void AddDecals(GameLoop loop)
    {
        // Each texture is drawn once and shared by both marks of its kind, which differ only by
        // placing, size and spin.
        Texture splat = SandboxTextures.BloodSplat(loop.Random);
        Texture crack = SandboxTextures.Crack(loop.Random);
        var blood = new Color(0.62f, 0.03f, 0.06f);
        var crackColor = new Color(0.16f, 0.14f, 0.13f);
        float wallFace = BackWallZ - WallThickness / 2f;
        Decal(loop, "Blood", splat, blood, 0.9f, new Vector3(0.9f, 1.5f, wallFace - 0.05f), Vectors.Back, 1.4f, 20f);
        Decal(loop, "Blood", splat, blood, 0.9f, new Vector3(-0.6f, 0.05f, 1.2f), Vectors.Up, 1.1f, 75f);
        Decal(loop, "Crack", crack, crackColor, 0f, new Vector3(-SideWallX + WallThickness / 2f + 0.05f, 2.2f, 3.5f), Vectors.Right, 0.9f, 0f);
        Decal(loop, "Crack", crack, crackColor, 0f, new Vector3(-1.8f, 2.6f, wallFace + 0.05f), Vectors.Back, 0.7f, 40f);
    }

    /// <summary>A decal placed as wall marks are: its back axis turned onto the surface normal, then spun about it.</summary>
    private static void Decal(GameLoop loop, string name, Texture texture, Color color, float glossiness, Vector3 position, Vector3 normal, float size, float spin)
    {
        Node node = loop.CreateNode(name);
        node.Transform.Position = position;
        // The right factor acts first. Spinning about the normal afterwards leaves the aligned
        // axis where it is; in the other order the spin would carry the axis off the normal. On
        // the back wall the first turn does nothing and only the spin shows.
        node.Transform.Rotation = Rotations.AngleAxis(spin, normal) * Rotations.FromToRotation(Vectors.Back, normal);
        node.Transform.LocalScale = new Vector3(size, size, 1f);
        node.AddComponent<Decal>(d =>
        {
            d.Texture = texture;
            d.Color = color;
            d.Glossiness = glossiness;
        });
    }

    /// <summary>
    /// Adds no collider, so a shape is only scenery until its caller gives it one. The scale stays
    /// on the node and therefore stretches whatever is measured in its local space.
    /// </summary>
    internal static Node Shape(GameLoop loop, string name, PrimitiveShape shape, Vector3 position, Vector3 scale, Material material)
    {
        Node node = loop.CreateNode(name);
        node.Transform.Position = position;
        node.Transform.LocalScale = scale;
        MeshRenderer.AddTo(node, PrimitiveMeshes.Get(shape), material);
        return node;
    }
}
