/*
 * Turns physics callbacks into strings in one list, in order of arrival, so that a test can
 * compare a whole sequence at once. The names are the only identity kept, so nodes in a scene need
 * distinct ones.
 */
using Hookrush.Platform.Physics;
using Hookrush.Platform.Scenes;

namespace Hookrush.Platform.Tests.Physics;

/// <summary>Records every trigger and collision callback its node receives, as "kind:other".</summary>
internal sealed class EventLog : Behaviour, ITriggerHandler, ICollisionHandler
{
    public List<string> Events { get; } = new();

    public void OnTriggerEnter(Collider other) => Events.Add($"trigger-enter:{other.Node.Name}");

    public void OnTriggerExit(Collider other) => Events.Add($"trigger-exit:{other.Node.Name}");

    public void OnCollisionEnter(Collision collision) => Events.Add($"collision-enter:{collision.Node.Name}");

    public void OnCollisionExit(Collision collision) => Events.Add($"collision-exit:{collision.Node.Name}");
}
