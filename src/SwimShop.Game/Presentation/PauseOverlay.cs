using SwimShop.Engine;
using SwimShop.Engine.Core;
using SwimShop.Engine.Input;
using SwimShop.Engine.UI;

namespace SwimShop.Game;

/// <summary>
/// The pause overlay of the desktop program, on a kept-alive canvas over every scene. Escape opens it over the
/// frozen game (the time scale goes to 0 and comes back exactly as it was) and Escape again resumes. Its buttons:
/// Resume, Restart level (the back key's reload: nothing is stored), Sound and Music on or off, Fullscreen,
/// Reset progress (after a confirmation) and Quit (the progress and settings are saved first). While an overlay is
/// built, Escape belongs to it and the back key's own reload (<see cref="Restart"/>) stands aside; runs without
/// one (headless, the tests) keep Escape as the back key.
/// </summary>
public sealed class PauseOverlay : Component
{
    public const string NodeName = "PAUSE_OVERLAY";
    public const string PausedLine = "Paused", ResumedLine = "Resumed", QuitLine = "Quit from the pause overlay";

    public SceneNode? overlay_panel, confirm_panel;
    public SceneNode? resume_button, restart_button, sound_button, music_button, fullscreen_button, reset_button, quit_button;
    public SceneNode? confirm_button, cancel_button;
    public TextLabel? sound_label, music_label, fullscreen_label;

    /// <summary>Whether the overlay is showing (and game time stands still).</summary>
    public bool is_open;

    private float _timeScale = 1f;

    /// <summary>Whether an overlay of this engine takes the Escape key (then the back key does not reload by itself).</summary>
    public static bool TakesBackKey(GameEngine engine) =>
        engine.Scenes.KeepAlive.Find(NodeName, includeInactive: true)?.GetComponent<PauseOverlay>() is { IsActiveAndEnabled: true };

    protected override void Awake()
    {
        Engine.DontDestroyOnLoad(Node);
        this.Require(overlay_panel).SetActive(false);
        this.Require(confirm_panel).SetActive(false);
    }

    protected override void Start()
    {
        Listen(resume_button, Resume);
        Listen(restart_button, RestartLevel);
        Listen(sound_button, ToggleSound);
        Listen(music_button, ToggleMusic);
        Listen(fullscreen_button, ToggleFullscreen);
        Listen(reset_button, AskToReset);
        Listen(quit_button, Quit);
        Listen(confirm_button, ConfirmReset);
        Listen(cancel_button, CancelReset);
        ShowSettings();
    }

    // Keys are read in Update, which runs at a time scale of 0 too: the overlay answers while the game stands still.
    protected override void Update()
    {
        if (!Engine.Input.GetKeyDown(Key.Escape)) return;
        if (is_open) Resume();
        else Open();
    }

    /// <summary>Shows the overlay and stops game time.</summary>
    public void Open()
    {
        if (is_open) return;
        is_open = true;
        _timeScale = Engine.Clock.TimeScale;
        Engine.Clock.TimeScale = 0f;
        ShowSettings();
        overlay_panel!.SetActive(true);
        confirm_panel!.SetActive(false);
        Engine.Log.Info(PausedLine);
    }

    /// <summary>Hides the overlay and gives the game back the time scale it had.</summary>
    public void Resume()
    {
        if (!is_open) return;
        is_open = false;
        Engine.Clock.TimeScale = _timeScale;
        overlay_panel!.SetActive(false);
        confirm_panel!.SetActive(false);
        Engine.Log.Info(ResumedLine);
    }

    /// <summary>What the back key did: the level starts over and nothing is stored.</summary>
    public void RestartLevel()
    {
        Resume();
        Engine.Scenes.Reload();
    }

    public void ToggleSound() => ChangeSettings(() => Engine.Settings.Sound = !Engine.Settings.Sound);

    public void ToggleMusic() => ChangeSettings(() => Engine.Settings.Music = !Engine.Settings.Music);

    /// <summary>The program follows the setting from its next frame on.</summary>
    public void ToggleFullscreen() => ChangeSettings(() => Engine.Settings.Fullscreen = !Engine.Settings.Fullscreen);

    public void AskToReset() => confirm_panel!.SetActive(true);

    public void CancelReset() => confirm_panel!.SetActive(false);

    /// <summary>Wipes the save the way the unlock screen's reset does, and starts the shop afresh.</summary>
    public void ConfirmReset()
    {
        Resume();
        var main = Engine.Find(MainController.NodeName, includeInactive: true)?.GetComponent<MainController>();
        if (main != null)
        {
            main.DeleteSavedData();
            return;
        }
        Engine.Store.DeleteAll();
        Engine.Log.Info(MainController.SaveDeletedLine);
        Engine.Scenes.Reload();
    }

    /// <summary>Saves the progress and the settings, then asks the program to end after this frame.</summary>
    public void Quit()
    {
        Engine.Store.Save();
        Engine.Settings.Save();
        Engine.Log.Info(QuitLine);
        Engine.RequestQuit();
    }

    private void ChangeSettings(Action change)
    {
        change();
        Engine.Settings.Save();
        ShowSettings();
    }

    private void ShowSettings()
    {
        var s = Engine.Settings;
        this.Require(sound_label).Text = s.Sound ? "Sound: on" : "Sound: off";
        this.Require(music_label).Text = s.Music ? "Music: on" : "Music: off";
        this.Require(fullscreen_label).Text = s.Fullscreen ? "Fullscreen: on" : "Fullscreen: off";
    }

    private void Listen(SceneNode? button, Action action) => this.RequireComponent<Button>(button).AddListener(action);
}
