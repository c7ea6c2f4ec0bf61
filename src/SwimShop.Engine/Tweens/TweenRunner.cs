using System.Numerics;
using SwimShop.Engine.Core;
using SwimShop.Engine.Time;

namespace SwimShop.Engine.Tweens;

/// <summary>
/// Runs every tween (the frame's tweens phase). Tweens step in creation order, so of two tweens on one property the
/// later-created one writes last and wins. Tweens created while the runner steps (in a completion) wait for the
/// next frame's step. Running tweens allocate nothing: targets and values live in their handles and the list is
/// walked by index and compacted in place.
/// </summary>
public sealed class TweenRunner
{
    private readonly GameClock _clock;
    private readonly List<TweenHandle> _tweens = new();
    private readonly Stack<TweenHandle> _spare = new();
    private bool _stepping;

    internal TweenRunner(GameClock clock) => _clock = clock;

    /// <summary>Tweens that are still running (or waiting for their first step).</summary>
    public int ActiveCount
    {
        get
        {
            int n = 0;
            for (int i = 0; i < _tweens.Count; i++) if (_tweens[i].IsActive) n++;
            return n;
        }
    }

    /// <summary>
    /// Tweens any float through a getter and a setter. The tween is tied to no node, so it ends with the scene
    /// unless <see cref="TweenHandle.SetLink"/> ties it to one. Closures passed in are the caller's allocation.
    /// </summary>
    public TweenHandle Float(Func<float> getter, Action<float> setter, float end, float seconds)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        var h = Create(TweenKind.Float, null, null, seconds);
        h.Getter = getter;
        h.Setter = setter;
        h.To = new Vector4(end, 0, 0, 0);
        return h;
    }

    /// <summary>
    /// Running tweens that move this node (any of its position or local position kinds); allocates nothing, for
    /// checks made every frame.
    /// </summary>
    public int MovingCount(SceneNode node)
    {
        int n = 0;
        for (int i = 0; i < _tweens.Count; i++)
        {
            var h = _tweens[i];
            if (h.IsActive && h.Node == node && h.Kind <= TweenKind.LocalPositionZ) n++;
        }
        return n;
    }

    /// <summary>Running tweens that turn this node (its rotation or local rotation); allocates nothing.</summary>
    public int TurningCount(SceneNode node)
    {
        int n = 0;
        for (int i = 0; i < _tweens.Count; i++)
        {
            var h = _tweens[i];
            if (h.IsActive && h.Node == node && h.Kind is TweenKind.Rotation or TweenKind.LocalRotation) n++;
        }
        return n;
    }

    /// <summary>Kills every running tween whose target is this node (not its children).</summary>
    public int Kill(SceneNode node)
    {
        int n = 0;
        for (int i = 0; i < _tweens.Count; i++)
        {
            var h = _tweens[i];
            if (h.IsActive && h.Node == node) { h.Kill(); n++; }
        }
        return n;
    }

    /// <summary>Tweens a component's property to <paramref name="end"/>, through the property's own value access.</summary>
    internal TweenHandle Tween(NodeComponent target, ITweenValue value, Vector4 end, float seconds)
    {
        ArgumentNullException.ThrowIfNull(target);
        var h = Create(TweenKind.Value, target.Node, target, seconds);
        h.Value = value;
        h.To = end;
        return h;
    }

    internal TweenHandle Create(TweenKind kind, SceneNode? node, NodeComponent? target, float seconds)
    {
        TweenHandle h;
        if (_spare.Count > 0)
        {
            h = _spare.Pop();
            h.Reset();
        }
        else h = new TweenHandle();
        h.Kind = kind;
        h.Node = node;
        h.Target = target;
        h.Duration = float.IsNaN(seconds) ? 0f : Math.Max(0f, seconds);
        h.CreatedGame = _clock.Time;
        h.CreatedReal = _clock.UnscaledTime;
        _tweens.Add(h);
        return h;
    }

    /// <summary>
    /// Gives a handle back for a later tween to use, so that a tween repeated for as long as the game runs (a blink,
    /// a pulse) allocates nothing: its tween is killed if it still runs. Only the handle's sole holder may give it
    /// back, and must forget it then: the handle may drive another tween from the next one created on.
    /// </summary>
    public void Recycle(TweenHandle? handle)
    {
        if (handle == null || handle.Recycled) return;
        handle.Kill();
        handle.Recycled = true;
        // Still in the running list until the next compaction, which hands it on; gone from it already otherwise.
        if (!_tweens.Contains(handle)) Spare(handle);
    }

    /// <summary>
    /// Makes spare handles until at least <paramref name="spares"/> wait for tweens, and gives the running list room
    /// for that many more, so that a burst of tweens on handles given back (a shower of coins) does not allocate
    /// when it first comes: for a scene's build.
    /// </summary>
    public void Reserve(int spares)
    {
        while (_spare.Count < spares) _spare.Push(new TweenHandle { Recycled = true, IsActive = false });
        _tweens.EnsureCapacity(_tweens.Count + spares);
    }

    private void Spare(TweenHandle handle)
    {
        handle.Recycled = true;
        handle.Drop();
        handle.Node = null;
        handle.Target = null;
        _spare.Push(handle);
    }

    internal void Step()
    {
        _stepping = true;
        int count = _tweens.Count; // tweens created during this walk start next frame
        try
        {
            for (int i = 0; i < count; i++)
            {
                var h = _tweens[i];
                if (!h.IsActive) continue;
                if (h.TargetGone) { h.IsActive = false; continue; }
                double elapsed = h.IsUnscaled ? _clock.UnscaledTime - h.CreatedReal : _clock.Time - h.CreatedGame;
                double run = elapsed - h.Delay;
                if (run + GameClock.TimeTolerance < 0) continue;
                if (!h.Started)
                {
                    TweenValues.ReadStart(h);
                    h.Started = true;
                }
                if (run + GameClock.TimeTolerance >= h.Duration)
                {
                    TweenValues.WriteEnd(h);
                    h.Complete();
                }
                else
                {
                    float t = h.Duration <= 0 ? 1f : (float)(run / h.Duration);
                    TweenValues.Write(h, Easing.Evaluate(h.Ease, t));
                }
            }
        }
        finally
        {
            _stepping = false;
            Compact();
        }
    }

    private void Compact()
    {
        int w = 0;
        for (int r = 0; r < _tweens.Count; r++)
        {
            var h = _tweens[r];
            if (h.IsActive) _tweens[w++] = h;
            else if (h.Recycled || h.ReturnsWhenDone) Spare(h);
            else h.Drop();
        }
        if (w < _tweens.Count) _tweens.RemoveRange(w, _tweens.Count - w);
    }

    /// <summary>A scene load ends the old scene's tweens: those tied to a node that is gone, and unlinked float tweens.</summary>
    internal void OnSceneUnloaded()
    {
        for (int i = 0; i < _tweens.Count; i++)
        {
            var h = _tweens[i];
            if (h.Node == null || h.TargetGone) h.IsActive = false;
        }
        if (!_stepping) Compact();
    }
}
