namespace Hookrush.Platform.Physics;

/// <summary>A behaviour told when a trigger volume starts and stops overlapping another collider.</summary>
public interface ITriggerHandler
{
    /// <summary>Another collider began to overlap a trigger on this node or on this body.</summary>
    void OnTriggerEnter(Collider other);

    /// <summary>The overlap ended. Most handlers only care when an overlap begins, so by default nothing happens.</summary>
    void OnTriggerExit(Collider other) { }
}
