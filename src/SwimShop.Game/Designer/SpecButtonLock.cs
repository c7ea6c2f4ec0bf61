using SwimShop.Engine;
using SwimShop.Engine.Core;
using SwimShop.Engine.UI;

namespace SwimShop.Game;

/// <summary>
/// Keeps a colour or texture button shut while its code lies beyond what the player has unlocked: the padlock
/// shows and the button takes no press. Looked at again every time the button comes into view, so a purchase
/// on the unlock screen of this level opens it before the menu slides in.
/// </summary>
public sealed class SpecButtonLock : Component
{
    /// <summary>What the code counts against: <see cref="UnlockKinds.Color"/> or <see cref="UnlockKinds.Texture"/>.</summary>
    public int unlock_kind = UnlockKinds.Color;

    /// <summary>The code the button chooses.</summary>
    public int code;

    /// <summary>The padlock drawn over the button.</summary>
    public SceneNode? lock_icon;

    private Button _button = null!;

    public bool IsLocked { get; private set; }

    protected override void Awake() => _button = this.RequireComponent<Button>();

    protected override void OnEnable() => Refresh();

    public void Refresh()
    {
        string key = unlock_kind == UnlockKinds.Texture ? ProgressKeys.RequestTextureHighestUnlocked : ProgressKeys.RequestColorHighestUnlocked;
        IsLocked = code >= Engine.Store.GetInt(key);
        _button.Interactable = !IsLocked;
        lock_icon?.SetActive(IsLocked);
    }
}
