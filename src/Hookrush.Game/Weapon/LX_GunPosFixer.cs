using System.Numerics;
using Hookrush.Game.LevelObjects;
using Hookrush.Platform.Physics;
using Hookrush.Platform.Rendering;
using Hookrush.Platform.Scenes;

namespace Hookrush.Game.Weapon;

/// <summary>
/// Puts every character under this node into one standard pose and places each one's gun and gun mesh
/// from its entry in <see cref="guns"/>, so switching characters only changes which gun shows. Each
/// character gets its solid body box on the gun layer and a cleaner.
/// </summary>
public class LX_GunPosFixer : Behaviour
{
    /// <summary>Every character's local position under the roster.</summary>
    public static readonly Vector3 CharacterPosition = new(0f, 7.21f, -14.07f);

    /// <summary>The character's body box, round its origin.</summary>
    public static readonly Vector3 BodySize = new(2f, 4f, 2.5f);

    public LX_GunPos? guns;

    /// <summary>A mask naming the gun layer.</summary>
    public int gunLayer;

    protected override void Awake() => LoadData();

    /// <summary>Places every character and its gun; a character without an entry or without a gun is
    /// reported and left as it is.</summary>
    public void LoadData()
    {
        for (int k = 0; k < Node.ChildCount; k++) Place(Node.GetChild(k), k);
    }

    /// <summary>Writing placements back is not done here.</summary>
    public void SaveData() => Loop.Log.Write("Not worked yet :)");

    private void Place(Node character, int k)
    {
        Transform body = character.Transform;
        body.LocalPosition = CharacterPosition;
        body.LocalScale = Vector3.One;
        body.LocalEulerAngles = Vector3.Zero;
        PlaceGun(character, k);
        if (character.GetComponent<BoxCollider>() is { } box)
        {
            box.Center = Vector3.Zero;
            box.Size = BodySize;
            box.IsTrigger = false;
            character.Layer = GunLayerIndex();
        }
        if (character.GetComponent<LX_Cleaner>() == null) character.AddComponent<LX_Cleaner>();
    }

    private void PlaceGun(Node character, int k)
    {
        RopeGun? gun = character.GetComponentInChildren<RopeGun>(includeInactive: true);
        if (guns == null || k >= guns.gunTransforms.Count || gun == null)
        {
            Loop.Log.Write($"{character.Name} (character {k}) has no gun placement or no gun; its gun stays where it is.");
            return;
        }
        Apply(guns.gunTransforms[k], gun.Node);
    }

    /// <summary>Puts a gun node at its placement, and the first mesh under it (the gun included) at the
    /// placement's mesh pose.</summary>
    public static void Apply(GunTransform placement, Node gun)
    {
        Transform at = gun.Transform;
        at.LocalPosition = placement.position;
        at.LocalScale = placement.scale;
        at.LocalEulerAngles = placement.rotation;
        if (gun.GetComponentInChildren<MeshRenderer>(includeInactive: true) is not { } mesh) return;
        mesh.Transform.LocalPosition = placement.meshPosition;
        mesh.Transform.LocalScale = placement.meshScale;
        mesh.Transform.LocalEulerAngles = placement.meshRotation;
    }

    /// <summary>The lowest layer the mask names.</summary>
    private int GunLayerIndex() => gunLayer == 0 ? Layers.Default : BitOperations.TrailingZeroCount(gunLayer);
}
