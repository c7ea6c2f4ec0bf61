using System.Numerics;
using SwimShop.Engine;
using SwimShop.Engine.Core;
using SwimShop.Engine.Mathx;
using SwimShop.Engine.UI;

namespace SwimShop.Game;

/// <summary>
/// The end of a level on two screen canvases, wired into <see cref="MainController"/>: the player's answer bubbles
/// over the counter (two answers and the changing room's one), and the satisfaction screen: the backdrop, the coin
/// counter, the panel with its five faces, the sale, tip and total rows and the two buttons, and the coin spawner
/// with its template, counter target and midpoint. Everything but the canvases starts hidden.
/// </summary>
public static class LevelEndUiBuilder
{
    public const string AnswerCanvasName = "ANSWER_CANVAS";
    public const string LevelEndCanvasName = "LEVEL_END_CANVAS";
    public const int AnswerCanvasSortOrder = 20, LevelEndCanvasSortOrder = 40;

    public const string AnswerTopName = "PLAYERANSWER_TOP", AnswerBottomName = "PLAYERANSWER_BOTTOM", AnswerNoConsequenceName = "PLAYERANSWER_NOCONSEQUENCE";
    public const string BackdropName = "LEVEL_END_BACKGROUND", PanelName = "SATISFACTION_PANEL", CoinCounterName = "COIN_INDICATOR";
    public const string CollectButtonName = "COLLECT_COINS_BUTTON", NextLevelButtonName = "NEXT_LEVEL_BUTTON";
    public const string SpawnerName = "MONEY_SPAWNER", CoinTemplateName = "MONEY_PREFAB";

    // The answers: bubbles over the counter, the player's side of the conversation (offsets from the bottom edge).
    public static readonly Vector2 AnswerSize = new(880, 190);
    public static readonly Vector2 AnswerTopPosition = new(30, 600), AnswerBottomPosition = new(30, 340), AnswerNoConsequencePosition = new(30, 470);

    // The satisfaction panel at rest (offset from the canvas centre) and its parts (offsets from the panel's centre).
    public static readonly Vector2 PanelPosition = new(0, 40), PanelSize = new(920, 1180);
    public const float FacesY = 330, FaceSize = 150, FaceStep = 168;
    public const float SaleY = 140, TipY = 40, DividerY = -50, TotalY = -145, ButtonY = -420;
    public static readonly Vector2 ButtonSize = new(600, 160);

    // The coin counter (top right, as on the unlock screen) and where its coin sits on the canvas (from the centre).
    public static readonly Vector2 CounterPosition = new(-40, -50), CounterSize = new(420, 120);
    public const float CounterCoinFromRight = 70;
    public static readonly Vector2 CounterCoinCanvas = new(540 + CounterPosition.X - CounterCoinFromRight, 960 + CounterPosition.Y - CounterSize.Y / 2);

    /// <summary>Where the coins burst from: the total's amount, at the panel's rest (from the canvas centre).</summary>
    public static readonly Vector2 SpawnerCanvas = PanelPosition + new Vector2(200, TotalY);

    /// <summary>The midpoint of every flight: out to the left, so the paths curve up and over to the counter.</summary>
    public static readonly Vector2 MidpointCanvas = new(-260, 420);

    public const float CoinSize = 96;

    public static void Build(GameEngine engine, MainController main)
    {
        BuildAnswers(engine, main);
        BuildLevelEnd(engine, main);
    }

    private static SceneNode Canvas(GameEngine engine, string name, int sortOrder)
    {
        var node = engine.CreateNode(name);
        node.AddComponent<Canvas>().SortOrder = sortOrder;
        node.AddComponent<UiRect>().Stretch();
        return node;
    }

    private static void BuildAnswers(GameEngine engine, MainController main)
    {
        var canvas = Canvas(engine, AnswerCanvasName, AnswerCanvasSortOrder);
        (main.playeranswer_button_top, main.playeranswer_text_top) = AnswerBubble(engine, canvas, AnswerTopName, AnswerTopPosition);
        (main.playeranswer_button_bottom, main.playeranswer_text_bottom) = AnswerBubble(engine, canvas, AnswerBottomName, AnswerBottomPosition);
        (main.playeranswer_button_noconsequence, main.playeranswer_text_noconsequence) =
            AnswerBubble(engine, canvas, AnswerNoConsequenceName, AnswerNoConsequencePosition);
    }

    // A dark bubble with its tail pointing down at the player behind the counter, and a quote mark: her words are
    // in white bubbles above her, the player's in these.
    private static (SceneNode, TextLabel) AnswerBubble(GameEngine engine, SceneNode canvas, string name, Vector2 position)
    {
        var node = UiKit.Button(engine, canvas, name, position, AnswerSize, Palette.Ink, radius: 60, anchor: UiKit.Bottom);
        node.GetComponent<Button>()!.DisabledTint = Color.White; // a chosen answer keeps its colour while it swells
        UiKit.Image(engine, node, "tail", new Vector2(-AnswerSize.X / 2 + 150, 14), new Vector2(96, 64), SpriteCatalogue.AnswerTail, Palette.Ink,
            anchor: UiKit.Bottom, pivot: new Vector2(0.5f, 1f));
        UiKit.Label(engine, node, "quote", "\"", new Vector2(70, -8), new Vector2(90, 120), 120, Palette.Gold, bold: true,
            anchor: new Vector2(0, 1), pivot: new Vector2(0.5f, 1f));
        var label = UiKit.Label(engine, node, "text", "", new Vector2(30, 0), AnswerSize - new Vector2(180, 20), 50, Palette.Paper, bold: true);
        node.LocalScale = Vector3.Zero;
        node.SetActive(false);
        return (node, label);
    }

    private static void BuildLevelEnd(GameEngine engine, MainController main)
    {
        var canvas = Canvas(engine, LevelEndCanvasName, LevelEndCanvasSortOrder);

        // The backdrop catches the taps that would otherwise reach the shop behind it.
        var backdrop = UiKit.Image(engine, canvas, BackdropName, Vector2.Zero, Vector2.Zero, null, new Color(0, 0, 0, 0));
        backdrop.Node.GetComponent<UiRect>()!.Stretch();
        backdrop.RaycastTarget = true;
        backdrop.Node.SetActive(false);
        main.level_end_blackground = backdrop;

        Panel(engine, canvas, main);
        CoinCounter(engine, canvas, main);
        main.money_spawner = Spawner(engine, canvas, main);
    }

    private static void Panel(GameEngine engine, SceneNode canvas, MainController main)
    {
        var panel = UiKit.Rect(engine, canvas, PanelName, PanelPosition, PanelSize);
        var node = panel.Node;
        main.satisfaction_UI_parent = panel;
        UiKit.Panel(engine, node, "card", Vector2.Zero, PanelSize, Palette.Paper, radius: 56);
        UiKit.Panel(engine, node, "header", new Vector2(0, -30), new Vector2(PanelSize.X - 60, 120), Palette.Sea, radius: 44,
            anchor: UiKit.Top, pivot: UiKit.Top);
        UiKit.Label(engine, node, "title", "HOW DID IT GO?", new Vector2(0, -30), new Vector2(PanelSize.X - 60, 120), 62, Palette.Paper,
            bold: true, anchor: UiKit.Top, pivot: UiKit.Top);

        UiKit.Panel(engine, node, "faces_band", new Vector2(0, FacesY), new Vector2(PanelSize.X - 80, FaceSize + 50), Palette.Sand, radius: 48);
        var faces = new SceneNode[5];
        for (int i = 0; i < faces.Length; i++) faces[i] = Face(engine, node, i);
        (main.satisfaction_icon_1, main.satisfaction_icon_2, main.satisfaction_icon_3) = (faces[0], faces[1], faces[2]);
        (main.satisfaction_icon_4, main.satisfaction_icon_5) = (faces[3], faces[4]);

        (main.sale_amount_parent, main.sale_amount_text) = AmountRow(engine, node, "SALE_ROW", "SALE", SaleY, 60, Palette.Ink);
        (main.tip_amount_parent, main.tip_amount_text) = AmountRow(engine, node, "TIP_ROW", "TIP", TipY, 60, Palette.Ink);
        var divider = UiKit.Image(engine, node, "DIVIDER", new Vector2(0, DividerY), new Vector2(700, 8), SpriteCatalogue.Bar, Palette.Locked);
        main.divider_line = divider.Node.GetComponent<UiRect>();
        (main.total_amount_parent, main.total_amount_text) = AmountRow(engine, node, "TOTAL_ROW", "TOTAL", TotalY, 76, Palette.Sea);

        main.collect_coins_button = LevelEndButton(engine, node, CollectButtonName, "COLLECT", Palette.Mint, withCoin: true);
        main.next_level_button = LevelEndButton(engine, node, NextLevelButtonName, "NEXT LEVEL", Palette.Sea, withCoin: false);
        node.SetActive(false);
    }

    private static SceneNode Face(GameEngine engine, SceneNode panel, int index)
    {
        float x = (index - 2) * FaceStep;
        var image = UiKit.Image(engine, panel, $"satisfaction_icon_{index + 1}", new Vector2(x, FacesY), new Vector2(FaceSize, FaceSize),
            SpriteCatalogue.SatisfactionFace(0), Color.White);
        var icon = image.Node.AddComponent<SatisfactionIcons>();
        icon.satisfaction_0 = SpriteCatalogue.SatisfactionFace(0);
        icon.satisfaction_1 = SpriteCatalogue.SatisfactionFace(1);
        icon.satisfaction_2 = SpriteCatalogue.SatisfactionFace(2);
        icon.satisfaction_3 = SpriteCatalogue.SatisfactionFace(3);
        icon.satisfaction_4 = SpriteCatalogue.SatisfactionFace(4);
        icon.satisfaction_5 = SpriteCatalogue.SatisfactionFace(5);
        return image.Node;
    }

    // A row at anchored x 0 in its final place: the caption on the left, a coin and the amount on the right.
    private static (UiRect, TextLabel) AmountRow(GameEngine engine, SceneNode panel, string name, string caption, float y, float fontSize, Color color)
    {
        var row = UiKit.Rect(engine, panel, name, new Vector2(0, y), new Vector2(720, fontSize * 1.5f));
        UiKit.Label(engine, row.Node, "caption", caption, new Vector2(0, 0), new Vector2(380, fontSize * 1.4f), fontSize, color, bold: true,
            TextAlignment.Left, anchor: new Vector2(0, 0.5f), pivot: new Vector2(0, 0.5f));
        float coin = fontSize * 1.1f;
        var amount = UiKit.Label(engine, row.Node, "amount", "0", new Vector2(0, 0), new Vector2(240, fontSize * 1.4f), fontSize, color, bold: true,
            TextAlignment.Right, anchor: new Vector2(1, 0.5f), pivot: new Vector2(1, 0.5f));
        amount.WordWrap = false;
        // Just left of three digits.
        UiKit.Image(engine, row.Node, "coin", new Vector2(-fontSize * 2.1f, 0), new Vector2(coin, coin), SpriteCatalogue.Coin, Color.White,
            anchor: new Vector2(1, 0.5f), pivot: new Vector2(1, 0.5f));
        return (row, amount);
    }

    private static SceneNode LevelEndButton(GameEngine engine, SceneNode panel, string name, string text, Color color, bool withCoin)
    {
        // The button's own image is a white card (its fade-in starts from white at alpha 0), its colour a face on it.
        var node = UiKit.Button(engine, panel, name, new Vector2(0, ButtonY), ButtonSize, Color.White, radius: 70);
        // Only the first tap counts: the used button keeps its colour rather than greying while the coins fly.
        node.GetComponent<Button>()!.DisabledTint = Color.White;
        UiKit.Image(engine, node, "face", Vector2.Zero, ButtonSize, SpriteCatalogue.RoundedPanel(70), color);
        float shift = withCoin ? 40 : 0;
        UiKit.Label(engine, node, "label", text, new Vector2(shift, 0), ButtonSize, 68, Palette.Paper, bold: true);
        if (withCoin)
            UiKit.Image(engine, node, "coin", new Vector2(-150, 0), new Vector2(96, 96), SpriteCatalogue.Coin, Color.White);
        node.SetActive(false);
        return node;
    }

    // The coin sits at the pill's right end, where it stays whatever the balance; the amount is right-aligned beside it.
    private static void CoinCounter(GameEngine engine, SceneNode canvas, MainController main)
    {
        var pill = UiKit.Panel(engine, canvas, CoinCounterName, CounterPosition, CounterSize, Palette.Ink.WithAlpha(0.9f),
            radius: 52, anchor: new Vector2(1, 1), pivot: new Vector2(1, 1));
        UiKit.Image(engine, pill.Node, "coin", new Vector2(-CounterCoinFromRight - SpriteCatalogue.CardShadowMargin, 0), new Vector2(96, 96),
            SpriteCatalogue.Coin, Color.White, anchor: new Vector2(1, 0.5f));
        main.coin_indicator_text = UiKit.Label(engine, pill.Node, "COIN_INDICATOR_TEXT", "0",
            new Vector2(-CounterCoinFromRight - SpriteCatalogue.CardShadowMargin - 66, 0), new Vector2(CounterSize.X - 150, 100), 60, Palette.Gold,
            bold: true, TextAlignment.Right, anchor: new Vector2(1, 0.5f), pivot: new Vector2(1, 0.5f));
        main.coin_indicator_text.WordWrap = false;
        main.coin_indicator_parent = pill.Node;
        pill.Node.SetActive(false);
    }

    // The spawner sits where the coins burst from; its target and midpoint are its children, so coins, target and
    // midpoint share one frame of anchored positions. Built last: the coins fly over the panel and the counter.
    private static SceneNode Spawner(GameEngine engine, SceneNode canvas, MainController main)
    {
        var node = UiKit.Rect(engine, canvas, SpawnerName, SpawnerCanvas, Vector2.Zero).Node;
        var spawner = node.AddComponent<MoneySpawner>();
        spawner.main_controller = main.Node;
        spawner.target_object = UiKit.Rect(engine, node, "COIN_TARGET", CounterCoinCanvas - SpawnerCanvas, Vector2.Zero).Node;
        spawner.target_object_midposition = UiKit.Rect(engine, node, "COIN_MIDPOINT", MidpointCanvas - SpawnerCanvas, Vector2.Zero).Node;
        var coin = UiKit.Image(engine, node, CoinTemplateName, Vector2.Zero, new Vector2(CoinSize, CoinSize), SpriteCatalogue.Coin, Color.White);
        coin.Node.AddComponent<MoneyPrefab>();
        coin.Node.SetActive(false);
        spawner.money_prefab = coin.Node;
        return node;
    }
}
