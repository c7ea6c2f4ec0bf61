using System.Numerics;
using SwimShop.Engine;
using SwimShop.Engine.Core;
using SwimShop.Engine.Mathx;
using SwimShop.Engine.Rendering;
using SwimShop.Engine.UI;
using static SwimShop.Game.SceneParts;

namespace SwimShop.Game;

/// <summary>
/// The stage UI of the shop on its own screen-space canvas, below the unlock screen: the design menu's root
/// waiting below the screen, and the photo-request UI (the five photo indicators, the size note and the zoom
/// hint). Also the five photos in the scene, waiting by the customer's hands, and their place on the desk.
/// Everything the stage shows starts hidden: photo levels show it, other levels never do.
/// </summary>
public static class StageUiBuilder
{
    public const string CanvasName = "STAGE_CANVAS";
    public const int CanvasSortOrder = 10;

    /// <summary>The design menu's root, its height and where it stands when open (from the bottom edge).</summary>
    public static readonly Vector2 BottomMenuSize = new(1080, 720);

    /// <summary>The photo indicator's card (top-left corner, from the canvas's top-left corner), which zooms from that corner.</summary>
    public static readonly Vector2 PhotoIndicatorPosition = new(40, -170);
    public static readonly Vector2 PhotoIndicatorSize = new(240, 312);

    /// <summary>Where the photos wait, in front of the customer at the desk, facing the player.</summary>
    public static readonly Vector3 PhotoHeldPosition = new(0.12f, 1.18f, ShopLayout.DeskZ - 0.3f);

    /// <summary>The photo's place on the counter: lying face up, its top towards the customer.</summary>
    public static readonly (Vector3 Position, Vector3 Euler) PhotoOnDesk = (new Vector3(-0.05f, ShopLayout.CounterTop + 0.01f, ShopLayout.CounterZ), new Vector3(90, 0, 0));

    /// <summary>The 3D photo's size in metres (the card's aspect).</summary>
    public static readonly Vector2 PhotoSize = new(0.24f, 0.24f * PhotoCards.Height / PhotoCards.Width);

    public static void Build(GameEngine engine, MainController main)
    {
        var canvasNode = engine.CreateNode(CanvasName);
        canvasNode.AddComponent<Canvas>().SortOrder = CanvasSortOrder;
        canvasNode.AddComponent<UiRect>().Stretch();

        // The designer menu fills this root with its tabs and buttons.
        var menu = UiKit.Rect(engine, canvasNode, "BOTTOM_MENU", new Vector2(0, MainController.BottomMenuClosedY), BottomMenuSize,
            anchor: UiKit.Bottom, pivot: UiKit.Bottom);
        menu.Node.SetActive(false);
        main.bottom_menu_parent = menu.Node;

        PhotoIndicators(engine, canvasNode, main);
        Photos(engine, main);
    }

    private static void PhotoIndicators(GameEngine engine, SceneNode canvas, MainController main)
    {
        var parent = UiKit.Rect(engine, canvas, "SAME_AS_PHOTO_INDICATORS", Vector2.Zero, Vector2.Zero).Stretch();
        main.same_as_photo_indicators_parent = parent.Node;
        var topLeft = new Vector2(0, 1);

        // Drawn first, so the photo stands out above the dimming; it lets taps through to the photo and the menu.
        var hint = UiKit.Image(engine, parent.Node, "PHOTO_REQUEST_ZOOM_TUTORIAL", Vector2.Zero, Vector2.Zero, null, Palette.Ink.WithAlpha(0.55f));
        hint.Node.GetComponent<UiRect>()!.Stretch();
        // Beside the photo (the hint draws below it): a hand leaning towards it, then the words.
        var side = PhotoIndicatorPosition + new Vector2(PhotoIndicatorSize.X, -PhotoIndicatorSize.Y / 2);
        var hand = UiKit.Image(engine, hint.Node, "hand", side + new Vector2(30, -20), new Vector2(112, 144), SpriteCatalogue.TapHand, Palette.Paper,
            anchor: topLeft, pivot: new Vector2(0.4f, 1f));
        hand.Node.LocalEulerAngles = new Vector3(0, 0, 35);
        UiKit.Label(engine, hint.Node, "text", "Tap the photo\nto zoom", side + new Vector2(150, 0), new Vector2(620, 160), 64, Palette.Paper,
            bold: true, TextAlignment.Left, anchor: topLeft, pivot: new Vector2(0, 0.5f));
        hint.Node.SetActive(false);
        main.photo_request_zoom_tutorial_blackground = hint.Node;

        // A photo cannot show the size, so a note says it.
        var below = PhotoIndicatorPosition + new Vector2(PhotoIndicatorSize.X / 2, -PhotoIndicatorSize.Y);
        var size = UiKit.Panel(engine, parent.Node, "SAME_AS_PHOTO_SIZE", below + new Vector2(0, -20), new Vector2(260, 70), Palette.Ink.WithAlpha(0.85f),
            radius: 34, anchor: topLeft, pivot: UiKit.Top);
        UiKit.Label(engine, size.Node, "text", "SIZE: MEDIUM", Vector2.Zero, new Vector2(240, 60), 38, Palette.Paper, bold: true);
        size.Node.SetActive(false);
        main.same_as_photo_indicators_size_image = size.Node;

        var indicators = new SceneNode[PhotoCards.SlotCount];
        for (int slot = 0; slot < indicators.Length; slot++)
        {
            var card = UiKit.Button(engine, parent.Node, $"same_as_photo_indicator_{slot + 1}", PhotoIndicatorPosition, PhotoIndicatorSize,
                Palette.Paper, radius: 10, anchor: topLeft, pivot: topLeft);
            UiKit.Image(engine, card, "photo", Vector2.Zero, PhotoIndicatorSize - new Vector2(8), PhotoCards.Sprite(slot), Color.White);
            card.SetActive(false);
            indicators[slot] = card;
        }
        (main.same_as_photo_indicator_1, main.same_as_photo_indicator_2, main.same_as_photo_indicator_3) = (indicators[0], indicators[1], indicators[2]);
        (main.same_as_photo_indicator_4, main.same_as_photo_indicator_5) = (indicators[3], indicators[4]);
    }

    private static void Photos(GameEngine engine, MainController main)
    {
        main.photo_desk_position = Empty(engine, null, "PHOTO_DESK_POSITION", PhotoOnDesk.Position, PhotoOnDesk.Euler);
        var photos = new SceneNode[PhotoCards.SlotCount];
        for (int slot = 0; slot < photos.Length; slot++)
        {
            var photo = Empty(engine, null, $"photo_on_desk_{slot + 1}", PhotoHeldPosition);
            // The picture faces the player (−Z); the thin card behind it gives the photo a back.
            var picture = new Material($"Photo {slot + 1}") { MainTexture = PhotoCards.Texture(slot) };
            Add(engine, photo, "picture", Quad(PhotoSize.X, PhotoSize.Y), picture, new Vector3(0, 0, -0.0031f));
            Add(engine, photo, "card", Box(PhotoSize.X, PhotoSize.Y, 0.006f), Mat("#FFFDF8", "Photo back"), Vector3.Zero);
            photo.SetActive(false);
            photos[slot] = photo;
        }
        (main.photo_on_desk_1, main.photo_on_desk_2, main.photo_on_desk_3) = (photos[0], photos[1], photos[2]);
        (main.photo_on_desk_4, main.photo_on_desk_5) = (photos[3], photos[4]);
    }
}
