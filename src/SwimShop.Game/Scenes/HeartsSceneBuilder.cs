using System.Numerics;
using SwimShop.Engine;
using SwimShop.Engine.Core;
using SwimShop.Engine.Mathx;
using SwimShop.Engine.UI;

namespace SwimShop.Game;

/// <summary>
/// The "hearts" scene: the heart collection screen on its own canvas over a sea backdrop, opened with 25 hearts
/// over the save's coins. The total sits in a pill at the top, where the hearts land; the earned hearts under a
/// big heart in the middle, where they burst out; the claim button below.
/// </summary>
public static class HeartsSceneBuilder
{
    public const string CanvasName = "HEART_CANVAS";
    public const string ScreenName = "HEART_COLLECTION";
    public const string ClaimButtonName = "CLAIM_BUTTON";
    public const string BonusButtonName = "BONUS_LEVEL_BUTTON";
    public const string TotalTextName = "HEARTS_TOTAL_TEXT";
    public const string EarnedTextName = "HEARTS_EARNED_TEXT";
    public const string LayerName = "HEART_SCALING_RECT";

    public static readonly Vector2 TotalPillPosition = new(0, -90);   // from the top edge
    public static readonly Vector2 TotalPillSize = new(460, 150);
    public static readonly Vector2 SpawnIconPosition = new(0, 120);   // from the centre
    public const float SpawnIconSize = 260;
    public static readonly Vector2 ButtonPosition = new(0, 330);      // from the bottom edge
    public static readonly Vector2 ButtonSize = new(560, 170);

    public static void Build(GameEngine engine, Scene scene)
    {
        KeepAliveNodes.Build(engine);

        var canvasNode = engine.CreateNode(CanvasName);
        canvasNode.AddComponent<Canvas>().SortOrder = 60;
        canvasNode.AddComponent<UiRect>().Stretch();
        var backdrop = UiKit.Image(engine, canvasNode, "backdrop", Vector2.Zero, Vector2.Zero, SpriteCatalogue.SeaGradient, Color.White);
        backdrop.Node.GetComponent<UiRect>()!.Stretch();

        var screenNode = engine.CreateNode(ScreenName, canvasNode);
        screenNode.AddComponent<UiRect>().Stretch();
        var screen = screenNode.AddComponent<HeartCollectionScriptStandalone>();

        UiKit.Label(engine, screenNode, "title", "HEARTS EARNED", new Vector2(0, 560), new Vector2(1000, 130), 96, Palette.Paper, bold: true);

        // The running total: a pill at the top with the target heart on its left.
        var pill = UiKit.Panel(engine, screenNode, "HEARTS_TOTAL", TotalPillPosition, TotalPillSize, Palette.Ink.WithAlpha(0.85f),
            radius: 64, anchor: UiKit.Top, pivot: UiKit.Top);
        var targetIcon = UiKit.Image(engine, pill.Node, "HEART_TARGET_ICON", new Vector2(95, 0), new Vector2(120, 120), HeartSprites.Heart,
            Color.White, anchor: new Vector2(0, 0.5f));
        screen.heart_target_icon = targetIcon.Node;
        var total = UiKit.Label(engine, pill.Node, TotalTextName, "0", new Vector2(175, 0), new Vector2(320, 120), 76, Palette.Gold, bold: true,
            TextAlignment.Left, anchor: new Vector2(0, 0.5f), pivot: new Vector2(0, 0.5f));
        total.WordWrap = false;
        screen.hearts_total_text = total.Node;
        screen.target = Marker(engine, targetIcon.Node, "HEART_TARGET");

        // The earned hearts: a big heart in the middle with "+N" on it.
        var spawnIcon = UiKit.Image(engine, screenNode, "HEART_SPAWN_ICON", SpawnIconPosition, new Vector2(SpawnIconSize, SpawnIconSize),
            HeartSprites.Heart, Color.White);
        screen.heart_spawn_icon = spawnIcon.Node;
        var earned = UiKit.Label(engine, spawnIcon.Node, EarnedTextName, "+0", new Vector2(0, 10), new Vector2(SpawnIconSize, 140), 84,
            Palette.Paper, bold: true);
        earned.WordWrap = false;
        screen.hearts_earned_text = earned.Node;
        screen.heart_spawn_point = Marker(engine, spawnIcon.Node, "HEART_SPAWN_POINT");

        screen.claim_button = ScreenButton(engine, screenNode, ClaimButtonName, "CLAIM", Palette.Mint);
        screen.bonus_level_button = ScreenButton(engine, screenNode, BonusButtonName, "BONUS LEVEL", Palette.Coral);

        // The layer the hearts fly in, last so they pass over everything; the template waits inactive in it.
        var layer = UiKit.Rect(engine, screenNode, LayerName, Vector2.Zero, Vector2.Zero);
        screen.heart_scaling_rect = layer.Node;
        var template = UiKit.Image(engine, layer.Node, "HEART", Vector2.Zero, new Vector2(96, 96), HeartSprites.Heart, Color.White);
        template.Node.AddComponent<HeartMovingUIScript>();
        template.Node.SetActive(false);
        screen.heart = template.Node;

        var opener = engine.CreateNode("HEART_SCREEN_OPENER").AddComponent<HeartScreenOpener>();
        opener.heart_screen = screenNode;
    }

    /// <summary>An invisible marker at the centre of <paramref name="on"/>.</summary>
    private static SceneNode Marker(GameEngine engine, SceneNode on, string name) =>
        UiKit.Image(engine, on, name, Vector2.Zero, new Vector2(40, 40), SpriteCatalogue.Circle, Color.White).Node;

    private static SceneNode ScreenButton(GameEngine engine, SceneNode parent, string name, string text, Color colour)
    {
        var button = UiKit.Button(engine, parent, name, ButtonPosition, ButtonSize, colour, radius: 72, anchor: UiKit.Bottom);
        UiKit.Label(engine, button, "label", text, Vector2.Zero, ButtonSize, 76, Palette.Paper, bold: true);
        button.SetActive(false);
        return button;
    }
}
