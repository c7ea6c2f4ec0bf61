using System.Collections;
using SwimShop.Engine.Core;

namespace SwimShop.Engine.Time;

/// <summary>
/// The runner's state of one routine: the iterator it runs, the ones it nested into below it (a stack made only
/// when a routine nests, which few do), and what it waits for.
/// </summary>
internal sealed class RunningRoutine : RoutineHandle
{
    internal RunningRoutine(NodeComponent owner) : base(owner) { }

    // Started with no handle kept: goes back to the runner's spare states once out of its list.
    internal bool Forgotten;

    /// <summary>A spare state made new for another routine of <paramref name="owner"/>.</summary>
    internal void Reuse(NodeComponent owner)
    {
        Owner = owner;
        Clear();
        IsRunning = true;
        Kind = WaitKind.NextFrame;
        ResumeAt = 0;
        YieldFrame = 0;
        Awaited = null;
        AwaitedWait = null;
    }

    // The wait-then-call routine of RunAfter, made once for this state and reused with it.
    internal WaitThenCall? OwnWaitThenCall;

    internal IEnumerator? Top;
    internal Stack<IEnumerator>? Below;

    internal void Push(IEnumerator routine)
    {
        if (Top != null) (Below ??= new Stack<IEnumerator>()).Push(Top);
        Top = routine;
    }

    internal void Pop() => Top = Below is { Count: > 0 } below ? below.Pop() : null;

    internal void Clear()
    {
        Top = null;
        Below?.Clear();
    }

    internal WaitKind Kind;
    internal double ResumeAt;
    internal long YieldFrame;
    internal RoutineHandle? Awaited;
    internal IRoutineWait? AwaitedWait;
}

/// <summary>The routine <c>{ yield return Wait.Seconds(s); then(); }</c>, made new again for each use.</summary>
internal sealed class WaitThenCall : IEnumerator
{
    private readonly WaitSeconds _wait = new(0f, false);
    private Action? _then;
    private int _step;

    internal WaitThenCall Set(float seconds, Action then)
    {
        _wait.Duration = seconds;
        _then = then;
        _step = 0;
        return this;
    }

    public object? Current => _step == 1 ? _wait : null;

    public bool MoveNext()
    {
        if (_step == 0)
        {
            _step = 1;
            return true;
        }
        if (_step == 1)
        {
            _step = 2;
            var then = _then!;
            _then = null;
            then();
        }
        return false;
    }

    public void Reset() => throw new NotSupportedException();
}

internal enum WaitKind { NextFrame, GameSeconds, RealSeconds, EndOfFrame, Routine, Other }

/// <summary>
/// Runs iterator routines. A routine runs at once up to its first yield; afterwards it resumes at most once per
/// frame: in the frame's delayed-calls phase (after the due delayed calls) for next-frame, seconds, routine and
/// tween waits, in its end-of-frame phase for end-of-frame waits. A yielded <see cref="RoutineHandle"/> or
/// tween handle (any <see cref="IRoutineWait"/>) is waited for until it ends (a tween ends in the tweens phase,
/// so the routine goes on in the next frame's delayed-calls phase). A yielded IEnumerator runs nested, at once. Routines stop for
/// good when their node is deactivated or destroyed.
/// </summary>
public sealed class RoutineRunner : IRoutines
{
    private readonly GameClock _clock;
    private readonly List<RunningRoutine> _routines = new(SpareStates);
    private readonly Stack<RunningRoutine> _spare = new(SpareStates);
    private bool _hasDead;

    // Routines nobody keeps a handle of that a level may run at once: their states are made with the engine, so
    // the first level of a run finds them as every later one does.
    private const int SpareStates = 32;

    internal RoutineRunner(GameClock clock)
    {
        _clock = clock;
        for (int i = 0; i < SpareStates; i++)
            _spare.Push(new RunningRoutine(null!) { IsRunning = false, Forgotten = true, OwnWaitThenCall = new WaitThenCall() });
    }

    /// <summary>Routines that have not finished or been stopped.</summary>
    public int RunningCount
    {
        get
        {
            int n = 0;
            foreach (var r in _routines) if (r.IsRunning) n++;
            return n;
        }
    }

    RoutineHandle IRoutines.Start(NodeComponent owner, IEnumerator routine) => Start(owner, routine);
    void IRoutines.Run(NodeComponent owner, IEnumerator routine) => Start(owner, routine, forgotten: true);
    void IRoutines.RunAfter(NodeComponent owner, float seconds, Action then)
    {
        ArgumentNullException.ThrowIfNull(then);
        if (owner.IsDestroyed || !owner.Node.ActiveInHierarchy) return; // a routine cannot start on an inactive node
        var h = Spare(owner);
        Begin(h, (h.OwnWaitThenCall ??= new WaitThenCall()).Set(seconds, then));
    }

    void IRoutines.Stop(RoutineHandle? handle) => Stop(handle);
    void IRoutines.StopAll(NodeComponent owner) => StopAll(owner);

    internal RoutineHandle Start(NodeComponent owner, IEnumerator routine, bool forgotten = false)
    {
        ArgumentNullException.ThrowIfNull(routine);
        if (forgotten && (owner.IsDestroyed || !owner.Node.ActiveInHierarchy)) return null!; // nobody looks at it
        var h = forgotten ? Spare(owner) : new RunningRoutine(owner);
        if (owner.IsDestroyed || !owner.Node.ActiveInHierarchy)
        {
            // A routine cannot start on an inactive node.
            h.IsRunning = false;
            return h;
        }
        Begin(h, routine);
        return h;
    }

    // The state of a routine nobody keeps a handle of: a spare one when there is one.
    private RunningRoutine Spare(NodeComponent owner)
    {
        RunningRoutine h;
        if (_spare.Count > 0)
        {
            h = _spare.Pop();
            h.Reuse(owner);
        }
        else h = new RunningRoutine(owner);
        h.Forgotten = true;
        return h;
    }

    private void Begin(RunningRoutine h, IEnumerator routine)
    {
        h.Push(routine);
        h.Owner.HasHadRoutine = true;
        _routines.Add(h);
        Step(h);
    }

    internal void Stop(RoutineHandle? handle)
    {
        if (handle is not RunningRoutine h || !h.IsRunning) return;
        h.IsRunning = false;
        h.Clear();
        _hasDead = true;
    }

    internal void StopAll(NodeComponent owner)
    {
        if (!owner.HasHadRoutine) return;
        for (int i = 0; i < _routines.Count; i++)
            if (_routines[i].Owner == owner) Stop(_routines[i]);
    }

    /// <summary>The frame's delayed-calls phase, after the due delayed calls.</summary>
    internal void RunFrameWaits() => Run(endOfFrame: false);

    /// <summary>The frame's end-of-frame phase.</summary>
    internal void RunEndOfFrameWaits() => Run(endOfFrame: true);

    private void Run(bool endOfFrame)
    {
        int count = _routines.Count;
        long frame = _clock.FrameCount;
        for (int i = 0; i < count; i++)
        {
            var h = _routines[i];
            if (!h.IsRunning) continue;
            if (h.Owner.IsDestroyed || !h.Owner.Node.ActiveInHierarchy) { Stop(h); continue; }
            bool ready = h.Kind switch
            {
                WaitKind.EndOfFrame => endOfFrame && h.YieldFrame <= frame,
                WaitKind.NextFrame => !endOfFrame && h.YieldFrame < frame,
                WaitKind.GameSeconds => !endOfFrame && h.YieldFrame < frame && _clock.Time + GameClock.TimeTolerance >= h.ResumeAt,
                WaitKind.RealSeconds => !endOfFrame && h.YieldFrame < frame && _clock.UnscaledTime + GameClock.TimeTolerance >= h.ResumeAt,
                WaitKind.Routine => !endOfFrame && h.YieldFrame < frame && !(h.Awaited?.IsRunning ?? false),
                WaitKind.Other => !endOfFrame && h.YieldFrame < frame && !(h.AwaitedWait?.KeepsWaiting ?? false),
                _ => false,
            };
            if (ready) Step(h);
        }
        if (_hasDead)
        {
            Compact();
            _hasDead = false;
        }
    }

    // Drops the routines that are over, in place; the states of forgotten ones wait to be reused.
    private void Compact()
    {
        int w = 0;
        for (int r = 0; r < _routines.Count; r++)
        {
            var h = _routines[r];
            if (h.IsRunning) { _routines[w++] = h; continue; }
            if (h.Forgotten) _spare.Push(h);
        }
        if (w < _routines.Count) _routines.RemoveRange(w, _routines.Count - w);
    }

    private void Step(RunningRoutine h)
    {
        while (h.IsRunning && h.Top != null)
        {
            var top = h.Top;
            if (!top.MoveNext())
            {
                // Its last step may have stopped it (a routine that deactivates its own node and then ends): the
                // stop has emptied the stack already.
                if (!h.IsRunning) return;
                h.Pop();
                continue;
            }
            if (!h.IsRunning) return; // stopped from inside its own step
            h.YieldFrame = _clock.FrameCount;
            switch (top.Current)
            {
                case null:
                    h.Kind = WaitKind.NextFrame;
                    return;
                case WaitSeconds w:
                    h.Kind = w.Unscaled ? WaitKind.RealSeconds : WaitKind.GameSeconds;
                    h.ResumeAt = (w.Unscaled ? _clock.UnscaledTime : _clock.Time) + w.Duration;
                    return;
                case WaitEndOfFrame:
                    h.Kind = WaitKind.EndOfFrame;
                    return;
                case RoutineHandle other:
                    h.Kind = WaitKind.Routine;
                    h.Awaited = other;
                    return;
                case IRoutineWait wait:
                    h.Kind = WaitKind.Other;
                    h.AwaitedWait = wait;
                    return;
                case IEnumerator nested:
                    h.Push(nested);
                    continue;
                default:
                    h.Kind = WaitKind.NextFrame;
                    return;
            }
        }
        if (h.Top == null) Stop(h);
    }
}
