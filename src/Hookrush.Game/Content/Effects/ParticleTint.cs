using Hookrush.Platform.Rendering;
using Hookrush.Platform.Scenes;

namespace Hookrush.Game.Content;

/// <summary>A spray's material, as a particle renderer's would be: the node's renderer draws nothing itself,
/// and on every activation the particle systems on the node and below take its colour, so whoever places the
/// spray tints it through the renderer.</summary>
public class ParticleTint : Behaviour
{
    private readonly List<ParticleSystem> _systems = new();

    protected override void OnEnable()
    {
        if (GetComponent<MeshRenderer>() is not { } renderer) return;
        Node.GetComponentsInChildren(_systems, includeInactive: true);
        foreach (ParticleSystem system in _systems) system.Main.StartColor = renderer.Material.Color;
    }
}
