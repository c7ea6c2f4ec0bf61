using SwimShop.Engine;
using SwimShop.Engine.Core;

namespace SwimShop.Game;

/// <summary>
/// Opens the heart collection screen, which no level opens: once the screen has hidden itself after the scene's
/// start, it shows the screen's node again and spawns <see cref="hearts"/> hearts.
/// </summary>
public sealed class HeartScreenOpener : Component
{
    // Delayed calls and completions made once, not per call.
    private Action? _openCall;

    /// <summary>The node carrying <see cref="HeartCollectionScriptStandalone"/>.</summary>
    public SceneNode? heart_screen;

    public int hearts = HeartCollectionScriptStandalone.DefaultHearts;

    /// <summary>Seconds after the scene's start; later than the screen's own hide.</summary>
    public float open_delay = 0.3f;

    private HeartCollectionScriptStandalone _screen = null!;

    protected override void Awake() => _screen = this.RequireComponent<HeartCollectionScriptStandalone>(heart_screen);

    protected override void Start() => Invoke(_openCall ??= Open, open_delay);

    public void Open()
    {
        _screen.Node.SetActive(true);
        _screen.SpawnHearts(hearts);
    }
}
