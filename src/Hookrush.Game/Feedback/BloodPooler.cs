/*
 * Builds its blood marks in Start and lends them out through GetBlood, with a node's active state
 * as the in-use flag. A caller must activate the mark it receives, or the next call can return it
 * again; deactivating it frees it.
 */
using Hookrush.Platform.Scenes;

namespace Hookrush.Game.Feedback;

/// <summary>A second, smaller pool of blood marks.</summary>
public class BloodPooler : Behaviour
{
    public static BloodPooler? instance;

    /// <summary>
    /// Copies per template, not in total: 3 templates with a count of 4 make 12 marks.
    /// </summary>
    public int bloodCount;
    public List<Template> bloodTemplates = new();
    public Transform? bloodParent;
    public List<Node?> bloodPool = new();

    protected override void Start()
    {
        instance = this;
        foreach (Template template in bloodTemplates)
            for (int k = 0; k < bloodCount; k++) Add(template);
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>An inactive blood mark, or null when all are in use.</summary>
    public Node? GetBlood()
    {
        for (int k = 0; k < bloodPool.Count; k++)
        {
            Node? copy = bloodPool[k];
            if (copy == null || copy.IsDestroyed) return Add(bloodTemplates[Random.Range(0, bloodTemplates.Count)]);
            if (!copy.ActiveInHierarchy) return copy;
        }
        return null;
    }

    private Node Add(Template template)
    {
        Node copy = Instantiate(template, Node);
        // A new copy must start inactive, or GetBlood would count it as in use.
        copy.SetActive(false);
        bloodPool.Add(copy);
        return copy;
    }
}
