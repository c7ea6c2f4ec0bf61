using System.Numerics;
using SwimShop.Engine;
using SwimShop.Engine.Core;
using SwimShop.Engine.Rendering;
using SwimShop.Engine.Tweens;
using SwimShop.Engine.UI;

namespace SwimShop.Game;

/// <summary>
/// The designer menu's half of the solo mannequin, on the "MANNEQUIN_SOLO" node beside
/// <see cref="MannequinControllerSolo"/>: the four tabs and their panels, next and previous tab, the registered
/// choice buttons and their frames, the size buttons and the size slider. Every choice goes through the
/// mannequin's setters, which report the tutorial step and redraw.
/// </summary>
public sealed class DesignerMenu : Component
{
    /// <summary>The layout of tabs 1 and 2, one of <see cref="MenuTabs.TypeThenModels"/> (the shop's) and <see cref="MenuTabs.OnePiecesThenBikinis"/>.</summary>
    public int menu_type = MenuTabs.TypeThenModels;

    /// <summary>The open tab, 1 to 4; 0 before the first one opens.</summary>
    public int current_tab = MenuTabs.None;

    public SceneNode? menu_tab_1_button, menu_tab_2_button, menu_tab_3_button, menu_tab_4_button;
    public Sprite? menu_tab_active, menu_tab_inactive;

    public SceneNode? menu_for_swimsuit_type, menu_for_onepieces, menu_for_tops, menu_for_bottoms,
        menu_for_size, menu_for_texture, menu_for_color;

    // The choice buttons of each kind, registered by the buttons themselves when they start.
    // Room for every button of a kind from the build on: they register as their tab first opens, in play.
    private const int ButtonListCapacity = 16;

    public readonly List<SceneNode> buttons_list_swimsuit_type = new(ButtonListCapacity);
    public readonly List<SceneNode> buttons_list_onepiece = new(ButtonListCapacity);
    public readonly List<SceneNode> buttons_list_top = new(ButtonListCapacity);
    public readonly List<SceneNode> buttons_list_bot = new(ButtonListCapacity);
    public readonly List<SceneNode> buttons_list_texture = new(ButtonListCapacity);
    public readonly List<SceneNode> buttons_list_color = new(ButtonListCapacity);

    /// <summary>The slider's handle, tagged "SliderButton".</summary>
    public SceneNode? size_handle;

    /// <summary>1 while the player holds the size handle, else 0.</summary>
    public int size_change_acnhored;

    private MannequinControllerSolo _mannequin = null!;
    private SceneNode[] _tabs = null!;
    private SceneNode?[] _panels = null!;
    // What each tab shows, and the tabs' slides (given back as the next ones start): made once, so that switching
    // tabs allocates nothing.
    private SceneNode?[] _typePanels = null!, _onePiecePanels = null!, _bikiniPanels = null!, _lookPanels = null!, _sizePanels = null!;
    private readonly TweenHandle?[] _tabSlides = new TweenHandle?[4];
    private UiRect _handleRect = null!;
    private UiImage _handleImage = null!;

    public MannequinControllerSolo Mannequin => _mannequin;

    // The tabs' last slides go back with the shop: the next level's slides reuse them.
    protected override void OnDestroy()
    {
        for (int i = 0; i < _tabSlides.Length; i++) Engine.Tweens.Recycle(_tabSlides[i]);
    }

    protected override void Awake()
    {
        _mannequin = this.RequireComponent<MannequinControllerSolo>();
        _tabs = new[]
        {
            this.Require(menu_tab_1_button), this.Require(menu_tab_2_button),
            this.Require(menu_tab_3_button), this.Require(menu_tab_4_button),
        };
        _panels = new[] { menu_for_swimsuit_type, menu_for_onepieces, menu_for_tops, menu_for_bottoms, menu_for_size, menu_for_texture, menu_for_color };
        _typePanels = new[] { menu_for_swimsuit_type };
        _onePiecePanels = new[] { menu_for_onepieces };
        _bikiniPanels = new[] { menu_for_tops, menu_for_bottoms };
        _lookPanels = new[] { menu_for_texture, menu_for_color };
        _sizePanels = new[] { menu_for_size };
        _handleRect = this.RequireComponent<UiRect>(size_handle);
        _handleImage = this.RequireComponent<UiImage>(size_handle);
    }

    protected override void Start()
    {
        this.RequireComponent<Button>(_tabs[0]).AddListener(SwitchToMenuTab_1);
        this.RequireComponent<Button>(_tabs[1]).AddListener(SwitchToMenuTab_2);
        this.RequireComponent<Button>(_tabs[2]).AddListener(SwitchToMenuTab_3);
        this.RequireComponent<Button>(_tabs[3]).AddListener(SwitchToMenuTab_4);
        if (_mannequin.testmodes == MannequinControllerSolo.SinglePieceTestMode)
        {
            SwitchToMenuTab(MenuTabs.Models, click: false);
            _tabs[0].SetActive(false);
        }
        else
        {
            SwitchToMenuTab(MenuTabs.Type, click: false);
        }
        PlaceHandle(_mannequin.lin_size);
    }

    // ---------------------------------------------------------------- tabs

    public void SwitchToMenuTab_1() => SwitchToMenuTab(MenuTabs.Type);
    public void SwitchToMenuTab_2() => SwitchToMenuTab(MenuTabs.Models);
    public void SwitchToMenuTab_3() => SwitchToMenuTab(MenuTabs.Look);
    public void SwitchToMenuTab_4() => SwitchToMenuTab(MenuTabs.Size);

    public void NextMenuTab()
    {
        if (current_tab >= MenuTabs.Type && current_tab < MenuTabs.Size) SwitchToMenuTab(current_tab + 1);
    }

    public void PreviousMenuTab()
    {
        if (current_tab > MenuTabs.Type && current_tab <= MenuTabs.Size) SwitchToMenuTab(current_tab - 1);
    }

    /// <summary>Opens a tab; the menu's own first tab, set while the shop loads, opens without the click.</summary>
    private void SwitchToMenuTab(int tab, bool click = true)
    {
        if (current_tab == tab) return;
        current_tab = tab;
        if (click) Engine.Sound.Play(ShopSounds.Tab);
        for (int i = 0; i < _tabs.Length; i++)
        {
            bool open = i == tab - 1;
            this.RequireComponent<UiImage>(_tabs[i]).Sprite = open ? menu_tab_active : menu_tab_inactive;
            Engine.Tweens.Recycle(_tabSlides[i]);
            _tabSlides[i] = this.RequireComponent<UiRect>(_tabs[i]).TweenAnchoredPositionY(open ? MenuTabs.ActiveTabY : MenuTabs.InactiveTabY, MenuTabs.TabSlideSeconds);
        }
        var shown = PanelsOf(tab);
        if (shown != null)
            foreach (var panel in _panels) panel?.SetActive(Array.IndexOf(shown, panel) >= 0);
        _mannequin.AdvanceTutorialStage(MenuTabs.TutorialStep(tab));
    }

    /// <summary>The panels a tab shows, or null when the panels stay as they are.</summary>
    private SceneNode?[]? PanelsOf(int tab)
    {
        if (menu_type is not (MenuTabs.TypeThenModels or MenuTabs.OnePiecesThenBikinis)) return null;
        switch (tab)
        {
            case MenuTabs.Type:
                return menu_type == MenuTabs.TypeThenModels ? _typePanels : _onePiecePanels;
            case MenuTabs.Models:
                if (menu_type == MenuTabs.OnePiecesThenBikinis) return _bikiniPanels;
                // The models follow the type chosen when the tab opens.
                return _mannequin.lin_swimsuit_type switch
                {
                    SwimsuitCodes.TypeOnePiece => _onePiecePanels,
                    SwimsuitCodes.TypeBikini => _bikiniPanels,
                    _ => null,
                };
            case MenuTabs.Look:
                return _lookPanels;
            default:
                return _sizePanels;
        }
    }

    // ---------------------------------------------------------------- choice buttons

    /// <summary>The registered buttons of a kind (1 to 6); null for the size buttons and any other kind.</summary>
    public List<SceneNode>? ButtonsOf(int button_type) => button_type switch
    {
        SpecButtonKinds.SwimsuitType => buttons_list_swimsuit_type,
        SpecButtonKinds.OnePieceModel => buttons_list_onepiece,
        SpecButtonKinds.TopModel => buttons_list_top,
        SpecButtonKinds.BottomModel => buttons_list_bot,
        SpecButtonKinds.Texture => buttons_list_texture,
        SpecButtonKinds.Color => buttons_list_color,
        _ => null,
    };

    /// <summary>Hides the selection frame of every registered button of a kind; the size buttons and others have none.</summary>
    public void DisableAllSpecButtonFrames(int button_type)
    {
        var list = ButtonsOf(button_type);
        if (list == null) return;
        foreach (var node in list) node.GetComponent<LingerieSpecsButtons>()?.DisableFrame();
    }

    /// <summary>Reports a tutorial step through the mannequin (the tutorial joins later; until then the step goes nowhere).</summary>
    public void AdvanceTutorialStage(int button_stage) => _mannequin.AdvanceTutorialStage(button_stage);

    // ---------------------------------------------------------------- size

    public void SizeButton_XS() => SizeButton(SwimsuitCodes.SizeXSmall);
    public void SizeButton_S() => SizeButton(SwimsuitCodes.SizeSmall);
    public void SizeButton_M() => SizeButton(SwimsuitCodes.SizeMedium);
    public void SizeButton_L() => SizeButton(SwimsuitCodes.SizeLarge);
    public void SizeButton_XL() => SizeButton(SwimsuitCodes.SizeXLarge);

    /// <summary>Chooses a size (step 7 and a redraw when it changes) and puts the handle on its mark in any case.</summary>
    public void SizeButton(int size)
    {
        if (_mannequin.lin_size != size) _mannequin.SetLingerieSize(size);
        PlaceHandle(size);
    }

    private void PlaceHandle(int size)
    {
        if ((uint)size < (uint)SizeSlider.MarkX.Count) _handleRect.AnchoredPosition = new Vector2(SizeSlider.MarkX[size], SizeSlider.HandleY);
    }

    // The slider reads the pointer itself: a press that starts on the handle holds it, and while held the
    // handle jumps to the mark of the target under the finger. The handle stops catching ray-casts while held,
    // so the targets under it are what the ray-cast finds.
    protected override void Update()
    {
        var input = Engine.Input;
        if (size_change_acnhored == 0 && input.PointerDown)
        {
            var hit = Engine.Ui.RaycastTopmost(input.PointerPosition);
            if (hit is { } h && h.Node.Tag == SizeSlider.HandleTag)
            {
                size_change_acnhored = 1;
                _handleImage.RaycastTarget = false;
            }
        }
        if (size_change_acnhored == 1 && input.PointerHeld)
        {
            var hit = Engine.Ui.RaycastTopmost(input.PointerPosition);
            if (hit is { } h)
            {
                int size = SizeSlider.SizeOfTag(h.Node.Tag);
                if (size >= 0) SizeButton(size);
            }
        }
        if (size_change_acnhored == 1 && input.PointerUp)
        {
            size_change_acnhored = 0;
            _handleImage.RaycastTarget = true;
        }
    }
}
