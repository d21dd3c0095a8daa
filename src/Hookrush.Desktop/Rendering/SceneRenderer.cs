/*
 * Turns a render world into draw calls in three stages. Render first gathers the mesh renderers
 * into _items, with their mirrored matrices and bounding spheres, then fills one shadow map that
 * all cameras share, then runs DrawCamera for each camera. There CollectView culls and sorts the
 * items into batch sets and uploads them, and the passes draw them in a fixed order that the depth
 * and blending state relies on. Culling and sorting work in game space; what goes to the GPU is in
 * raylib space. The lists and batch sets are kept between frames and refilled, never shared
 * between two views at once.
 */
using System.Numerics;
using Hookrush.Platform.Mathematics;
using Hookrush.Platform.Rendering;
using Hookrush.Platform.Rope;
using Hookrush.Platform.Scenes;
using Raylib_cs;
using Color = Hookrush.Platform.Mathematics.Color;
using Material = Hookrush.Platform.Rendering.Material;
using Camera = Hookrush.Platform.Rendering.Camera;
using PlatformMesh = Hookrush.Platform.Rendering.Mesh;

namespace Hookrush.Desktop.Rendering;

/// <summary>Draws a loop's render world: the key light's shadow map, then each camera by depth with its sky and
/// skyline, lit surfaces and chains, decals, see-through surfaces, lines and particles. Steady frames allocate
/// nothing.</summary>
internal sealed class SceneRenderer : IDisposable
{
    private const int ShadowMapSize = 1536;

    // The link shape is a little longer than the spacing, so neighbouring links overlap as real ones do.
    private const float LinkOverlap = 1.35f;
    private const float LinkGlossiness = 0.7f;

    // The rim lifts figures and props off the set: things up to this radius get all of it, things twice as big
    // (walls, floors, whose grazing faces would glow across the view) none.
    private const float RimFullRadius = 1.2f;

    /// <summary>
    /// Lower depths draw first, so a camera with a higher depth paints over them where their
    /// rectangles overlap.
    /// </summary>
    private static readonly Comparison<Camera> ByDepth = (a, b) => a.Depth.CompareTo(b.Depth);
    private static readonly Comparison<(float Distance, int Index)> FarthestFirst = (a, b) => b.Distance.CompareTo(a.Distance);

    private readonly GpuResources _resources = new();
    private readonly LitShader _lit = new();
    private readonly DepthShader _depth = new();
    private readonly ShadowMap _shadowMap = new(ShadowMapSize);
    /// <summary>
    /// The casters are filled once per frame, the opaque, decal and particle sets once per camera,
    /// and _single once per see-through surface.
    /// </summary>
    private readonly BatchSet _casters, _opaque, _decals, _single, _particles;
    private readonly Texture _particleSprite = ParticleSprite.Create();
    private readonly SkylinePainter _skyline = new();
    private readonly List<DrawItem> _items = [];
    /// <summary>
    /// Squared distance from the eye, and the item's position in _items; the indices hold only
    /// until the next GatherItems.
    /// </summary>
    private readonly List<(float Distance, int Index)> _transparent = [];
    private readonly List<Camera> _cameras = [];

    public SceneRenderer()
    {
        // The sets share _resources, which a field initialiser could not read, so they are created
        // here.
        _casters = new BatchSet(_resources);
        _opaque = new BatchSet(_resources);
        _decals = new BatchSet(_resources);
        _single = new BatchSet(_resources);
        _particles = new BatchSet(_resources);
    }

    /// <summary>Instances drawn into the last frame's views, for benchmarks.</summary>
    public int LastInstanceCount { get; private set; }

    /// <summary>Instanced draw calls of the last frame, the shadow map's included, for benchmarks.</summary>
    public int LastDrawCallCount { get; private set; }

    /// <summary>Draws the loop's world into the current framebuffer of the given size; call between BeginDrawing
    /// and EndDrawing.</summary>
    public void Render(GameLoop loop, int width, int height)
    {
        RenderWorld world = RenderWorld.Of(loop);
        LastInstanceCount = 0;
        LastDrawCallCount = 0;
        _cameras.Clear();
        _cameras.AddRange(world.Items<Camera>());
        _cameras.Sort(ByDepth);
        if (_cameras.Count == 0)
        {
            // Without a camera nothing else would clear the framebuffer; both counters are already
            // zero.
            Raylib.ClearBackground(Raylib_cs.Color.Black);
            return;
        }
        GatherItems(world);
        Light? key = world.KeyLight;
        bool shadows = key is { CastShadows: true };
        // The light shines along its forward axis, so the way to the light is the reverse. Without
        // a key light the direction is straight up, which keeps it a unit vector while the light's
        // colour is zero.
        Vector3 toLight = key == null ? Vector3.UnitY : GpuSpace.ToGpu(-key.Transform.Forward);
        // The single map is fitted to the main camera, or to the one of lowest depth when there is
        // none. When it is skipped, the strength of 0 passed below keeps whatever the map last
        // held from counting as shadow.
        if (shadows) DrawShadowMap(world, world.MainCamera ?? _cameras[0], toLight);
        var lighting = new LightingState(
            toLight,
            key == null ? Vector3.Zero : GpuSpace.ToVector3(key.Color, key.Intensity),
            shadows ? key!.ShadowStrength : 0f,
            GpuSpace.ToVector3(world.Settings.AmbientSkyColor),
            GpuSpace.ToVector3(world.Settings.AmbientGroundColor),
            GpuSpace.ToVector3(world.Settings.SkyHorizonColor),
            new Vector2(world.Settings.FogStart, world.Settings.FogEnd),
            GpuSpace.ToVector3(world.Settings.RimColor, Math.Clamp(world.Settings.RimStrength, 0f, 1f)));
        foreach (Camera camera in _cameras) DrawCamera(world, camera, lighting, width, height);
    }

    private void GatherItems(RenderWorld world)
    {
        // Runs once per frame before the shadow map and the views, which all read this list.
        _items.Clear();
        // Index loops over the world's read-only lists: a foreach would allocate an enumerator every frame.
        IReadOnlyList<MeshRenderer> renderers = world.Items<MeshRenderer>();
        for (int i = 0; i < renderers.Count; i++)
        {
            MeshRenderer renderer = renderers[i];
            Matrix4x4 localToWorld = renderer.Transform.LocalToWorldMatrix;
            PlatformMesh mesh = renderer.Mesh;
            Vector3 scale = renderer.Transform.LossyScale;
            // The largest axis keeps the sphere big enough under uneven scale, and the absolute
            // values allow for mirrored objects: a scale of (1, 2, -3) gives 3, so a unit cube
            // with a half diagonal of 0.87 gets a radius of about 2.6.
            float maxScale = MathF.Max(MathF.Abs(scale.X), MathF.Max(MathF.Abs(scale.Y), MathF.Abs(scale.Z)));
            Vector3 centre = Vector3.Transform((mesh.BoundsMin + mesh.BoundsMax) * 0.5f, localToWorld);
            float radius = (mesh.BoundsMax - mesh.BoundsMin).Length() * 0.5f * maxScale;
            _items.Add(new DrawItem(renderer, GpuSpace.ToGpuWorld(localToWorld), centre, radius));
        }
    }

    private void DrawShadowMap(RenderWorld world, Camera camera, Vector3 toLight)
    {
        (Vector3 centre, float radius) = ShadowFit.Around(camera, world.Settings.ShadowDistance);
        // Layers are not consulted here, as the map serves every camera.
        _casters.Clear();
        foreach (DrawItem item in _items)
        {
            MeshRenderer r = item.Renderer;
            if (!r.CastShadows || r.SharedMaterial.IsTransparent) continue;
            // The reach is wider than the fitted sphere, so objects standing outside it can still
            // throw shadows into it. With a radius of 20, an item of radius 2 is kept up to 37
            // away.
            if (Vector3.Distance(item.Centre, centre) > radius * 1.75f + item.Radius) continue;
            _casters.Add(r.Mesh, null, new InstanceData { Model = item.GpuWorld });
        }
        IReadOnlyList<ChainRenderer> chains = world.Items<ChainRenderer>();
        for (int c = 0; c < chains.Count; c++)
        {
            ChainRenderer chain = chains[c];
            foreach (ChainLinkPose link in chain.Links) _casters.Add(PrimitiveMeshes.ChainLink, null, new InstanceData { Model = LinkMatrix(chain, link) });
        }
        _casters.Upload();
        // The centre is still in game space and is mirrored here; toLight was mirrored in Render.
        _shadowMap.Begin(GpuSpace.ToGpu(centre), toLight, radius);
        _depth.Begin(_shadowMap.LightViewProjection);
        LastDrawCallCount += _casters.Draw();
        _shadowMap.End();
    }

    private void DrawCamera(RenderWorld world, Camera camera, in LightingState lighting, int screenWidth, int screenHeight)
    {
        ViewportRect rect = camera.PixelRect;
        int x = (int)MathF.Round(rect.X), y = (int)MathF.Round(rect.Y);
        int w = (int)MathF.Round(rect.Width), h = (int)MathF.Round(rect.Height);
        // An empty rectangle has nothing to show, and a height of 0 would break the aspect ratio
        // below.
        if (w <= 0 || h <= 0) return;
        SkyPainter.Clear(camera, world.Settings, x, y, w, h, screenHeight);
        if (camera.ClearFlags == CameraClearFlags.Sky)
        {
            _skyline.Project(camera, world.Settings, w, h);
            _skyline.Draw(world.Settings, x, y, w, h, screenHeight);
        }

        GpuView view = GpuView.Of(camera, rect);
        var frustum = new ViewFrustum(camera, (float)w / h);
        CollectView(world, camera, frustum);
        // Counts add up over the cameras, so an object seen by two counts twice; the opaque set
        // counts once per view although it is drawn in two passes.
        LastInstanceCount += _opaque.InstanceCount + _decals.InstanceCount + _transparent.Count + _particles.InstanceCount;

        Rlgl.Viewport(x, y, w, h);
        GpuCamera.Load(view.View, view.Projection);
        // Depth first: the lit shader is the dear part of the frame on a software rasteriser, and with the
        // nearest surface already known each pixel runs it once, not once per wall, floor and prop behind.
        _depth.Begin(view.ViewProjection);
        // Only depth is written in this pass. The colour mask must be back on before the lit pass,
        // which draws the same uploaded instances with the same matrix: both shaders have to
        // arrive at the same depth, or visible surfaces would fail the depth test.
        Rlgl.ColorMask(false, false, false, false);
        LastDrawCallCount += _opaque.Draw();
        Rlgl.ColorMask(true, true, true, true);
        _lit.Begin(lighting, _shadowMap, view.ViewProjection, view.Eye);
        LastDrawCallCount += _opaque.Draw();
        // Decals, see-through surfaces and particles are still hidden by nearer opaque surfaces
        // but leave no depth themselves, so they cannot cut holes in what is blended after them.
        // Writing must be on again before the next camera, because clearing the depth buffer obeys
        // this mask too.
        Rlgl.DisableDepthMask();
        LastDrawCallCount += _decals.Draw();
        DrawTransparent();
        LastDrawCallCount += _particles.Draw();
        Rlgl.EnableDepthMask();
        Rlgl.DisableShader();
        // Lines go through rlgl's own batch, so the lit shader is switched off first and the
        // matrices loaded by GpuCamera.Load must still be in place.
        LineDrawer.Draw(world, camera, view);
        Raylib.EndMode3D();
        // Back to the full screen, so later drawing is not confined to this camera's rectangle.
        Rlgl.Viewport(0, 0, screenWidth, screenHeight);
    }

    private void CollectView(RenderWorld world, Camera camera, in ViewFrustum frustum)
    {
        // These sets still hold the previous camera's view; the particle set is cleared in
        // CollectParticles.
        _opaque.Clear();
        _decals.Clear();
        _transparent.Clear();
        Vector3 eye = camera.Transform.Position;
        for (int i = 0; i < _items.Count; i++)
        {
            DrawItem item = _items[i];
            MeshRenderer r = item.Renderer;
            if (!camera.DrawsLayer(r.Node.Layer) || !frustum.Touches(item.Centre, item.Radius)) continue;
            Material material = r.SharedMaterial;
            // Squared distance sorts the same way as distance and saves the root. The centre
            // stands for the whole surface, so large overlapping ones are ordered by their centres
            // alone.
            if (material.IsTransparent) _transparent.Add((Vector3.DistanceSquared(eye, item.Centre), i));
            else _opaque.Add(r.Mesh, material.Texture, Surface(item, material));
        }
        _transparent.Sort(FarthestFirst);
        IReadOnlyList<ChainRenderer> chains = world.Items<ChainRenderer>();
        for (int c = 0; c < chains.Count; c++)
        {
            ChainRenderer chain = chains[c];
            if (!camera.DrawsLayer(chain.Node.Layer)) continue;
            foreach (ChainLinkPose link in chain.Links)
            {
                InstanceData instance = Surface(LinkMatrix(chain, link), chain.LinkTemplates[link.Template].Color, LinkGlossiness, 0f, true);
                // The rest of the mapping stays zero, which selects the mesh's own UVs; links are
                // small, so they take the full rim light.
                instance.Mapping.W = 1f;
                _opaque.Add(PrimitiveMeshes.ChainLink, null, instance);
            }
        }
        PlatformMesh quad = PrimitiveMeshes.Get(PrimitiveShape.Quad);
        IReadOnlyList<Decal> decals = world.Items<Decal>();
        for (int i = 0; i < decals.Count; i++)
        {
            Decal decal = decals[i];
            if (!camera.DrawsLayer(decal.Node.Layer)) continue;
            Matrix4x4 localToWorld = decal.Transform.LocalToWorldMatrix;
            // The length of the scale vector serves as a generous radius, never less than the
            // largest axis: (2, 1, 1) gives about 2.45.
            if (!frustum.Touches(localToWorld.Translation, decal.Transform.LossyScale.Length())) continue;
            // The pull towards the eye lets a mark win the depth test against the surface it lies
            // on. Its mapping stays zero, so it takes no rim light.
            InstanceData mark = Surface(GpuSpace.ToGpuWorld(localToWorld), decal.Color, decal.Glossiness, Decal.MaxDepth, true);
            if (decal.Unlit) mark.Surface.W = 1f;
            _decals.Add(quad, decal.Texture, mark);
        }
        CollectParticles(world, camera);
        // Upload only after the last Add: the draws read the GPU buffers, and the opaque set is
        // then drawn twice from one upload.
        _opaque.Upload();
        _decals.Upload();
        _particles.Upload();
    }

    /// <summary>Particles as unlit soft discs turned to face the camera.</summary>
    private void CollectParticles(RenderWorld world, Camera camera)
    {
        _particles.Clear();
        // One rotation serves every particle, as they all lie parallel to the camera's plane.
        Matrix4x4 facing = Matrix4x4.CreateFromQuaternion(camera.Transform.Rotation);
        PlatformMesh quad = PrimitiveMeshes.Get(PrimitiveShape.Quad);
        IReadOnlyList<ParticleSystem> systems = world.Items<ParticleSystem>();
        for (int s = 0; s < systems.Count; s++)
        {
            ParticleSystem system = systems[s];
            if (!camera.DrawsLayer(system.Node.Layer)) continue;
            foreach (ParticleSystemParticle particle in system.Particles)
            {
                // Row-vector order: size, then turn, then move. Moving first would scale and
                // rotate the particle's position as well.
                Matrix4x4 localToWorld = Matrix4x4.CreateScale(particle.Size) * facing * Matrix4x4.CreateTranslation(particle.Position);
                InstanceData instance = Surface(GpuSpace.ToGpuWorld(localToWorld), particle.Color, 0f, 0f, false);
                instance.Surface.W = 1f;
                _particles.Add(quad, _particleSprite, instance);
            }
        }
    }

    /// <summary>A link's shape sized to the chain's spacing and scale, at its pose.</summary>
    private static Matrix4x4 LinkMatrix(ChainRenderer chain, in ChainLinkPose link) =>
        GpuSpace.ToGpuWorld(Matrix4x4.CreateScale(chain.LinkScale * (chain.LinkSpacing * LinkOverlap)) *
            Matrix4x4.CreateFromQuaternion(link.Rotation) * Matrix4x4.CreateTranslation(link.Position));

    /// <summary>See-through surfaces one at a time, farthest first, so each blends over what lies behind it.</summary>
    private void DrawTransparent()
    {
        // Grouping by mesh and texture would lose the sorted order, so each surface gets its own
        // upload and draw call. The lit shader must be enabled and depth writing off when this
        // runs.
        foreach ((_, int index) in _transparent)
        {
            DrawItem item = _items[index];
            Material material = item.Renderer.SharedMaterial;
            _single.Clear();
            _single.Add(item.Renderer.Mesh, material.Texture, Surface(item, material));
            _single.Upload();
            LastDrawCallCount += _single.Draw();
        }
    }

    /// <summary>A renderer's surface in its material: colour, glossiness, how its texture is mapped and how much
    /// rim light it takes.</summary>
    private static InstanceData Surface(in DrawItem item, Material material)
    {
        InstanceData instance = Surface(item.GpuWorld, material.Color, material.Glossiness, 0f, item.Renderer.ReceiveShadows);
        // A radius up to 1.2 gives 1, 1.8 gives 0.5, and 2.4 or more gives 0.
        float rim = Math.Clamp(2f - item.Radius / RimFullRadius, 0f, 1f);
        // A negative tiling counts as 0, which means the mesh's own UVs.
        instance.Mapping = new Vector4(MathF.Max(material.TextureTiling, 0f), material.TextureOffset.X, material.TextureOffset.Y, rim);
        return instance;
    }

    /// <summary>
    /// Mapping is not set and so stays zero, and Surface.W is 0, meaning lit; callers that want rim
    /// light, tiling or an unlit look change the returned copy.
    /// </summary>
    private static InstanceData Surface(in Matrix4x4 gpuWorld, Color color, float glossiness, float pull, bool receivesShadows) => new()
    {
        Model = gpuWorld,
        Color = GpuSpace.ToVector(color),
        Surface = new Vector4(glossiness, pull, receivesShadows ? 1f : 0f, 0f),
    };

    public void Dispose()
    {
        // The batch sets were built on _resources, so they are released before it.
        _casters.Dispose();
        _opaque.Dispose();
        _decals.Dispose();
        _single.Dispose();
        _particles.Dispose();
        _shadowMap.Dispose();
        _depth.Dispose();
        _lit.Dispose();
        _resources.Dispose();
    }
}
