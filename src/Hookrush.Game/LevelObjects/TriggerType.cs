namespace Hookrush.Game.LevelObjects;

/// <summary>The two ways a level object is set off by a nail.</summary>
public enum TriggerType
{
    None = 0,
    HitByNail = 1,
    ColliderTrigger = 2,
}
