using Hookrush.Game.LevelObjects;
using Hookrush.Game.Weapon;

namespace Hookrush.Game.Tests.LevelObjects;

/// <summary>A level object kind that writes down its reactions; a strike shakes the camera like the real kinds.</summary>
public sealed class RecordingObject : LX_IntractableObject
{
    public List<AttachedNail> Triggers { get; } = new();

    public bool Latched => isTriggered;

    /// <summary>Lets every later nail entry react again, as a kind may.</summary>
    public bool Rearm { get; set; }

    protected override void OnTrigger(AttachedNail nail)
    {
        Triggers.Add(nail);
        if (Rearm) isTriggered = false;
    }

    public override void HitObject(AttachedNail nail) => CameraShack();
}
