using System.Numerics;
using Hookrush.Platform.Mathematics;

namespace Hookrush.Game.Content;

public static partial class EnemyTemplates
{
    private enum Headwear
    {
        Cap,
        Helmet,
        Headband,
        Mohawk,
        None,
        /// <summary>A hoodie's hood round the face, in the shirt's colour.</summary>
        Hood,
        Beanie,
        /// <summary>A round-crowned hat with a brim.</summary>
        Hat,
    }

    /// <summary>
    /// One enemy type: hit points (head, body, each arm, each leg), power points per kill, proportions (height and width scales, limb
    /// bulk, head box relative to 0.3), mass scale, drive strengths, walking and turning, and colours.
    /// </summary>
    private sealed record Kind(
        string Name, int Id,
        int HeadHP, int BodyHP, int HandsHP, int FootHP, int Point,
        float Height, float Width, float Bulk, Vector3 HeadShape, float MassScale,
        float BalanceStrength, float LimbStrength, float SpineStrength,
        float MoveSpeed, float TurnSpeed, float StepDuration, float StepHeight, float FeetMountForce,
        Color Skin, Color Shirt, Color Pants, Color Shoes, Color Accent, Headwear Headwear);

    // Tuned on the engine's physics at 0.02 s steps and 2 substeps: each stands, turns to the player and walks at
    // it with a stepping gait; limp, it slumps against walls and tumbles off edges. Drive springs grow with the
    // mass they hold up. The foot push is ten times the usual 25: without it the stepping legs kick the body
    // into hops, with it a foot is back on the floor for most of every step. A nail in the head or the body kills
    // (the Brute's body takes two): a player who taps the figure, not only the head, needs two nails or so an
    // enemy. Each limb takes two. A kill fills a fifth to a third of the power bar of 20, the Brute the most.
    private static readonly Kind[] Kinds =
    [
        new("Grunt", 0,
            HeadHP: 1, BodyHP: 1, HandsHP: 2, FootHP: 2, Point: 4,
            Height: 1f, Width: 1f, Bulk: 1f, HeadShape: new(1f, 1.05f, 0.95f), MassScale: 1f,
            BalanceStrength: 5000f, LimbStrength: 500f, SpineStrength: 1500f,
            MoveSpeed: 1.6f, TurnSpeed: 6f, StepDuration: 0.2f, StepHeight: 1.7f, FeetMountForce: 250f,
            Skin: new(0.98f, 0.78f, 0.62f), Shirt: new(0.93f, 0.2f, 0.22f), Pants: new(0.2f, 0.25f, 0.45f),
            Shoes: new(0.15f, 0.13f, 0.12f), Accent: new(0.98f, 0.85f, 0.2f), Headwear: Headwear.Cap),
        new("Brute", 1,
            HeadHP: 1, BodyHP: 2, HandsHP: 2, FootHP: 2, Point: 7,
            Height: 1.1f, Width: 1.3f, Bulk: 1.25f, HeadShape: new(1.05f, 0.95f, 1f), MassScale: 1.8f,
            BalanceStrength: 9000f, LimbStrength: 900f, SpineStrength: 2700f,
            MoveSpeed: 1.2f, TurnSpeed: 4f, StepDuration: 0.25f, StepHeight: 1.5f, FeetMountForce: 450f,
            Skin: new(0.78f, 0.55f, 0.4f), Shirt: new(0.22f, 0.72f, 0.28f), Pants: new(0.35f, 0.25f, 0.18f),
            Shoes: new(0.12f, 0.1f, 0.1f), Accent: new(0.55f, 0.58f, 0.62f), Headwear: Headwear.Helmet),
        new("Sprinter", 2,
            HeadHP: 1, BodyHP: 1, HandsHP: 2, FootHP: 2, Point: 5,
            Height: 1.06f, Width: 0.85f, Bulk: 0.9f, HeadShape: new(0.9f, 1f, 0.9f), MassScale: 0.8f,
            BalanceStrength: 4000f, LimbStrength: 400f, SpineStrength: 1200f,
            MoveSpeed: 2.2f, TurnSpeed: 8f, StepDuration: 0.18f, StepHeight: 1.7f, FeetMountForce: 200f,
            Skin: new(0.62f, 0.42f, 0.3f), Shirt: new(1f, 0.72f, 0.08f), Pants: new(0.45f, 0.2f, 0.7f),
            Shoes: new(0.95f, 0.95f, 0.95f), Accent: new(0.1f, 0.75f, 0.95f), Headwear: Headwear.Headband),
        new("Screamer", 3,
            HeadHP: 1, BodyHP: 1, HandsHP: 2, FootHP: 2, Point: 5,
            Height: 0.86f, Width: 1f, Bulk: 1f, HeadShape: new(1.35f, 1.3f, 1.25f), MassScale: 0.85f,
            BalanceStrength: 4500f, LimbStrength: 450f, SpineStrength: 1300f,
            MoveSpeed: 1.8f, TurnSpeed: 7f, StepDuration: 0.2f, StepHeight: 1.7f, FeetMountForce: 210f,
            Skin: new(0.98f, 0.84f, 0.7f), Shirt: new(0.2f, 0.45f, 0.98f), Pants: new(0.15f, 0.15f, 0.2f),
            Shoes: new(0.85f, 0.15f, 0.6f), Accent: new(0.95f, 0.2f, 0.75f), Headwear: Headwear.Mohawk),
    ];
}
