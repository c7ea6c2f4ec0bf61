using System.Globalization;
using SwimShop.Engine;
using SwimShop.Engine.Core;
using SwimShop.Engine.Diagnostics;
using SwimShop.Engine.Mathx;
using SwimShop.Engine.UI;
using SwimShop.Engine.Tweens;

namespace SwimShop.Game;

/// <summary>
/// The unlock screen before every level but the very first: the coin counter, the offers of the next colour and
/// the next texture with their prices (count × 50 − 100), the pop-up that shows what was bought, the rows of
/// unlocked items, and tap to play, which fades the prompt and starts the level. Sits on "GAMECONTROLLER".
/// </summary>
public sealed class UnlockController : Component
{
    // Delayed calls and completions made once, not per call.
    private Action? _onPopupShownCall;
    private Action? _retractUnlockPopupCall;
    private Action? _onPopupRetractedCall;
    private Action? _onTapToPlayFadedCall;
    // Kept for the tap that ends the screen, so that it allocates nothing.
    private readonly SceneNode?[] _screenParts = new SceneNode?[6];
    // Room for every button, image and label of a part of the screen from the shop's build.
    private readonly List<Button> _buttons = new(64);
    private readonly List<UiImage> _images = new(64);
    private readonly List<TextLabel> _labels = new(64);

    public const int MaxColors = Palette.SwimsuitColorCount;
    public const int MaxTextures = Palette.SwimsuitTextureCount;
    public const float PopupSlideSeconds = 0.5f;
    public const float PopupHoldSeconds = 1.5f;
    public const float PopupHiddenY = -2500f;
    public const float PopupShownY = 22f;
    public const float TapToPlayFadeSeconds = 0.5f;

    /// <summary>The pop-up's background as it starts to slide in: plum, still transparent.</summary>
    public static readonly Color PopupColor = new(0.2f, 0.05f, 0.2f, 0f);

    // Working copies of the stored values, re-read at each use.
    public int request_color_highest_unlocked;
    public int request_texture_highest_unlocked;
    public int coins_total;
    public int game_level;

    /// <summary>True from a purchase until its pop-up has been retracted; purchases are refused meanwhile.</summary>
    public bool buttons_locked;

    public SceneNode? unlock_color_button, unlock_texture_button, taptoplay_button;
    public SceneNode? coin_counter_parent;
    public TextLabel? coin_counter_text;

    public readonly List<SceneNode?> unlockable_colors_list = new();
    public readonly List<SceneNode?> unlockable_textures_list = new();
    public SceneNode? unlockable_color_1, unlockable_color_2, unlockable_color_3, unlockable_color_4, unlockable_color_5, unlockable_color_6;
    public SceneNode? unlockable_texture_1, unlockable_texture_2, unlockable_texture_3, unlockable_texture_4;
    public SceneNode? color_locked_button, texture_locked_button;

    /// <summary>The full-screen pop-up panel; its image is the background.</summary>
    public SceneNode? unlock_popoup_parent;
    public readonly List<SceneNode?> popup_color_list = new();
    public readonly List<SceneNode?> popup_texture_list = new();
    public SceneNode? popup_color_1, popup_color_2, popup_color_3, popup_color_4, popup_color_5, popup_color_6;
    public SceneNode? popup_texture_1, popup_texture_2, popup_texture_3, popup_texture_4;
    public SceneNode? temp_unlocked_popup_object;

    /// <summary>
    /// Shown with the screen and hidden by tap to play: the backdrop, title, level and rows of unlocked items, and
    /// the reset control.
    /// </summary>
    public SceneNode? unlock_screen_panel, reset_progress_control;

    /// <summary>Shows the level on the screen ("LEVEL 31" on level 1 of the second loop).</summary>
    public TextLabel? level_text;

    private MainController? _main;

    protected override void Awake()
    {
        // Its delayed calls and completions are made as it wakes (with the shop), not in the level.
        _onPopupShownCall = OnPopupShown;
        _retractUnlockPopupCall = RetractUnlockPopup;
        _onPopupRetractedCall = OnPopupRetracted;
        _onTapToPlayFadedCall = OnTapToPlayFaded;
        unlockable_colors_list.AddRange(new[] { unlockable_color_1, unlockable_color_2, unlockable_color_3, unlockable_color_4, unlockable_color_5, unlockable_color_6 });
        unlockable_textures_list.AddRange(new[] { unlockable_texture_1, unlockable_texture_2, unlockable_texture_3, unlockable_texture_4 });
        popup_color_list.AddRange(new[] { popup_color_1, popup_color_2, popup_color_3, popup_color_4, popup_color_5, popup_color_6 });
        popup_texture_list.AddRange(new[] { popup_texture_1, popup_texture_2, popup_texture_3, popup_texture_4 });
        _main = this.RequireComponent<MainController>();
    }

    protected override void Start()
    {
        var store = Engine.Store;
        game_level = store.GetInt(ProgressKeys.GameLevel);
        if (store.GetInt(ProgressKeys.LoopNo) != 0 || game_level != 1)
        {
            taptoplay_button?.SetActive(true);
            unlock_color_button?.SetActive(true);
            unlock_texture_button?.SetActive(true);
            coin_counter_parent?.SetActive(true);
            unlock_screen_panel?.SetActive(true);
            if (level_text != null) level_text.Text = "LEVEL " + ProgressKeys.MissionNumber(game_level, store.GetInt(ProgressKeys.LoopNo));
            reset_progress_control?.SetActive(true);
            taptoplay_button?.GetComponent<Button>()?.AddListener(TapToPlay);
            unlock_color_button?.GetComponent<Button>()?.AddListener(UnlockNextColor);
            unlock_texture_button?.GetComponent<Button>()?.AddListener(UnlockNextTexture);
            SetupColorUnlockButton();
            SetupTextureUnlockButton();
        }
        else
        {
            // The very first level of the first loop starts at once, without the screen.
            _main?.SetCurrentLevelMechanics();
        }
        UpdateCoinCounter();
        ActivateUnlockedButtons();
    }

    public void SetupColorUnlockButton() =>
        unlock_color_button?.GetComponent<UnlockColorButton>()?.SetCurrentUnlock(Engine.Store.GetInt(ProgressKeys.RequestColorHighestUnlocked));

    public void SetupTextureUnlockButton() =>
        unlock_texture_button?.GetComponent<UnlockTextureButton>()?.SetCurrentUnlock(Engine.Store.GetInt(ProgressKeys.RequestTextureHighestUnlocked));

    /// <summary>Shows the balance with thousands separators ("12,500") and greys the prices it does not reach.</summary>
    public void UpdateCoinCounter()
    {
        coins_total = Engine.Store.GetInt(ProgressKeys.CoinsTotal);
        coin_counter_text?.SetNumber(coins_total, CoinsFormat);
        unlock_color_button?.GetComponent<UnlockOfferButton>()?.ShowPrices(coins_total);
        unlock_texture_button?.GetComponent<UnlockOfferButton>()?.ShowPrices(coins_total);
    }

    /// <summary>A balance as the counter shows it: digits grouped by thousands with commas, whatever the machine's culture.</summary>
    public static string FormatCoins(int coins) => coins.ToString(CoinsFormat, System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>How coin amounts are written: with thousands separators.</summary>
    public const string CoinsFormat = "N0";

    /// <summary>Shows the items unlocked so far and the locked placeholders; hides both offers once all is bought.</summary>
    public void ActivateUnlockedButtons()
    {
        ShowUnlockedItems();
        color_locked_button?.SetActive(request_color_highest_unlocked < MaxColors);
        texture_locked_button?.SetActive(request_texture_highest_unlocked < MaxTextures);
        if (request_color_highest_unlocked >= MaxColors && request_texture_highest_unlocked >= MaxTextures)
        {
            unlock_color_button?.SetActive(false);
            unlock_texture_button?.SetActive(false);
        }
    }

    // Reads both counts and shows the bought items of both rows. Items are only ever shown: counts never drop
    // during a scene.
    private void ShowUnlockedItems()
    {
        request_color_highest_unlocked = Engine.Store.GetInt(ProgressKeys.RequestColorHighestUnlocked);
        request_texture_highest_unlocked = Engine.Store.GetInt(ProgressKeys.RequestTextureHighestUnlocked);
        ActivateFirst(unlockable_colors_list, request_color_highest_unlocked - ProgressKeys.FirstUnlockCount);
        ActivateFirst(unlockable_textures_list, request_texture_highest_unlocked - ProgressKeys.FirstUnlockCount);
        HideBoughtSlots(color_locked_button, request_color_highest_unlocked - ProgressKeys.FirstUnlockCount);
        HideBoughtSlots(texture_locked_button, request_texture_highest_unlocked - ProgressKeys.FirstUnlockCount);
    }

    // The placeholders hold one slot per buyable item, in purchase order, each with its lock and its price; a
    // bought item covers its circle, and its price goes with the slot.
    private static void HideBoughtSlots(SceneNode? placeholders, int bought)
    {
        if (placeholders == null) return;
        for (int i = 0; i < bought && i < placeholders.ChildCount; i++) placeholders.GetChild(i).SetActive(false);
    }

    private static void ActivateFirst(List<SceneNode?> nodes, int count)
    {
        for (int i = 0; i < count && i < nodes.Count; i++) nodes[i]?.SetActive(true);
    }

    /// <summary>Buys the next colour when the coins suffice, none is left to buy or no pop-up is running.</summary>
    public void UnlockNextColor()
    {
        if (!TryBuy(ProgressKeys.RequestColorHighestUnlocked, MaxColors, unlock_color_button, out int count)) return;
        request_color_highest_unlocked = count;
        PopupThenStore(UnlockKinds.Color, ProgressKeys.RequestColorHighestUnlocked, count);
        unlock_color_button?.GetComponent<UnlockColorButton>()?.UnlockColor(count);
    }

    /// <summary>Buys the next texture, with the same refusals as the colours.</summary>
    public void UnlockNextTexture()
    {
        if (!TryBuy(ProgressKeys.RequestTextureHighestUnlocked, MaxTextures, unlock_texture_button, out int count)) return;
        request_texture_highest_unlocked = count;
        PopupThenStore(UnlockKinds.Texture, ProgressKeys.RequestTextureHighestUnlocked, count);
        unlock_texture_button?.GetComponent<UnlockTextureButton>()?.UnlockTexture(count);
    }

    /// <summary>The price of the item that raises a count from <paramref name="count"/>.</summary>
    public static int Price(int count) => count * 50 - 100;

    // The refusals leave the store and the screen's state alone; only a refusal for want of coins shows itself
    // (the card shakes and says how many coins are missing), so a tap on a price out of reach is not mistaken
    // for a dead button.
    private bool TryBuy(string countKey, int max, SceneNode? offer, out int newCount)
    {
        int c = Engine.Store.GetInt(countKey);
        coins_total = Engine.Store.GetInt(ProgressKeys.CoinsTotal);
        newCount = c + 1;
        if (c >= max || buttons_locked) return false;
        if (coins_total < Price(c))
        {
            offer?.GetComponent<UnlockOfferButton>()?.RefuseForCoins(Price(c) - coins_total);
            Engine.Sound.Play(ShopSounds.Refused);
            return false;
        }
        buttons_locked = true;
        coins_total -= Price(c);
        Engine.Sound.Play(ShopSounds.Purchase);
        return true;
    }

    // Log lines that tools read: the new count and the price paid.
    public const string BoughtColourFormat = "Bought colour {0} for {1} coins";
    public const string BoughtTextureFormat = "Bought texture {0} for {1} coins";
    private readonly TextBuilder _line = new(64);

    private void PopupThenStore(int unlockType, string countKey, int newCount)
    {
        PopupUnlockSequence(unlockType, newCount);
        Engine.Store.SetInt(countKey, newCount);
        Engine.Store.SetInt(ProgressKeys.CoinsTotal, coins_total);
        // The line before the save, as at a level's end: no stored state goes unnamed by a line.
        string line = unlockType == UnlockKinds.Color ? BoughtColourFormat : BoughtTextureFormat;
        Engine.Log.Info(_line.Clear().AppendFormat(line, newCount, Price(newCount - 1)).Span);
        Engine.Store.Save();
        UpdateCoinCounter();
    }

    /// <summary>Slides the pop-up in with the content node of the item just bought (<see cref="UnlockKinds"/>; the new count).</summary>
    public void PopupUnlockSequence(int unlock_type, int unlock_no)
    {
        var list = unlock_type == UnlockKinds.Color ? popup_color_list : popup_texture_list;
        temp_unlocked_popup_object = list[unlock_no - ProgressKeys.FirstUnlockCount - 1];
        temp_unlocked_popup_object?.SetActive(true);
        if (unlock_popoup_parent == null) return;
        var image = unlock_popoup_parent.RequireComponent<UiImage>();
        var rect = unlock_popoup_parent.RequireComponent<UiRect>();
        image.Color = PopupColor;
        rect.AnchoredPosition = new(0f, PopupHiddenY);
        unlock_popoup_parent.SetActive(true);
        image.TweenAlpha(0.95f, PopupSlideSeconds).GiveBackWhenDone();
        rect.TweenAnchoredPositionY(PopupShownY, PopupSlideSeconds).GiveBackWhenDone().OnComplete(_onPopupShownCall ??= OnPopupShown);
    }

    private void OnPopupShown() => Invoke(_retractUnlockPopupCall ??= RetractUnlockPopup, PopupHoldSeconds);

    /// <summary>Slides the pop-up out; when it is gone, purchases are allowed again.</summary>
    public void RetractUnlockPopup()
    {
        if (unlock_popoup_parent == null) { OnPopupRetracted(); return; }
        unlock_popoup_parent.RequireComponent<UiImage>().TweenAlpha(0f, PopupSlideSeconds).GiveBackWhenDone();
        unlock_popoup_parent.RequireComponent<UiRect>().TweenAnchoredPositionY(PopupHiddenY, PopupSlideSeconds).GiveBackWhenDone().OnComplete(_onPopupRetractedCall ??= OnPopupRetracted);
    }

    private void OnPopupRetracted()
    {
        temp_unlocked_popup_object?.SetActive(false);
        buttons_locked = false;
        // The rows on this screen take in what was just bought. Only items are shown here: the offers and the
        // placeholders change at the next full refresh, as they always do.
        ShowUnlockedItems();
    }

    /// <summary>
    /// Fades the whole screen out together (prompt, offers, counter, title, rows, reset control) and starts the
    /// level when the fade ends; nothing on it answers taps from the tap on.
    /// </summary>
    public void TapToPlay()
    {
        var fading = ScreenParts();
        foreach (var part in fading)
            if (part != null)
            {
                part.GetComponentsInChildren(_buttons);
                foreach (var button in _buttons) button.Interactable = false;
            }
        ActivateUnlockedButtons();
        if (taptoplay_button == null) { OnTapToPlayFaded(); return; }
        foreach (var part in fading)
        {
            if (part == null || part == taptoplay_button) continue;
            FadeOut(part, skipOwnImage: false);
        }
        // The prompt's words and hand fade with it.
        FadeOut(taptoplay_button, skipOwnImage: true);
        taptoplay_button.RequireComponent<UiImage>().TweenAlpha(0f, TapToPlayFadeSeconds).GiveBackWhenDone().OnComplete(_onTapToPlayFadedCall ??= OnTapToPlayFaded);
    }

    // The images, then the labels, of a part of the screen fade out (the prompt's labels first, then its images).
    private void FadeOut(SceneNode part, bool skipOwnImage)
    {
        if (skipOwnImage) FadeLabels(part);
        part.GetComponentsInChildren(_images);
        foreach (var image in _images)
            if (!skipOwnImage || image.Node != part) image.TweenAlpha(0f, TapToPlayFadeSeconds).GiveBackWhenDone();
        if (!skipOwnImage) FadeLabels(part);
    }

    private void FadeLabels(SceneNode part)
    {
        part.GetComponentsInChildren(_labels);
        foreach (var label in _labels) label.TweenAlpha(0f, TapToPlayFadeSeconds).GiveBackWhenDone();
    }

    // The parts of the screen, in a list kept for the purpose (refilled each time: the fields are the truth).
    private SceneNode?[] ScreenParts()
    {
        var p = _screenParts;
        (p[0], p[1], p[2], p[3], p[4], p[5]) =
            (coin_counter_parent, unlock_color_button, unlock_texture_button, unlock_screen_panel, reset_progress_control, taptoplay_button);
        return p;
    }

    // The screen goes when its fade ends, the prompt with it, and the level starts.
    private void OnTapToPlayFaded()
    {
        foreach (var part in ScreenParts()) part?.SetActive(false);
        _main?.SetCurrentLevelMechanics();
    }
}
