using System.Numerics;
using SwimShop.Engine;
using SwimShop.Engine.Core;
using SwimShop.Engine.Mathx;
using SwimShop.Engine.UI;

namespace SwimShop.Game;

/// <summary>
/// Puts the shop's small attention effects on the UI the other builders made: the photo indicators pulse while
/// zoomed, the zoom hint's hand pulses, the tap-to-play hand bounces, a shine turns behind each newly unlocked
/// look, and the pattern and colour rows of the designer menu show edge markers while more buttons lie beyond.
/// Runs after the unlock screen, the set (with the menu) and the stage UI are built.
/// </summary>
public static class AttentionEffectsBuilder
{
    public const string ShineName = "shine";
    public const string LeftMarkerName = "edge_marker_left", RightMarkerName = "edge_marker_right";

    /// <summary>Degrees per second of the unlock shine.</summary>
    public const float ShineSpeed = 30f;

    public static void Build(GameEngine engine, SceneNode gameController)
    {
        var main = gameController.GetComponent<MainController>()!;
        foreach (var indicator in new[] { main.same_as_photo_indicator_1, main.same_as_photo_indicator_2, main.same_as_photo_indicator_3,
                     main.same_as_photo_indicator_4, main.same_as_photo_indicator_5 })
            indicator?.AddComponent<PhotoIndicatorBlink>();

        main.photo_request_zoom_tutorial_blackground?.FindChild("hand")?.AddComponent<ArrowPopup>();

        var unlock = gameController.GetComponent<UnlockController>();
        if (unlock != null)
        {
            // The hand on tap to play presses down on the button and lifts, over and over.
            var hand = unlock.taptoplay_button?.FindChild("hand")?.AddComponent<ArrowMovement>();
            if (hand != null) (hand.arrow_direction, hand.distance, hand.duration, hand.waitdelay) = (ArrowMovement.Down, 24f, 0.35f, 0.5f);
            foreach (var content in new[] { unlock.popup_color_1, unlock.popup_color_2, unlock.popup_color_3, unlock.popup_color_4,
                         unlock.popup_color_5, unlock.popup_color_6, unlock.popup_texture_1, unlock.popup_texture_2,
                         unlock.popup_texture_3, unlock.popup_texture_4 })
                if (content?.FindChild("glow") is { } glow) Shine(engine, glow);
        }

        if (main.bottom_menu_parent is { } menu)
            foreach (var panel in new[] { "menu_for_texture", "menu_for_color" })
                if (menu.FindInSubtree(panel)?.FindInSubtree("scroll") is { } view) EdgeMarkers(engine, view);
    }

    // A child of the soft glow behind the look: drawn after the glow and before the rim and the swatch.
    private static void Shine(GameEngine engine, SceneNode glow)
    {
        var shine = UiKit.Image(engine, glow, ShineName, Vector2.Zero, new Vector2(1000, 1000), TutorialSprites.Shine, Palette.Gold.WithAlpha(0.55f));
        shine.Node.AddComponent<ShineCircleRotate>().rotate_speed = ShineSpeed;
    }

    // Drawn over the row's content at the view's two ends; transparent until the row shows more buttons beyond.
    private static void EdgeMarkers(GameEngine engine, SceneNode view)
    {
        var content = view.FindChild("content")!;
        foreach (var (name, side, anchor, x) in new[]
                 {
                     (LeftMarkerName, EdgeIndicatorBlink.LeftSide, new Vector2(0, 0.5f), 52f),
                     (RightMarkerName, EdgeIndicatorBlink.RightSide, new Vector2(1, 0.5f), -52f),
                 })
        {
            var image = UiKit.Image(engine, view, name, new Vector2(x, 0), new Vector2(84, 84),
                TutorialSprites.EdgeMarker(side == EdgeIndicatorBlink.LeftSide), Color.White.WithAlpha(0f), anchor: anchor);
            var marker = image.Node.AddComponent<EdgeIndicatorBlink>();
            marker.content_window = content;
            marker.indicator_side = side;
        }
    }
}
