using System.Numerics;
using Hookrush.Game.LevelObjects;
using Hookrush.Game.Weapon;
using Hookrush.Platform.Mathematics;
using Hookrush.Platform.Physics;
using Hookrush.Platform.Rendering;
using Hookrush.Platform.Scenes;

namespace Hookrush.Game.Content;

/// <summary>
/// The showcase of the gun a level offers after its win (every fourth level): a `TakeNewGun` node far below the
/// level, its child 0 the offered gun spinning and its child 1 a ring of lights round it, both hidden until the
/// offer shows, and the camera that films them over the level. The spinner holds every gun the level may offer,
/// in its order: which one it offers is settled at the win, by what the player owns by then.
/// </summary>
public static class NewGunShowcase
{
    /// <summary>Beside the shop's showcase, out of its camera's view.</summary>
    public static readonly Vector3 Origin = Showcase.Origin + new Vector3(40f, 0f, 0f);

    private static readonly Material Light = new("Podium light") { Color = Palette.PowerGold, Glossiness = 0.9f };

    /// <summary>Turns the light ring's up axis onto +Z, so spinning it about its down axis turns it in the view.</summary>
    private static readonly Quaternion LightsTilt = Rotations.FromToRotation(Vectors.Up, Vectors.Forward);

    /// <summary>Does the level offer a gun: every fourth level does.</summary>
    public static bool Offers(int level) => level > 0 && level % 4 == 0;

    /// <summary>The guns level may offer, first choice first: the guns after the first in turn, one every fourth
    /// level, then the ones after it (round to the first again), so that a gun already bought in the shop or
    /// claimed before gives way to the next one the player does not have.</summary>
    public static int[] GunsFor(int level)
    {
        int offered = GunModels.All.Count - 1;
        int first = (level / 4 - 1) % offered;
        return Enumerable.Range(0, offered).Select(k => 1 + (first + k) % offered).ToArray();
    }

    /// <summary>Builds the showcase of the gun level offers, filmed over the main camera's picture.</summary>
    public static TakeNewGun Build(GameLoop loop, int level, Camera normalCamera)
    {
        int[] guns = GunsFor(level);
        Node cameraNode = loop.CreateNode("NewItemCamera");
        // From below, so the gun shows high on the screen: between the offer's title and its picture.
        cameraNode.Transform.SetPositionAndRotation(Origin + new Vector3(0f, -0.62f, -4f), Rotations.LookRotation(Vectors.Forward));
        Camera camera = cameraNode.AddComponent<Camera>(c =>
        {
            c.Depth = 1f;
            c.ClearFlags = CameraClearFlags.Depth;
            c.CullingMask = 1 << Layers.Showcase;
            c.FieldOfView = 35f;
        });

        Node root = loop.CreateNode("TakeNewGun");
        root.Layer = Layers.Showcase;
        root.SetActive(false);
        root.Transform.Position = Origin;
        Node stand = root.CreateChild("Gun Stand");
        stand.Layer = Layers.Showcase;
        Node spinner = stand.CreateChild("Spinner");
        spinner.Transform.LocalScale = new Vector3(0.75f);
        spinner.Layer = Layers.Showcase;
        spinner.AddComponent<RotatorD>(r => r.rotateSpeed = 60f);
        for (int k = 0; k < guns.Length; k++)
        {
            Node model = WeaponTemplates.ShowModel(spinner, GunModels.All[guns[k]]);
            model.Transform.LocalRotation = Rotations.Euler(0f, 90f, 0f);
            model.SetActive(k == 0);
        }
        stand.SetActive(false);

        Node lights = root.CreateChild("Lights");
        lights.Layer = Layers.Showcase;
        // Tipped so its up axis points at the camera: the ring turns in the view's plane.
        lights.Transform.LocalRotation = LightsTilt;
        for (int k = 0; k < 8; k++)
        {
            float angle = k * MathF.Tau / 8f;
            var place = new Vector3(0.5f * MathF.Cos(angle), 0.32f * MathF.Sin(angle), 0.3f);
            MeshRenderer.AddShape(lights, "Light", PrimitiveShape.Sphere, Vector3.Transform(place, Quaternion.Inverse(LightsTilt)), new Vector3(0.06f), Light);
        }
        lights.AddComponent<RotateThis>(r => r.rotateSpeed = 40f);
        lights.SetActive(false);

        TakeNewGun offer = root.AddComponent<TakeNewGun>(t =>
        {
            t.GunID = guns[0];
            t.GunOrder = guns;
            t.Spinner = spinner;
            t._newItemCamera = camera;
            t._normalCam = normalCamera;
        });
        root.SetActive(true);
        return offer;
    }
}
