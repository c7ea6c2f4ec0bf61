using SwimShop.Engine.Core;
using SwimShop.Engine.UI;

namespace SwimShop.Game;

/// <summary>
/// The designer menu: builds the policy's design (<see cref="BotDesign"/>) one choice at a time, opening the tab
/// each choice is on and swiping a row until the button is in view, then presses the confirm control. Plays the
/// shop's layout of the tabs (type, then the models of that type).
/// </summary>
public sealed class DesignMenuPlay : IBotScreen
{
    // The choices in the order a player makes them, with the tab each is on.
    private static readonly (int Tab, int Kind, string Name)[] Steps =
    {
        (MenuTabs.Type, SpecButtonKinds.SwimsuitType, "type"),
        (MenuTabs.Models, SpecButtonKinds.OnePieceModel, "one-piece"),
        (MenuTabs.Models, SpecButtonKinds.TopModel, "top"),
        (MenuTabs.Models, SpecButtonKinds.BottomModel, "bottom"),
        (MenuTabs.Look, SpecButtonKinds.Texture, "texture"),
        (MenuTabs.Look, SpecButtonKinds.Color, "colour"),
        (MenuTabs.Size, SpecButtonKinds.Size, "size"),
    };

    // The design's codes and the mannequin's, refilled at every decision.
    private readonly int[] _wanted = new int[7], _current = new int[7];

    /// <summary>Longest swipe, in canvas units (a finger's comfortable sweep across the row).</summary>
    public const float MaxSwipe = 400f;

    public bool TryDecide(BotView view, out BotIntent intent)
    {
        intent = default;
        var main = view.Main;
        var menu = main == null ? null : BotTargets.Menu(main);
        var confirm = BotTargets.Confirm(view);
        if (main == null || menu == null || confirm == null || !confirm.ActiveInHierarchy || main.design_confirmed) return false;
        if (menu.menu_type != MenuTabs.TypeThenModels)
        {
            intent = BotIntent.Wait(view.Words.Say("a designer menu layout it knows (this one is {1})", null, menu.menu_type));
            return true;
        }
        var design = BotDesign.For(view, main);
        var m = menu.Mannequin;
        var wanted = _wanted;
        var current = _current;
        (wanted[0], wanted[1], wanted[2], wanted[3], wanted[4], wanted[5], wanted[6]) =
            (design.Type, design.OnePiece, design.Top, design.Bottom, design.Texture, design.Color, design.Size);
        (current[0], current[1], current[2], current[3], current[4], current[5], current[6]) =
            (m.lin_swimsuit_type, m.lin_onepiece_model, m.lin_top_model, m.lin_bot_model, m.lin_mat_texture, m.lin_mat_color, m.lin_size);
        for (int i = 0; i < Steps.Length; i++)
        {
            var (tab, kind, name) = Steps[i];
            if (wanted[i] == BotDesign.Any || wanted[i] == current[i]) continue;
            // Model buttons are those of the chosen type: a bikini's top and bottom, a one-piece's model.
            if (kind == SpecButtonKinds.OnePieceModel && m.lin_swimsuit_type != SwimsuitCodes.TypeOnePiece) continue;
            if (kind is SpecButtonKinds.TopModel or SpecButtonKinds.BottomModel && m.lin_swimsuit_type != SwimsuitCodes.TypeBikini) continue;
            intent = Choose(view, menu, tab, kind, name, wanted[i]);
            return true;
        }
        intent = new BotIntent(confirm, view.Words.Confirm(design), Once: true);
        return true;
    }

    private static BotIntent Choose(BotView view, DesignerMenu menu, int tab, int kind, string name, int code)
    {
        if (menu.current_tab != tab)
        {
            var tabButton = BotTargets.MenuTab(menu, tab);
            return tabButton == null
                ? BotIntent.Wait(view.Words.Say("menu tab {1}", null, tab))
                : new BotIntent(tabButton, view.Words.Say("menu tab {1} (for the {0})", name, tab));
        }
        var button = BotTargets.Choice(menu, kind, code);
        if (button == null || !button.ActiveInHierarchy) return BotIntent.Wait(view.Words.Say("the {0} button {1}", name, code));
        if (BotTargets.RowOf(button) is { } row && OutOfView(view, row, button, out float dx))
            return BotIntent.SwipeAcross(row.Node, dx, view.Words.Say("the {0} button {1} to scroll into view", name, code));
        return new BotIntent(button, view.Words.Say("the {0} button {1}", name, code));
    }

    // Whether the button's centre lies outside the middle of its row's window, and the swipe that brings it there.
    private static bool OutOfView(BotView view, ScrollView row, SceneNode button, out float dx)
    {
        dx = 0;
        var windowRect = row.Viewport ?? row.Node.GetComponent<UiRect>();
        var buttonRect = button.GetComponent<UiRect>();
        if (windowRect == null || buttonRect == null) return false;
        view.Engine.Ui.Layout.Ensure();
        var window = windowRect.CanvasBounds;
        var box = buttonRect.CanvasBounds;
        float margin = box.Size.X * 0.5f;
        float x = box.Center.X;
        if (x >= window.Min.X + margin && x <= window.Max.X - margin) return false;
        dx = Math.Clamp(window.Center.X - x, -MaxSwipe, MaxSwipe);
        return true;
    }
}
