/*
 * Creates the node tree of the unlock screen in code and stores the parts that change at run time
 * in fields of UnlockController and of the components added here. Build is the only way in: it
 * makes the canvas, runs one helper per region, then hides each region through the fields the
 * helpers have just filled. Siblings are drawn in creation order, so the order of calls decides
 * what covers what: the backdrop comes first, the pop-up last. Colours and textures share the same
 * helpers, which take a function that turns an item code into a sprite and tint. Codes below
 * ProgressKeys.FirstUnlockCount are owned from the start; the codes from there up are the buyable
 * ones, in purchase order.
 */
using System.Numerics;
using SwimShop.Engine;
using SwimShop.Engine.Core;
using SwimShop.Engine.Rendering;
using SwimShop.Engine.Mathx;
using SwimShop.Engine.UI;

namespace SwimShop.Game;

/// <summary>
/// Builds the unlock screen on its own screen-space canvas under the shop and wires it into
/// <see cref="UnlockController"/>: the coin counter, the two offer cards with a face for each count, the rows of
/// unlocked colours and textures with their locked placeholders, the tap-to-play prompt, the reset control and
/// the pop-up. Everything but the canvas starts hidden; the controller shows what the level needs.
/// </summary>
public static class UnlockScreenBuilder
{
    public const string CanvasName = "UNLOCK_CANVAS";
    /// <summary>
    /// Higher than TutorialUiBuilder.CanvasSortOrder (30), so this screen is drawn over the
    /// tutorial's message panels if both are up.
    /// </summary>
    public const int CanvasSortOrder = 50;
    public const string ResetToastName = "RESET_TOAST";
    public const string ResetToastText = "Progress reset";
    /// <summary>
    /// Far above CanvasSortOrder, so the toast is drawn over the offers, the confirmation and the
    /// pop-up, which all share the lower canvas.
    /// </summary>
    public const int ResetToastSortOrder = 900;

    // Where things sit on the 1080 x 1920 canvas (offsets from the canvas centre unless noted).
    public static readonly Vector2 OfferSize = new(450, 560);
    public static readonly Vector2 ColorOfferPosition = new(-240, 270);
    /// <summary>
    /// Mirrors ColorOfferPosition. With cards 450 wide, centres at -240 and 240 leave a gap of 30
    /// between them; a wider OfferSize needs these two moved apart.
    /// </summary>
    public static readonly Vector2 TextureOfferPosition = new(240, 270);
    public static readonly Vector2 TapToPlayPosition = new(0, 250);        // from the bottom edge
    public static readonly Vector2 TapToPlaySize = new(660, 180);
    public static readonly Vector2 ResetPosition = new(40, 40);           // bottom-left corner
    public static readonly Vector2 ResetSize = new(320, 80);

    /// <summary>
    /// Used for both the band and its label, so the text area cannot grow past the opaque strip
    /// behind it.
    /// </summary>
    public static readonly Vector2 SubtitleBandSize = new(800, 84);

    /// <summary>How far the pop-up's background reaches past the canvas at each end, so its shown position (22 up) leaves no strip uncovered.</summary>
    public const float PopupBleed = 64f;

    /// <summary>
    /// The step is from centre to centre, so circles 78 wide stand 12 apart. SlotX spaces by the
    /// step, while swatches, placeholders and the row's height use the size.
    /// </summary>
    private const float ItemSize = 78, ItemStep = 90;

    /// <summary>
    /// Needs an existing controller and only fills its fields. Meant to run once per scene: a
    /// second call would create another canvas and point the fields at the new nodes, leaving the
    /// first tree without a controller.
    /// </summary>
    public static void Build(GameEngine engine, UnlockController unlock)
    {
        var canvasNode = engine.CreateNode(CanvasName);
        var canvas = canvasNode.AddComponent<Canvas>();
        canvas.SortOrder = CanvasSortOrder;
        canvasNode.AddComponent<UiRect>().Stretch();

        // Goes first because its backdrop stretches over the whole canvas; built later, it would
        // be drawn over the counter and the offers.
        ScreenPanel(engine, canvasNode, unlock);
        CoinCounter(engine, canvasNode, unlock);
        unlock.unlock_color_button = ColorOffer(engine, canvasNode);
        unlock.unlock_texture_button = TextureOffer(engine, canvasNode);
        unlock.taptoplay_button = TapToPlay(engine, canvasNode);
        unlock.reset_progress_control = ResetControl(engine, canvasNode);
        // Goes last of the regions so that its full-screen background covers all the others.
        Popup(engine, canvasNode, unlock);

        // Hiding the region roots is enough, as their children go with them. The fields must be
        // set by now: the null-forgiving mark only quiets the compiler, and a helper that left its
        // field empty would make this loop throw.
        foreach (var node in new[] { unlock.coin_counter_parent, unlock.unlock_color_button, unlock.unlock_texture_button,
                     unlock.unlock_screen_panel, unlock.taptoplay_button, unlock.reset_progress_control, unlock.unlock_popoup_parent })
            node!.SetActive(false);
    }

    private static void ScreenPanel(GameEngine engine, SceneNode canvas, UnlockController unlock)
    {
        var panel = UiKit.Rect(engine, canvas, "UNLOCK_SCREEN", Vector2.Zero, Vector2.Zero);
        panel.Stretch();
        // Partly transparent, so the shop stays visible behind the screen. The zero size given
        // here does not matter, because the next line stretches the image to its parent.
        var backdrop = UiKit.Image(engine, panel.Node, "backdrop", Vector2.Zero, Vector2.Zero, SpriteCatalogue.SeaGradient, Color.White.WithAlpha(0.7f));
        backdrop.Node.GetComponent<UiRect>()!.Stretch();
        // Anchor and pivot are both the top-left corner, so the offset reads as 40 in from the
        // left and 50 down; y grows upwards, hence the minus sign.
        var badge = UiKit.Panel(engine, panel.Node, "LEVEL_BADGE", new Vector2(40, -50), new Vector2(300, 120), Palette.Ink.WithAlpha(0.85f),
            radius: 52, anchor: new Vector2(0, 1), pivot: new Vector2(0, 1));
        unlock.level_text = UiKit.Label(engine, badge.Node, "LEVEL_TEXT", "LEVEL", Vector2.Zero, new Vector2(300, 110), 56, Palette.Paper, bold: true);
        UiKit.Label(engine, panel.Node, "title", "SWIM SHOP", new Vector2(0, 700), new Vector2(1000, 130), 110, Palette.Paper, bold: true);
        // The subtitle sits on its own opaque band, so the shop seen through the backdrop never crosses its letters.
        var band = UiKit.Panel(engine, panel.Node, "subtitle_band", new Vector2(0, 606), SubtitleBandSize, Palette.Ink, radius: 40);
        UiKit.Label(engine, band.Node, "subtitle", "New styles for your customers", Vector2.Zero, SubtitleBandSize, 50, Palette.Sand, bold: true);
        // The rows are parented to this panel and not to the canvas, so hiding unlock_screen_panel
        // hides them as well.
        UnlockedItems(engine, panel.Node, unlock);
        unlock.unlock_screen_panel = panel.Node;
    }

    private static void CoinCounter(GameEngine engine, SceneNode canvas, UnlockController unlock)
    {
        // The pivot is the top-right corner, so the right edge stays 40 in from the canvas edge
        // whatever the pill's width; a wider pill grows to the left, into free space.
        var pill = UiKit.Panel(engine, canvas, "COIN_COUNTER", new Vector2(-40, -50), new Vector2(340, 120), Palette.Ink.WithAlpha(0.85f),
            radius: 52, anchor: new Vector2(1, 1), pivot: new Vector2(1, 1));
        UiKit.Image(engine, pill.Node, "coin", new Vector2(80, 0), new Vector2(96, 96), SpriteCatalogue.Coin, Color.White,
            anchor: new Vector2(0, 0.5f));
        // The left pivot pins the first digit at UnlockCoinCounter.TextLeft, beside the coin, so
        // longer amounts extend to the right and never over the coin.
        unlock.coin_counter_text = UiKit.Label(engine, pill.Node, "COIN_COUNTER_TEXT", "0", new Vector2(UnlockCoinCounter.TextLeft, 0), new Vector2(210, 100),
            60, Palette.Gold, bold: true, anchor: new Vector2(0, 0.5f), pivot: new Vector2(0, 0.5f));
        // Keeps the amount on one line when it is wider than the label's 210 units, rather than
        // breaking it into a second line.
        unlock.coin_counter_text.WordWrap = false;
        // The component gets both the pill's rectangle and the label, so both must exist before
        // this point.
        var fit = pill.Node.AddComponent<UnlockCoinCounter>();
        fit.pill = pill.Node.GetComponent<UiRect>();
        fit.coin_counter_text = unlock.coin_counter_text;
        unlock.coin_counter_parent = pill.Node;
    }

    private static SceneNode OfferCard(GameEngine engine, SceneNode canvas, string name, Vector2 position, string title)
    {
        var button = UiKit.Button(engine, canvas, name, position, OfferSize, Palette.Paper, radius: 48);
        UiKit.Panel(engine, button, "header", new Vector2(0, -30), new Vector2(OfferSize.X - 40, 90), Palette.Sea, radius: 36,
            anchor: UiKit.Top, pivot: UiKit.Top);
        // Uses the same anchor, pivot, offset and size as the header panel, since it is the
        // header's sibling and not its child. Change both together or the title slips off its
        // strip.
        UiKit.Label(engine, button, "title", title, new Vector2(0, -30), new Vector2(OfferSize.X - 40, 90), 50, Palette.Paper,
            bold: true, anchor: UiKit.Top, pivot: UiKit.Top);
        return button;
    }

    private static SceneNode ColorOffer(GameEngine engine, SceneNode canvas)
    {
        var node = OfferCard(engine, canvas, "UNLOCK_COLOR_BUTTON", ColorOfferPosition, "NEW COLOUR");
        var offer = node.AddComponent<UnlockColorButton>();
        // The fixed indices below rely on exactly six buyable colours: faces 0 to 5 are the items
        // and face 6 is the closing one. With fewer, an index runs past the array; with more, face
        // 6 would be an item and the rest would stay unassigned.
        var faces = OfferFaces(engine, node, offer, "color", Palette.SwimsuitColorCount, ColorLook, Palette.SwimsuitName, "ALL COLOURS\nUNLOCKED");
        (offer.color_unlock_parent_1, offer.color_unlock_parent_2, offer.color_unlock_parent_3) = (faces[0], faces[1], faces[2]);
        (offer.color_unlock_parent_4, offer.color_unlock_parent_5, offer.color_unlock_parent_6) = (faces[3], faces[4], faces[5]);
        offer.color_everything_unlocked = faces[6];
        return node;
    }

    private static SceneNode TextureOffer(GameEngine engine, SceneNode canvas)
    {
        var node = OfferCard(engine, canvas, "UNLOCK_TEXTURE_BUTTON", TextureOfferPosition, "NEW TEXTURE");
        var offer = node.AddComponent<UnlockTextureButton>();
        // Same contract as for colours, but with four buyable textures, so the closing face is
        // number 4. Textures are labelled by number counted from one: code 4 reads "STYLE 5".
        var faces = OfferFaces(engine, node, offer, "texture", Palette.SwimsuitTextureCount, TextureLook, code => $"STYLE {code + 1}", "ALL TEXTURES\nUNLOCKED");
        (offer.texture_unlock_parent_1, offer.texture_unlock_parent_2) = (faces[0], faces[1]);
        (offer.texture_unlock_parent_3, offer.texture_unlock_parent_4) = (faces[2], faces[3]);
        offer.texture_everything_unlocked = faces[4];
        return node;
    }

    /// <summary>The colour the texture swatches are shown in (textures have no colour of their own).</summary>
    private static readonly Color PatternTint = Color.FromHex("#FF9EC7");

    /// <summary>How a colour and a texture are drawn on a swatch.</summary>
    private static (Sprite Sprite, Color Color) ColorLook(int code) => (SpriteCatalogue.Circle, Palette.Swimsuit(code));

    /// <summary>
    /// Has the same shape as ColorLook, so either can be passed as the look function. Here the code
    /// picks the sprite and the tint is fixed; for colours it is the other way round.
    /// </summary>
    private static (Sprite Sprite, Color Color) TextureLook(int code) => (SpriteCatalogue.PatternSwatch(code), PatternTint);

    /// <summary>
    /// The faces of an offer card in count order: one per item that can be bought (named <c>{kind}_unlock_parent_N</c>),
    /// then the everything-unlocked face.
    /// </summary>
    private static SceneNode[] OfferFaces(GameEngine engine, SceneNode card, UnlockOfferButton offer, string kind, int count,
        Func<int, (Sprite Sprite, Color Color)> look, Func<int, string> name, string allUnlocked)
    {
        // The extra array place is for the closing face: six buyable items give seven faces, with
        // the closing one at index 6. When nothing is buyable, only that face is made.
        int buyable = count - ProgressKeys.FirstUnlockCount;
        var faces = new SceneNode[buyable + 1];
        for (int k = 0; k < buyable; k++)
        {
            int code = ProgressKeys.FirstUnlockCount + k;
            var (sprite, color) = look(code);
            var face = Face(engine, card, $"{kind}_unlock_parent_{k + 1}");
            UiKit.Image(engine, face, "ring", new Vector2(0, 70), new Vector2(250, 250), SpriteCatalogue.Circle, Palette.Sand);
            UiKit.Image(engine, face, "swatch", new Vector2(0, 70), new Vector2(210, 210), sprite, color);
            UiKit.Label(engine, face, "name", name(code), new Vector2(0, -92), new Vector2(400, 70), 52, Palette.Ink, bold: true);
            // Tags are added in the same order as the faces, so index k in the list belongs to
            // faces[k]. The closing face has no price and adds nothing, which leaves the list one
            // shorter than the array.
            offer.price_tag_list.Add(PriceTag(engine, face, UnlockController.Price(code)));
            faces[k] = face;
        }
        faces[buyable] = EverythingUnlockedFace(engine, card, $"{kind}_everything_unlocked", allUnlocked);
        // Must follow the last face, since the note has to be drawn over whichever face is
        // showing.
        NeedMoreNote(engine, card, offer);
        return faces;
    }

    private static SceneNode Face(GameEngine engine, SceneNode card, string name)
    {
        // Moved down by 40 and made 100 shorter than the card to leave room for the header. All
        // faces of a card share this rectangle and start hidden, so only one should be active at a
        // time.
        var face = UiKit.Rect(engine, card, name, new Vector2(0, -40), new Vector2(OfferSize.X, OfferSize.Y - 100)).Node;
        face.SetActive(false);
        return face;
    }

    private static UiImage PriceTag(GameEngine engine, SceneNode face, int price)
    {
        var tag = UiKit.Panel(engine, face, "price_tag", new Vector2(0, -180), new Vector2(300, 100), UnlockOfferButton.AffordableTag, radius: 44);
        // The amount hangs on the face at the tag's own position, not inside the tag. It is
        // created after the tag so that it is drawn on top, and a move of one needs the same move
        // of the other.
        UiKit.CoinAmount(engine, face, "price", price.ToString(), new Vector2(0, -180), 56, Palette.Paper);
        return tag;
    }

    /// <summary>The note a refused tap shows over the swatch ("Need 50 more"), hidden until then; drawn over the faces.</summary>
    private static void NeedMoreNote(GameEngine engine, SceneNode card, UnlockOfferButton offer)
    {
        var size = new Vector2(390, 96);
        var note = UiKit.Panel(engine, card, "need_more", new Vector2(0, 30), size, Palette.Ink.WithAlpha(0.92f), radius: 44);
        offer.need_more_text = UiKit.Label(engine, note.Node, "text", "", Vector2.Zero, size, 48, Palette.Paper, bold: true);
        // The text is set later and holds an amount of varying length; without wrapping it stays a
        // single line inside the low pill.
        offer.need_more_text.WordWrap = false;
        offer.need_more_parent = note.Node;
        note.Node.SetActive(false);
    }

    private static SceneNode EverythingUnlockedFace(GameEngine engine, SceneNode card, string name, string text)
    {
        var face = Face(engine, card, name);
        UiKit.Image(engine, face, "badge", new Vector2(0, 70), new Vector2(230, 230), SpriteCatalogue.Circle, Palette.Mint);
        UiKit.Image(engine, face, "tick", new Vector2(0, 70), new Vector2(150, 150), SpriteCatalogue.Tick, Palette.Paper);
        UiKit.Label(engine, face, "text", text, new Vector2(0, -140), new Vector2(420, 140), 46, Palette.Ink, bold: true);
        return face;
    }

    private static void UnlockedItems(GameEngine engine, SceneNode canvas, UnlockController unlock)
    {
        var panel = UiKit.Rect(engine, canvas, "UNLOCKED_ITEMS", new Vector2(0, -255), new Vector2(960, 380)).Node;
        UiKit.Panel(engine, panel, "card", Vector2.Zero, new Vector2(960, 380), Palette.Sand, radius: 48);

        // The y value is the row's middle line: the title goes 62 above it and the circles 12
        // below. For 95 that puts the title at 157 and the circles at 83 within the card.
        var colors = Row(engine, panel, "COLORS", 95, "COLOURS", Palette.SwimsuitColorCount);
        (unlock.color_locked_button, var colorItems) = RowItems(engine, colors, "color", ColorLook);
        (unlock.unlockable_color_1, unlock.unlockable_color_2, unlock.unlockable_color_3) = (colorItems[0], colorItems[1], colorItems[2]);
        (unlock.unlockable_color_4, unlock.unlockable_color_5, unlock.unlockable_color_6) = (colorItems[3], colorItems[4], colorItems[5]);

        var textures = Row(engine, panel, "TEXTURES", -85, "TEXTURES", Palette.SwimsuitTextureCount);
        (unlock.texture_locked_button, var textureItems) = RowItems(engine, textures, "texture", TextureLook);
        (unlock.unlockable_texture_1, unlock.unlockable_texture_2) = (textureItems[0], textureItems[1]);
        (unlock.unlockable_texture_3, unlock.unlockable_texture_4) = (textureItems[2], textureItems[3]);
    }

    /// <summary>
    /// A row's content: the first items every player has, the locked placeholders, and the buyable items (named
    /// <c>unlockable_{kind}_N</c>, hidden) drawn over them.
    /// </summary>
    private static (SceneNode Locked, SceneNode[] Buyable) RowItems(GameEngine engine, ItemRow row, string kind,
        Func<int, (Sprite Sprite, Color Color)> look)
    {
        for (int code = 0; code < ProgressKeys.FirstUnlockCount; code++)
        {
            var (sprite, color) = look(code);
            Swatch(engine, row.Slots, $"{kind}_{code}", row.SlotX(code), sprite, color);
        }
        // Built between the owned and the buyable swatches so that each buyable swatch is drawn
        // over the placeholder in its slot.
        var locked = Placeholders(engine, row, kind.ToUpperInvariant() + "_LOCKED");
        var buyable = new SceneNode[row.Count - ProgressKeys.FirstUnlockCount];
        for (int k = 0; k < buyable.Length; k++)
        {
            int code = ProgressKeys.FirstUnlockCount + k;
            var (sprite, color) = look(code);
            // Sits exactly on the placeholder for the same code and has the same size, so it
            // covers the grey circle and lock but not the price printed below them. That is why
            // the slot must be hidden too once the item is bought.
            buyable[k] = Swatch(engine, row.Slots, $"unlockable_{kind}_{k + 1}", row.SlotX(code), sprite, color);
            buyable[k].SetActive(false);
        }
        return (locked, buyable);
    }

    /// <summary>
    /// Count includes the owned items as well as the buyable ones, because the row is centred over
    /// all its slots.
    /// </summary>
    private sealed record ItemRow(SceneNode Slots, int Count)
    {
        /// <summary>
        /// Centres the row on x = 0. With ten slots, index 0 gives (0 - 4.5) * 90 = -405 and index
        /// 9 gives 405. Dividing by 2f keeps the half step that an even count needs.
        /// </summary>
        public float SlotX(int index) => (index - (Count - 1) / 2f) * ItemStep;
    }

    private static ItemRow Row(GameEngine engine, SceneNode panel, string name, float y, string title, int count)
    {
        UiKit.Label(engine, panel, name + "_title", title, new Vector2(0, y + 62), new Vector2(900, 50), 40, Palette.Ink, bold: true);
        var slots = UiKit.Rect(engine, panel, name, new Vector2(0, y - 12), new Vector2(900, ItemSize)).Node;
        return new ItemRow(slots, count);
    }

    private static SceneNode Swatch(GameEngine engine, SceneNode row, string name, float x, Sprite sprite, Color color)
    {
        // The rim and the fill hang on a plain parent, so a caller can hide the whole swatch with
        // one SetActive.
        var item = UiKit.Rect(engine, row, name, new Vector2(x, 0), new Vector2(ItemSize, ItemSize)).Node;
        UiKit.Image(engine, item, "rim", Vector2.Zero, new Vector2(ItemSize, ItemSize), SpriteCatalogue.Circle, Palette.Paper);
        // Twelve units smaller than the rim, which leaves a border 6 wide all round.
        UiKit.Image(engine, item, "fill", Vector2.Zero, new Vector2(ItemSize - 12, ItemSize - 12), sprite, color);
        return item;
    }

    /// <summary>
    /// Grey lock circles on the slots that can still be bought, one child per slot in purchase order, each with the
    /// price it will have when it becomes the offer below it; the controller hides a slot once its item is bought.
    /// </summary>
    private static SceneNode Placeholders(GameEngine engine, ItemRow row, string name)
    {
        var group = UiKit.Rect(engine, row.Slots, name, Vector2.Zero, new Vector2(900, ItemSize)).Node;
        for (int code = ProgressKeys.FirstUnlockCount; code < row.Count; code++)
        {
            var slot = UiKit.Rect(engine, group, $"slot_{code}", new Vector2(row.SlotX(code), 0), new Vector2(ItemSize, ItemSize)).Node;
            UiKit.Image(engine, slot, "circle", Vector2.Zero, new Vector2(ItemSize, ItemSize), SpriteCatalogue.Circle, Palette.Locked);
            UiKit.Image(engine, slot, "lock", Vector2.Zero, new Vector2(34, 40), SpriteCatalogue.Lock, Palette.Paper);
            // Takes the price from the same function as the offer card, so the two cannot
            // disagree. The offset is 39 for the circle's lower half plus 20, so the amount is
            // centred 59 below the slot's middle.
            UiKit.CoinAmount(engine, slot, "price", UnlockController.Price(code).ToString(), new Vector2(0, -ItemSize / 2 - 20), 30, Palette.Ink);
        }
        return group;
    }

    private static SceneNode TapToPlay(GameEngine engine, SceneNode canvas)
    {
        // The prompt is the button itself, so its pulse scales the words and the hand with it.
        var node = UiKit.Button(engine, canvas, "TAPTOPLAY_BUTTON", TapToPlayPosition, TapToPlaySize, Palette.Coral, radius: 80, anchor: UiKit.Bottom);
        node.AddComponent<TapToPlayPopup>();
        UiKit.Label(engine, node, "text", "TAP TO PLAY", new Vector2(-30, 0), new Vector2(520, 150), 76, Palette.Paper, bold: true);
        // Hangs over the button's lower right edge: it reaches about 142 below the centre, while
        // the face ends at 90.
        UiKit.Image(engine, node, "hand", new Vector2(250, -70), new Vector2(112, 144), SpriteCatalogue.TapHand, Palette.Paper);
        return node;
    }

    private static SceneNode ResetControl(GameEngine engine, SceneNode canvas)
    {
        // The root is an empty full-canvas rectangle: it gives the corner button and the
        // full-screen confirmation one parent, so hiding the root hides both.
        var root = UiKit.Rect(engine, canvas, "RESET_PROGRESS", Vector2.Zero, Vector2.Zero);
        root.Stretch();
        var control = root.Node.AddComponent<ResetProgressControl>();
        control.reset_button = UiKit.Button(engine, root.Node, "RESET_PROGRESS_BUTTON", ResetPosition, ResetSize, Palette.Ink.WithAlpha(0.6f),
            radius: 36, anchor: Vector2.Zero, pivot: Vector2.Zero);
        UiKit.Label(engine, control.reset_button, "text", "Reset progress", Vector2.Zero, ResetSize, 38, Palette.Paper);

        // Parent of the card, the texts and both answer buttons, so one SetActive opens or closes
        // the whole question. It is created after the reset button and therefore covers it while
        // open.
        var confirm = UiKit.Image(engine, root.Node, "RESET_CONFIRM", Vector2.Zero, Vector2.Zero, null, Palette.Ink.WithAlpha(0.7f));
        confirm.Node.GetComponent<UiRect>()!.Stretch();
        confirm.RaycastTarget = true; // the dim backdrop keeps taps off the screen behind it
        UiKit.Panel(engine, confirm.Node, "card", new Vector2(0, 80), new Vector2(860, 560), Palette.Paper, radius: 56);
        UiKit.Label(engine, confirm.Node, "question", "Reset all progress?", new Vector2(0, 250), new Vector2(780, 90), 62, Palette.Ink, bold: true);
        UiKit.Label(engine, confirm.Node, "detail", "Level, coins, colours and textures\ngo back to the very start.",
            new Vector2(0, 120), new Vector2(780, 140), 42, Palette.Ink);
        control.confirm_button = UiKit.Button(engine, confirm.Node, "RESET_CONFIRM_BUTTON", new Vector2(-200, -60), new Vector2(340, 130), Palette.Coral, radius: 56);
        UiKit.Label(engine, control.confirm_button, "text", "RESET", Vector2.Zero, new Vector2(320, 120), 56, Palette.Paper, bold: true);
        control.cancel_button = UiKit.Button(engine, confirm.Node, "RESET_CANCEL_BUTTON", new Vector2(200, -60), new Vector2(340, 130), Palette.Sea, radius: 56);
        UiKit.Label(engine, control.cancel_button, "text", "KEEP", Vector2.Zero, new Vector2(320, 120), 56, Palette.Paper, bold: true);
        control.confirm_panel = confirm.Node;
        confirm.Node.SetActive(false); // built hidden, so it never shows before the first tap on the control
        // The toast is not a child of this root, so hiding the reset control does not hide it; the
        // control only keeps a reference.
        control.progress_reset_toast = ResetToast(engine);
        return root.Node;
    }

    /// <summary>
    /// The note that the progress was reset: a canvas of its own, so it can outlive the reload that the reset
    /// causes and show over the fresh start; built hidden.
    /// </summary>
    private static FadeOverlay ResetToast(GameEngine engine)
    {
        var node = engine.CreateNode(ResetToastName);
        node.AddComponent<Canvas>().SortOrder = ResetToastSortOrder;
        node.AddComponent<UiRect>().Stretch();
        var size = new Vector2(660, 130);
        var pill = UiKit.Panel(engine, node, "pill", new Vector2(0, 520), size, Palette.Ink.WithAlpha(0.94f), radius: 60);
        UiKit.Image(engine, pill.Node, "tick", new Vector2(-240, 0), new Vector2(70, 70), SpriteCatalogue.Tick, Palette.Mint);
        UiKit.Label(engine, pill.Node, "text", ResetToastText, new Vector2(40, 0), new Vector2(540, 120), 58, Palette.Paper, bold: true);
        var toast = node.AddComponent<FadeOverlay>();
        // With the hold and the fade-out below, the toast lasts 0.2 + 1.8 + 0.4 = 2.4 seconds in
        // total.
        toast.fade_in_seconds = 0.2f;
        toast.hold_seconds = 1.8f;
        toast.fade_out_seconds = 0.4f;
        node.SetActive(false);
        return toast;
    }

    private static void Popup(GameEngine engine, SceneNode canvas, UnlockController unlock)
    {
        // Starts at the controller's hidden height, not at the centre, so it is already in place
        // for its entrance when it is first activated.
        var background = UiKit.Image(engine, canvas, "UNLOCK_POPUP", new Vector2(0, UnlockController.PopupHiddenY), Vector2.Zero, null,
            UnlockController.PopupColor);
        var rect = background.Node.GetComponent<UiRect>()!;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        // With anchors at opposite corners, the size is added to the parent's: no extra width, and
        // 128 extra height, 64 at each end. Raised by 22, the lower edge still reaches 42 past the
        // canvas.
        rect.Size = new Vector2(0, 2 * PopupBleed);
        background.RaycastTarget = true; // while it is up, taps do not reach the offers
        var popup = background.Node;

        // The counts of six and four are fixed to match the controller's fields. Adding a buyable
        // item means extending these arrays, the fields and the matching lists in the offer and
        // the row.
        var colors = new SceneNode[6];
        for (int k = 0; k < 6; k++)
        {
            int code = ProgressKeys.FirstUnlockCount + k;
            colors[k] = PopupContent(engine, popup, $"popup_color_{k + 1}", "NEW COLOUR!", ColorLook(code), Palette.SwimsuitName(code));
        }
        var textures = new SceneNode[4];
        for (int k = 0; k < 4; k++)
            textures[k] = PopupContent(engine, popup, $"popup_texture_{k + 1}", "NEW TEXTURE!", TextureLook(ProgressKeys.FirstUnlockCount + k), null);
        (unlock.popup_color_1, unlock.popup_color_2, unlock.popup_color_3) = (colors[0], colors[1], colors[2]);
        (unlock.popup_color_4, unlock.popup_color_5, unlock.popup_color_6) = (colors[3], colors[4], colors[5]);
        (unlock.popup_texture_1, unlock.popup_texture_2, unlock.popup_texture_3, unlock.popup_texture_4) = (textures[0], textures[1], textures[2], textures[3]);
        unlock.unlock_popoup_parent = popup;
    }

    /// <summary>
    /// Contents of the pop-up share one rectangle and start hidden; the one for the bought item has
    /// to be activated along with the pop-up. A null caption leaves out the name label, as textures
    /// do.
    /// </summary>
    private static SceneNode PopupContent(GameEngine engine, SceneNode popup, string name, string title,
        (Sprite Sprite, Color Color) look, string? caption)
    {
        var content = UiKit.Rect(engine, popup, name, new Vector2(0, 60), new Vector2(900, 1100)).Node;
        UiKit.Label(engine, content, "title", title, new Vector2(0, 430), new Vector2(900, 130), 96, Palette.Gold, bold: true);
        for (int i = 0; i < 4; i++)
        {
            // The parity of i picks the side and its half picks the height: 0 is top left, 1 top
            // right, 2 bottom left and 3 bottom right.
            var at = new Vector2(i % 2 == 0 ? -330 : 330, i < 2 ? 250 : -250);
            UiKit.Image(engine, content, $"sparkle_{i}", at, new Vector2(90, 90), SpriteCatalogue.Sparkle, Palette.Gold);
        }
        // The glow, rim and swatch share one centre and shrink from 620 to 520 to 470, so each
        // must be created before the smaller one it surrounds or it would cover it.
        UiKit.Image(engine, content, "glow", new Vector2(0, 20), new Vector2(620, 620), SpriteCatalogue.Circle, Palette.Paper.WithAlpha(0.18f));
        UiKit.Image(engine, content, "rim", new Vector2(0, 20), new Vector2(520, 520), SpriteCatalogue.Circle, Palette.Paper);
        UiKit.Image(engine, content, "swatch", new Vector2(0, 20), new Vector2(470, 470), look.Sprite, look.Color);
        if (caption != null)
            UiKit.Label(engine, content, "name", caption, new Vector2(0, -380), new Vector2(900, 130), 100, Palette.Paper, bold: true);
        content.SetActive(false);
        return content;
    }
}
