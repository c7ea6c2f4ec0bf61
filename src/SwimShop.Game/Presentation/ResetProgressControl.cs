using SwimShop.Engine;
using SwimShop.Engine.Core;
using SwimShop.Engine.UI;

namespace SwimShop.Game;

/// <summary>
/// The small "Reset progress" control of the unlock screen. The first tap only asks; the save is wiped (and the
/// shop reloaded from a fresh start) when the player confirms, and a short note ("Progress reset") shows over the
/// fresh start; nothing happens when they cancel.
/// </summary>
public sealed class ResetProgressControl : Component
{
    public SceneNode? reset_button, confirm_panel, confirm_button, cancel_button;

    /// <summary>The note shown once the save is wiped; it outlives the reload that follows.</summary>
    public FadeOverlay? progress_reset_toast;

    protected override void Start()
    {
        reset_button?.GetComponent<Button>()?.AddListener(AskToReset);
        confirm_button?.GetComponent<Button>()?.AddListener(ConfirmReset);
        cancel_button?.GetComponent<Button>()?.AddListener(CancelReset);
    }

    /// <summary>Opens the confirmation.</summary>
    public void AskToReset() => confirm_panel?.SetActive(true);

    /// <summary>Wipes the save, reloads the shop and says so.</summary>
    public void ConfirmReset()
    {
        confirm_panel?.SetActive(false);
        var main = Engine.Find(MainController.NodeName)?.GetComponent<MainController>();
        if (main == null) return; // nothing was wiped, so nothing is announced
        main.DeleteSavedData();
        if (progress_reset_toast == null) return;
        Engine.DontDestroyOnLoad(progress_reset_toast.Node);
        progress_reset_toast.Show();
    }

    /// <summary>Closes the confirmation and keeps everything.</summary>
    public void CancelReset() => confirm_panel?.SetActive(false);
}
