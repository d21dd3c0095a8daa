namespace Hookrush.Platform.Scenes;

/// <summary>
/// The behaviours that get one kind of update. Removal only clears a flag; the entry is dropped on the
/// next pass, so behaviours may come and go while the list is being walked.
/// </summary>
internal sealed class BehaviourList
{
    private readonly List<Behaviour> _items = new();
    private readonly int _memberFlag;
    private readonly int _presentFlag;
    private bool _needsCompaction;

    public BehaviourList(int slot)
    {
        _memberFlag = 1 << (slot * 2);
        _presentFlag = 1 << (slot * 2 + 1);
    }

    public void Add(Behaviour b)
    {
        b.ListFlags |= _memberFlag;
        if ((b.ListFlags & _presentFlag) != 0) return;
        b.ListFlags |= _presentFlag;
        _items.Add(b);
    }

    public void Remove(Behaviour b)
    {
        if ((b.ListFlags & _memberFlag) == 0) return;
        b.ListFlags &= ~_memberFlag;
        _needsCompaction = true;
    }

    /// <summary>Calls the update on every member present when the pass began.</summary>
    public void Run(Action<Behaviour> call)
    {
        int count = _items.Count;
        for (int i = 0; i < count; i++)
        {
            Behaviour b = _items[i];
            if ((b.ListFlags & _memberFlag) != 0 && b.IsActiveAndEnabled) call(b);
        }
        if (_needsCompaction) Compact();
    }

    private void Compact()
    {
        _needsCompaction = false;
        int write = 0;
        for (int read = 0; read < _items.Count; read++)
        {
            Behaviour b = _items[read];
            if ((b.ListFlags & _memberFlag) != 0) _items[write++] = b;
            else b.ListFlags &= ~_presentFlag;
        }
        _items.RemoveRange(write, _items.Count - write);
    }
}
