using System.Numerics;

namespace Chainfall.Engine.Physics;

/// <summary>
/// Trigger contacts between enabled colliders of active objects, one step per frame (after Start,
/// before Update). A pair that starts overlapping gets an enter notification, then a stay notification
/// in that step and every later step it goes on; when it stops, an exit notification. Enter and stay go
/// to every component of both objects; an exit goes to each side whose collider is still active and
/// enabled. A collider enabled during a frame is first tested in the next frame's step. Boxes that only
/// touch do not overlap. Within a step, pairs are notified in the order their colliders first took part
/// (the earlier collider's side first), then the exits in the same order.
/// The broad phase is a uniform grid, so the cost grows about linearly; a step allocates nothing.
/// </summary>
public sealed class PhysicsWorld
{
    private readonly Runtime _runtime;
    private readonly GridBroadPhase _broadPhase = new();
    // Colliders enabled since the last step or taking part in it, in the order they joined.
    private BoxCollider2D?[] _colliders = new BoxCollider2D?[64];
    private int _count;
    private BoxCollider2D?[] _byIndex = new BoxCollider2D?[64];
    private int _nextIndex;
    private int _indexed;
    // Bounds of the colliders tested in this step.
    private Vector2[] _min = new Vector2[64];
    private Vector2[] _max = new Vector2[64];
    private int[] _ids = new int[64];
    // Sorted pair keys of the last step and of this one.
    private PairList _previous = new();
    private PairList _current = new();
    private readonly List<BoxCollider2D> _destroyed = new();

    internal PhysicsWorld(Runtime runtime) => _runtime = runtime;

    public int StepCount { get; private set; }

    /// <summary>Pairs in contact after the last step.</summary>
    internal int ContactCount => _previous.Count;

    /// <summary>Indices handed out and not yet closed up; the arrays kept per index are about this long.</summary>
    internal int IndexSpan => _nextIndex;

    internal void OnColliderEnabled(BoxCollider2D c)
    {
        if (c.PhysicsIndex < 0)
        {
            c.PhysicsIndex = _nextIndex++;
            if (c.PhysicsIndex >= _byIndex.Length) Array.Resize(ref _byIndex, _byIndex.Length * 2);
            _byIndex[c.PhysicsIndex] = c;
            _indexed++;
        }
        if (c.InWorld) return;
        c.InWorld = true;
        if (_count == _colliders.Length) Array.Resize(ref _colliders, _count * 2);
        _colliders[_count++] = c;
    }

    // The next step drops it; until then its contacts are remembered for the exit.
    internal void OnColliderDisabled(BoxCollider2D c) { }

    /// <summary>Forgets the collider once its last exits have gone out.</summary>
    internal void OnColliderDestroyed(BoxCollider2D c)
    {
        if (c.PhysicsIndex >= 0) _destroyed.Add(c);
    }

    internal void Clear()
    {
        for (var i = 0; i < _count; i++) _colliders[i]!.InWorld = false;
        Array.Clear(_colliders);
        Array.Clear(_byIndex);
        _count = 0;
        _nextIndex = 0;
        _indexed = 0;
        _previous.Clear();
        _current.Clear();
        _destroyed.Clear();
    }

    internal void Step()
    {
        StepCount++;
        var tested = Gather(_runtime.Time.FrameCount);

        _current.Clear();
        _broadPhase.FindPairs(_min, _max, _ids, tested, _current);
        _current.Sort(_nextIndex);

        // Both lists are sorted, so one walk along the other tells new pairs and ended ones.
        var p = 0;
        for (var i = 0; i < _current.Count; i++)
        {
            var key = _current[i];
            while (p < _previous.Count && _previous[p] < key) p++;
            var a = _byIndex[PairList.First(key)]!;
            var b = _byIndex[PairList.Second(key)]!;
            if (p == _previous.Count || _previous[p] != key) Notify(a, b, Contact.Enter);
            Notify(a, b, Contact.Stay);
        }
        var q = 0;
        for (var i = 0; i < _previous.Count; i++)
        {
            var key = _previous[i];
            while (q < _current.Count && _current[q] < key) q++;
            if (q < _current.Count && _current[q] == key) continue;
            var a = _byIndex[PairList.First(key)];
            var b = _byIndex[PairList.Second(key)];
            if (a is not null && b is not null) Notify(a, b, Contact.Exit);
        }
        (_previous, _current) = (_current, _previous);

        foreach (var c in _destroyed)
            if (c.PhysicsIndex < _byIndex.Length && _byIndex[c.PhysicsIndex] == c)
            {
                _byIndex[c.PhysicsIndex] = null;
                c.PhysicsIndex = -1;
                _indexed--;
            }
        _destroyed.Clear();
        // Every new tile takes a new index; without closing the gaps the index range, and what is kept per
        // index, would grow for as long as the game runs. Closed early, the range stays near the colliders
        // alive, and the arrays sized by it stop growing once the board has shown its most.
        if (_nextIndex - _indexed > Math.Max(64, _indexed / 4)) CloseIndexGaps();
    }

    // Numbers the colliders afresh in their old order, so contacts keep their order and their pairs.
    private void CloseIndexGaps()
    {
        var next = 0;
        for (var i = 0; i < _nextIndex; i++)
            if (_byIndex[i] is { } c) c.PhysicsIndex = next++;
        _previous.Renumber(_byIndex);
        for (var i = 0; i < _nextIndex; i++)
            if (_byIndex[i] is { } c) _byIndex[c.PhysicsIndex] = c;
        Array.Clear(_byIndex, next, _nextIndex - next);
        _nextIndex = next;
    }

    /// <summary>Drops colliders that left the world and takes the bounds of those tested in this step.</summary>
    private int Gather(int frame)
    {
        if (_min.Length < _count)
        {
            _min = new Vector2[_colliders.Length];
            _max = new Vector2[_colliders.Length];
            _ids = new int[_colliders.Length];
        }
        var kept = 0;
        var tested = 0;
        for (var i = 0; i < _count; i++)
        {
            var c = _colliders[i]!;
            if (!c.EnableNotified || c.GameObject.IsDestroyed)
            {
                c.InWorld = false;
                continue;
            }
            _colliders[kept++] = c;
            if (c.EnabledFrame >= frame) continue;
            c.GetWorldBounds(out _min[tested], out _max[tested]);
            _ids[tested] = c.PhysicsIndex;
            tested++;
        }
        Array.Clear(_colliders, kept, _count - kept);
        _count = kept;
        return tested;
    }

    private enum Contact { Enter, Stay, Exit }

    private void Notify(BoxCollider2D a, BoxCollider2D b, Contact kind)
    {
        if (kind == Contact.Exit)
        {
            if (a.IsActiveAndEnabled) Deliver(a, b, kind);
            if (b.IsActiveAndEnabled) Deliver(b, a, kind);
            return;
        }
        // A handler may hide either object; from then on the pair hears nothing more this step.
        if (!a.IsActiveAndEnabled || !b.IsActiveAndEnabled) return;
        Deliver(a, b, kind);
        if (!a.IsActiveAndEnabled || !b.IsActiveAndEnabled) return;
        Deliver(b, a, kind);
    }

    private void Deliver(BoxCollider2D self, BoxCollider2D other, Contact kind)
    {
        var components = self.GameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c is Transform) continue;
            try
            {
                switch (kind)
                {
                    case Contact.Enter: c.OnTriggerEnter2D(other); break;
                    case Contact.Stay: c.OnTriggerStay2D(other); break;
                    default: c.OnTriggerExit2D(other); break;
                }
            }
            catch (Exception e)
            {
                _runtime.Log.Exception(e, $"{c.GetType().Name}.OnTrigger{kind}2D on '{c.GameObject.Name}'");
            }
        }
    }
}
