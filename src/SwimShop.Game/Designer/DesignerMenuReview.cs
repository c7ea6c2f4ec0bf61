using System.Numerics;
using SwimShop.Engine;
using SwimShop.Engine.Core;
using SwimShop.Engine.UI;

namespace SwimShop.Game;

/// <summary>
/// A review of the designer menu for screenshots: in the shop, the menu open on one tab (the models of a
/// bikini or of a one-piece), with the unlock screen out of the way.
/// </summary>
public sealed class DesignerMenuReview : Component
{
    public const string ScenePrefix = "designer-menu-";

    /// <summary>The review scenes: the four tabs, and tab 2 with a bikini chosen.</summary>
    public static readonly IReadOnlyList<(string Name, int Tab, int Type)> Scenes = new[]
    {
        (ScenePrefix + "1", MenuTabs.Type, SwimsuitCodes.TypeOnePiece),
        (ScenePrefix + "2", MenuTabs.Models, SwimsuitCodes.TypeOnePiece),
        (ScenePrefix + "2-bikini", MenuTabs.Models, SwimsuitCodes.TypeBikini),
        (ScenePrefix + "3", MenuTabs.Look, SwimsuitCodes.TypeOnePiece),
        (ScenePrefix + "3-end", MenuTabs.Look, SwimsuitCodes.TypeOnePiece),
        (ScenePrefix + "4", MenuTabs.Size, SwimsuitCodes.TypeOnePiece),
    };

    public int tab = MenuTabs.Type;
    public int swimsuit_type = SwimsuitCodes.TypeOnePiece;

    /// <summary>Scrolls the rows to their ends, where the padlocks are.</summary>
    public bool scroll_to_end;

    public static void Register(GameEngine engine)
    {
        foreach (var (name, tab, type) in Scenes)
            engine.Scenes.Register(name, (e, scene) =>
            {
                ShopSceneBuilder.Build(e, scene);
                var review = e.CreateNode("DESIGNER_MENU_REVIEW").AddComponent<DesignerMenuReview>();
                review.tab = tab;
                review.swimsuit_type = type;
                review.scroll_to_end = name.EndsWith("-end", StringComparison.Ordinal);
            });
    }

    // After the menu has opened its first tab (Start of the mannequin's menu) and the unlock screen has shown.
    protected override void Update()
    {
        if (Engine.Clock.FrameCount < 2) return;
        Enabled = false;
        Engine.Find(UnlockScreenBuilder.CanvasName, includeInactive: true)?.SetActive(false);
        var main = Engine.Find(MainController.NodeName, includeInactive: true)!.GetComponent<MainController>()!;
        var root = main.bottom_menu_parent!;
        root.SetActive(true);
        root.GetComponent<UiRect>()!.AnchoredPosition = Vector2.Zero;
        var menu = Engine.Find(ShopMannequin.NodeName, includeInactive: true)!.GetComponent<DesignerMenu>()!;
        menu.Mannequin.SetLingerieSwimsuitType(swimsuit_type);
        switch (tab)
        {
            case MenuTabs.Models: menu.SwitchToMenuTab_2(); break;
            case MenuTabs.Look: menu.SwitchToMenuTab_3(); break;
            case MenuTabs.Size: menu.SwitchToMenuTab_4(); break;
        }
        if (scroll_to_end) Invoke(ScrollToEnd, 0.1f);
    }

    public void ScrollToEnd()
    {
        foreach (var view in Engine.Find(MainController.NodeName, includeInactive: true)!.GetComponent<MainController>()!
                     .bottom_menu_parent!.GetComponentsInChildren<ScrollView>())
            if (view.Node.ActiveInHierarchy) view.NormalizedPosition = 1f;
    }
}
