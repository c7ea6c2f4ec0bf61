using System.Numerics;
using SwimShop.Engine;
using SwimShop.Engine.Core;
using SwimShop.Engine.Mathx;
using SwimShop.Engine.Tweens;
using SwimShop.Engine.UI;

namespace SwimShop.Game;

/// <summary>
/// One coin of the burst: in its first frame it scatters from the panel, then flies in two legs through the
/// midpoint into the counter (x and y eased differently, so its path curves), spinning all the way; on landing it
/// counts itself into the counter and goes back to the spawner's pool. Nothing is allocated per frame, nor per
/// flight: the legs run on handles given back as each ends.
/// </summary>
public sealed class MoneyPrefab : Component
{
    // Spin: turns per second, and how thin and dark the coin gets edge-on.
    public const float SpinTurnsPerSecond = 2.2f, EdgeWidth = 0.12f, EdgeShade = 0.7f;

    public Vector2 target_position;
    public Vector2 target_position_midposition;
    public float movement_timer;
    public float movement_timer_midposition;
    public UiRect? rect;
    public SceneNode? main_controller;

    /// <summary>The spawner whose pool the coin returns to (the scene's coins are all its clones).</summary>
    internal MoneySpawner? Spawner;

    private UiImage? _image;
    private bool _launchPending;
    private float _spin;
    private Action _goToTarget = null!, _lastLeg = null!, _land = null!;

    // Made once, with the pool's clone at the scene's load (a pooled coin wakes only when first released; a clone
    // copies the template's fields, so it makes its own): the legs' completions allocate nothing per flight.
    public MoneyPrefab() => MakeCompletions();

    protected override void OnCloned(NodeComponent original) => MakeCompletions();

    private void MakeCompletions()
    {
        _goToTarget = GoToTarget;
        _lastLeg = LastLeg;
        _land = Land;
    }

    protected override void Awake()
    {
        rect = this.RequireComponent<UiRect>();
        _image = GetComponent<UiImage>();
    }

    // Released (first activation or out of the pool): it starts in its next frame, as a fresh clone would.
    protected override void OnEnable() => _launchPending = true;

    protected override void Update()
    {
        if (_launchPending)
        {
            _launchPending = false;
            movement_timer = Engine.Random.Range(0.25f, 0.35f);
            movement_timer_midposition = Engine.Random.Range(0.5f, 0.7f);
            _spin = Engine.Random.Value;
            Disperse();
        }
        Spin();
    }

    /// <summary>Scatters to a random point 50 to 99 units from the panel's middle.</summary>
    public void Disperse()
    {
        int angle = Engine.Random.Range(0, 360);
        float seconds = Engine.Random.Range(0.6f, 1.0f);
        int radius = Engine.Random.Range(50, 100);
        float a = angle * MathF.PI / 180f;
        this.Require(rect).TweenAnchoredPosition(new Vector2(radius * MathF.Cos(a), radius * MathF.Sin(a)), seconds).GiveBackWhenDone().OnComplete(_goToTarget);
    }

    /// <summary>The leg to the midpoint; the last leg follows when it ends.</summary>
    public void GoToTarget()
    {
        var r = this.Require(rect);
        r.TweenAnchoredPositionX(target_position_midposition.X, movement_timer_midposition).SetEase(Ease.OutSine).GiveBackWhenDone();
        r.TweenAnchoredPositionY(target_position_midposition.Y, movement_timer_midposition).SetEase(Ease.Linear).GiveBackWhenDone().OnComplete(_lastLeg);
    }

    private void LastLeg()
    {
        var r = this.Require(rect);
        r.TweenAnchoredPositionX(target_position.X, movement_timer).SetEase(Ease.InSine).GiveBackWhenDone();
        r.TweenAnchoredPositionY(target_position.Y, movement_timer).SetEase(Ease.Linear).GiveBackWhenDone().OnComplete(_land);
    }

    private void Land()
    {
        // The x leg ends in the same frame; nothing of this flight may move the coin once it is back in the pool.
        Node.KillTweens();
        this.RequireComponent<MainController>(main_controller).IncreaseCoinCounter();
        if (Spawner != null) Spawner.Return(this);
        else Node.Destroy();
    }

    // A turn about the coin's upright axis: its width follows the cosine of the angle, its face darkens edge-on.
    private void Spin()
    {
        _spin += Engine.Clock.DeltaTime * SpinTurnsPerSecond;
        if (_spin >= 1f) _spin -= 1f;
        float width = MathF.Abs(MathF.Cos(_spin * 2f * MathF.PI));
        Node.LocalScale = new Vector3(EdgeWidth + (1f - EdgeWidth) * width, 1f, 1f);
        if (_image != null)
        {
            float light = EdgeShade + (1f - EdgeShade) * width;
            _image.Color = new Color(light, light, light, 1f);
        }
    }
}
