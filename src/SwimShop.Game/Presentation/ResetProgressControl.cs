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

    private SceneNode _confirmPanel = null!;
    private Button _reset = null!, _confirm = null!, _cancel = null!;
    private MainController _main = null!;
    private FadeOverlay _toast = null!;

    protected override void Awake()
    {
        _confirmPanel = this.Require(confirm_panel);
        _reset = this.RequireComponent<Button>(reset_button);
        _confirm = this.RequireComponent<Button>(confirm_button);
        _cancel = this.RequireComponent<Button>(cancel_button);
        _main = this.RequireComponent<MainController>(Engine.Find(MainController.NodeName, includeInactive: true));
        _toast = this.Require(progress_reset_toast);
    }

    // The handlers are made with the control, at the shop's build (its Start comes in the shop's first frames): a
    // clone copies the original's fields, so it makes its own.
    private Action _askToReset = null!, _confirmReset = null!, _cancelReset = null!;

    public ResetProgressControl() => MakeCalls();

    protected override void OnCloned(NodeComponent original) => MakeCalls();

    private void MakeCalls() => (_askToReset, _confirmReset, _cancelReset) = (AskToReset, ConfirmReset, CancelReset);

    protected override void Start()
    {
        _reset.AddListener(_askToReset);
        _confirm.AddListener(_confirmReset);
        _cancel.AddListener(_cancelReset);
    }

    /// <summary>Opens the confirmation.</summary>
    public void AskToReset() => _confirmPanel.SetActive(true);

    /// <summary>Wipes the save, reloads the shop and says so.</summary>
    public void ConfirmReset()
    {
        _confirmPanel.SetActive(false);
        _main.DeleteSavedData();
        // Kept alive, the note shows over the fresh start that the reload brings.
        Engine.DontDestroyOnLoad(_toast.Node);
        _toast.Show();
    }

    /// <summary>Closes the confirmation and keeps everything.</summary>
    public void CancelReset() => _confirmPanel.SetActive(false);
}
