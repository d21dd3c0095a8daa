using Hookrush.Platform.Scenes;

namespace Hookrush.Game.Feedback;

/// <summary>A second, smaller pool of blood marks.</summary>
public class BloodPooler : Behaviour
{
    public static BloodPooler? instance;

    public int bloodCount;
    public List<Template> bloodTemplates = new();
    public Transform? bloodParent;
    public List<Node?> bloodPool = new();

    public Node? GetBlood() => null;
}
