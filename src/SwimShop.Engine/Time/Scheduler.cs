using SwimShop.Engine.Core;

namespace SwimShop.Engine.Time;

/// <summary>
/// Delayed calls of components' methods in scaled time. A call due at time T fires in the first frame whose
/// game time reaches T (the frame's delayed-calls phase), calls due in the same frame fire in order of due time and then
/// of scheduling. Pending calls keep running while their component is disabled or its node inactive and die
/// with the node. A binary heap of structs: scheduling and firing allocate nothing once it has grown.
/// </summary>
public sealed class Scheduler : IDelayedCalls
{
    private struct Entry
    {
        public double Due;
        public long Seq;
        public NodeComponent Owner;
        public Action Method;
        public bool Cancelled;
    }

    private readonly GameClock _clock;
    private Entry[] _heap = new Entry[64];
    private int _count;
    private long _seq;
    private bool _firing;
    // Calls scheduled while firing; room for a level's busiest frame from the start.
    private readonly List<Entry> _incoming = new(64);

    internal Scheduler(GameClock clock) => _clock = clock;

    /// <summary>Pending calls, cancelled ones not yet dropped included.</summary>
    public int PendingCount => _count;

    internal void Schedule(NodeComponent owner, Action method, float seconds)
    {
        ArgumentNullException.ThrowIfNull(method);
        if (owner.IsDestroyed) return;
        owner.HasHadDelayedCall = true;
        var entry = new Entry { Due = _clock.Time + Math.Max(0f, seconds), Seq = _seq++, Owner = owner, Method = method };
        if (_firing) _incoming.Add(entry);
        else Push(entry);
    }

    private void Push(Entry entry)
    {
        if (_count == _heap.Length) Array.Resize(ref _heap, _heap.Length * 2);
        _heap[_count] = entry;
        SiftUp(_count++);
    }

    internal void Cancel(NodeComponent owner, string? name)
    {
        if (!owner.HasHadDelayedCall) return;
        for (int i = 0; i < _incoming.Count; i++)
        {
            var e = _incoming[i];
            if (e.Owner == owner && (name == null || e.Method.Method.Name == name)) { e.Cancelled = true; _incoming[i] = e; }
        }
        for (int i = 0; i < _count; i++)
        {
            ref var e = ref _heap[i];
            if (e.Owner == owner && !e.Cancelled && (name == null || e.Method.Method.Name == name)) e.Cancelled = true;
        }
    }

    void IDelayedCalls.Schedule(NodeComponent owner, Action method, float seconds) => Schedule(owner, method, seconds);
    void IDelayedCalls.Cancel(NodeComponent owner, string? methodName) => Cancel(owner, methodName);
    bool IDelayedCalls.IsPending(NodeComponent owner, string methodName) => IsPending(owner, methodName);

    internal bool IsPending(NodeComponent owner, string name)
    {
        if (!owner.HasHadDelayedCall) return false;
        foreach (var e in _incoming)
            if (e.Owner == owner && !e.Cancelled && e.Method.Method.Name == name) return true;
        for (int i = 0; i < _count; i++)
        {
            ref var e = ref _heap[i];
            if (e.Owner == owner && !e.Cancelled && e.Method.Method.Name == name) return true;
        }
        return false;
    }

    /// <summary>Fires every call that is due now. Calls scheduled while firing wait for a later frame at least.</summary>
    internal void RunDue()
    {
        double now = _clock.Time + GameClock.TimeTolerance;
        _firing = true;
        try
        {
            while (_count > 0 && _heap[0].Due <= now)
            {
                var e = Pop();
                if (e.Cancelled || e.Owner.IsDestroyed) continue;
                e.Method();
            }
        }
        finally
        {
            _firing = false;
            for (int i = 0; i < _incoming.Count; i++) Push(_incoming[i]);
            _incoming.Clear();
        }
    }

    /// <summary>Drops everything (a scene load destroys the owners anyway; this frees the references).</summary>
    internal void DropDead()
    {
        int w = 0;
        for (int r = 0; r < _count; r++)
            if (!_heap[r].Cancelled && !_heap[r].Owner.IsDestroyed) _heap[w++] = _heap[r];
        for (int i = w; i < _count; i++) _heap[i] = default;
        _count = w;
        for (int i = _count / 2 - 1; i >= 0; i--) SiftDown(i);
    }

    private Entry Pop()
    {
        var top = _heap[0];
        _count--;
        _heap[0] = _heap[_count];
        _heap[_count] = default;
        if (_count > 0) SiftDown(0);
        return top;
    }

    private static bool Less(in Entry a, in Entry b) => a.Due < b.Due || (a.Due == b.Due && a.Seq < b.Seq);

    private void SiftUp(int i)
    {
        while (i > 0)
        {
            int p = (i - 1) / 2;
            if (!Less(_heap[i], _heap[p])) break;
            (_heap[i], _heap[p]) = (_heap[p], _heap[i]);
            i = p;
        }
    }

    private void SiftDown(int i)
    {
        while (true)
        {
            int l = 2 * i + 1, r = l + 1, m = i;
            if (l < _count && Less(_heap[l], _heap[m])) m = l;
            if (r < _count && Less(_heap[r], _heap[m])) m = r;
            if (m == i) return;
            (_heap[i], _heap[m]) = (_heap[m], _heap[i]);
            i = m;
        }
    }
}
