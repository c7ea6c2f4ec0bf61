using System.Numerics;
using SwimShop.Engine;
using SwimShop.Engine.Core;
using SwimShop.Engine.UI;

namespace SwimShop.Game;

/// <summary>
/// Lets a menu icon be dragged as a floating copy: the drag makes an "icon" image of the element's sprite at
/// its native size as the last child of the nearest canvas, keeps it under the pointer on the dragging plane
/// (the rectangle under the pointer when <see cref="dragOnSurfaces"/> is set) and destroys it when the drag ends.
/// The copy never catches ray-casts, so what lies under it stays what the pointer is over.
/// </summary>
public sealed class MENUDENEME : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public const string IconName = "icon";

    public bool dragOnSurfaces = true;
    public SceneNode? m_DraggingIcon;
    public UiRect? m_DraggingPlane;

    public void OnBeginDrag(PointerEventData eventData)
    {
        var canvas = FindCanvas(Node);
        if (canvas == null) return;

        m_DraggingIcon = Engine.CreateNode(IconName, canvas.Node);
        m_DraggingIcon.AddComponent<UiRect>();
        var image = m_DraggingIcon.AddComponent<UiImage>();
        image.Sprite = Node.GetComponent<UiImage>()?.Sprite;
        image.RaycastTarget = false;
        image.SetNativeSize();

        m_DraggingPlane = dragOnSurfaces ? Node.GetComponent<UiRect>() : canvas.Node.GetComponent<UiRect>();
        SetDraggedPosition(eventData);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (m_DraggingIcon != null) SetDraggedPosition(eventData);
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        if (m_DraggingIcon != null) m_DraggingIcon.Destroy();
        m_DraggingIcon = null;
    }

    // On a screen-space canvas the pointer's canvas position is the point on any plane of the canvas; the plane
    // gives the copy its rotation.
    private void SetDraggedPosition(PointerEventData data)
    {
        if (dragOnSurfaces && data.CurrentHit is { } hit) m_DraggingPlane = hit.Rect;
        var icon = m_DraggingIcon!.GetComponent<UiRect>()!;
        if (m_DraggingPlane == null || m_DraggingPlane.Canvas == null) return;
        icon.SetCanvasPosition(data.Position);
        m_DraggingIcon.LocalEulerAngles = new Vector3(0, 0, m_DraggingPlane.CanvasRotation);
    }

    private static Canvas? FindCanvas(SceneNode? node)
    {
        for (var n = node; n != null; n = n.Parent)
            if (n.GetComponent<Canvas>() is { } c) return c;
        return null;
    }
}
