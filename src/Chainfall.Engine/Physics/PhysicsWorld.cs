using System.Numerics;

namespace Chainfall.Engine.Physics;

/// <summary>
/// Trigger contacts between enabled colliders of active objects, one step per frame (after Start,
/// before Update). A pair that starts overlapping gets an enter notification, then a stay notification
/// in that step and every later step it goes on; when it stops, an exit notification. Each notification
/// goes to every component of both objects. A collider enabled during a frame is first tested in the
/// next frame's step. Broad phase: sort and sweep along x, so the cost grows about linearly.
/// </summary>
public sealed class PhysicsWorld
{
    private readonly Runtime _runtime;
    private readonly List<BoxCollider2D> _colliders = new();
    private Entry[] _entries = new Entry[64];
    private int[] _order = new int[64];
    private readonly List<int> _active = new(64);
    private HashSet<long> _previous = new();
    private HashSet<long> _current = new();
    private readonly List<long> _exits = new();
    private readonly Dictionary<int, BoxCollider2D> _byIndex = new();
    private int _nextIndex;

    private struct Entry
    {
        public BoxCollider2D Collider;
        public Vector2 Min, Max;
    }

    internal PhysicsWorld(Runtime runtime) => _runtime = runtime;

    public int StepCount { get; private set; }

    internal void OnColliderEnabled(BoxCollider2D c)
    {
        if (c.PhysicsIndex < 0)
        {
            c.PhysicsIndex = _nextIndex++;
            _byIndex[c.PhysicsIndex] = c;
        }
        if (!_colliders.Contains(c)) _colliders.Add(c);
    }

    internal void OnColliderDisabled(BoxCollider2D c) => _colliders.Remove(c);

    internal void Clear()
    {
        _colliders.Clear();
        _previous.Clear();
        _current.Clear();
        _byIndex.Clear();
        _nextIndex = 0;
    }

    private static long Key(int a, int b) => a < b ? ((long)a << 32) | (uint)b : ((long)b << 32) | (uint)a;

    internal void Step()
    {
        StepCount++;
        var frame = _runtime.Time.FrameCount;
        var n = 0;
        if (_entries.Length < _colliders.Count)
        {
            _entries = new Entry[_colliders.Count * 2];
            _order = new int[_colliders.Count * 2];
        }
        foreach (var c in _colliders)
        {
            if (c.EnabledFrame >= frame || !c.IsActiveAndEnabled) continue;
            c.GetWorldBounds(out var min, out var max);
            _entries[n] = new Entry { Collider = c, Min = min, Max = max };
            _order[n] = n;
            n++;
        }
        InsertionSortByMinX(n);

        _current.Clear();
        _active.Clear();
        for (var k = 0; k < n; k++)
        {
            var i = _order[k];
            ref var e = ref _entries[i];
            for (var a = _active.Count - 1; a >= 0; a--)
            {
                ref var other = ref _entries[_active[a]];
                if (other.Max.X <= e.Min.X) { _active.RemoveAt(a); continue; }
                if (other.Max.Y > e.Min.Y && other.Min.Y < e.Max.Y)
                    _current.Add(Key(e.Collider.PhysicsIndex, other.Collider.PhysicsIndex));
            }
            _active.Add(i);
        }

        foreach (var key in _current)
        {
            var a = _byIndex[(int)(key >> 32)];
            var b = _byIndex[(int)(key & 0xffffffff)];
            if (!_previous.Contains(key)) Notify(a, b, Contact.Enter);
            Notify(a, b, Contact.Stay);
        }
        _exits.Clear();
        foreach (var key in _previous)
            if (!_current.Contains(key)) _exits.Add(key);
        foreach (var key in _exits)
        {
            if (_byIndex.TryGetValue((int)(key >> 32), out var a) && _byIndex.TryGetValue((int)(key & 0xffffffff), out var b))
                Notify(a, b, Contact.Exit);
        }
        (_previous, _current) = (_current, _previous);
    }

    private void InsertionSortByMinX(int n)
    {
        // Bodies barely move between frames, so the order is nearly sorted already.
        for (var i = 1; i < n; i++)
        {
            var v = _order[i];
            var x = _entries[v].Min.X;
            var j = i - 1;
            while (j >= 0 && _entries[_order[j]].Min.X > x)
            {
                _order[j + 1] = _order[j];
                j--;
            }
            _order[j + 1] = v;
        }
    }

    private enum Contact { Enter, Stay, Exit }

    private void Notify(BoxCollider2D a, BoxCollider2D b, Contact kind)
    {
        if (kind != Contact.Exit && (!a.IsActiveAndEnabled || !b.IsActiveAndEnabled)) return;
        Deliver(a, b, kind);
        if (kind != Contact.Exit && (!a.IsActiveAndEnabled || !b.IsActiveAndEnabled)) return;
        Deliver(b, a, kind);
    }

    private void Deliver(BoxCollider2D self, BoxCollider2D other, Contact kind)
    {
        if (self.GameObject.IsDestroyed) return;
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
