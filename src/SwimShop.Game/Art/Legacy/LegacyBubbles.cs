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
    public const float TailHeight = SpeechBubbles.TailHeight, FontSize = 64;

    /// <summary>The request's words: the swimsuit, its colour and its size.</summary>
    public static readonly string[] RequestWords = { "BIKINI", "RED", "SMALL" };

    /// <summary>A canvas on <paramref name="root"/> (a figure node with world yaw 180), its tails at <paramref name="height"/>.</summary>
    public static SceneNode Canvas(GameEngine engine, SceneNode root, float height)
    {
        var node = engine.CreateNode("SPEECH_CANVAS", root).At(new Vector3(0, height, 0), new Vector3(0, 180, 0));
        SpeechBubbles.AddCanvas(node, BubbleSize, 0.001f);
        return node;
    }

    /// <summary>A hidden bubble with one line of text (or two, split by "\n").</summary>
    public static SceneNode Text(GameEngine engine, SceneNode canvas, string name, string text)
    {
        var bubble = Bubble(engine, canvas, name);
        var label = UiKit.Label(engine, SpeechBubbles.Face(bubble), "TEXT", text, Vector2.Zero, BubbleSize - new Vector2(60, 30), FontSize, Palette.Ink);
        label.WordWrap = false;
        return bubble;
    }

    /// <summary>The request bubble: a line and the three words, each word its own label so it can bounce.</summary>
    public static (SceneNode Bubble, SceneNode[] Words) Request(GameEngine engine, SceneNode canvas)
    {
        var bubble = Bubble(engine, canvas, "REQUEST_SPEECH_BUBBLE");
        var face = SpeechBubbles.Face(bubble);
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
        var bubble = SpeechBubbles.Bubble(engine, canvas, name, BubbleSize);
        bubble.LocalScale = Vector3.Zero;
        bubble.SetActive(false);
        return bubble;
    }
}
