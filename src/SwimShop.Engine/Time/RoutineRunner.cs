using System.Collections;
using SwimShop.Engine.Core;
using SwimShop.Engine.Tweens;

namespace SwimShop.Engine.Time;

/// <summary>A running wait routine; yield it from another routine to wait until it ends.</summary>
public sealed class RoutineHandle
{
    internal RoutineHandle(Component owner) => Owner = owner;

    /// <summary>The component that started the routine; the routine lives and dies with its node.</summary>
    public Component Owner { get; }

    /// <summary>False once the routine has finished or was stopped.</summary>
    public bool IsRunning { get; internal set; } = true;

    internal readonly Stack<IEnumerator> Stack = new();
    internal WaitKind Kind;
    internal double ResumeAt;
    internal long YieldFrame;
    internal RoutineHandle? Awaited;
    internal TweenHandle? AwaitedTween;
}

internal enum WaitKind { NextFrame, GameSeconds, RealSeconds, EndOfFrame, Routine, Tween }

/// <summary>
/// Runs iterator routines. A routine runs at once up to its first yield; afterwards it resumes at most once per
/// frame: in step 4 for next-frame, seconds, routine and tween waits, in step 8 for end-of-frame waits. A yielded
/// <see cref="RoutineHandle"/> or <see cref="TweenHandle"/> is waited for until it ends (a tween ends in step 5, so
/// the routine goes on in the next frame's step 4). A yielded IEnumerator runs nested, at once. Routines stop for
/// good when their node is deactivated or destroyed.
/// </summary>
public sealed class RoutineRunner
{
    private readonly GameClock _clock;
    private readonly List<RoutineHandle> _routines = new();
    private bool _hasDead;

    internal RoutineRunner(GameClock clock) => _clock = clock;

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

    internal RoutineHandle Start(Component owner, IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        var h = new RoutineHandle(owner);
        if (owner.IsDestroyed || !owner.Node.ActiveInHierarchy)
        {
            // A routine cannot start on an inactive node.
            h.IsRunning = false;
            return h;
        }
        h.Stack.Push(routine);
        _routines.Add(h);
        Step(h);
        return h;
    }

    internal void Stop(RoutineHandle? h)
    {
        if (h == null || !h.IsRunning) return;
        h.IsRunning = false;
        h.Stack.Clear();
        _hasDead = true;
    }

    internal void StopAll(Component owner)
    {
        for (int i = 0; i < _routines.Count; i++)
            if (_routines[i].Owner == owner) Stop(_routines[i]);
    }

    /// <summary>Step 4 of the frame.</summary>
    internal void RunFrameWaits() => Run(endOfFrame: false);

    /// <summary>Step 8 of the frame.</summary>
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
                WaitKind.GameSeconds => !endOfFrame && h.YieldFrame < frame && _clock.Time + Scheduler.Epsilon >= h.ResumeAt,
                WaitKind.RealSeconds => !endOfFrame && h.YieldFrame < frame && _clock.UnscaledTime + Scheduler.Epsilon >= h.ResumeAt,
                WaitKind.Routine => !endOfFrame && h.YieldFrame < frame && !(h.Awaited?.IsRunning ?? false),
                WaitKind.Tween => !endOfFrame && h.YieldFrame < frame && !(h.AwaitedTween?.IsActive ?? false),
                _ => false,
            };
            if (ready) Step(h);
        }
        if (_hasDead)
        {
            _routines.RemoveAll(static r => !r.IsRunning);
            _hasDead = false;
        }
    }

    private void Step(RoutineHandle h)
    {
        while (h.IsRunning && h.Stack.Count > 0)
        {
            var top = h.Stack.Peek();
            if (!top.MoveNext())
            {
                h.Stack.Pop();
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
                case TweenHandle tween:
                    h.Kind = WaitKind.Tween;
                    h.AwaitedTween = tween;
                    return;
                case IEnumerator nested:
                    h.Stack.Push(nested);
                    continue;
                default:
                    h.Kind = WaitKind.NextFrame;
                    return;
            }
        }
        if (h.Stack.Count == 0) Stop(h);
    }
}
