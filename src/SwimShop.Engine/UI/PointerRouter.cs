using System.Numerics;
using SwimShop.Engine.Input;
using SwimShop.Engine.Core;

namespace SwimShop.Engine.UI;

/// <summary>
/// Turns the primary pointer of each frame into UI events. A press goes to the nearest press handler up the
/// hierarchy from the topmost element hit (falling back to the nearest click handler as the pressed element);
/// the drag handler is found the same way. Moving further than the drag threshold while a drag handler exists
/// begins the drag (then a drag event in the same frame) and cancels the click. The release sends pointer-up to
/// the pressed element, a click when the nearest click handler under the pointer is the one pressed and no drag
/// began, then end-drag. A press and release between two frames are a press then a release.
/// </summary>
internal sealed class PointerRouter
{
    private enum Kind { Down, Up, Click, BeginDrag, Drag, EndDrag }

    private readonly UiSystem _ui;
    // Room for a deep stack of elements under the pointer from the start.
    private readonly List<UiRaycastHit> _hits = new(32);
    private bool _pressed;
    private SceneNode? _clickNode;

    public PointerRouter(UiSystem ui)
    {
        _ui = ui;
        Data = new PointerEventData(_hits);
    }

    public PointerEventData Data { get; }

    public void Process(InputState input)
    {
        Data.Position = input.PointerPosition;
        Data.Delta = input.PointerDelta;
        if (input.PointerDown)
        {
            if (_pressed) Release();
            Press();
            if (input.PointerUp && !input.PointerHeld) Release();
        }
        else if (_pressed)
        {
            Move();
            if (input.PointerUp || !input.PointerHeld) Release();
        }
    }

    private void Press()
    {
        var pos = Data.Position;
        _ui.Raycast(pos, _hits);
        var target = _hits.Count > 0 ? _hits[0].Node : null;
        _pressed = true;
        Data.IsPressed = true;
        Data.PressPosition = pos;
        Data.Delta = Vector2.Zero;
        Data.PressTarget = target;
        Data.EligibleForClick = true;
        Data.Dragging = false;
        _clickNode = FindHandler(target, Kind.Click);
        var press = FindHandler(target, Kind.Down);
        Data.PointerPress = press ?? _clickNode;
        Data.PointerDrag = FindHandler(target, Kind.Drag);
        _ui.Selected = Data.PointerPress;
        if (press != null) Send(press, Kind.Down);
    }

    private void Move()
    {
        _ui.Raycast(Data.Position, _hits);
        if (!Data.Dragging && Data.PointerDrag != null &&
            Vector2.Distance(Data.Position, Data.PressPosition) >= _ui.DragThreshold)
        {
            Data.Dragging = true;
            Data.EligibleForClick = false;
            Send(Data.PointerDrag, Kind.BeginDrag);
            Send(Data.PointerDrag, Kind.Drag);
            return;
        }
        if (Data.Dragging && Data.Delta != Vector2.Zero && Data.PointerDrag != null) Send(Data.PointerDrag, Kind.Drag);
    }

    private void Release()
    {
        _ui.Raycast(Data.Position, _hits);
        _pressed = false;
        Data.IsPressed = false;
        if (Data.PointerPress != null) Send(Data.PointerPress, Kind.Up);
        if (Data.EligibleForClick && _clickNode != null)
        {
            var over = FindHandler(_hits.Count > 0 ? _hits[0].Node : null, Kind.Click);
            if (over == _clickNode) Send(_clickNode, Kind.Click);
        }
        if (Data.Dragging && Data.PointerDrag != null) Send(Data.PointerDrag, Kind.EndDrag);
        Data.Dragging = false;
        Data.EligibleForClick = false;
        Data.PointerPress = null;
        Data.PointerDrag = null;
        _clickNode = null;
    }

    /// <summary>The node itself or its nearest ancestor with an active, enabled handler of the kind.</summary>
    private static SceneNode? FindHandler(SceneNode? node, Kind kind)
    {
        for (var n = node; n != null; n = n.Parent)
        {
            var components = n.Components;
            for (int i = 0; i < components.Count; i++)
                if (components[i].IsActiveAndEnabled && Handles(components[i], kind)) return n;
        }
        return null;
    }

    private static bool Handles(NodeComponent c, Kind kind) => kind switch
    {
        Kind.Down => c is IPointerDownHandler,
        Kind.Up => c is IPointerUpHandler,
        Kind.Click => c is IPointerClickHandler,
        Kind.BeginDrag => c is IBeginDragHandler,
        Kind.Drag => c is IDragHandler,
        _ => c is IEndDragHandler,
    };

    /// <summary>Calls every active, enabled handler of the kind on the node (none when it is gone).</summary>
    private void Send(SceneNode node, Kind kind)
    {
        if (node.IsDestroyPending) return;   // destroyed, or going at the end of this frame
        var components = node.Components;
        int count = components.Count;
        for (int i = 0; i < count && i < components.Count; i++)
        {
            var c = components[i];
            if (!c.IsActiveAndEnabled) continue;
            switch (kind)
            {
                case Kind.Down: (c as IPointerDownHandler)?.OnPointerDown(Data); break;
                case Kind.Up: (c as IPointerUpHandler)?.OnPointerUp(Data); break;
                case Kind.Click: (c as IPointerClickHandler)?.OnPointerClick(Data); break;
                case Kind.BeginDrag: (c as IBeginDragHandler)?.OnBeginDrag(Data); break;
                case Kind.Drag: (c as IDragHandler)?.OnDrag(Data); break;
                case Kind.EndDrag: (c as IEndDragHandler)?.OnEndDrag(Data); break;
            }
        }
    }
}
