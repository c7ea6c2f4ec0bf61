using System.Numerics;
using SwimShop.Engine;
using SwimShop.Engine.Core;
using SwimShop.Engine.UI;

namespace SwimShop.Game;

/// <summary>
/// The review of the designer menu for screenshots (<c>--scene designer</c>): the shop with the level held at
/// its start, the camera at the mannequin, the unlock screen out of the way and the menu open; then every
/// <see cref="seconds_per_step"/> the menu shows the next of <see cref="Steps"/> (a tab, with a one-piece or a
/// bikini chosen, the rows at their start or at their ends where the padlocks are), and it starts over after
/// the last. It logs "Designer review: STEP" as each step starts, so a screenshot after S seconds shows a known
/// step (the third after 7 s).
/// </summary>
public sealed class DesignerMenuReview : Component
{
    // Delayed calls and completions made once, not per call.
    private Action? _scrollRowsCall;

    public const string SceneName = "designer";
    public const string LogPrefix = "Designer review: ";

    /// <summary>The steps in order: the four tabs, tab 2 also with a bikini chosen, tab 3 also scrolled to the ends.</summary>
    public static readonly IReadOnlyList<(string Name, int Tab, int Type, bool ScrollToEnd)> Steps = new[]
    {
        ("type", MenuTabs.Type, SwimsuitCodes.TypeOnePiece, false),
        ("models", MenuTabs.Models, SwimsuitCodes.TypeOnePiece, false),
        ("models, bikini", MenuTabs.Models, SwimsuitCodes.TypeBikini, false),
        ("look", MenuTabs.Look, SwimsuitCodes.TypeOnePiece, false),
        ("look, rows at their ends", MenuTabs.Look, SwimsuitCodes.TypeOnePiece, true),
        ("size", MenuTabs.Size, SwimsuitCodes.TypeOnePiece, false),
    };

    public float seconds_per_step = 3f;

    private float _time;
    private int _frames;
    private int _step = -1;
    private bool _scrollToEnd;

    public static void Build(GameEngine engine, Scene scene)
    {
        ShopSceneBuilder.Build(engine, scene);
        engine.CreateNode("DESIGNER_MENU_REVIEW").AddComponent<DesignerMenuReview>();
    }

    protected override void Update()
    {
        // The level is held before its customer reaches the desk; the first step waits until the menu has
        // opened its first tab (Start of the mannequin's menu), the unlock screen has shown and the level has
        // chosen its customer.
        if (_frames++ == 0) ShopReview.HoldLevel(Engine);
        if (_frames < 3 || (_step < 0 && !ShopReview.CustomerChosen(Engine))) return;
        if (_step < 0) Open();
        // Unscaled: the customer's walk in speeds the game up, and a step lasts its seconds of the run.
        _time += Engine.Clock.UnscaledDeltaTime;
        int step = (int)(_time / seconds_per_step) % Steps.Count;
        if (step != _step) Show(step);
    }

    private void Open()
    {
        Engine.Find(UnlockScreenBuilder.CanvasName, includeInactive: true)?.SetActive(false);
        ShopReview.CameraAtMannequin(Engine);
        var root = ShopReview.Main(Engine).bottom_menu_parent!;
        root.SetActive(true);
        root.GetComponent<UiRect>()!.AnchoredPosition = Vector2.Zero;
    }

    private void Show(int step)
    {
        _step = step;
        var (name, tab, type, scrollToEnd) = Steps[step];
        Engine.Log.Info(LogPrefix + name);
        var menu = Engine.Find(ShopMannequin.NodeName, includeInactive: true)!.GetComponent<DesignerMenu>()!;
        menu.Mannequin.SetLingerieSwimsuitType(type);
        // The models tab shows the models of the type chosen when it opens, so it opens again from the type tab.
        if (tab == MenuTabs.Models && menu.current_tab == MenuTabs.Models) menu.SwitchToMenuTab_1();
        switch (tab)
        {
            case MenuTabs.Type: menu.SwitchToMenuTab_1(); break;
            case MenuTabs.Models: menu.SwitchToMenuTab_2(); break;
            case MenuTabs.Look: menu.SwitchToMenuTab_3(); break;
            case MenuTabs.Size: menu.SwitchToMenuTab_4(); break;
        }
        // Once the tab's rows are laid out; a row left at its end by the step before starts at its start again.
        _scrollToEnd = scrollToEnd;
        Invoke(_scrollRowsCall ??= ScrollRows, 0.1f);
    }

    public void ScrollRows()
    {
        foreach (var view in ShopReview.Main(Engine).bottom_menu_parent!.GetComponentsInChildren<ScrollView>())
            view.NormalizedPosition = _scrollToEnd ? 1f : 0f;
    }
}
