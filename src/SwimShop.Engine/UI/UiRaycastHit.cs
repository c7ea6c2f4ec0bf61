using SwimShop.Engine.Core;

namespace SwimShop.Engine.UI;

/// <summary>One element under a ray-cast point: its node (with the node's tag), rectangle, the image or label hit and its canvas.</summary>
public readonly record struct UiRaycastHit(SceneNode Node, UiRect Rect, NodeComponent Graphic, Canvas Canvas)
{
    public string Tag => Node.Tag;
}
