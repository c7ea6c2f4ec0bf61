/*
 * Builds the prototype's whole screen UI in code and hands each piece to the object that later
 * shows or hides it. Build makes the canvas first, because every helper parents its nodes to it,
 * and then runs the helpers in turn. They store their nodes in the controller's fields, or in a
 * mannequin's color_picker_canvas, and attach the click handlers as the buttons are made.
 * Visibility is the shared state: most nodes are switched off once built, and a child left on
 * follows its parent.
 */
using System.Numerics;
using SwimShop.Engine;
using SwimShop.Engine.Core;
using SwimShop.Engine.Mathx;
using SwimShop.Engine.UI;

namespace SwimShop.Game;

/// <summary>
/// The prototype's screen UI on its own canvas, wired into the <see cref="GameController"/>: the request's three
/// indicator images, the carousel's choose button and arrows, the size slider with its handle and the confirm
/// button, a row of colour swatches per mannequin, the prompt buttons and the next-level button. Everything but
/// the arrows starts hidden; the arrows' nodes stay active (bouncing) and their images start off.
/// </summary>
public static class PrototypeUi
{
    public const string CanvasName = "PROTOTYPE_CANVAS";

    /// <summary>The swatches' colour codes, in order (two rows of five).</summary>
    public const int SwatchCount = 10;

    /// <summary>
    /// Shared by both prompts of a pair; the offset between them in Prompts has to stay larger than
    /// this height.
    /// </summary>
    public static readonly Vector2 PromptSize = new(920, 140);

    /// <summary>
    /// Needs the controller and mannequins to exist already, since it writes to their fields and
    /// binds the controller's methods. The array may hold at most three mannequins: its index also
    /// picks the row's name from LegacyMannequins.Names, and a fourth would run past that array.
    /// </summary>
    public static void Build(GameEngine engine, GameController gc, MannequinController[] mannequins)
    {
        var canvasNode = engine.CreateNode(CanvasName);
        canvasNode.AddComponent<Canvas>().SortOrder = 10;
        canvasNode.AddComponent<UiRect>().Stretch();

        Indicators(engine, canvasNode, gc);
        Carousel(engine, canvasNode, gc);
        Slider(engine, canvasNode, gc);
        for (int i = 0; i < mannequins.Length; i++) mannequins[i].color_picker_canvas = Swatches(engine, canvasNode, i);
        Prompts(engine, canvasNode, gc);

        gc.next_level_button = TextButton(engine, canvasNode, "NEXT_LEVEL_BUTTON", "NEXT LEVEL", new Vector2(0, 300), new Vector2(600, 170),
            Palette.Paper, Palette.Coral, 72);
        gc.next_level_button.SetActive(false);
        // The controller gets a node of no size, with nothing placed under it here.
        gc.solo_UI = UiKit.Rect(engine, canvasNode, "SOLO_UI", Vector2.Zero, Vector2.Zero).Node;
        gc.solo_UI.SetActive(false);
    }

    private static void Indicators(GameEngine engine, SceneNode canvas, GameController gc)
    {
        // Anchored to the top left corner with Y running up, so a negative Y moves down into the
        // screen.
        var topLeft = new Vector2(0, 1);
        var sprites = new[] { SpriteCatalogue.TypeIndicators[1], SpriteCatalogue.ColorIndicators[2], SpriteCatalogue.SizeIndicators[1] };
        var nodes = new SceneNode[3];
        for (int i = 0; i < 3; i++)
        {
            // Steps of 190 against a width of 170 leave 20 between neighbours: X is 130, 320 and
            // 510.
            var image = UiKit.Image(engine, canvas, "INDICATOR_IMAGE_" + (i + 1), new Vector2(130 + i * 190, -150), new Vector2(170, 170),
                sprites[i], Color.White, anchor: topLeft);
            image.Node.AddComponent<AutoScaleUI>();
            // Hidden twice over: after the node is activated, its scale must still grow from zero
            // before anything can be seen.
            image.Node.LocalScale = Vector3.Zero;
            image.Node.SetActive(false);
            nodes[i] = image.Node;
        }
        (gc.indicator_image_1, gc.indicator_image_2, gc.indicator_image_3) = (nodes[0], nodes[1], nodes[2]);
    }

    private static void Carousel(GameEngine engine, SceneNode canvas, GameController gc)
    {
        gc.choose_button = TextButton(engine, canvas, "CHOOSE_BUTTON", "CHOOSE", new Vector2(0, 260), new Vector2(520, 160), Palette.Coral, Palette.Paper, 76,
            anchor: UiKit.Bottom);
        // Relies on UiKit.Button putting a Button component on the very node it returns; the null
        // check is waived here and below.
        gc.choose_button.GetComponent<Button>()!.AddListener(gc.ChooseSelectedBraModel);
        gc.choose_button.SetActive(false);

        foreach (var (name, x, sprite, left) in new[] { ("LEFT_ARROW", -430f, LegacySprites.ArrowLeft, true), ("RIGHT_ARROW", 430f, LegacySprites.ArrowRight, false) })
        {
            var arrow = UiKit.Image(engine, canvas, name, new Vector2(x, -120), new Vector2(128, 160), sprite, Palette.Paper);
            // Only the image is off, so an arrow is shown by enabling its image; activating the
            // node changes nothing.
            arrow.Enabled = false;
            // The arrow nudges out towards its side and back, over and over, while its image shows.
            var bounce = arrow.Node.AddComponent<ArrowMovement>();
            bounce.arrow_direction = left ? ArrowMovement.Left : ArrowMovement.Right;
            bounce.distance = 24f;
            // The same flag picks the bounce direction and the controller's field, so the two
            // cannot disagree.
            if (left) gc.left_arrow = arrow.Node;
            else gc.right_arrow = arrow.Node;
        }
    }

    // The slider's panel slides in from the left; the handle runs along its track, from −335 (S) to 342 (L).
    private static void Slider(GameEngine engine, SceneNode canvas, GameController gc)
    {
        // Anchor and pivot are both at the bottom, so the panel covers heights 250 to 630 of the
        // canvas, just under the swatch rows, which start at 660.
        var panel = UiKit.Panel(engine, canvas, "SIZE_SLIDER", new Vector2(0, 250), new Vector2(1000, 380), Palette.Sand.WithAlpha(0.94f), 48,
            anchor: UiKit.Bottom, pivot: UiKit.Bottom);
        var track = new Vector2(0, 90);
        UiKit.Image(engine, panel.Node, "TRACK", track, new Vector2(700, 26), SpriteCatalogue.Bar, Palette.Lagoon);
        foreach (var (letter, x) in new[] { ("S", -335f), ("M", 0f), ("L", 342f) })
            UiKit.Label(engine, panel.Node, "SIZE_" + letter, letter, track + new Vector2(x, 80), new Vector2(100, 70), 56, Palette.Ink, bold: true);
        // The anchor, not the position, lifts the handle onto the track: 90 / 380 is about 0.237,
        // so it sits at 0.737 of the panel's height and position zero is the M mark. The 380
        // repeats the panel's height and must change with it.
        var handle = UiKit.Image(engine, panel.Node, "SLIDER_HANDLE", Vector2.Zero, new Vector2(130, 130), SpriteCatalogue.Circle, Palette.Coral,
            anchor: new Vector2(0.5f, 0.5f + track.Y / 380f));
        handle.RaycastTarget = true;
        handle.Node.Tag = SizeSliderButton.SliderTag;
        handle.Node.AddComponent<Button>();
        handle.Node.AddComponent<SizeSliderButton>();
        UiKit.Label(engine, panel.Node, "HINT", "Swipe to change the size", track + new Vector2(0, -95), new Vector2(800, 60), 42, Palette.Ink);

        // No anchor is given, so TextButton counts from the panel's bottom edge and −110 goes down
        // from there. The button has no hiding of its own: it comes and goes with the panel.
        gc.choose_bra_button = TextButton(engine, panel.Node, "CHOOSE_BRA_BUTTON", "DONE", new Vector2(0, -110), new Vector2(420, 120),
            Palette.Mint, Palette.Paper, 64);
        gc.choose_bra_button.GetComponent<Button>()!.AddListener(gc.ChooseSelectedBra);
        // Despite the field's name this is the whole panel, not the handle.
        gc.size_slider_button = panel.Node;
        panel.Node.SetActive(false);
    }

    /// <summary>
    /// Returns the row hidden; the caller gives it to the mannequin it was built for.
    /// </summary>
    private static SceneNode Swatches(GameEngine engine, SceneNode canvas, int mannequin)
    {
        var row = UiKit.Rect(engine, canvas, "COLOR_PICKER_" + LegacyMannequins.Names[mannequin], new Vector2(0, 660), new Vector2(1000, 260),
            anchor: UiKit.Bottom, pivot: UiKit.Bottom);
        for (int c = 0; c < SwatchCount; c++)
        {
            // The remainder gives the column and the quotient the row: code 7 is column 2 of row
            // 1, at (0, −65).
            var pos = new Vector2(-400 + (c % 5) * 200, 65 - (c / 5) * 130);
            var ring = UiKit.Image(engine, row.Node, "SWATCH_RING_" + c, pos, new Vector2(124, 124), SpriteCatalogue.Circle, Palette.Paper);
            // A child of the ring and 20 smaller, which leaves a rim of 10 all round. The colour
            // lookup limits SwatchCount to the palette's ten colours.
            var swatch = UiKit.Image(engine, ring.Node, "SWATCH_" + c, Vector2.Zero, new Vector2(104, 104), SpriteCatalogue.Circle, Palette.Swimsuit(c));
            swatch.RaycastTarget = true;
            var picker = swatch.Node.AddComponent<ColorPickButton>();
            picker.picked_color_no = c;
            // The listener is bound to this swatch's own picker, so each click carries its own
            // colour code.
            swatch.Node.AddComponent<Button>().AddListener(picker.ChooseColor);
        }
        row.Node.SetActive(false);
        return row.Node;
    }

    // The answer prompts at the bottom. The second of each pair is a child of the first, so showing the first
    // shows the pair: the player picks one of the two.
    private static void Prompts(GameEngine engine, SceneNode canvas, GameController gc)
    {
        var first = new Vector2(0, 440);
        // Measured from the middle of the first prompt, not from the canvas.
        var below = new Vector2(0, -180);
        gc.playerprompt_1_1 = Prompt(engine, canvas, "PLAYERPROMPT_1_1", "The changing room is over there!", first, gc.PlayerPrompt_ShowChangingRoom);
        gc.playerprompt_1_2 = Prompt(engine, gc.playerprompt_1_1, "PLAYERPROMPT_1_2", "You can change right here...", below, gc.PlayerPrompt_YouCanChangeHere);
        gc.playerprompt_2_1 = Prompt(engine, canvas, "PLAYERPROMPT_2_1", "You look amazing in it!", first, gc.PlayerPrompt_LookingGood);
        gc.playerprompt_2_2 = Prompt(engine, gc.playerprompt_2_1, "PLAYERPROMPT_2_2", "Hmm... not really your style.", below, gc.PlayerPrompt_LookingBad);
        // The judgement's prompts take their handler when they are shown.
        gc.playerprompt_3_1 = Prompt(engine, canvas, "PLAYERPROMPT_3_1", "It will look great on you!", first, null);
        // Takes the same place as 3_1 and is not its child, so showing both at once would lay one
        // over the other.
        gc.playerprompt_3_2 = Prompt(engine, canvas, "PLAYERPROMPT_3_2", "Sorry, it's all we have...", first, null);
        // Prompt switches off every node it makes. The nested ones are switched back on so that
        // their parent alone decides whether they show.
        gc.playerprompt_1_2.SetActive(true);
        gc.playerprompt_2_2.SetActive(true);
    }

    /// <summary>
    /// Builds one hidden prompt; with a null handler the button has no listener until one is added.
    /// </summary>
    private static SceneNode Prompt(GameEngine engine, SceneNode parent, string name, string text, Vector2 position, Action? handler)
    {
        // A parent without a Canvas is another prompt, and the new one is then placed from its
        // centre instead of the screen's bottom edge.
        bool nested = parent.GetComponent<Canvas>() == null;
        var node = TextButton(engine, parent, name, text, position, PromptSize, Palette.Paper, Palette.Ink, 54,
            anchor: nested ? UiKit.Centre : UiKit.Bottom);
        if (handler != null) node.GetComponent<Button>()!.AddListener(handler);
        node.SetActive(false);
        return node;
    }

    /// <summary>
    /// Returns the button active, so callers hide it themselves. Without an anchor it is placed
    /// from its parent's bottom edge.
    /// </summary>
    private static SceneNode TextButton(GameEngine engine, SceneNode parent, string name, string text, Vector2 position, Vector2 size,
        Color face, Color ink, float fontSize, Vector2? anchor = null)
    {
        var node = UiKit.Button(engine, parent, name, position, size, face, 48, anchor ?? UiKit.Bottom);
        // The label is inset by 40 and 20 in all, so a 920 by 140 prompt leaves 880 by 120 for one
        // unwrapped line.
        UiKit.Label(engine, node, "TEXT", text, Vector2.Zero, size - new Vector2(40, 20), fontSize, ink, bold: true).WordWrap = false;
        return node;
    }
}
