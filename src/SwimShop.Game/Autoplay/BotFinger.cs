using System.Numerics;
using SwimShop.Engine;
using SwimShop.Engine.Core;
using SwimShop.Engine.UI;

namespace SwimShop.Game;

/// <summary>
/// The bot's finger: presses the canvas through the engine's input feed, as the window's mouse does, at the
/// centre of the element it means to press (or, when something covers the centre, the first uncovered point of a
/// 3 x 3 grid over it, as a player taps the part of a button that shows). The pointer goes down before one frame and up before the next, so
/// the UI routes a press, a release and a click exactly as for a player's tap. Before it presses it ray-casts
/// that point: the press is refused unless the topmost element hit is the element (or a part of it whose
/// nearest click handler is the element), the element is active, not moving (its centre is where it was a
/// frame ago) and, when it is a button, interactable. A hidden, covered, shrunk-to-nothing, sliding or disabled
/// button therefore cannot be pressed. A row that scrolls is moved the way a finger does it: a swipe.
/// </summary>
public sealed class BotFinger
{
    /// <summary>Frames a swipe moves over, then one frame held still (so the row does not glide on) and the release.</summary>
    public const int SwipeFrames = 8;

    private readonly GameEngine _engine;
    private readonly List<UiRaycastHit> _hits = new();
    // Its refusals, made once for each control and reason: it checks its target every frame while it waits.
    private readonly BotWords _words = new();
    private bool _down;
    private Vector2 _position;
    private Vector2 _swipeStep;
    private int _swipeLeft;
    private SceneNode? _probed;
    private Vector2 _probedAt;
    private long _probedFrame = -2;

    public BotFinger(GameEngine engine) => _engine = engine;

    /// <summary>True from a press until the release has been fed.</summary>
    public bool IsDown => _down;

    /// <summary>
    /// Called before every frame. After a tap's press, the pointer is brought back to the press point (the
    /// window's mouse may have moved it) and released, so the coming frame sees the tap end. During a swipe it
    /// moves one step, holds still for a frame at the end, then releases. Returns whether the finger was busy.
    /// </summary>
    public bool BeforeFrame()
    {
        if (!_down) return false;
        if (_swipeLeft > 0)
        {
            _swipeLeft--;
            if (_swipeLeft > 0) _position += _swipeStep;
            _engine.InputFeed.MovePointer(_position);
            return true;
        }
        _engine.InputFeed.MovePointer(_position);
        _engine.InputFeed.ReleasePointer();
        _down = false;
        return true;
    }

    /// <summary>
    /// Swipes across the scroll view on <paramref name="scrollView"/> by <paramref name="dx"/> canvas units
    /// (negative: the row moves left), starting at its centre; refused (with the reason) when the centre is not on
    /// the row.
    /// </summary>
    public string? TrySwipe(SceneNode scrollView, float dx)
    {
        if (_down) return "the finger is still down from the last press";
        if (!scrollView.ActiveInHierarchy) return $"\"{scrollView.Name}\" is hidden";
        var rect = scrollView.GetComponent<UiRect>();
        if (rect == null) return $"\"{scrollView.Name}\" is not a UI element";
        _engine.Ui.Layout.Ensure();
        var start = rect.CanvasBounds.Center;
        _engine.Ui.Raycast(start, _hits);
        if (_hits.Count == 0 || !IsSelfOrBelow(_hits[0].Node, scrollView))
            return $"the middle of \"{scrollView.Name}\" is covered";
        _position = start;
        _swipeStep = new Vector2(dx / (SwipeFrames - 1), 0);
        _swipeLeft = SwipeFrames;
        _engine.InputFeed.PressPointer(start);
        _down = true;
        return null;
    }

    /// <summary>
    /// Presses the centre of <paramref name="target"/> when the ray-cast there finds it on top; otherwise presses
    /// nothing and returns why (null when it pressed).
    /// </summary>
    public string? TryPress(SceneNode target)
    {
        if (_down) return "the finger is still down from the last press";
        var (lastNode, lastPoint, lastFrame) = (_probed, _probedAt, _probedFrame);
        string? refusal = CheckPressable(target, out var point);
        if (refusal != null) return refusal;
        // A finger waits for a button that slides or pops in to come to rest.
        if (lastNode != target || lastFrame != _engine.Clock.FrameCount - 1 || Vector2.Distance(lastPoint, point) > 0.5f)
            return _words.Say("\"{0}\" is still moving", target.Name);
        _position = point;
        _engine.InputFeed.PressPointer(point);
        _down = true;
        return null;
    }

    /// <summary>
    /// Whether a tap at the centre of <paramref name="target"/> would reach it: null when it would (with the point
    /// in canvas units), else the reason it would not.
    /// </summary>
    public string? CheckPressable(SceneNode target, out Vector2 point)
    {
        point = default;
        if (target.IsDestroyed || target.IsDestroyPending) return _words.Say("\"{0}\" is gone", target.Name);
        if (!target.ActiveInHierarchy) return _words.Say("\"{0}\" is hidden", target.Name);
        var rect = target.GetComponent<UiRect>();
        if (rect == null) return _words.Say("\"{0}\" is not a UI element", target.Name);
        // The layout is brought up to date first, so the centre and the hits are those the next frame routes.
        _engine.Ui.Layout.Ensure();
        point = rect.CanvasBounds.Center;
        _probed = target;
        _probedAt = point;
        _probedFrame = _engine.Clock.FrameCount;
        var button = target.GetComponent<Button>();
        if (button != null && !button.IsActiveAndEnabled) return _words.Say("\"{0}\" has its button switched off", target.Name);
        if (button != null && !button.Interactable) return _words.Say("\"{0}\" is not interactable", target.Name);
        string? refusal = Reaches(target, point);
        if (refusal == null) return null;
        // A player taps the part of a button that shows: when something covers the centre (a tab half behind its
        // panel), the points of a 3 x 3 grid over the button are tried in turn.
        var box = rect.CanvasBounds;
        for (int i = 0; i < 9; i++)
        {
            var p = box.Min + box.Size * new Vector2((1 + 2 * (i % 3)) / 6f, (1 + 2 * (i / 3)) / 6f);
            if (Reaches(target, p) != null) continue;
            point = p;
            _probedAt = p;
            return null;
        }
        return refusal;
    }

    // Null when a tap at the point reaches the target: the topmost element there is the target or part of it,
    // and the click would be routed to the target.
    private string? Reaches(SceneNode target, Vector2 point)
    {
        _engine.Ui.Raycast(point, _hits);
        if (_hits.Count == 0) return _words.Say("nothing is under the centre of \"{0}\"", target.Name);
        var top = _hits[0].Node;
        if (!IsSelfOrBelow(top, target)) return _words.Say("\"{0}\" is covered by \"{3}\"", target.Name, other: top.Name);
        var handler = ClickHandlerOf(top);
        if (handler != target) return handler == null
            ? _words.Say("\"{0}\" takes no taps", target.Name)
            : _words.Say("a tap on \"{0}\" would go to \"{3}\"", target.Name, other: handler.Name);
        return null;
    }

    private static bool IsSelfOrBelow(SceneNode node, SceneNode ancestor)
    {
        for (var n = node; n != null; n = n.Parent)
            if (n == ancestor) return true;
        return false;
    }

    // The node itself or its nearest ancestor with an active click handler: where the UI sends the click.
    private static SceneNode? ClickHandlerOf(SceneNode node)
    {
        for (var n = node; n != null; n = n.Parent)
        {
            var components = n.Components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is { IsActiveAndEnabled: true } and IPointerClickHandler) return n;
        }
        return null;
    }
}
