using System.Numerics;
using Hookrush.Platform.Animation;
using Hookrush.Platform.Mathematics;
using Hookrush.Platform.Rendering;
using Hookrush.Platform.Scenes;

namespace Hookrush.Game.Content;

/// <summary>
/// Short particle effects: the pooled bursts of hits, blasts, emotes and pop-ups, each handing itself back to
/// its pool once played, and the looping trails and power auras that ride on a projectile. A burst faces
/// +Z, so whoever places it turns it to face where the spray should go.
/// </summary>
public static class EffectTemplates
{
    /// <summary>Pool 1: a spray of chunks where a nail hits an enemy, tinted by whoever places it.</summary>
    public static Template HitSpray() => Effect("Hit Spray", 0.8f, node =>
    {
        node.AddComponent<MeshRenderer>(r =>
        {
            r.SharedMaterial = new Material("Hit spray") { Color = Palette.Blood };
            r.Enabled = false;
        });
        Emitter(node, Palette.Blood, 26, speed: new(2f, 5f), size: new(0.06f, 0.15f), life: new(0.35f, 0.7f),
            gravity: 1.2f, shape: ParticleSystemShapeType.Cone, angle: 40f);
        node.AddComponent<ParticleTint>();
    });

    /// <summary>The fire, smoke and sparks of a barrel going up, on a blast node that removes itself; the strong
    /// one throws further and burns longer.</summary>
    public static void BarrelBurst(Node node, bool strong) => Burst(node, strong ? 1.6f : 1f);

    /// <summary>Pool 4: a white flash of bone shown with a hit on a skeleton enemy.</summary>
    public static Template SkeletonFlash() => Effect("Skeleton Flash", 0.5f, node =>
        Emitter(node, new Color(0.97f, 0.95f, 0.88f), 18, speed: new(1f, 2.5f), size: new(0.14f, 0.3f), life: new(0.2f, 0.4f)));

    /// <summary>Pool 12: the explosive shot's blast, bigger than any barrel's.</summary>
    public static Template ExplosiveBlast() => Blast("Explosive Blast", 2.2f);

    /// <summary>Pool 13: the golden ring of sparks where a super shot strikes.</summary>
    public static Template SuperImpact() => Effect("Super Impact", 0.6f, node =>
    {
        Emitter(node, Palette.PowerGold, 36, speed: new(4f, 6.5f), size: new(0.07f, 0.14f), life: new(0.25f, 0.45f), gravity: 0.4f);
        Emitter(node.CreateChild("Core"), new Color(1f, 0.97f, 0.8f), 6, speed: new(0.3f, 0.8f), size: new(0.4f, 0.6f), life: new(0.1f, 0.18f));
    });

    /// <summary>Pool 5: a nailed enemy's anger, a throbbing red mark over a spit of red sparks.</summary>
    public static Template NailedEmote() => Effect("Emote Nailed", EmoteTime, node =>
    {
        Sprite(node, EffectSprites.AngerMark(), new Vector3(0.55f, 0.55f, 1f));
        Emitter(node.CreateChild("Sparks"), new Color(1f, 0.25f, 0.15f), 10, speed: new(1.5f, 2.5f), size: new(0.05f, 0.1f), life: new(0.2f, 0.35f), gravity: 0.5f);
        node.AddComponent<PopIn>(p => { p.faceCamera = true; p.lifetime = EmoteTime; });
    });

    /// <summary>Pool 6: a clutched root's pain, pale drops flying off and dripping down.</summary>
    public static Template RootHitEmote() => Effect("Emote Root Hit", EmoteTime, node =>
    {
        Sprite(node, EffectSprites.Drops(), new Vector3(0.6f, 0.6f, 1f));
        Emitter(node.CreateChild("Drips"), new Color(0.6f, 0.88f, 1f), 14, speed: new(1f, 2f), size: new(0.06f, 0.11f), life: new(0.4f, 0.7f), gravity: 1.5f);
        node.AddComponent<PopIn>(p => { p.faceCamera = true; p.lifetime = EmoteTime; p.rise = 0.3f; });
    });

    /// <summary>Pool 7: an enemy going over the edge, a yellow "!!" with the air rushing up past it.</summary>
    public static Template FallingEmote() => Effect("Emote Falling", 1.2f, node =>
    {
        Sprite(node, EffectSprites.Shout(), new Vector3(0.7f, 0.7f, 1f));
        Emitter(node.CreateChild("Rush"), new Color(0.92f, 0.96f, 1f), 16, speed: new(2f, 3.5f), size: new(0.04f, 0.08f), life: new(0.3f, 0.6f),
            gravity: -1.5f, shape: ParticleSystemShapeType.Cone, angle: 15f);
        node.AddComponent<PopIn>(p => { p.faceCamera = true; p.lifetime = 1.2f; p.rise = 1.2f; });
    });

    /// <summary>Pools 8 to 11: a head shot's comic shout on a spiky badge, with confetti. The head shot turns the
    /// pop-up to lean and each child to face the camera.</summary>
    public static Template HeadShotPopUp(string word, Color badge) => Effect("Head Shot " + word, 1f, node =>
    {
        Sprite(node, EffectSprites.Word(word, badge), new Vector3(1.6f, 0.8f, 1f));
        Emitter(node.CreateChild("Confetti"), badge, 22, speed: new(2f, 4f), size: new(0.05f, 0.1f), life: new(0.4f, 0.8f), gravity: 0.8f);
        node.AddComponent<PopIn>(p => p.lifetime = 1f);
    });

    private const float EmoteTime = 0.7f;

    /// <summary>A camera-facing picture on a child quad (its face along −Z) of the node.</summary>
    private static void Sprite(Node node, Texture texture, Vector3 size)
    {
        Node picture = MeshRenderer.AddShape(node, "Sprite", PrimitiveShape.Quad, Vector3.Zero, size, EffectSprites.Sprite(texture));
        picture.GetComponent<MeshRenderer>()!.CastShadows = false;
    }

    /// <summary>A projectile's glowing streak: soft dots left behind in the world, fading fast.</summary>
    public static ParticleSystem TrailGlow(Node node) => Trail(node, rate: 90f, size: new(0.1f, 0.16f), life: new(0.15f, 0.25f), speed: 0.2f, gravity: 0f);

    /// <summary>A projectile's sparks: small bright flecks that fall away behind it.</summary>
    public static ParticleSystem TrailSparks(Node node) => Trail(node, rate: 45f, size: new(0.03f, 0.06f), life: new(0.25f, 0.45f), speed: 1f, gravity: 0.8f);

    /// <summary>A looping crackle of sparkles round a projectile while a power is armed.</summary>
    public static ParticleSystem PowerAura(Node node, Color color)
    {
        ParticleSystem aura = Emitter(node, color, 0, speed: new(0.3f, 0.9f), size: new(0.08f, 0.16f), life: new(0.2f, 0.35f), radius: 0.12f);
        aura.Main.Looping = true;
        aura.Main.Duration = 1f;
        aura.Main.SimulationSpace = ParticleSystemSimulationSpace.World;
        aura.Emission.RateOverTime = 70f;
        return aura;
    }

    private static Template Blast(string name, float scale) => Effect(name, 1.6f, node => Burst(node, scale));

    private static void Burst(Node node, float scale)
    {
        Emitter(node, Palette.Flame, (int)(36 * scale), speed: new(2f * scale, 5f * scale), size: new(0.25f * scale, 0.5f * scale),
            life: new(0.4f, 0.75f), gravity: -0.3f, fadeTo: Palette.Smoke.WithAlpha(0f));
        Emitter(node.CreateChild("Smoke"), Palette.Smoke, (int)(16 * scale), speed: new(0.8f, 1.8f * scale), size: new(0.5f * scale, 1f * scale),
            life: new(0.9f, 1.4f), gravity: -0.15f);
        Emitter(node.CreateChild("Sparks"), Palette.Spark, (int)(28 * scale), speed: new(5f, 9f * scale), size: new(0.04f, 0.09f),
            life: new(0.3f, 0.6f), gravity: 1f);
    }

    private static Template Effect(string name, float lifetime, Action<Node> build) =>
        new(name, node =>
        {
            build(node);
            node.AddComponent<EffectTimer>(t => t.lifetime = lifetime);
        });

    /// <summary>A one-shot burst in the world, fading out as it dies.</summary>
    private static ParticleSystem Emitter(Node node, Color color, int burst, ParticleSystemRange speed, ParticleSystemRange size,
        ParticleSystemRange life, float gravity = 0f, ParticleSystemShapeType shape = ParticleSystemShapeType.Sphere,
        float angle = 25f, float radius = 0.1f, Color? fadeTo = null) =>
        node.AddComponent<ParticleSystem>(p =>
        {
            p.Main.Looping = false;
            p.Main.Duration = 0.1f;
            p.Main.StartColor = color;
            p.Main.StartSpeed = speed;
            p.Main.StartSize = size;
            p.Main.StartLifetime = life;
            p.Main.GravityModifier = gravity;
            p.Main.SimulationSpace = ParticleSystemSimulationSpace.World;
            p.Emission.RateOverTime = 0f;
            if (burst > 0) p.Emission.AddBurst(0f, burst);
            p.Shape.ShapeType = shape;
            p.Shape.Angle = angle;
            p.Shape.Radius = radius;
            p.ColorOverLifetime = new ColorGradient(Color.White, fadeTo ?? Color.White.WithAlpha(0f));
            p.SizeOverLifetime = AnimationCurve.Linear(0f, 1f, 1f, 0.6f);
        });

    private static ParticleSystem Trail(Node node, float rate, ParticleSystemRange size, ParticleSystemRange life, float speed, float gravity) =>
        node.AddComponent<ParticleSystem>(p =>
        {
            p.Main.Duration = 1f;
            p.Main.StartSpeed = new ParticleSystemRange(0f, speed);
            p.Main.StartSize = size;
            p.Main.StartLifetime = life;
            p.Main.GravityModifier = gravity;
            p.Main.SimulationSpace = ParticleSystemSimulationSpace.World;
            p.Emission.RateOverTime = rate;
            p.Shape.ShapeType = ParticleSystemShapeType.Sphere;
            p.Shape.Radius = 0.03f;
            p.ColorOverLifetime = new ColorGradient(Color.White, Color.White.WithAlpha(0f));
        });
}
