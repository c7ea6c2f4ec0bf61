using System.Numerics;
using SwimShop.Engine;
using SwimShop.Engine.Core;
using SwimShop.Engine.Mathx;
using SwimShop.Engine.UI;

namespace SwimShop.Game;

/// <summary>
/// Builds the pause overlay on its own kept-alive canvas above everything (the reset note included): a dimmed
/// backdrop that catches every tap, a sand card with a sea-blue header and a column of seven large buttons, and
/// the reset confirmation over the card. Sizes are for the 1080 x 1920 canvas and stay readable in a 540 x 960
/// window (labels of 56 units, 28 pixels there). The program builds it; headless runs have none.
/// </summary>
public static class PauseOverlayBuilder
{
    public const int CanvasSortOrder = 1000;
    public static readonly Vector2 CardSize = new(800, 1300);
    public static readonly Vector2 ButtonSize = new(640, 118);
    public const float FirstButtonY = 400, ButtonStep = 150;

    public static PauseOverlay Build(GameEngine engine)
    {
        var canvasNode = engine.CreateNode(PauseOverlay.NodeName);
        // Built inactive, so that the overlay wakes (at the end) with every reference filled in.
        canvasNode.SetActive(false);
        canvasNode.AddComponent<Canvas>().SortOrder = CanvasSortOrder;
        canvasNode.AddComponent<UiRect>().Stretch();
        var overlay = canvasNode.AddComponent<PauseOverlay>();

        var panel = UiKit.Rect(engine, canvasNode, "PAUSE_PANEL", Vector2.Zero, Vector2.Zero);
        panel.Stretch();
        var backdrop = UiKit.Image(engine, panel.Node, "backdrop", Vector2.Zero, Vector2.Zero, null, Palette.Ink.WithAlpha(0.62f));
        backdrop.Node.GetComponent<UiRect>()!.Stretch();
        backdrop.RaycastTarget = true; // the frozen game behind takes no taps
        var card = UiKit.Panel(engine, panel.Node, "card", Vector2.Zero, CardSize, Palette.Sand, radius: 56);
        var header = UiKit.Panel(engine, card.Node, "header", new Vector2(0, -40), new Vector2(CardSize.X - 60, 130), Palette.Sea, radius: 44,
            anchor: UiKit.Top, pivot: UiKit.Top);
        UiKit.Label(engine, header.Node, "title", "PAUSED", Vector2.Zero, new Vector2(CardSize.X - 60, 130), 76, Palette.Paper, bold: true);

        float y = FirstButtonY;
        overlay.resume_button = Button(engine, card.Node, "RESUME_BUTTON", "Resume", ref y, Palette.Mint, Palette.Paper, out _);
        overlay.restart_button = Button(engine, card.Node, "RESTART_BUTTON", "Restart level", ref y, Palette.Paper, Palette.Ink, out _);
        overlay.sound_button = Button(engine, card.Node, "SOUND_BUTTON", "Sound: on", ref y, Palette.Paper, Palette.Ink, out overlay.sound_label);
        overlay.music_button = Button(engine, card.Node, "MUSIC_BUTTON", "Music: on", ref y, Palette.Paper, Palette.Ink, out overlay.music_label);
        overlay.fullscreen_button = Button(engine, card.Node, "FULLSCREEN_BUTTON", "Fullscreen: off", ref y, Palette.Paper, Palette.Ink, out overlay.fullscreen_label);
        overlay.reset_button = Button(engine, card.Node, "PAUSE_RESET_BUTTON", "Reset progress", ref y, Palette.Coral, Palette.Paper, out _);
        overlay.quit_button = Button(engine, card.Node, "QUIT_BUTTON", "Quit", ref y, Palette.Ink, Palette.Paper, out _);
        overlay.overlay_panel = panel.Node;

        overlay.confirm_panel = Confirmation(engine, panel.Node, overlay);
        canvasNode.SetActive(true);
        return overlay;
    }

    private static SceneNode Button(GameEngine engine, SceneNode card, string name, string text, ref float y, Color color, Color textColor,
        out TextLabel label)
    {
        var button = UiKit.Button(engine, card, name, new Vector2(0, y), ButtonSize, color, radius: 40);
        label = UiKit.Label(engine, button, "label", text, Vector2.Zero, ButtonSize, 56, textColor, bold: true);
        y -= ButtonStep;
        return button;
    }

    // Over the card, its own dim layer so that only its two buttons answer.
    private static SceneNode Confirmation(GameEngine engine, SceneNode panel, PauseOverlay overlay)
    {
        var layer = UiKit.Rect(engine, panel, "PAUSE_RESET_CONFIRM", Vector2.Zero, Vector2.Zero);
        layer.Stretch();
        var dim = UiKit.Image(engine, layer.Node, "dim", Vector2.Zero, Vector2.Zero, null, Palette.Ink.WithAlpha(0.45f));
        dim.Node.GetComponent<UiRect>()!.Stretch();
        dim.RaycastTarget = true;
        var size = new Vector2(720, 560);
        var card = UiKit.Panel(engine, layer.Node, "card", Vector2.Zero, size, Palette.Paper, radius: 52);
        UiKit.Label(engine, card.Node, "question", "Reset all progress?", new Vector2(0, 170), new Vector2(640, 100), 62, Palette.Ink, bold: true);
        UiKit.Label(engine, card.Node, "detail", "Level, coins, colours and textures go back to the start.", new Vector2(0, 40),
            new Vector2(620, 140), 44, Palette.Ink);
        var buttonSize = new Vector2(290, 118);
        overlay.confirm_button = UiKit.Button(engine, card.Node, "PAUSE_RESET_CONFIRM_BUTTON", new Vector2(-160, -160), buttonSize, Palette.Coral, radius: 40);
        UiKit.Label(engine, overlay.confirm_button, "label", "Reset", Vector2.Zero, buttonSize, 56, Palette.Paper, bold: true);
        overlay.cancel_button = UiKit.Button(engine, card.Node, "PAUSE_RESET_CANCEL_BUTTON", new Vector2(160, -160), buttonSize, Palette.Sea, radius: 40);
        UiKit.Label(engine, overlay.cancel_button, "label", "Keep", Vector2.Zero, buttonSize, 56, Palette.Paper, bold: true);
        return layer.Node;
    }
}
