using System.Numerics;
using SwimShop.Engine;
using SwimShop.Engine.Core;
using SwimShop.Engine.Mathx;
using SwimShop.Engine.UI;

namespace SwimShop.Game;

/// <summary>
/// The first level's guides: <see cref="FirstTutorialController"/> on the main controller node, a highlight on
/// every button of the guided tour (inside the designer menu, so each scrolls and slides with its button) and
/// the message panels on their own canvas over the shop, above the menu. Runs after the menu is built.
/// </summary>
public static class TutorialUiBuilder
{
    public const string CanvasName = "TUTORIAL_CANVAS";
    public const int CanvasSortOrder = 30;

    public const string BlinkerName = "tutorial_highlight", ArrowName = "tutorial_arrow";

    // The message panels' words: title, body, button.
    public static readonly (string Title, string Body, string Button)[] Messages =
    {
        ("WELCOME TO YOUR SWIM SHOP!", "Each customer asks for a swimsuit:\na type, a colour and a size.", "NEXT"),
        ("DESIGN IT", "Build it on the mannequin with the menu\nbelow, then tap DONE. A happy customer\npays more coins!", "GOT IT"),
        ("NEW STYLES", "Spend your coins on new colours and\npatterns before each level.", "OK"),
    };

    public static readonly Vector2 PanelSize = new(960, 440);

    /// <summary>The panel's top edge below the canvas's top: over the shop's ceiling, clear of the mannequin's shoulders.</summary>
    public const float PanelTop = -50f;

    public static string MessageName(int n) => "TUTORIAL_MESSAGE_" + n;
    public static string MessageButtonName(int n) => "TUTORIAL_MESSAGE_" + n + "_BUTTON";

    public static FirstTutorialController Build(GameEngine engine, SceneNode gameController)
    {
        var main = gameController.GetComponent<MainController>()!;
        var tutorial = gameController.AddComponent<FirstTutorialController>();
        var menu = main.bottom_menu_parent!;
        SceneNode Find(string name) => menu.FindInSubtree(name) ?? throw new InvalidOperationException($"the designer menu has no '{name}'");

        // Single highlights: an arrow above points down at them.
        (tutorial.menu_tab_1_blinker, tutorial.menu_tab_2_blinker, tutorial.menu_tab_3_blinker, tutorial.menu_tab_4_blinker) = (
            Blinker(engine, Find(DesignerMenuBuilder.TabName(1)), 0, 1, arrow: true), Blinker(engine, Find(DesignerMenuBuilder.TabName(2)), 0, 1, arrow: true),
            Blinker(engine, Find(DesignerMenuBuilder.TabName(3)), 0, 1, arrow: true), Blinker(engine, Find(DesignerMenuBuilder.TabName(4)), 0, 1, arrow: true));
        tutorial.choose_swimsuit_blinker = Blinker(engine, Find(DesignerMenuBuilder.ConfirmName), 0, 1, arrow: true);
        tutorial.select_size_blinker = SizeBlinker(engine, Find("size_track"));

        // Groups: the buttons of a row light up in turn.
        SceneNode[] Group(int kind, int count) =>
            Enumerable.Range(0, count).Select(code => Blinker(engine, Find(DesignerMenuBuilder.ButtonName(kind, code)), code, count, arrow: false)).ToArray();
        var types = Group(SpecButtonKinds.SwimsuitType, 2);
        (tutorial.select_type_1_blinker, tutorial.select_type_2_blinker) = (types[0], types[1]);
        var g = Group(SpecButtonKinds.OnePieceModel, 4);
        (tutorial.select_onepiece_1_blinker, tutorial.select_onepiece_2_blinker, tutorial.select_onepiece_3_blinker, tutorial.select_onepiece_4_blinker) = (g[0], g[1], g[2], g[3]);
        g = Group(SpecButtonKinds.TopModel, 4);
        (tutorial.select_top_1_blinker, tutorial.select_top_2_blinker, tutorial.select_top_3_blinker, tutorial.select_top_4_blinker) = (g[0], g[1], g[2], g[3]);
        g = Group(SpecButtonKinds.BottomModel, 4);
        (tutorial.select_bot_1_blinker, tutorial.select_bot_2_blinker, tutorial.select_bot_3_blinker, tutorial.select_bot_4_blinker) = (g[0], g[1], g[2], g[3]);
        // The first four patterns and colours: the ones a new player has.
        g = Group(SpecButtonKinds.Texture, 4);
        (tutorial.select_texture_1_blinker, tutorial.select_texture_2_blinker, tutorial.select_texture_3_blinker, tutorial.select_texture_4_blinker) = (g[0], g[1], g[2], g[3]);
        g = Group(SpecButtonKinds.Color, 4);
        (tutorial.select_color_1_blinker, tutorial.select_color_2_blinker, tutorial.select_color_3_blinker, tutorial.select_color_4_blinker) = (g[0], g[1], g[2], g[3]);

        // The confirm control reports the last step after the confirmation it already makes.
        Find(DesignerMenuBuilder.ConfirmName).GetComponent<Button>()!.AddListener(tutorial.ReportDesignConfirmed);

        Panels(engine, tutorial);
        return tutorial;
    }

    // Laid over the button's face (the button's rectangle holds its shadow too), drawn over its content; it never
    // catches a tap, so the button under it takes it.
    private static SceneNode Blinker(GameEngine engine, SceneNode button, int number, int count, bool arrow)
    {
        var image = UiKit.Image(engine, button, BlinkerName, Vector2.Zero, new Vector2(-2 * SpriteCatalogue.CardShadowMargin + 16),
            TutorialSprites.Highlight, Color.White.WithAlpha(0f));
        var rect = image.Node.GetComponent<UiRect>()!;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        var blinker = image.Node.AddComponent<TutorialBlinker>();
        blinker.blinker_no = number;
        blinker.total_number_of_blinkers = count;
        if (arrow)
        {
            var a = UiKit.Image(engine, image.Node, ArrowName, new Vector2(0, 18), new Vector2(86, 108), TutorialSprites.ArrowDown, Color.White,
                anchor: UiKit.Top, pivot: UiKit.Bottom);
            var move = a.Node.AddComponent<ArrowMovement>();
            move.arrow_direction = ArrowMovement.Down;
        }
        image.Node.SetActive(false);
        return image.Node;
    }

    // One highlight over the five size targets (in the track's own, scaled, units).
    private static SceneNode SizeBlinker(GameEngine engine, SceneNode track)
    {
        var image = UiKit.Image(engine, track, BlinkerName, new Vector2(0, -110), new Vector2(1130, 340), TutorialSprites.Highlight, Color.White.WithAlpha(0f));
        var blinker = image.Node.AddComponent<TutorialBlinker>();
        (blinker.blinker_no, blinker.total_number_of_blinkers) = (0, 1);
        image.Node.SetActive(false);
        return image.Node;
    }

    // Cards in the shop's style at the top of the screen, clear of the menu, so both guides run side by side.
    // Only the card catches taps; the shop and the menu stay free.
    private static void Panels(GameEngine engine, FirstTutorialController tutorial)
    {
        var canvasNode = engine.CreateNode(CanvasName);
        canvasNode.AddComponent<Canvas>().SortOrder = CanvasSortOrder;
        canvasNode.AddComponent<UiRect>().Stretch();
        var panels = new SceneNode[Messages.Length];
        var buttons = new SceneNode[Messages.Length];
        for (int i = 0; i < Messages.Length; i++)
        {
            var (title, body, label) = Messages[i];
            var card = UiKit.Panel(engine, canvasNode, MessageName(i + 1), new Vector2(0, PanelTop), PanelSize, Palette.Sand, radius: 48,
                anchor: UiKit.Top, pivot: UiKit.Top);
            card.RaycastTarget = true;
            var node = card.Node;
            var header = UiKit.Panel(engine, node, "header", new Vector2(0, -28), new Vector2(PanelSize.X - 60, 92), Palette.Sea, radius: 40,
                anchor: UiKit.Top, pivot: UiKit.Top);
            UiKit.Label(engine, header.Node, "title", title, Vector2.Zero, new Vector2(PanelSize.X - 100, 80), 54, Palette.Paper, bold: true);
            UiKit.Label(engine, node, "body", body, new Vector2(0, 18), new Vector2(PanelSize.X - 80, 170), 42, Palette.Ink, bold: true);
            var button = UiKit.Button(engine, node, MessageButtonName(i + 1), new Vector2(0, 34), new Vector2(340, 96), Palette.Coral, radius: 48,
                anchor: UiKit.Bottom, pivot: UiKit.Bottom);
            UiKit.Label(engine, button, "label", label, Vector2.Zero, new Vector2(320, 90), 52, Palette.Paper, bold: true);
            node.SetActive(false);
            (panels[i], buttons[i]) = (node, button);
        }
        (tutorial.tutorial_message_1, tutorial.tutorial_message_2, tutorial.tutorial_message_3) = (panels[0], panels[1], panels[2]);
        (tutorial.tutorial_message_1_button, tutorial.tutorial_message_2_button, tutorial.tutorial_message_3_button) = (buttons[0], buttons[1], buttons[2]);
    }
}
