using SwimShop.Engine.Audio;
using SwimShop.Engine.Core;
using SwimShop.Engine.Mathx;

namespace SwimShop.Engine.UI;

/// <summary>
/// A button: click listeners added at run time (never replaced) and an interactable flag. A button that is
/// not interactable ignores clicks but still blocks ray-casts. Clones start without listeners.
/// </summary>
public sealed class Button : NodeComponent, IPointerClickHandler
{
    // Room for a listener from the start: a button gets its listener when its screen first wakes, often in play.
    private List<Action> _listeners = new(1);

    /// <summary>Whether clicks run the listeners; a button that is not interactable still catches ray-casts.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Tint of the target image while not interactable (multiplied with its colour by the renderer).</summary>
    public Color DisabledTint { get; set; } = new(0.8f, 0.8f, 0.8f, 1f);

    /// <summary>The sound a click asks for: null for the engine's <see cref="SoundRequests.ButtonClick"/>, <see cref="SoundId.None"/> for silence.</summary>
    public SoundId? ClickSound { get; set; }

    public int ListenerCount => _listeners.Count;

    /// <summary>Adds a click listener (listeners are never removed).</summary>
    public void AddListener(Action listener) => _listeners.Add(listener);

    /// <summary>Runs every listener, in the order added, when the button is interactable and active.</summary>
    public void Click()
    {
        if (!Interactable || !IsActiveAndEnabled) return;
        var sound = Service<SoundRequests>();
        sound.Play(ClickSound ?? sound.ButtonClick);
        // Listeners added by a listener wait for the next click.
        int count = _listeners.Count;
        for (int i = 0; i < count; i++) _listeners[i]();
    }

    /// <summary>A click routed by the UI.</summary>
    public void OnPointerClick(PointerEventData data) => Click();

    protected internal override void OnCloned(NodeComponent original) => _listeners = new List<Action>(1);
}
