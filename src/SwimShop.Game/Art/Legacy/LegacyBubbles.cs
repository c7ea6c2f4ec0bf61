using System.Numerics;
using SwimShop.Engine;
using SwimShop.Engine.Core;
using SwimShop.Engine.UI;

namespace SwimShop.Game;

/// <summary>
/// The prototype figures' speech bubbles: a world-space canvas above the figure's head, turned to face the
/// player at the desk, with white rounded bubbles whose pivot is the tip of the tail. All start hidden.
/// </summary>
public static class LegacyBubbles
{
    public static readonly Vector2 BubbleSize = new(900, 260);
    public const float TailHeight = 70, FontSize = 64;

    /// <summary>The request's words: the swimsuit, its colour and its size.</summary>
    public static readonly string[] RequestWords = { "BIKINI", "RED", "SMALL" };

    /// <summary>A canvas on <paramref name="root"/> (a figure node with world yaw 180), its tails at <paramref name="height"/>.</summary>
    public static SceneNode Canvas(GameEngine engine, SceneNode root, float height)
    {
        var node = engine.CreateNode("SPEECH_CANVAS", root).At(new Vector3(0, height, 0), new Vector3(0, 180, 0));
        var canvas = node.AddComponent<Canvas>();
        canvas.Mode = CanvasMode.WorldSpace;
        canvas.WorldUnitsPerPixel = 0.001f;
        node.AddComponent<UiRect>().Set(Vector2.Zero, new Vector2(BubbleSize.X + 100, BubbleSize.Y + TailHeight + 100), pivot: UiKit.Bottom);
        return node;
    }

    /// <summary>A hidden bubble with one line of text (or two, split by "\n").</summary>
    public static SceneNode Text(GameEngine engine, SceneNode canvas, string name, string text)
    {
        var bubble = Bubble(engine, canvas, name);
        var label = UiKit.Label(engine, bubble.FindChild("FACE")!, "TEXT", text, Vector2.Zero, BubbleSize - new Vector2(60, 30), FontSize, Palette.Ink);
        label.WordWrap = false;
        return bubble;
    }

    /// <summary>The request bubble: a line and the three words, each word its own label so it can bounce.</summary>
    public static (SceneNode Bubble, SceneNode[] Words) Request(GameEngine engine, SceneNode canvas)
    {
        var bubble = Bubble(engine, canvas, "REQUEST_SPEECH_BUBBLE");
        var face = bubble.FindChild("FACE")!;
        UiKit.Label(engine, face, "TEXT", "Hi! I'm looking for a", new Vector2(0, 60), new Vector2(840, 90), 58, Palette.Ink).WordWrap = false;
        var colours = new[] { Palette.Sea, Palette.Swimsuit(2), Palette.Mint };
        var words = new SceneNode[3];
        for (int i = 0; i < 3; i++)
        {
            var label = UiKit.Label(engine, face, "INDICATOR_TEXT_" + (i + 1), RequestWords[i], new Vector2(-280 + i * 280, -50),
                new Vector2(270, 100), 70, colours[i], bold: true);
            label.WordWrap = false;
            label.Node.LocalScale = Vector3.Zero;
            words[i] = label.Node;
        }
        return (bubble, words);
    }

    private static SceneNode Bubble(GameEngine engine, SceneNode canvas, string name)
    {
        var size = BubbleSize + new Vector2(0, TailHeight);
        var bubble = UiKit.Rect(engine, canvas, name, Vector2.Zero, size, anchor: UiKit.Bottom, pivot: UiKit.Bottom).Node;
        var face = UiKit.Panel(engine, bubble, "FACE", Vector2.Zero, BubbleSize, Palette.Paper, radius: 56, anchor: UiKit.Top, pivot: UiKit.Top);
        face.Node.Name = "FACE";
        UiKit.Image(engine, bubble, "TAIL", Vector2.Zero, new Vector2(120, TailHeight + 16), SpriteCatalogue.BubbleTail, Palette.Paper,
            anchor: UiKit.Bottom, pivot: UiKit.Bottom);
        bubble.LocalScale = Vector3.Zero;
        bubble.SetActive(false);
        return bubble;
    }
}
