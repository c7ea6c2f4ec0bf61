using SwimShop.Engine;
using SwimShop.Engine.Diagnostics;

namespace SwimShop.Game;

/// <summary>
/// The player bot. Before every frame it reads the game (<see cref="BotView"/>), asks its screens in order what
/// to press, waits a seeded 0.2 to 0.6 s of game time and then presses through <see cref="BotFinger"/>, which
/// taps the canvas as a player's finger does. It never calls the game: the game moves on only from the taps.
/// Its draws (waits and the policy's choices) come from its own stream, seeded from the run's seed, so the
/// game's own random source draws exactly what it would draw for a player and a run reproduces from the seed.
/// </summary>
public sealed class AutoplayBot
{
    public const float MinPressDelay = 0.2f;
    public const float MaxPressDelay = 0.6f;

    /// <summary>Mixed into the run's seed for the bot's stream, so the two streams differ.</summary>
    public const int SeedSalt = 0x5EEDB07;

    private readonly GameEngine _engine;
    private readonly BotFinger _finger;
    private readonly BotView _view;
    private string? _pendingKey;
    private double _pressAt;

    /// <summary>Game time without any change of stage or screen after which the bot counts as stuck (the run's stall rule).</summary>
    public const double StuckSeconds = InvariantChecker.StallSeconds;

    public AutoplayBot(GameEngine engine, AutoplayPolicy policy, int? seed = null)
    {
        _engine = engine;
        _finger = new BotFinger(engine);
        var random = new RandomSource(unchecked((seed ?? engine.Random.Seed) ^ SeedSalt));
        _view = new BotView(engine, policy, random, _finger);
        Screens = new List<IBotScreen> { new UnlockScreenPlay(), new TutorialPlay(), new DesignMenuPlay(), new AnswerPlay(), new LevelEndPlay(), new HeartScreenPlay() };
    }

    public AutoplayPolicy Policy => _view.Policy;

    /// <summary>The screens the bot knows, asked in order; the first that is showing decides.</summary>
    public List<IBotScreen> Screens { get; }

    public BotView View => _view;

    /// <summary>What the bot decided before the last frame.</summary>
    public BotIntent Intent { get; private set; } = BotIntent.Wait("the game to start");

    /// <summary>Why the last press the bot tried was refused (null when it went through).</summary>
    public string? LastRefusal { get; private set; }

    /// <summary>Presses made so far.</summary>
    public int Presses { get; private set; }

    /// <summary>
    /// The run's checker, whose stall rule says when the bot is stuck (one rule, kept in one place); the run that
    /// attaches the bot sets it.
    /// </summary>
    public InvariantChecker? Checker { get; set; }

    /// <summary>True once nothing has moved for <see cref="StuckSeconds"/> of game time.</summary>
    public bool IsStuck => Checker?.IsStalled ?? false;

    /// <summary>Where the bot stood and what it looked for, for the stuck message.</summary>
    public string StuckReport =>
        $"no stage or screen changed for {StuckSeconds:0} s of game time in {_view.Where()}; it was looking for {Intent.What}" +
        (LastRefusal != null ? $"; its last press was refused: {LastRefusal}" : "");

    /// <summary>Runs before every frame, after the host has fed the frame's own input.</summary>
    public void BeforeFrame()
    {
        // One pointer action per frame: the frame after a press sees only its release.
        if (_finger.BeforeFrame()) return;
        _view.Refresh();
        var intent = Decide();
        Intent = intent;
        double now = _engine.Clock.Time;
        if (intent.Target == null)
        {
            _pendingKey = null;
            return;
        }
        // A new aim waits a fresh delay; a refused press waits another before it tries again. While it waits the
        // bot keeps its eye on the target, so at the press it knows whether the target has come to rest.
        string key = intent.What;
        if (key != _pendingKey)
        {
            _pendingKey = key;
            _pressAt = now + NextDelay();
        }
        if (now + 1e-6 < _pressAt)
        {
            if (intent.Swipe == 0) _finger.CheckPressable(intent.Target, out _);
            return;
        }
        LastRefusal = intent.Swipe != 0 ? _finger.TrySwipe(intent.Target, intent.Swipe) : _finger.TryPress(intent.Target);
        if (LastRefusal != null)
        {
            _pressAt = now + NextDelay();
            return;
        }
        Presses++;
        if (intent.Once) _view.Memory.MarkUsed(intent.Target);
        _pendingKey = null;
    }

    private BotIntent Decide()
    {
        foreach (var screen in Screens)
        {
            if (!screen.TryDecide(_view, out var intent)) continue;
            if (intent.Target != null && intent.Once && _view.Memory.WasUsed(intent.Target))
                return BotIntent.Wait(_view.Words.Say("{0} to take effect", intent.What));
            return intent;
        }
        return BotIntent.Wait(_view.Main == null ? "the shop to open" : "the level to move on");
    }

    private double NextDelay() => _view.Random.Range(MinPressDelay, MaxPressDelay);
}
