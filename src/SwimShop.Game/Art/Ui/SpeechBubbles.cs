using System.Numerics;
using SwimShop.Engine;
using SwimShop.Engine.Core;
using SwimShop.Engine.UI;

namespace SwimShop.Game;

/// <summary>
/// The figures' speech bubbles: a world-space canvas whose origin is its bottom centre, where the tails point,
/// and white rounded cards with a tail under their middle.
/// </summary>
public static class SpeechBubbles
{
    public const string FaceName = "FACE";
    public const float TailHeight = 70;

    /// <summary>Makes <paramref name="node"/> a world-space canvas with room for a bubble of the given face size.</summary>
    public static Canvas AddCanvas(SceneNode node, Vector2 faceSize, float worldUnitsPerPixel)
    {
        var canvas = node.AddComponent<Canvas>();
        canvas.Mode = CanvasMode.WorldSpace;
        canvas.WorldUnitsPerPixel = worldUnitsPerPixel;
        node.AddComponent<UiRect>().Set(Vector2.Zero, new Vector2(faceSize.X + 100, faceSize.Y + TailHeight + 100), pivot: UiKit.Bottom);
        return canvas;
    }

    /// <summary>
    /// A white rounded card (its child <see cref="FaceName"/>) with a tail under its middle; the node's pivot is
    /// the tail's tip, so scaling the bubble grows it out of that point.
    /// </summary>
    public static SceneNode Bubble(GameEngine engine, SceneNode canvas, string name, Vector2 faceSize)
    {
        var size = faceSize + new Vector2(0, TailHeight);
        var bubble = UiKit.Rect(engine, canvas, name, Vector2.Zero, size, anchor: UiKit.Bottom, pivot: UiKit.Bottom).Node;
        var face = UiKit.Panel(engine, bubble, FaceName, Vector2.Zero, faceSize, Palette.Paper, radius: 56, anchor: UiKit.Top, pivot: UiKit.Top);
        face.Node.Name = FaceName;
        // Drawn after the card so that it covers the card's shadow where they meet.
        UiKit.Image(engine, bubble, "TAIL", Vector2.Zero, new Vector2(120, TailHeight + 16), SpriteCatalogue.BubbleTail, Palette.Paper,
            anchor: UiKit.Bottom, pivot: UiKit.Bottom);
        return bubble;
    }

    /// <summary>The bubble's card, where its text goes.</summary>
    public static SceneNode Face(SceneNode bubble) => bubble.FindChild(FaceName)!;
}
