using SwimShop.Engine;
using SwimShop.Engine.Core;
using SwimShop.Engine.UI;

namespace SwimShop.Game;

/// <summary>
/// The small "Reset progress" control of the unlock screen. The first tap only asks; the save is wiped (and the
/// shop reloaded from a fresh start) when the player confirms, and nothing happens when they cancel.
/// </summary>
public sealed class ResetProgressControl : Component
{
    public SceneNode? reset_button, confirm_panel, confirm_button, cancel_button;

    protected override void Start()
    {
        reset_button?.GetComponent<Button>()?.AddListener(AskToReset);
        confirm_button?.GetComponent<Button>()?.AddListener(ConfirmReset);
        cancel_button?.GetComponent<Button>()?.AddListener(CancelReset);
    }

    /// <summary>Opens the confirmation.</summary>
    public void AskToReset() => confirm_panel?.SetActive(true);

    /// <summary>Wipes the save and reloads the shop.</summary>
    public void ConfirmReset()
    {
        confirm_panel?.SetActive(false);
        Engine.Find(MainController.NodeName)?.GetComponent<MainController>()?.DeleteSavedData();
    }

    /// <summary>Closes the confirmation and keeps everything.</summary>
    public void CancelReset() => confirm_panel?.SetActive(false);
}
