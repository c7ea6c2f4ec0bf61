using SwimShop.Engine;
using SwimShop.Engine.Core;
using SwimShop.Engine.Tweens;
using SwimShop.Engine.UI;

namespace SwimShop.Game;

/// <summary>
/// One choice button of the designer menu: a kind (<see cref="SpecButtonKinds"/>) and the code it chooses. A press
/// bounces the button, moves the selection frame of its kind to it and calls the mannequin's setter of its kind.
/// The bounce takes 0.15 s out and 0.15 s back; a second press during the way out is ignored.
/// </summary>
public sealed class LingerieSpecsButtons : Component
{
    public const float BounceScale = 1.1f;
    public const float BounceSeconds = 0.15f;

    /// <summary>The kind of choice, one of <see cref="SpecButtonKinds"/>.</summary>
    public int button_spec_type;

    /// <summary>The code the button chooses.</summary>
    public int button_spec_number;

    /// <summary>The mannequin node, found by its name when the scene starts.</summary>
    public SceneNode? mannequin_controller;

    public Button? button;

    /// <summary>The frame shown round the chosen button.</summary>
    public SceneNode? button_frame;

    /// <summary>True while the bounce grows the button.</summary>
    public bool just_pressed;

    private DesignerMenu _menu = null!;
    // The bounce's halves, given back as the next press starts them again, and its turn made once: a press allocates nothing.
    private TweenHandle? _bounceOut, _bounceBack;
    private Action _turnBack = null!, _pressed = null!;

    // The last bounce goes back with the shop, for the next level's tweens to reuse.
    protected override void OnDestroy()
    {
        Engine.Tweens.Recycle(_bounceOut);
        Engine.Tweens.Recycle(_bounceBack);
    }

    // The press and the turn are made with the button, at the shop's build (a tab's buttons wake only when it
    // first opens): a clone copies the original's fields, so it makes its own, and forgets the original's tweens.
    public LingerieSpecsButtons() => MakeCalls();

    protected override void OnCloned(NodeComponent original)
    {
        MakeCalls();
        _bounceOut = _bounceBack = null;
    }

    private void MakeCalls()
    {
        _turnBack = TurnBack;
        _pressed = LingerieSpecButtonFunctionality;
    }

    protected override void Start()
    {
        mannequin_controller = Engine.Find(ShopMannequin.NodeName, includeInactive: true);
        _menu = this.RequireComponent<DesignerMenu>(mannequin_controller, ShopMannequin.NodeName);
        button = this.RequireComponent<Button>();
        button.AddListener(_pressed);
        _menu.ButtonsOf(button_spec_type)?.Add(Node);
    }

    public void LingerieSpecButtonFunctionality()
    {
        if (just_pressed) return;
        just_pressed = true;
        Engine.Tweens.Recycle(_bounceOut);
        _bounceOut = Node.TweenScale(BounceScale, BounceSeconds).OnComplete(_turnBack);

        _menu.DisableAllSpecButtonFrames(button_spec_type);
        button_frame?.SetActive(true);

        var mannequin = _menu.Mannequin;
        switch (button_spec_type)
        {
            case SpecButtonKinds.SwimsuitType: mannequin.SetLingerieSwimsuitType(button_spec_number); break;
            case SpecButtonKinds.OnePieceModel: mannequin.SetLingerieOnepieceModel(button_spec_number); break;
            case SpecButtonKinds.TopModel: mannequin.SetLingerieTopModel(button_spec_number); break;
            case SpecButtonKinds.BottomModel: mannequin.SetLingerieBottomModel(button_spec_number); break;
            case SpecButtonKinds.Texture: mannequin.SetLingerieMatTexture(button_spec_number); break;
            case SpecButtonKinds.Color: mannequin.SetLingerieMatColor(button_spec_number); break;
            case SpecButtonKinds.Size: mannequin.SetLingerieSize(button_spec_number); break;
        }
    }

    private void TurnBack()
    {
        Engine.Tweens.Recycle(_bounceBack);
        _bounceBack = Node.TweenScale(1f, BounceSeconds);
        just_pressed = false;
    }

    public void DisableFrame() => button_frame?.SetActive(false);
}
