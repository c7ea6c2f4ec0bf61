/*
 * Each frame, Feed reads raylib's mouse, key and touch state and passes it to the engine's
 * InputFeed, with positions converted by the Letterbox of that frame. Mouse and keys go straight
 * through as press and release edges. Touches need memory: FeedTouches compares the current ids
 * and positions with those kept from the previous call to work out each phase, so one instance
 * must serve the whole run.
 */
using System.Numerics;
using Raylib_cs;
using SwimShop.Engine;
using SwimShop.Engine.Input;

namespace SwimShop.Desktop;

/// <summary>
/// Writes the window's input into the engine's input feed once per frame: the left mouse button as the primary
/// pointer (mapped through the letterbox into canvas units, y up), touches when the platform reports real
/// ones, and the keys the game reads.
/// </summary>
internal sealed class InputMapper
{
    private static readonly (KeyboardKey Raylib, Key Engine)[] Keys = BuildKeyTable();
    private readonly List<Touch> _touches = new();
    /// <summary>
    /// Last canvas position by touch id, kept between frames; an id missing here counts as a new
    /// touch.
    /// </summary>
    private readonly Dictionary<int, Vector2> _lastTouch = new();
    private readonly HashSet<int> _seen = new();
    private readonly List<int> _gone = new();

    public void Feed(InputFeed feed, Letterbox box)
    {
        var windowSize = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        var renderSize = new Vector2(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        // Window units are scaled to framebuffer pixels first, because the letterbox is measured
        // in those: x 400 in an 800-wide window with a 1600-wide framebuffer becomes 800.
        var mouse = box.ToCanvas(Letterbox.WindowToRender(Raylib.GetMousePosition(), windowSize, renderSize));

        if (Raylib.IsMouseButtonPressed(MouseButton.Left)) feed.PressPointer(mouse);
        else feed.MovePointer(mouse);
        // Comes after the press, so a click that starts and ends within one frame is fed in that
        // order.
        if (Raylib.IsMouseButtonReleased(MouseButton.Left)) feed.ReleasePointer();

        foreach (var (rk, ek) in Keys)
        {
            if (Raylib.IsKeyPressed(rk)) feed.PressKey(ek);
            if (Raylib.IsKeyReleased(rk)) feed.ReleaseKey(ek);
        }

        FeedTouches(feed, box, windowSize, renderSize);
    }

    private void FeedTouches(InputFeed feed, Letterbox box, Vector2 windowSize, Vector2 renderSize)
    {
        int count = Raylib.GetTouchPointCount();
        // The desktop platform reports the held left button as one touch; that one is the pointer already.
        if (count == 1 && Raylib.IsMouseButtonDown(MouseButton.Left)) count = 0;
        _touches.Clear();
        _seen.Clear();
        for (int i = 0; i < count; i++)
        {
            int id = Raylib.GetTouchPointId(i);
            var pos = box.ToCanvas(Letterbox.WindowToRender(Raylib.GetTouchPosition(i), windowSize, renderSize));
            // Id 3 first seen at (100,200) is Began, unchanged next frame is Stationary, and at
            // (101,200) is Moved.
            var phase = !_lastTouch.TryGetValue(id, out var last) ? TouchPhase.Began
                : last == pos ? TouchPhase.Stationary : TouchPhase.Moved;
            _lastTouch[id] = pos;
            _seen.Add(id);
            _touches.Add(new Touch(id, pos, phase));
        }
        _gone.Clear();
        // A vanished touch has no current position, so it is reported Ended once at its last known
        // one, then forgotten.
        foreach (var (id, pos) in _lastTouch)
            if (!_seen.Contains(id)) { _gone.Add(id); _touches.Add(new Touch(id, pos, TouchPhase.Ended)); }
        foreach (var id in _gone) _lastTouch.Remove(id);
        if (_touches.Count > 0 || count == 0) feed.SetTouches(_touches);
    }

    private static (KeyboardKey, Key)[] BuildKeyTable()
    {
        var list = new List<(KeyboardKey, Key)>
        {
            (KeyboardKey.Escape, Key.Escape), (KeyboardKey.Enter, Key.Enter), (KeyboardKey.Space, Key.Space),
            (KeyboardKey.Backspace, Key.Backspace), (KeyboardKey.Tab, Key.Tab),
            (KeyboardKey.Left, Key.Left), (KeyboardKey.Right, Key.Right), (KeyboardKey.Up, Key.Up), (KeyboardKey.Down, Key.Down),
            (KeyboardKey.F1, Key.F1), (KeyboardKey.F2, Key.F2), (KeyboardKey.F3, Key.F3), (KeyboardKey.F4, Key.F4), (KeyboardKey.F5, Key.F5),
        };
        // Relies on both enums numbering their letters consecutively: i = 2 pairs C with C.
        for (int i = 0; i < 26; i++) list.Add((KeyboardKey.A + i, Key.A + i));
        for (int i = 0; i < 10; i++) list.Add((KeyboardKey.Zero + i, Key.Digit0 + i));
        return list.ToArray();
    }
}
