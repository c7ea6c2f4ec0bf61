using System.Diagnostics;
using Raylib_cs;
using SwimShop.Desktop.Rendering;
using SwimShop.Engine;
using SwimShop.Game;

namespace SwimShop.Desktop;

/// <summary>
/// The windowed frame loop: input, one engine frame with the measured (clamped) frame time, then the canvas
/// drawn and shown letterboxed. Focus loss pauses the game (frames of zero time) unless asked not to.
/// </summary>
internal sealed class WindowRunner
{
    /// <summary>Longest frame time handed to the engine (a stall does not become a leap).</summary>
    public const float MaxFrameSeconds = 0.1f;

    private readonly GameEngine _engine;
    private readonly RunOptions _options;
    private readonly InputMapper _input = new();
    private readonly FrameStats _stats = new(120);
    private readonly FrameReadout _readout = new();
    private readonly AutoplayRun? _autoplay;
    private int _vsync = -1, _targetFps = int.MinValue;

    // autoplay: the bot and level limit of --autoplay / --levels, fed after the window's input every frame.
    public WindowRunner(GameEngine engine, RunOptions options, AutoplayRun? autoplay = null)
    {
        _engine = engine;
        _options = options;
        _autoplay = autoplay;
    }

    /// <summary>Runs until the window closes or <see cref="RunOptions.Seconds"/> pass; returns the exit code.</summary>
    public int Run()
    {
        // From the first frame on, labels lay out with the metrics of the font they are drawn in.
        using var renderer = new FrameRenderer(_engine);
        using var audio = new AudioPlayer(_engine);
        WindowPlacer.Apply(_engine.Settings, _options.WindowSizeGiven);
        long last = Stopwatch.GetTimestamp();
        int exit = 0;
        // Quit on the pause overlay ends the loop after its frame, as closing the window does.
        while (!Raylib.WindowShouldClose() && !_engine.QuitRequested)
        {
            long now = Stopwatch.GetTimestamp();
            var elapsed = Stopwatch.GetElapsedTime(last, now);
            float dt = MathF.Min((float)elapsed.TotalSeconds, MaxFrameSeconds); // frame 0 runs at time 0 whatever it is given
            last = now;

            var box = Letterbox.Fit(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
            _input.Feed(_engine.InputFeed, box);
            HandleHostKeys();
            // The bot presses after the mouse was read, so its finger is what the frame sees.
            if (_autoplay?.BeforeFrame() is { } stop) { exit = stop; break; }

            bool running = (_options.NoPause || Raylib.IsWindowFocused()) && !MonkeyTakesFocus();
            long t0 = Stopwatch.GetTimestamp();
            _engine.Tick(running ? dt : 0f);
            long t1 = Stopwatch.GetTimestamp();
            ApplyFramePacing();
            ApplyFullscreen();
            audio.Update(still: !running || _engine.Clock.TimeScale == 0f);

            renderer.Render(_engine, box);
            Raylib.BeginDrawing();
            var (sx, sy) = DpiScale();
            renderer.Blit(box, sx, sy, new Raylib_cs.Color(24, 26, 34, 255));
            _readout.Draw(_stats, _engine.Input.PointerPosition);
            Raylib.EndDrawing();
            long t2 = Stopwatch.GetTimestamp();
            _stats.Add(Stopwatch.GetElapsedTime(t0, t1).TotalMilliseconds, Stopwatch.GetElapsedTime(t1, t2).TotalMilliseconds, elapsed.TotalMilliseconds);

            // The same stop rule, rounding allowance included, as the headless runner.
            if (HeadlessRunner.Reached(_engine, _options.Seconds)) break;
        }
        WindowPlacer.Remember(_engine.Settings);
        _engine.Settings.Save();
        // The window may have shown the canvas smaller: the screenshot is drawn again at the full canvas size.
        if (_options.Screenshot != null) renderer.Render(_engine);
        bool saved = Screenshots.Save(renderer, _options.Screenshot);
        return exit != 0 ? exit : saved ? 0 : 1;
    }

    // --monkey: a lost focus is frames of no time, as a real one is; a resize is the window's own.
    private bool MonkeyTakesFocus()
    {
        if (_autoplay?.Monkey is not { } monkey) return false;
        if (monkey.ResizeRequest is var (w, h))
        {
            monkey.ResizeRequest = null;
            if (!Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode)) Raylib.SetWindowSize(w, h);
        }
        if (monkey.PauseFrames <= 0) return false;
        monkey.PauseFrames--;
        return true;
    }

    private void HandleHostKeys()
    {
        bool alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        if (alt && Raylib.IsKeyPressed(KeyboardKey.Enter))
        {
            _engine.Settings.Fullscreen = !_engine.Settings.Fullscreen;
            _engine.Settings.Save();
        }
        if (Raylib.IsKeyPressed(KeyboardKey.F3)) _readout.Visible = !_readout.Visible;
    }

    /// <summary>
    /// Follows the fullscreen setting (Alt+Enter, the pause overlay, the settings of the last run). The windowed
    /// place is remembered just before the window leaves it.
    /// </summary>
    private void ApplyFullscreen()
    {
        bool borderless = Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);
        if (borderless == _engine.Settings.Fullscreen) return;
        if (!borderless) WindowPlacer.Remember(_engine.Settings);
        Raylib.ToggleBorderlessWindowed();
    }

    /// <summary>Follows the game's vertical sync and target frame rate whenever they change.</summary>
    private void ApplyFramePacing()
    {
        var clock = _engine.Clock;
        if (clock.VSyncCount != _vsync)
        {
            _vsync = clock.VSyncCount;
            if (_vsync > 0) Raylib.SetWindowState(ConfigFlags.VSyncHint);
            else Raylib.ClearWindowState(ConfigFlags.VSyncHint);
        }
        if (clock.TargetFrameRate != _targetFps)
        {
            _targetFps = clock.TargetFrameRate;
            Raylib.SetTargetFPS(_targetFps > 0 ? _targetFps : 0);
        }
    }

    /// <summary>Framebuffer pixels per window unit (1 except on HiDPI desktops).</summary>
    private static (float, float) DpiScale()
    {
        float w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        return (w > 0 ? Raylib.GetRenderWidth() / w : 1f, h > 0 ? Raylib.GetRenderHeight() / h : 1f);
    }
}
