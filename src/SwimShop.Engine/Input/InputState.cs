using System.Numerics;

namespace SwimShop.Engine.Input;

/// <summary>Phase of a touch in this frame.</summary>
public enum TouchPhase { Began, Moved, Stationary, Ended, Canceled }

/// <summary>One finger on the screen; position in canvas units (1080 x 1920, origin bottom left, y up).</summary>
public readonly record struct Touch(int FingerId, Vector2 Position, TouchPhase Phase);

/// <summary>
/// What the player did, as the game reads it during one frame. The host (window, test) writes into
/// <see cref="InputFeed"/> between frames; the input phase of every frame takes a snapshot into this state.
/// Pointer positions are in canvas units: 1080 x 1920 reference canvas, origin bottom left, y up.
/// </summary>
public sealed class InputState
{
    private readonly HashSet<Key> _keysDown = new();
    private readonly HashSet<Key> _keysHeld = new();
    private readonly List<Touch> _touches = new();

    /// <summary>The primary pointer went down in this frame.</summary>
    public bool PointerDown { get; private set; }

    /// <summary>The primary pointer is held.</summary>
    public bool PointerHeld { get; private set; }

    /// <summary>The primary pointer was released in this frame.</summary>
    public bool PointerUp { get; private set; }

    /// <summary>Pointer position in canvas units.</summary>
    public Vector2 PointerPosition { get; private set; }

    /// <summary>Pointer movement since the last frame, in canvas units.</summary>
    public Vector2 PointerDelta { get; private set; }

    /// <summary>True on a phone or tablet; the desktop host leaves it false.</summary>
    public bool IsHandheld { get; internal set; }

    /// <summary>The fingers on the screen in this frame.</summary>
    public IReadOnlyList<Touch> Touches => _touches;
    /// <summary>How many fingers are on the screen in this frame.</summary>
    public int TouchCount => _touches.Count;

    /// <summary>The key went down in this frame.</summary>
    public bool GetKeyDown(Key key) => _keysDown.Contains(key);

    /// <summary>The key is held.</summary>
    public bool GetKey(Key key) => _keysHeld.Contains(key);

    internal void Snapshot(InputFeed feed)
    {
        var previous = PointerPosition;
        PointerDown = feed.PressedSinceLastFrame;
        PointerUp = feed.ReleasedSinceLastFrame;
        PointerHeld = feed.Held;
        PointerPosition = feed.Position;
        PointerDelta = PointerDown ? Vector2.Zero : feed.Position - previous;
        IsHandheld = feed.Handheld;
        _keysDown.Clear();
        foreach (var k in feed.KeysPressed) _keysDown.Add(k);
        _keysHeld.Clear();
        foreach (var k in feed.KeysHeld) _keysHeld.Add(k);
        _touches.Clear();
        _touches.AddRange(feed.Touches);
        feed.ClearFrame();
    }
}

/// <summary>The host's side of input: written between frames, read by the next frame's snapshot.</summary>
public sealed class InputFeed
{
    internal readonly List<Key> KeysPressed = new();
    internal readonly HashSet<Key> KeysHeld = new();
    internal readonly List<Touch> Touches = new();

    internal bool PressedSinceLastFrame;
    internal bool ReleasedSinceLastFrame;
    internal bool Held;
    internal Vector2 Position;
    internal bool Handheld;

    /// <summary>Moves the pointer (canvas units).</summary>
    public void MovePointer(Vector2 canvasPosition) => Position = canvasPosition;

    /// <summary>Presses the primary pointer at a position (canvas units).</summary>
    public void PressPointer(Vector2 canvasPosition)
    {
        Position = canvasPosition;
        if (!Held) PressedSinceLastFrame = true;
        Held = true;
    }

    /// <summary>Releases the primary pointer.</summary>
    public void ReleasePointer()
    {
        if (Held) ReleasedSinceLastFrame = true;
        Held = false;
    }

    /// <summary>A key went down.</summary>
    public void PressKey(Key key)
    {
        KeysPressed.Add(key);
        KeysHeld.Add(key);
    }

    /// <summary>A key went up.</summary>
    public void ReleaseKey(Key key) => KeysHeld.Remove(key);

    /// <summary>Replaces this frame's touches.</summary>
    public void SetTouches(IEnumerable<Touch> touches)
    {
        Touches.Clear();
        Touches.AddRange(touches);
    }

    /// <summary>Tells the next snapshot whether the device is a phone or tablet.</summary>
    public void SetHandheld(bool handheld) => Handheld = handheld;

    internal void ClearFrame()
    {
        PressedSinceLastFrame = false;
        ReleasedSinceLastFrame = false;
        KeysPressed.Clear();
    }
}
