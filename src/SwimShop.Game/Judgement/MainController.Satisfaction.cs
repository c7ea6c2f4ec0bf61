using System.Globalization;
using System.Numerics;
using SwimShop.Engine.Core;
using SwimShop.Engine.Mathx;
using SwimShop.Engine.Tweens;
using SwimShop.Engine.UI;

namespace SwimShop.Game;

// The end of a level: the customer's satisfaction from the match and the answer, the sale and tip it earns, and
// the panel that shows them over a darkened shop: faces one after another, the amounts sliding in, then the
// collect button (the coin burst, then the next level) or, at the lowest score, the button that goes on without
// coins. Every step runs from a tween's end or a delayed call; the stored coins change only in NextLevel.
public sealed partial class MainController
{
    // Delayed calls and completions made once, not per call.
    private Action? _raiseSatisfactionPanelCall;
    private Action? _satisfactionIconsSequenceCall;
    private Action? _earnedAmountsSequenceCall;
    private Action? _showCollectCoinsButtonCall;
    private Action? _nextLevelCall;
    private Action? _facesAfterPanelCall;
    private Action? _collectCoinsCall;
    private Action? _nextLevelDontCollectMoneyCall;
    // Refilled from the fields each time, so that the level's end allocates no array.
    private readonly SceneNode?[] _icons = new SceneNode?[5];
    private readonly UiRect[] _rows = new UiRect[4];
    // Room for the words and icons of a level-end button from the shop's build.
    private readonly List<TextLabel> _buttonLabels = new(16);
    private readonly List<UiImage> _buttonIcons = new(16);

    public const string CollectCoinsLine = "STARTING COIN COLLECTION";
    public const string NextLevelWithoutCoinsLine = "GOING TO NEXT LEVEL";

    // Panel timings (seconds) and placement.
    public const float BackdropAlpha = 0.82f, BackdropFadeSeconds = 0.5f;
    public const float PanelRiseSeconds = 1f, FacesAfterPanelSeconds = 0.5f, FaceStepSeconds = 0.25f;
    public const float CollectButtonAfterAmountsSeconds = 2f, ButtonFadeSeconds = 0.5f;
    public const float NextLevelWithoutCoinsSeconds = 1f, NextLevelAfterCoinsSeconds = 2f;
    public const float RowsOffscreenX = -1500f, PanelOffscreenY = -1500f;
    public const float SaleRowSeconds = 0.5f, TipRowSeconds = 0.8f, DividerRowSeconds = 1.2f, TotalRowSeconds = 1.5f;

    /// <summary>The lowest score: nothing is paid and the next-level button stands in for the collect button.</summary>
    public const int LowestSatisfactionScore = 1;

    public int level_end_satisfaction_score;
    public int current_sale_amount;
    public int current_tip_amount;

    /// <summary>The coin counter at the top: the stored coins when the panel opens, plus one per coin that has landed.</summary>
    public int current_coin_amount;

    /// <summary>The total label while coins fly: the total, minus one per coin released.</summary>
    public int temporary_total_coin_counter;

    // The panel and its parts, set in the scene.
    public UiImage? level_end_blackground;
    public SceneNode? coin_indicator_parent;
    public TextLabel? coin_indicator_text;
    public UiRect? satisfaction_UI_parent;
    public SceneNode? satisfaction_icon_1, satisfaction_icon_2, satisfaction_icon_3, satisfaction_icon_4, satisfaction_icon_5;
    public TextLabel? sale_amount_text, tip_amount_text, total_amount_text;
    public UiRect? sale_amount_parent, tip_amount_parent, divider_line, total_amount_parent;
    public SceneNode? money_spawner;
    public SceneNode? collect_coins_button;
    public SceneNode? next_level_button;

    /// <summary>Set by the first tap on either end-of-level button: the level's earnings are paid once.</summary>
    public bool level_end_button_used;

    /// <summary>
    /// The score from the match and the answer: round(share × 3) + 1, and one more when the answer fitted (thanks
    /// or an apology). Mechanic 4 of the two-customer sale adds both customers' flags and answers. Any other
    /// number keeps the score as it is.
    /// </summary>
    public void CalculateCustomerSatisfaction(int mechanic_no)
    {
        switch (mechanic_no)
        {
            case 1 or 2 or 3 or 5 or 6:
                level_end_satisfaction_score = (int)MathF.Round(first_compatbility_percentage * 3f, MidpointRounding.ToEven) + 1
                    + (AnswerFitted(player_final_response_code) ? 1 : 0);
                break;
            case 4:
                level_end_satisfaction_score = (first_swimsuitselection_is_correct ? 1 : 0) + (AnswerFitted(player_final_response_code) ? 1 : 0)
                    + (second_swimsuitselection_is_correct ? 1 : 0) + (AnswerFitted(player_second_customer_final_response_code) ? 1 : 0) + 1;
                break;
        }
    }

    /// <summary>Thanks for a right swimsuit or an apology for a wrong one.</summary>
    public static bool AnswerFitted(int responseCode) => responseCode is ResponseCodes.CorrectCorrect or ResponseCodes.WrongCorrect;

    /// <summary>The sale's price: nothing at the lowest score, else 75, 80, 85 or 90 by the draw <paramref name="k"/> (0 to 3).</summary>
    public static int SaleAmount(int score, int k) => score == LowestSatisfactionScore ? 0 : 75 + 5 * k;

    /// <summary>The tip: five coins per point above the lowest score.</summary>
    public static int TipAmount(int score) => 5 * score - 5;

    /// <summary>Darkens the shop, then pays and raises the panel; the faces, amounts and button follow by themselves.</summary>
    public void ShowCustomerSatisfactionUI()
    {
        var backdrop = this.Require(level_end_blackground);
        backdrop.Color = new Color(0, 0, 0, 0);
        backdrop.Node.SetActive(true);
        backdrop.TweenAlpha(BackdropAlpha, BackdropFadeSeconds).GiveBackWhenDone().OnComplete(_raiseSatisfactionPanelCall ??= RaiseSatisfactionPanel);
    }

    private void RaiseSatisfactionPanel()
    {
        Engine.Sound.Play(ShopSounds.LevelComplete);
        current_coin_amount = Engine.Store.GetInt(ProgressKeys.CoinsTotal);
        ShowNumber(coin_indicator_text, current_coin_amount);
        this.Require(coin_indicator_parent).SetActive(true);

        int score = level_end_satisfaction_score;
        current_sale_amount = SaleAmount(score, Engine.Random.Range(0, 4));
        current_tip_amount = TipAmount(score);
        current_total_amount = current_sale_amount + current_tip_amount;
        ShowNumber(sale_amount_text, current_sale_amount);
        ShowNumber(tip_amount_text, current_tip_amount);
        ShowNumber(total_amount_text, current_total_amount);
        temporary_total_coin_counter = current_total_amount;

        foreach (var row in Rows()) row.AnchoredPosition = new Vector2(RowsOffscreenX, row.AnchoredPosition.Y);

        var panel = this.Require(satisfaction_UI_parent);
        panel.AnchoredPosition = new Vector2(0, PanelOffscreenY);
        panel.Node.SetActive(true);
        panel.TweenAnchoredPositionY(0, PanelRiseSeconds).GiveBackWhenDone().SetEase(Ease.OutBack)
            .OnComplete(_facesAfterPanelCall ??= FacesAfterPanel);
    }

    private void FacesAfterPanel() => Invoke(_satisfactionIconsSequenceCall ??= SatisfactionIconsSequence, FacesAfterPanelSeconds);

    /// <summary>One face per point, a quarter second apart, each showing the score; then the amounts.</summary>
    public void SatisfactionIconsSequence()
    {
        int score = level_end_satisfaction_score;
        var icons = Icons();
        if (score is >= 1 and <= 5)
            for (int i = 1; i <= score; i++)
                this.RequireComponent<SatisfactionIcons>(icons[i - 1]).IconChangeDelay(FaceStepSeconds * i, score);
        Invoke(_earnedAmountsSequenceCall ??= EarnedAmountsSequence, (score + 2) * FaceStepSeconds);
    }

    /// <summary>The sale, tip, divider and total rows slide in; then the button of the score.</summary>
    public void EarnedAmountsSequence()
    {
        var rows = Rows();
        for (int i = 0; i < rows.Length; i++) rows[i].TweenAnchoredPositionX(0, RowSeconds(i)).SetEase(Ease.OutBack).GiveBackWhenDone();
        if (level_end_satisfaction_score == LowestSatisfactionScore) ShowNextLevelButton();
        else Invoke(_showCollectCoinsButtonCall ??= ShowCollectCoinsButton, CollectButtonAfterAmountsSeconds);
    }

    private static float RowSeconds(int row) => row switch
    {
        0 => SaleRowSeconds,
        1 => TipRowSeconds,
        2 => DividerRowSeconds,
        _ => TotalRowSeconds,
    };

    public void ShowCollectCoinsButton() => FadeInButton(collect_coins_button, _collectCoinsCall ??= CollectCoins);

    public void ShowNextLevelButton() => FadeInButton(next_level_button, _nextLevelDontCollectMoneyCall ??= NextLevelDontCollectMoney);

    /// <summary>
    /// The collect button: the coins burst into the counter and the next level follows once they can all have
    /// landed. Only the first tap pays: the button goes untappable, and a later call does nothing.
    /// </summary>
    public void CollectCoins()
    {
        if (!UseLevelEndButton(collect_coins_button)) return;
        this.RequireComponent<MoneySpawner>(money_spawner).StartSpawnSequence(current_total_amount);
        Engine.Log.Info(CollectCoinsLine);
        Invoke(_nextLevelCall ??= NextLevel, Engine.Clock.DeltaTime * current_total_amount + NextLevelAfterCoinsSeconds);
    }

    /// <summary>The lowest score's button: on to the next level without a coin burst.</summary>
    public void NextLevelDontCollectMoney()
    {
        if (!UseLevelEndButton(next_level_button)) return;
        Engine.Log.Info(NextLevelWithoutCoinsLine);
        Invoke(_nextLevelCall ??= NextLevel, NextLevelWithoutCoinsSeconds);
    }

    /// <summary>A coin has left the panel: the total shown counts down. The display only.</summary>
    public void DecreaseTotalMoneyCounter()
    {
        temporary_total_coin_counter--;
        ShowNumber(total_amount_text, temporary_total_coin_counter);
    }

    /// <summary>A coin has landed in the counter: it counts up. The display only; NextLevel stores the coins.</summary>
    public void IncreaseCoinCounter()
    {
        current_coin_amount++;
        Engine.Sound.Play(ShopSounds.Coin, ShopSounds.CoinPitch(current_coin_amount - 1 - Engine.Store.GetInt(ProgressKeys.CoinsTotal)));
        ShowNumber(coin_indicator_text, current_coin_amount);
    }

    // The two end-of-level buttons share one pass: the first tap on either counts.
    private bool UseLevelEndButton(SceneNode? node)
    {
        if (level_end_button_used) return false;
        level_end_button_used = true;
        this.RequireComponent<Button>(node).Interactable = false;
        return true;
    }

    private void FadeInButton(SceneNode? node, Action handler)
    {
        var button = this.RequireComponent<Button>(node);
        var image = this.RequireComponent<UiImage>(node);
        button.AddListener(handler);
        image.Color = new Color(1, 1, 1, 0);
        button.Node.SetActive(true);
        image.TweenAlpha(1f, ButtonFadeSeconds).GiveBackWhenDone();
        // The button's words and icons fade in with it.
        button.Node.GetComponentsInChildren(_buttonLabels);
        foreach (var label in _buttonLabels)
        {
            label.Alpha = 0f;
            label.TweenAlpha(1f, ButtonFadeSeconds).GiveBackWhenDone();
        }
        button.Node.GetComponentsInChildren(_buttonIcons);
        foreach (var icon in _buttonIcons)
        {
            if (icon == image) continue;
            icon.Color = icon.Color.WithAlpha(0f);
            icon.TweenAlpha(1f, ButtonFadeSeconds).GiveBackWhenDone();
        }
    }

    private SceneNode?[] Icons()
    {
        var icons = _icons;
        (icons[0], icons[1], icons[2], icons[3], icons[4]) =
            (satisfaction_icon_1, satisfaction_icon_2, satisfaction_icon_3, satisfaction_icon_4, satisfaction_icon_5);
        return icons;
    }

    private UiRect[] Rows()
    {
        var rows = _rows;
        (rows[0], rows[1], rows[2], rows[3]) =
            (this.Require(sale_amount_parent), this.Require(tip_amount_parent), this.Require(divider_line), this.Require(total_amount_parent));
        return rows;
    }

    // The counters count a coin at a time: shown without a string per count.
    private void ShowNumber(TextLabel? label, int value) => this.Require(label).SetNumber(value);

    // Called from Awake: the counters have room for their digits from the shop's build.
    private void WakeCounters()
    {
        foreach (var label in new[] { coin_indicator_text, sale_amount_text, tip_amount_text, total_amount_text })
            label?.ReserveChars(TextLabel.NumberChars);
    }
}
