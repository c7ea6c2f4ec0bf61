using System.Numerics;
using SwimShop.Engine.Core;
using SwimShop.Engine.Time;

namespace SwimShop.Engine.Tweens;

/// <summary>
/// One tween: a property of a node or UI element moving from the value it has at the tween's first step to an
/// end value over a duration in game time (real time once <see cref="SetUnscaled"/>). Created by the
/// <c>Tween…</c> extension methods and configured by chaining:
/// <code>door.TweenLocalPositionX(-1.5f, 0.5f).SetEase(Ease.Linear).OnComplete(Shut);</code>
/// Timing: elapsed = clock time now − clock time when the tween was created. The runner steps it in the frame's
/// tweens phase, starting with the frame it was created in (the next frame when it was created during that
/// phase, e.g. in another tween's completion). It completes in the first frame whose elapsed reaches delay + duration:
/// the end value is written exactly, then the completion runs once. A tween whose target node is destroyed
/// (or about to be) ends silently; <see cref="Kill"/> stops it without completing.
/// Handles are not reused unless their owner gives one back with <see cref="TweenRunner.Recycle"/> (or asked for it
/// with <see cref="GiveBackWhenDone"/>): a handle kept
/// after its tween ended stays inert, so a late Kill is harmless.
/// A wait routine that yields the handle goes on in the first frame after the tween ended.
/// </summary>
public sealed class TweenHandle : IRoutineWait
{
    internal TweenKind Kind;
    internal SceneNode? Node;
    internal NodeComponent? Target;
    internal ITweenValue? Value;
    internal Vector4 From;
    internal Vector4 To;
    internal Quaternion FromRotation;
    internal Quaternion ToRotation;
    internal RotateMode Mode;
    internal Func<float>? Getter;
    internal Action<float>? Setter;
    internal double CreatedGame;
    internal double CreatedReal;
    internal bool Started;
    // Given back by its owner: goes to the runner's spare handles once it is out of the running list.
    internal bool Recycled;
    // Fire and forget: goes to the spare handles as soon as its tween has ended, whoever ends it.
    internal bool ReturnsWhenDone;
    private Action? _completed;

    internal TweenHandle() { }

    /// <summary>Seconds from the first step (after the delay) to the end value.</summary>
    public float Duration { get; internal set; }

    /// <summary>Seconds between creation and the first step that reads the start value.</summary>
    public float Delay { get; private set; }

    /// <summary>The easing curve (OutQuad unless <see cref="SetEase"/> changed it).</summary>
    public Ease Ease { get; private set; } = Easing.Default;

    /// <summary>True when the tween counts real time, unaffected by the time scale.</summary>
    public bool IsUnscaled { get; private set; }

    /// <summary>True until the tween completes, is killed or its target goes away.</summary>
    public bool IsActive { get; internal set; } = true;

    /// <summary>True once the end value was written and the completion ran (not after a kill).</summary>
    public bool IsComplete { get; internal set; }

    /// <summary>Sets the easing curve (OutQuad when never set).</summary>
    public TweenHandle SetEase(Ease ease)
    {
        Ease = ease;
        return this;
    }

    /// <summary>Sets the callback that runs once, right after the end value is written. A second call replaces it.</summary>
    public TweenHandle OnComplete(Action? callback)
    {
        _completed = callback;
        return this;
    }

    /// <summary>
    /// Gives the handle back to the runner once the tween has ended (completed, killed or its target gone), for a
    /// later tween to reuse: a fire-and-forget tween then allocates nothing. Only for a handle nobody keeps: from
    /// the frame after the tween ended it may drive another tween (so neither kill it late nor wait for it).
    /// </summary>
    public TweenHandle GiveBackWhenDone()
    {
        ReturnsWhenDone = true;
        return this;
    }

    /// <summary>Counts real time instead of game time (the time scale does not affect it).</summary>
    public TweenHandle SetUnscaled(bool unscaled = true)
    {
        IsUnscaled = unscaled;
        return this;
    }

    /// <summary>Waits this many seconds (on the tween's own clock) after creation before reading the start value.</summary>
    public TweenHandle SetDelay(float seconds)
    {
        Delay = float.IsNaN(seconds) ? 0f : Math.Max(0f, seconds);
        return this;
    }

    /// <summary>
    /// Ties the tween's life to a node: it ends silently when that node is destroyed and survives scene loads
    /// when that node is kept alive. Node tweens are tied to their own node already; this is for float tweens.
    /// </summary>
    public TweenHandle SetLink(SceneNode node)
    {
        Node = node;
        return this;
    }

    /// <summary>Stops the tween where it is, without writing the end value or running the completion.</summary>
    public void Kill() => IsActive = false;

    bool IRoutineWait.KeepsWaiting => IsActive;

    internal bool TargetGone =>
        (Node != null && (Node.IsDestroyed || Node.IsDestroyPending)) || (Target != null && Target.IsDestroyed);

    internal void Complete()
    {
        IsActive = false;
        IsComplete = true;
        var done = _completed;
        _completed = null;
        done?.Invoke();
    }

    /// <summary>Makes a spare handle new again, for a tween the runner creates.</summary>
    internal void Reset()
    {
        Value = null;
        From = To = default;
        FromRotation = ToRotation = default;
        Mode = default;
        Started = false;
        Recycled = false;
        ReturnsWhenDone = false;
        _completed = null;
        Getter = null;
        Setter = null;
        Delay = 0f;
        Ease = Easing.Default;
        IsUnscaled = false;
        IsActive = true;
        IsComplete = false;
    }

    internal void Drop()
    {
        _completed = null;
        Getter = null;
        Setter = null;
    }
}
