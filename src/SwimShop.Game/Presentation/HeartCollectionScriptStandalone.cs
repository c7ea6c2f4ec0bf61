using System.Collections;
using System.Numerics;
using SwimShop.Engine;
using SwimShop.Engine.Core;
using SwimShop.Engine.Input;
using SwimShop.Engine.Mathx;
using SwimShop.Engine.Time;
using SwimShop.Engine.UI;

namespace SwimShop.Game;

/// <summary>
/// The heart collection screen: "+N" and the running total fade in, a claim button follows; the claim releases
/// N hearts that burst from the spawn point and fly one by one into the target, each arrival counting the total
/// up by one, and 3 s after the claim the N hearts are added to the stored coins, once. The node hides itself
/// right after the scene starts; a caller activates it and calls <see cref="SpawnHearts"/>.
/// </summary>
public sealed class HeartCollectionScriptStandalone : Component
{
    // Delayed calls and completions made once, not per call.
    private Action? _hideScreenCall;
    private Action? _showBonusLevelButtonCall;
    private Action? _showClaimButtonCall;
    private Action? _nextLevelDelayCall;

    public const string SaveLine = "Save Money Amount At  The End Of The Level";
    public const string SpawnFinishedLine = "SPAWN FINISHED";
    public const int DefaultHearts = 25;
    public const float FadeInSeconds = 0.4f;
    public const float ClaimButtonDelay = 1.5f, BonusButtonDelay = 2.5f, ButtonFadeSeconds = 0.3f;
    public const float ClaimSaveDelay = 3f, BonusSaveDelay = 3.5f;
    public const float SpawnDelay = 0.05f, SpawnStep = 0.012f, HideDelay = 0.1f;
    /// <summary>The level at which the bonus button shows instead of the claim button (the schedule never reaches it).</summary>
    public const int BonusLevel = 99;

    public SceneNode? heart_spawn_icon, heart_target_icon;
    public SceneNode? hearts_earned_text, hearts_total_text;
    public SceneNode? claim_button, bonus_level_button;
    public SceneNode? target, heart_spawn_point;
    public SceneNode? heart_scaling_rect;

    /// <summary>The inactive template of one flying heart, carrying <see cref="HeartMovingUIScript"/>.</summary>
    public SceneNode? heart;

    /// <summary>The parent of this node, taken at start.</summary>
    public SceneNode? canvas;

    public Matrix4x4 target_position, spawn_position;
    public float target_x_pos, target_y_pos, spawn_x_pos, spawn_y_pos;
    public float screen_w, screen_h;

    public int max_heart_number = DefaultHearts;
    public int heart_number;
    public int hearts_banked;
    public int game_level;

    private TextLabel _earned = null!, _total = null!;
    private UiImage _spawnIcon = null!, _targetIcon = null!;
    private UiRect _layer = null!;

    protected override void Awake()
    {
        _earned = this.RequireComponent<TextLabel>(hearts_earned_text);
        _total = this.RequireComponent<TextLabel>(hearts_total_text);
        _spawnIcon = this.RequireComponent<UiImage>(heart_spawn_icon);
        _targetIcon = this.RequireComponent<UiImage>(heart_target_icon);
        _layer = this.RequireComponent<UiRect>(heart_scaling_rect);
        this.RequireComponent<Button>(claim_button).AddListener(ClaimHeartsButtonFunctionality);
        this.RequireComponent<Button>(bonus_level_button).AddListener(BonusLevelButtonFunctionality);
        this.Require(heart);
    }

    protected override void Start()
    {
        this.RequireComponent<UiImage>(target).Enabled = false;
        this.RequireComponent<UiImage>(heart_spawn_point).Enabled = false;
        // The canvas is the screen: its reference size, whatever the window's.
        screen_w = Canvas.ReferenceWidth;
        screen_h = Canvas.ReferenceHeight;
        canvas = Node.Parent;
        var canvasRect = this.RequireComponent<UiRect>(canvas);
        _layer.AnchorMin = _layer.AnchorMax = UiKit.Centre;
        _layer.AnchoredPosition = Vector2.Zero;
        _layer.Size = canvasRect.RectSize;
        TargetCanvasPosition();
        SpawnerCanvasPosition();
        // A delayed call, not a wait routine: a routine that deactivates its own node as it ends trips the
        // routine runner, and a delayed call keeps no state to trip on.
        Invoke(_hideScreenCall ??= HideScreen, HideDelay);
    }

    private void HideScreen() => Node.SetActive(false);

    protected override void Update()
    {
        // A developer shortcut.
        if (Engine.Input.GetKeyDown(Key.H)) SpawnHearts(50);
    }

    public void TargetCanvasPosition()
    {
        target_position = PlaceMarker(target!);
        (target_x_pos, target_y_pos) = LayerPosition(target_position);
    }

    public void SpawnerCanvasPosition()
    {
        spawn_position = PlaceMarker(heart_spawn_point!);
        (spawn_x_pos, spawn_y_pos) = LayerPosition(spawn_position);
    }

    /// <summary>
    /// Moves a marker into the hearts' layer, anchored at its lower left corner, at the place it had on the screen,
    /// so the hearts start and land in canvas units that hold on any screen size.
    /// </summary>
    private Matrix4x4 PlaceMarker(SceneNode marker)
    {
        var rect = this.RequireComponent<UiRect>(marker);
        var before = new Matrix4x4(rect.LocalToCanvas);
        marker.SetParent(heart_scaling_rect, keepWorld: false);
        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        rect.AnchoredPosition = new Vector2(LayerPosition(before).X, LayerPosition(before).Y);
        return new Matrix4x4(rect.LocalToCanvas);
    }

    private (float X, float Y) LayerPosition(Matrix4x4 m)
    {
        var size = _layer.RectSize;
        return (size.X * m.Translation.X / screen_w, size.Y * m.Translation.Y / screen_h);
    }

    /// <summary>Opens the collection for <paramref name="hearts_earned"/> hearts.</summary>
    public void SpawnHearts(int hearts_earned)
    {
        max_heart_number = hearts_earned;
        heart_number = hearts_earned;
        _earned.Text = "+" + hearts_earned;
        hearts_banked = Engine.Store.GetInt(ProgressKeys.CoinsTotal);
        _total.SetNumber(hearts_banked, UnlockController.CoinsFormat);

        _spawnIcon.Color = Color.White.WithAlpha(0);
        _targetIcon.Color = Color.White.WithAlpha(0);
        _earned.Alpha = 0;
        _total.Alpha = 0;
        _spawnIcon.TweenAlpha(1, FadeInSeconds).GiveBackWhenDone();
        _targetIcon.TweenAlpha(1, FadeInSeconds).GiveBackWhenDone();
        _earned.TweenAlpha(1, FadeInSeconds).GiveBackWhenDone();
        _total.TweenAlpha(1, FadeInSeconds).GiveBackWhenDone();

        game_level = Engine.Store.GetInt(ProgressKeys.GameLevel);
        if (game_level == BonusLevel) Invoke(_showBonusLevelButtonCall ??= ShowBonusLevelButton, BonusButtonDelay);
        else Invoke(_showClaimButtonCall ??= ShowClaimButton, ClaimButtonDelay);
    }

    private void ShowClaimButton() => ShowButton(claim_button!);

    private void ShowBonusLevelButton() => ShowButton(bonus_level_button!);

    private static void ShowButton(SceneNode button)
    {
        button.SetActive(true);
        button.GetComponent<Button>()!.Interactable = true;
        // The button keeps its own tint (the art's colour) and fades in from clear.
        var image = button.GetComponent<UiImage>()!;
        image.Color = image.Color.WithAlpha(0);
        image.TweenAlpha(1, ButtonFadeSeconds).GiveBackWhenDone();
        var label = button.GetComponentInChildren<TextLabel>();
        if (label != null)
        {
            label.Alpha = 0;
            label.TweenAlpha(1, ButtonFadeSeconds).GiveBackWhenDone();
        }
    }

    public void ClaimHeartsButtonFunctionality() => Claim(ClaimSaveDelay);

    public void BonusLevelButtonFunctionality() => Claim(BonusSaveDelay);

    private void Claim(float saveDelay)
    {
        HideButton(claim_button!);
        HideButton(bonus_level_button!);
        CollectHearts();
        Invoke(_nextLevelDelayCall ??= NextLevelDelay, saveDelay);
    }

    private static void HideButton(SceneNode button)
    {
        button.GetComponent<Button>()!.Interactable = false;
        button.SetActive(false);
    }

    /// <summary>Starts the spawning of the hearts.</summary>
    public void CollectHearts() => StartRoutine(SpawnAll());

    private IEnumerator SpawnAll()
    {
        yield return Wait.Seconds(SpawnDelay);
        while (true)
        {
            yield return Wait.Seconds(SpawnStep);
            SpawnOne();
            heart_number--;
            if (heart_number <= 0) break;
        }
        Engine.Log.Info(SpawnFinishedLine);
    }

    private void SpawnOne()
    {
        var clone = Engine.Clone(heart!, heart_scaling_rect, keepWorld: false);
        var rect = clone.GetComponent<UiRect>()!;
        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        rect.AnchoredPosition = new Vector2(spawn_x_pos, spawn_y_pos);
        clone.GetComponent<HeartMovingUIScript>()!.heart_controller = Node;
        clone.SetActive(true);
    }

    public void NextLevelDelay() => SaveHeartsAndPercentages();

    /// <summary>Adds the collection's hearts to the stored coins and saves.</summary>
    public void SaveHeartsAndPercentages()
    {
        Engine.Log.Info(SaveLine);
        var store = Engine.Store;
        // Saturates, as a level's end does, instead of wrapping round to a negative balance.
        store.SetInt(ProgressKeys.CoinsTotal, (int)Math.Min((long)store.GetInt(ProgressKeys.CoinsTotal) + max_heart_number, int.MaxValue));
        store.Save();
    }

    /// <summary>One heart has arrived: the total counts up by one.</summary>
    public void RefreshHeartsText()
    {
        hearts_banked++;
        _total.SetNumber(hearts_banked, UnlockController.CoinsFormat);
    }
}
