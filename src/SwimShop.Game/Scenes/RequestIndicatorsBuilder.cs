using System.Numerics;
using SwimShop.Engine;
using SwimShop.Engine.Core;
using SwimShop.Engine.Mathx;
using SwimShop.Engine.UI;

namespace SwimShop.Game;

/// <summary>
/// Builds the request's indicator icons on their own screen-space canvas: a bar across the top of the screen,
/// above the customer's speech bubble and clear of the design menu below, and three images on it that the
/// customer's words pop one by one. Fills the director's indicator sprite slots from the sprite catalogue.
/// Everything starts hidden.
/// </summary>
public static class RequestIndicatorsBuilder
{
    public const string CanvasName = "REQUEST_INDICATORS_CANVAS";
    public const int CanvasSortOrder = 10;

    /// <summary>Each icon's rectangle; it rests at 0.85 of it and pops to 1.25 times that.</summary>
    public const float IconSize = 190;
    public const float IconStep = 230;

    /// <summary>The bar's centre below the top edge, and its size.</summary>
    public static readonly Vector2 BarPosition = new(0, -130);
    public static readonly Vector2 BarSize = new(IconStep * 2 + IconSize + 50, 200);

    public static void Build(GameEngine engine, MainController main)
    {
        FillSpriteSlots(main);

        var canvasNode = engine.CreateNode(CanvasName);
        var canvas = canvasNode.AddComponent<Canvas>();
        canvas.SortOrder = CanvasSortOrder;
        canvasNode.AddComponent<UiRect>().Stretch();

        var bar = UiKit.Panel(engine, canvasNode, "INDICATOR_BAR", BarPosition, BarSize, Palette.Ink.WithAlpha(0.8f), radius: 60, anchor: UiKit.Top);
        main.indicator_bar = bar.Node;
        var images = new SceneNode[3];
        for (int i = 0; i < 3; i++)
        {
            // Siblings after the bar, so they draw over it.
            var image = UiKit.Image(engine, canvasNode, "INDICATOR_IMAGE_" + (i + 1), BarPosition + new Vector2((i - 1) * IconStep, 0),
                new Vector2(IconSize), null, Color.White, anchor: UiKit.Top);
            image.PreserveAspect = true;
            image.Node.AddComponent<AutoScaleUI>();
            images[i] = image.Node;
        }
        (main.indicator_image_1, main.indicator_image_2, main.indicator_image_3) = (images[0], images[1], images[2]);

        foreach (var node in new[] { bar.Node, images[0], images[1], images[2] })
        {
            node.LocalScale = Vector3.Zero;
            node.SetActive(false);
        }
    }

    // The slots the director lists when it wakes; slots past the last type, colour or size stay empty.
    private static void FillSpriteSlots(MainController main)
    {
        var types = SpriteCatalogue.TypeIndicators;
        (main.model_indicator_1, main.model_indicator_2) = (types[0], types[1]);
        var c = SpriteCatalogue.ColorIndicators;
        (main.color_indicator_1, main.color_indicator_2, main.color_indicator_3, main.color_indicator_4, main.color_indicator_5) =
            (c[0], c[1], c[2], c[3], c[4]);
        (main.color_indicator_6, main.color_indicator_7, main.color_indicator_8, main.color_indicator_9, main.color_indicator_10) =
            (c[5], c[6], c[7], c[8], c[9]);
        var s = SpriteCatalogue.SizeIndicators;
        (main.size_indicator_1, main.size_indicator_2, main.size_indicator_3, main.size_indicator_4, main.size_indicator_5) =
            (s[0], s[1], s[2], s[3], s[4]);
    }
}
