namespace Chainfall.Engine.UI;

/// <summary>
/// Entries called when the held pointer goes down on this object (or a child) or slides onto it.
/// Hovering with the button up calls nothing.
/// </summary>
public sealed class PointerEventTrigger : Component
{
    private List<Entry> _entries = new();

    public sealed record Entry(PointerEventKind Kind, Action Callback);

    public IReadOnlyList<Entry> Entries => _entries;

    public void AddEntry(PointerEventKind kind, Action callback) => _entries.Add(new Entry(kind, callback));

    internal void Fire(PointerEventKind kind)
    {
        foreach (var e in _entries.ToArray())
            if (e.Kind == kind) Runtime.Call($"pointer handler on '{GameObject.Name}'", e.Callback);
    }
}
