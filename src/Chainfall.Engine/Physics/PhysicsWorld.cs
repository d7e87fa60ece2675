using System.Numerics;

namespace Chainfall.Engine.Physics;

/// <summary>
/// Trigger contacts between enabled colliders of active objects, one step per frame (after Start,
/// before Update). A pair that starts overlapping gets an enter notification, then a stay notification
/// in that step and every later step it goes on; when it stops, an exit notification. Enter and stay go
/// to every component of both objects; exit goes to the side whose collider is still active and enabled.
/// A collider enabled during a frame is first tested in the next frame's step. Boxes that only touch do
/// not overlap.
/// Broad phase: sort and sweep along x. The colliders stay sorted by their left edge from one step to the
/// next, so the sort only mends what moved and the cost grows about linearly. A step allocates nothing.
/// </summary>
public sealed class PhysicsWorld
{
    private readonly Runtime _runtime;
    // Colliders that were enabled since the last step or took part in it; _entries runs parallel.
    private BoxCollider2D?[] _colliders = new BoxCollider2D?[64];
    private Entry[] _entries = new Entry[64];
    private int _count;
    private BoxCollider2D?[] _byIndex = new BoxCollider2D?[64];
    private int _nextIndex;
    private readonly List<int> _active = new(64);
    private HashSet<long> _previous = new();
    private HashSet<long> _current = new();
    private readonly List<long> _exits = new();
    private readonly List<BoxCollider2D> _destroyed = new();

    private struct Entry
    {
        public Vector2 Min, Max;
        public bool Tested;
    }

    internal PhysicsWorld(Runtime runtime) => _runtime = runtime;

    public int StepCount { get; private set; }

    /// <summary>Pairs in contact after the last step.</summary>
    public int ContactCount => _previous.Count;

    internal void OnColliderEnabled(BoxCollider2D c)
    {
        if (c.PhysicsIndex < 0)
        {
            c.PhysicsIndex = _nextIndex++;
            if (c.PhysicsIndex >= _byIndex.Length) Array.Resize(ref _byIndex, _byIndex.Length * 2);
            _byIndex[c.PhysicsIndex] = c;
        }
        if (c.InWorld) return;
        c.InWorld = true;
        if (_count == _colliders.Length)
        {
            Array.Resize(ref _colliders, _count * 2);
            _entries = new Entry[_count * 2];
        }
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
        _previous.Clear();
        _current.Clear();
        _destroyed.Clear();
    }

    private static long Key(int a, int b) => a < b ? ((long)a << 32) | (uint)b : ((long)b << 32) | (uint)a;

    internal void Step()
    {
        StepCount++;
        var n = Gather(_runtime.Time.FrameCount);
        SortByMinX(n);
        Sweep(n);

        foreach (var key in _current)
        {
            var a = _byIndex[(int)(key >> 32)]!;
            var b = _byIndex[(int)(key & 0xffffffff)]!;
            if (!_previous.Contains(key)) Notify(a, b, Contact.Enter);
            Notify(a, b, Contact.Stay);
        }
        _exits.Clear();
        foreach (var key in _previous)
            if (!_current.Contains(key)) _exits.Add(key);
        foreach (var key in _exits)
        {
            var a = _byIndex[(int)(key >> 32)];
            var b = _byIndex[(int)(key & 0xffffffff)];
            if (a is not null && b is not null) Notify(a, b, Contact.Exit);
        }
        (_previous, _current) = (_current, _previous);

        foreach (var c in _destroyed)
            if (c.PhysicsIndex < _byIndex.Length && _byIndex[c.PhysicsIndex] == c) _byIndex[c.PhysicsIndex] = null;
        _destroyed.Clear();
    }

    /// <summary>Drops colliders that left the world and takes the bounds of the rest, keeping their order.</summary>
    private int Gather(int frame)
    {
        var n = 0;
        for (var i = 0; i < _count; i++)
        {
            var c = _colliders[i]!;
            if (!c.EnableNotified || c.GameObject.IsDestroyed)
            {
                c.InWorld = false;
                continue;
            }
            _colliders[n] = c;
            ref var e = ref _entries[n];
            c.GetWorldBounds(out e.Min, out e.Max);
            e.Tested = c.EnabledFrame < frame;
            n++;
        }
        Array.Clear(_colliders, n, _count - n);
        _count = n;
        return n;
    }

    private void SortByMinX(int n)
    {
        // Insertion sort: the order is the last step's, and bodies barely move between frames.
        for (var i = 1; i < n; i++)
        {
            var e = _entries[i];
            var c = _colliders[i];
            var j = i - 1;
            while (j >= 0 && _entries[j].Min.X > e.Min.X)
            {
                _entries[j + 1] = _entries[j];
                _colliders[j + 1] = _colliders[j];
                j--;
            }
            _entries[j + 1] = e;
            _colliders[j + 1] = c;
        }
    }

    private void Sweep(int n)
    {
        _current.Clear();
        _active.Clear();
        for (var k = 0; k < n; k++)
        {
            ref var e = ref _entries[k];
            if (!e.Tested) continue;
            var self = _colliders[k]!.PhysicsIndex;
            for (var a = _active.Count - 1; a >= 0; a--)
            {
                var j = _active[a];
                ref var other = ref _entries[j];
                if (other.Max.X <= e.Min.X)
                {
                    // Passed for good: everything later starts further right.
                    _active[a] = _active[^1];
                    _active.RemoveAt(_active.Count - 1);
                    continue;
                }
                if (other.Max.Y > e.Min.Y && other.Min.Y < e.Max.Y)
                    _current.Add(Key(self, _colliders[j]!.PhysicsIndex));
            }
            _active.Add(k);
        }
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
