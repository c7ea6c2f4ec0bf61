using System.Numerics;
using SwimShop.Engine;
using SwimShop.Engine.Core;
using SwimShop.Engine.Diagnostics;
using SwimShop.Engine.Input;
using SwimShop.Engine.UI;

namespace SwimShop.Game;

/// <summary>
/// --monkey N: N seeded random input events mixed into a run, fed through the engine's input feed before frames
/// as a careless player's hands would: taps on controls found by ray-casting random points of the canvas, taps
/// anywhere, drags, presses held for a while, keys (the back key rarely, the developer shortcuts and the menu's
/// arrow keys), and for the host the loss of window focus (frames of no time) and window resizes. One event runs
/// at a time and a gap of <see cref="MinGapFrames"/> to <see cref="MaxGapFrames"/> frames follows it. The draws
/// come from the monkey's own stream, seeded from the run's seed, so the game draws what it would without it and
/// a run reproduces from its seed. After construction it allocates nothing.
/// </summary>
public sealed class MonkeyInput
{
    /// <summary>Mixed into the run's seed for the monkey's stream.</summary>
    public const int SeedSalt = 0x3A7C0DE;

    public const int MinGapFrames = 1, MaxGapFrames = 4;

    /// <summary>Of every this many events, one is the back key (it abandons the level, so it stays rare).</summary>
    public const int BackKeyOneIn = 2000;

    /// <summary>Points a search for a control ray-casts before it settles for a tap anywhere.</summary>
    public const int ControlProbes = 48;

    // Keys a player may hit besides the back key: the menu's arrows, the developer shortcuts, and two the game ignores.
    private static readonly Key[] StrayKeys = { Key.Left, Key.Right, Key.H, Key.G, Key.Space, Key.Enter };

    // Window sizes a player drags the window to, as width and height (tall, wide, tiny).
    private static readonly (int W, int H)[] Sizes = { (540, 960), (1280, 720), (320, 240), (900, 1600), (200, 700) };

    private readonly GameEngine _engine;
    private readonly RandomSource _random;
    private readonly List<UiRaycastHit> _hits = new();

    private int _gap;
    private int _holdFrames;
    private Vector2 _position, _step;

    public MonkeyInput(GameEngine engine, int events, int? seed = null)
    {
        _engine = engine;
        Total = events;
        _random = new RandomSource(unchecked((seed ?? engine.Random.Seed) ^ SeedSalt));
        _gap = _random.Range(MinGapFrames, MaxGapFrames + 1);
    }

    /// <summary>Events asked for.</summary>
    public int Total { get; }

    /// <summary>Events begun so far.</summary>
    public int Made { get; private set; }

    /// <summary>True while the monkey's pointer is down (a tap, drag or hold in progress).</summary>
    public bool IsBusy { get; private set; }

    /// <summary>Frames of lost focus the host still owes: it runs them with no time passing.</summary>
    public int PauseFrames { get; set; }

    /// <summary>A window size the host should take (a window host does; headless has no window and drops it).</summary>
    public (int Width, int Height)? ResizeRequest { get; set; }

    /// <summary>Counts of the events made, by kind, for the run's summary.</summary>
    public int Taps { get; private set; }
    public int ControlTaps { get; private set; }
    public int Drags { get; private set; }
    public int Holds { get; private set; }
    public int Keys { get; private set; }
    public int BackKeys { get; private set; }
    public int FocusLosses { get; private set; }
    public int Resizes { get; private set; }

    /// <summary>
    /// Before a frame, once the host's own input is in: goes on with the gesture in progress or, when the gap is
    /// over, begins the next event. Returns whether it touched the input feed (the bot then leaves the frame to it).
    /// </summary>
    public bool BeforeFrame()
    {
        var feed = _engine.InputFeed;
        if (IsBusy)
        {
            if (--_holdFrames > 0)
            {
                _position = Clamp(_position + _step);
                feed.MovePointer(_position);
                return true;
            }
            feed.MovePointer(_position);
            feed.ReleasePointer();
            IsBusy = false;
            _gap = _random.Range(MinGapFrames, MaxGapFrames + 1);
            return true;
        }
        if (Made >= Total || --_gap > 0) return false;
        Made++;
        Begin(feed);
        if (!IsBusy) _gap = _random.Range(MinGapFrames, MaxGapFrames + 1);
        return true;
    }

    private void Begin(InputFeed feed)
    {
        if (_random.Range(0, BackKeyOneIn) == 0)
        {
            feed.PressKey(Key.Escape);
            feed.ReleaseKey(Key.Escape);
            BackKeys++;
            return;
        }
        int roll = _random.Range(0, 100);
        if (roll < 45)
        {
            // A control found by the ray-cast, else anywhere.
            bool found = FindControl(out var point);
            if (found) ControlTaps++; else Taps++;
            Press(feed, point, 1, Vector2.Zero);
        }
        else if (roll < 60)
        {
            Taps++;
            Press(feed, RandomPoint(), 1, Vector2.Zero);
        }
        else if (roll < 78)
        {
            // A drag from a control (a row, a swatch) or anywhere, over 3 to 20 frames.
            Drags++;
            FindControl(out var start);
            int frames = _random.Range(3, 21);
            var end = RandomPoint();
            Press(feed, start, frames, (end - start) / frames);
        }
        else if (roll < 86)
        {
            Holds++;
            FindControl(out var point);
            Press(feed, point, _random.Range(2, 91), Vector2.Zero);
        }
        else if (roll < 94)
        {
            Keys++;
            var key = StrayKeys[_random.Range(0, StrayKeys.Length)];
            feed.PressKey(key);
            feed.ReleaseKey(key);
        }
        else if (roll < 97)
        {
            FocusLosses++;
            PauseFrames += _random.Range(1, 121);
        }
        else
        {
            Resizes++;
            var (w, h) = Sizes[_random.Range(0, Sizes.Length)];
            ResizeRequest = (w, h);
        }
    }

    // Down now; the pointer moves by step for frames - 1 frames and is released before the frame after.
    private void Press(InputFeed feed, Vector2 point, int frames, Vector2 step)
    {
        _position = point;
        _step = step;
        _holdFrames = frames;
        feed.PressPointer(point);
        IsBusy = true;
    }

    // Ray-casts random points until one lands on an element that takes taps (or drags).
    private bool FindControl(out Vector2 point)
    {
        _engine.Ui.Layout.Ensure();
        for (int i = 0; i < ControlProbes; i++)
        {
            point = RandomPoint();
            _engine.Ui.Raycast(point, _hits);
            if (_hits.Count > 0 && TakesPointer(_hits[0].Node)) return true;
        }
        point = RandomPoint();
        return false;
    }

    private static bool TakesPointer(SceneNode node)
    {
        for (var n = node; n != null; n = n.Parent)
        {
            var components = n.Components;
            for (int i = 0; i < components.Count; i++)
                if (components[i].IsActiveAndEnabled && components[i] is IPointerClickHandler or IPointerDownHandler or IBeginDragHandler)
                    return true;
        }
        return false;
    }

    private Vector2 RandomPoint() => new(_random.Range(0f, Canvas.ReferenceWidth), _random.Range(0f, Canvas.ReferenceHeight));

    private static Vector2 Clamp(Vector2 p) =>
        Vector2.Clamp(p, Vector2.Zero, new Vector2(Canvas.ReferenceWidth, Canvas.ReferenceHeight));

    /// <summary>The monkey's line at the end of a run.</summary>
    public string Summary() =>
        $"Monkey: {Made} of {Total} events: {ControlTaps} taps on controls, {Taps} taps elsewhere, {Drags} drags, {Holds} holds, " +
        $"{Keys} keys, {BackKeys} back keys, {FocusLosses} focus losses, {Resizes} resizes";
}
