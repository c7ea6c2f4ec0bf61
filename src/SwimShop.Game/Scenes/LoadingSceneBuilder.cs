/*
 * Builds the loading screen entirely from code: one stretched canvas holds the artwork and the
 * progress bar, and a second, higher-sorted canvas holds the fade sheet. Build creates the
 * keep-alive nodes first, then the visuals, then the warm-up node, and finally GameInitiate, which
 * receives the bar's fill image and the curtain's FadeOverlay. Nothing here advances the bar or
 * starts the fade; this code only sets their starting state and hands over the references.
 */
using System.Numerics;
using SwimShop.Engine;
using SwimShop.Engine.Core;
using SwimShop.Engine.UI;
using SwimShop.Engine.Mathx;

namespace SwimShop.Game;

/// <summary>Build index 0: the loading scene: a calm sea-blue screen with the title, a swimsuit badge and the loading bar.</summary>
public static class LoadingSceneBuilder
{
    public const string CanvasName = "LOADING_CANVAS";
    public const string BarFillName = "LOADING_BAR_FILL";
    public const string CurtainName = "LOADING_CURTAIN";
    /// <summary>
    /// Far above the loading canvas, which is given no sort order of its own, so the sheet covers
    /// the bar and title as well.
    /// </summary>
    public const int CurtainSortOrder = 1000;
    private static readonly Vector2 BarSize = new(720, 64);

    public static void Build(GameEngine engine, Scene scene)
    {
        KeepAliveNodes.Build(engine);

        var canvasNode = engine.CreateNode(CanvasName);
        canvasNode.AddComponent<Canvas>();
        canvasNode.AddComponent<UiRect>().Stretch();

        // Created before the other images so that they draw over it; the zero size is only a
        // placeholder until Stretch fits it to the canvas.
        var background = UiKit.Image(engine, canvasNode, "background", Vector2.Zero, Vector2.Zero, SpriteCatalogue.SeaGradient, Color.White);
        background.Node.GetComponent<UiRect>()!.Stretch();
        // Soft bubbles rising in the water.
        var bubbles = new (float X, float Y, float Size)[] { (-380, 620, 90), (350, 760, 60), (-400, -820, 140), (410, -300, 110), (120, 860, 40), (-120, -760, 70) };
        foreach (var (x, y, size) in bubbles)
            UiKit.Image(engine, canvasNode, "bubble", new Vector2(x, y), new Vector2(size, size), SpriteCatalogue.Ring, Palette.Paper.WithAlpha(0.25f));

        UiKit.Image(engine, canvasNode, "badge_glow", new Vector2(0, 260), new Vector2(420, 420), SpriteCatalogue.Circle, Palette.Paper.WithAlpha(0.15f));
        UiKit.Image(engine, canvasNode, "badge", new Vector2(0, 260), new Vector2(330, 330), SpriteCatalogue.Circle, Palette.Sand);
        UiKit.Image(engine, canvasNode, "badge_pattern", new Vector2(0, 260), new Vector2(290, 290), SpriteCatalogue.PatternSwatch(1), Palette.Coral);
        UiKit.Label(engine, canvasNode, "title", "Swim Shop", new Vector2(0, -30), new Vector2(1000, 180), 150, Palette.Paper, bold: true);
        UiKit.Label(engine, canvasNode, "subtitle", "design the perfect swimsuit", new Vector2(0, -150), new Vector2(1000, 80), 50, Palette.Sand);

        // The track is the bar plus 20 units each way, 740 x 84, which leaves a 10-unit rim around
        // the 720 x 64 fill; radius 41 is just under half the height, giving rounded ends.
        UiKit.Panel(engine, canvasNode, "LOADING_BAR", new Vector2(0, -520), BarSize + new Vector2(20, 20), Palette.Ink.WithAlpha(0.45f), radius: 41);
        var fill = UiKit.Image(engine, canvasNode, BarFillName, new Vector2(0, -520), BarSize, SpriteCatalogue.Bar, Palette.Gold);
        fill.FillMethod = FillMethod.Horizontal;
        // Starts empty; the fill keeps its full size, and FillAmount alone decides how much of it
        // shows.
        fill.FillAmount = 0f;
        UiKit.Label(engine, canvasNode, "loading", "Loading...", new Vector2(0, -620), new Vector2(600, 70), 46, Palette.Paper);

        // While the bar fills, the shop's one-time work is done in small steps (it only prepares, never shows).
        engine.CreateNode(ShopWarmUp.NodeName).AddComponent<ShopWarmUp>();

        // Both references are assigned after AddComponent returns, so GameInitiate cannot use them
        // while it is being added.
        var initiate = engine.CreateNode("GameInitiate").AddComponent<GameInitiate>();
        initiate.loading_bar_fill = fill;
        initiate.loading_curtain = Curtain(engine);
    }

    /// <summary>A canvas over everything, one sea-blue sheet, transparent until the loading screen fades into it.</summary>
    private static FadeOverlay Curtain(GameEngine engine)
    {
        var node = engine.CreateNode(CurtainName);
        node.AddComponent<Canvas>().SortOrder = CurtainSortOrder;
        node.AddComponent<UiRect>().Stretch();
        var sheet = UiKit.Image(engine, node, "sheet", Vector2.Zero, Vector2.Zero, null, Palette.Sea);
        sheet.Node.GetComponent<UiRect>()!.Stretch();
        return node.AddComponent<FadeOverlay>();
    }
}
