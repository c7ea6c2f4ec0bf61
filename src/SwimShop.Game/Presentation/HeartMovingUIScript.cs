using System.Collections;
using System.Numerics;
using SwimShop.Engine;
using SwimShop.Engine.Core;
using SwimShop.Engine.Time;
using SwimShop.Engine.Tweens;
using SwimShop.Engine.UI;

namespace SwimShop.Game;

/// <summary>
/// One flying heart of the heart collection screen: it bursts a random 50 to 149 units from the spawn point in
/// 0.6 s, waits, then flies into the target in 0.9 to 1.1 s (InQuad) while shrinking and spinning back against its
/// tilt; on arrival the screen counts its total up by one and the heart goes.
/// </summary>
public sealed class HeartMovingUIScript : Component
{
    /// <summary>The node carrying the screen's <see cref="HeartCollectionScriptStandalone"/>.</summary>
    public SceneNode? heart_controller;

    public UiRect? rect;

    public float randomdistance;
    public bool rotating;

    /// <summary>Degrees per frame of the spin back.</summary>
    public float rotate_speed;

    /// <summary>The tilt the heart starts with, in degrees.</summary>
    public float random_rotation;

    public float random_scale;

    public const float BurstSeconds = 0.6f;
    public const float FlightDelay = 0.7f;

    protected override void Awake() => rect = this.RequireComponent<UiRect>();

    // Start, not Awake: the spawner sets the heart's controller and spawn position right after cloning it.
    protected override void Start() => StartingRandomMovement();

    public void StartingRandomMovement()
    {
        var random = Engine.Random;
        randomdistance = random.Range(50, 150);
        float direction = random.Range(0, 360) * (MathF.PI / 180f);
        random_rotation = random.Range(-30, 30);
        random_scale = random.Range(0.8f, 1.2f);
        Node.LocalEulerAngles = new Vector3(0, 0, random_rotation);
        Node.LocalScale = new Vector3(random_scale, random_scale, 1);
        var from = rect!.AnchoredPosition;
        rect.TweenAnchoredPosition(from + randomdistance * new Vector2(MathF.Cos(direction), MathF.Sin(direction)), BurstSeconds).GiveBackWhenDone();
        StartRoutine(FlyToTarget());
    }

    private IEnumerator FlyToTarget()
    {
        yield return Wait.Seconds(FlightDelay);
        var screen = this.RequireComponent<HeartCollectionScriptStandalone>(heart_controller);
        var random = Engine.Random;
        rotating = true;
        rotate_speed = random.Range(0.1f, 0.5f);
        float flight = random.Range(0.9f, 1.1f);
        float shrink = 0.8f * random_scale;
        Node.TweenScale(new Vector3(shrink, shrink, 1), flight).GiveBackWhenDone();
        var landing = new Vector2(screen.target_x_pos + random.Range(-10, 10), screen.target_y_pos + random.Range(-10, 10));
        rect!.TweenAnchoredPosition(landing, flight).GiveBackWhenDone().SetEase(Ease.InQuad).OnComplete(() =>
        {
            screen.RefreshHeartsText();
            Node.Destroy();
        });
    }

    protected override void Update()
    {
        if (!rotating) return;
        // Against the tilt: a heart leaning one way spins back the other way (no tilt counts as leaning left).
        float spin = random_rotation >= 0 ? -rotate_speed : rotate_speed;
        var e = Node.LocalEulerAngles;
        Node.LocalEulerAngles = new Vector3(e.X, e.Y, e.Z + spin);
    }
}
