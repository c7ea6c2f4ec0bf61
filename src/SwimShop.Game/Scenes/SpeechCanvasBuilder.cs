using System.Numerics;
using SwimShop.Engine;
using SwimShop.Engine.Core;
using SwimShop.Engine.Mathx;
using SwimShop.Engine.UI;

namespace SwimShop.Game;

/// <summary>
/// Builds the customer's speech canvas and wires it into <see cref="CustomerCanvasController"/>: a world-space
/// canvas that the level puts on its customer, with the request, reaction and photo bubbles (all hidden), and
/// the reference placement it takes on her. Each bubble's pivot is the tip of its tail, just above the tallest
/// customer's hair, so a bubble grows out of her head and never covers her face.
/// </summary>
public static class SpeechCanvasBuilder
{
    public const string CanvasName = "CUSTOMER_SPEECH_CANVAS";
    public const string PlacementName = "CUSTOMER_CANVAS_LOCALPOSITION";

    /// <summary>Metres per canvas unit: a 66-unit request word is 6.6 cm tall at the desk.</summary>
    public const float MetresPerUnit = 0.001f;

    /// <summary>
    /// The canvas on the customer (whose node faces the player with world yaw 180): the tail tips stand 1.9 m up,
    /// clear of the tallest hair, and the half turn makes the canvas face the player at the desk.
    /// </summary>
    public static readonly Vector3 PlacementPosition = new(0, 1.9f, 0);
    public static readonly Vector3 PlacementEuler = new(0, 180, 0);

    /// <summary>The face of every bubble; the tail hangs below it.</summary>
    public static readonly Vector2 BubbleSize = new(920, 300);
    public const float TailHeight = SpeechBubbles.TailHeight;

    /// <summary>The request labels: 249 units tall, so both placements of a spec label cover the same rectangle.</summary>
    public static readonly Vector2 RequestLabelSize = new(800, 249);
    public const float RequestFontSize = 66;
    public const float ReactionFontSize = 64;
    public const float PhotoFontSize = 62;

    // The highlighted words' colours: type, colour and size.
    public static readonly Color TypeWordColor = Palette.Sea;
    public static readonly Color ColorWordColor = Color.FromHex("#D6336C");
    public static readonly Color SizeWordColor = Color.FromHex("#0E9F74");

    public static void Build(GameEngine engine, CustomerCanvasController speech, SceneNode mechanicNode, SceneNode roster)
    {
        speech.mechnanic_type_controller = mechanicNode;
        speech.customer_manager = roster;
        speech.customer_canvas_localposition = engine.CreateNode(PlacementName).At(PlacementPosition, PlacementEuler);

        var canvasNode = engine.CreateNode(CanvasName).At(PlacementPosition, PlacementEuler);
        // The canvas's origin is its bottom centre, where the tails point.
        SpeechBubbles.AddCanvas(canvasNode, BubbleSize, MetresPerUnit);
        speech.customer_speech_canvas = canvasNode;

        speech.customer1_speech_bubble_parent = RequestBubble(engine, canvasNode, speech);
        var reaction = Bubble(engine, canvasNode, "CUSTOMER1_REACTION_SPEECH_BUBBLE");
        speech.reaction1_main_text = BubbleLabel(engine, reaction, "REACTION1_MAIN_TEXT", ReactionFontSize, Palette.Ink, bold: false);
        var photo = Bubble(engine, canvasNode, "CUSTOMER1_PHOTO_SPEECH_BUBBLE");
        speech.request_photo_speech_text = BubbleLabel(engine, photo, "REQUEST_PHOTO_SPEECH_TEXT", PhotoFontSize, Palette.Ink, bold: false);
        speech.customer1_reaction_speech_bubble_parent = reaction;
        speech.customer1_photo_speech_bubble_parent = photo;

        foreach (var bubble in new[] { speech.customer1_speech_bubble_parent, reaction, photo })
        {
            bubble.LocalScale = Vector3.Zero;
            bubble.SetActive(false);
        }
    }

    // The four request labels lie exactly over each other in one block; the word labels' placements are set
    // per sentence by the controller, relative to the block's centre.
    private static SceneNode RequestBubble(GameEngine engine, SceneNode canvas, CustomerCanvasController speech)
    {
        var bubble = Bubble(engine, canvas, "CUSTOMER1_SPEECH_BUBBLE");
        var block = UiKit.Rect(engine, Face(bubble), "REQUEST_TEXT", new Vector2(8, -46), RequestLabelSize);
        speech.request_speech_main_text = RequestLabel(engine, block.Node, "REQUEST_SPEECH_MAIN_TEXT", Palette.Ink);
        speech.request_speech_spec_1 = RequestLabel(engine, block.Node, "REQUEST_SPEECH_SPEC_1", TypeWordColor);
        speech.request_speech_spec_2 = RequestLabel(engine, block.Node, "REQUEST_SPEECH_SPEC_2", ColorWordColor);
        speech.request_speech_spec_3 = RequestLabel(engine, block.Node, "REQUEST_SPEECH_SPEC_3", SizeWordColor);
        return bubble;
    }

    private static TextLabel RequestLabel(GameEngine engine, SceneNode block, string name, Color color)
    {
        // All four share one face and size, so the same characters lay out identically in each.
        var label = UiKit.Label(engine, block, name, "", new Vector2(-8, 46), RequestLabelSize, RequestFontSize, color, bold: true);
        label.WordWrap = false;
        return label;
    }

    private static TextLabel BubbleLabel(GameEngine engine, SceneNode bubble, string name, float fontSize, Color color, bool bold)
    {
        var label = UiKit.Label(engine, Face(bubble), name, "", Vector2.Zero, BubbleSize - new Vector2(60, 30), fontSize, color, bold);
        label.WordWrap = false;
        return label;
    }

    private static SceneNode Bubble(GameEngine engine, SceneNode canvas, string name) => SpeechBubbles.Bubble(engine, canvas, name, BubbleSize);

    private static SceneNode Face(SceneNode bubble) => SpeechBubbles.Face(bubble);
}
