using System.Globalization;
using System.Numerics;
using Hookrush.Game.Content;
using Hookrush.Game.Core.Levels;
using Hookrush.Game.Enemies;
using Hookrush.Game.Weapon;
using Hookrush.Platform.Audio;
using Hookrush.Platform.Input;
using Hookrush.Platform.Mathematics;
using Hookrush.Platform.Rendering;
using Hookrush.Platform.Scenes;
using Hookrush.Platform.Services;
using Hookrush.Platform.Ui;

namespace Hookrush.Bench;

/// <summary>
/// The view bench's part on the guns: every gun of the roster, on the portrait screen, aimed at the centre and
/// across the upper two thirds; how high on the screen the gun reaches, and how far its nails pass from the
/// clicked point 5, 10 and 20 m out (the muzzle's parallax; the aim meets the click 10 m out).
/// </summary>
public static class ViewGuns
{
    private static readonly float[] Distances = [5f, 10f, 20f];

    /// <summary>Seconds after a tap the gun is measured, and then given to come back to rest.</summary>
    private const float AimedFor = 0.23f, BackAtRest = 1.5f;

    public static void Print()
    {
        using var loop = new GameLoop(seed: 1, log: new RecordingLog());
        var touches = new ScriptedInput();
        var input = new Input(touches);
        loop.AddSystem(input);
        loop.AddSystem(new EventSystem(input));
        loop.AddSystem(new AudioSystem(new NullAudioBackend()));
        LevelParts parts = LevelKit.Build(loop, new Vector3(0f, 1.6f, 0f), Quaternion.Identity, [EnemyTemplates.Data(0)], SetStyle.Of(LevelTheme.Warehouse));
        loop.Tick(HeadlessRunner.FrameTime);
        RenderWorld world = RenderWorld.Of(loop);
        Console.WriteLine($"view: the guns on a {world.ScreenWidth}x{world.ScreenHeight} screen, aimed at the centre and across the upper two thirds:");
        for (int id = 0; id < GunModels.All.Count; id++)
        {
            parts.Roster.JustSelectGun(id);
            RopeGun gun = parts.Gun;
            gun.SetupFireDelay(0.05f);
            gun.Enabled = true;
            float top = 0f;
            var parallax = new float[Distances.Length];
            var centre = new float[Distances.Length];
            foreach (Vector2 aim in AimPoints(world.ScreenWidth, world.ScreenHeight))
            {
                touches.Press(0, aim);
                loop.Tick(HeadlessRunner.FrameTime);
                touches.Release(0);
                // After the kick, before the idle turns the gun back: the gun held where it aims.
                Run(loop, AimedFor);
                top = MathF.Max(top, GunFootprint.Top(parts.Camera, gun.Node));
                for (int k = 0; k < Distances.Length; k++)
                {
                    float miss = GunFootprint.Parallax(parts.Camera, gun.firePoint!.Position, gun.gunRecoil!.Forward, aim, Distances[k]);
                    parallax[k] = MathF.Max(parallax[k], miss);
                    if (centre[k] == 0f) centre[k] = miss;
                }
                // Until the gun is back at rest, so the next aim starts from it.
                Run(loop, BackAtRest);
            }
            gun.Enabled = false;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  {GunModels.All[id].Name,-8} top of the gun at {100f * top:0} % of the screen's height; nails pass the click at 5 / 10 / 20 m by {Shares(centre)} % of it at the centre, at most {Shares(parallax)} %"));
        }
    }

    private static string Shares(float[] shares) => string.Join(" / ", shares.Select(s => (100f * s).ToString("0.0", CultureInfo.InvariantCulture)));

    private static void Run(GameLoop loop, float seconds)
    {
        for (float t = 0f; t < seconds; t += HeadlessRunner.FrameTime) loop.Tick(HeadlessRunner.FrameTime);
    }

    /// <summary>The centre and the corners and edges of the upper two thirds.</summary>
    private static IEnumerable<Vector2> AimPoints(int width, int height)
    {
        yield return new Vector2(width / 2f, height / 2f);
        foreach (float y in new[] { height / 3f, height * 0.98f })
            foreach (float x in new[] { width * 0.02f, width / 2f, width * 0.98f })
                yield return new Vector2(x, y);
    }
}
