using SwimShop.Engine;
using SwimShop.Engine.Core;
using SwimShop.Engine.UI;

namespace SwimShop.Game;

/// <summary>
/// Where the bot finds the controls it presses: every look-up of a control of the game lives here, by the
/// scene reference that names it, by the component it carries or by its tag. A new screen adds its look-ups here.
/// </summary>
public static class BotTargets
{
    // The unlock screen: its three buttons are the unlock controller's references.
    public static SceneNode? TapToPlay(UnlockController unlock) => unlock.taptoplay_button;
    public static SceneNode? BuyColour(UnlockController unlock) => unlock.unlock_color_button;
    public static SceneNode? BuyTexture(UnlockController unlock) => unlock.unlock_texture_button;

    // The designer menu sits on the solo mannequin; its confirm control is the menu bar's button bound to
    // MainController.ChooseSelectedBra.
    public static DesignerMenu? Menu(MainController main) => main.solo_mannequin?.GetComponent<DesignerMenu>();

    public static SceneNode? Confirm(GameEngine engine) => engine.Find(DesignerMenuBuilder.ConfirmName);

    /// <summary>The same control as <see cref="Confirm(GameEngine)"/>, from the nodes the bot listed for its scene.</summary>
    public static SceneNode? Confirm(BotView view) => view.FindActive(DesignerMenuBuilder.ConfirmName);

    public static SceneNode? MenuTab(DesignerMenu menu, int tab) => tab switch
    {
        MenuTabs.Type => menu.menu_tab_1_button,
        MenuTabs.Models => menu.menu_tab_2_button,
        MenuTabs.Look => menu.menu_tab_3_button,
        MenuTabs.Size => menu.menu_tab_4_button,
        _ => null,
    };

    /// <summary>
    /// The choice button of a kind (<see cref="SpecButtonKinds"/>) and code: for kinds 1 to 6 the registered
    /// <see cref="LingerieSpecsButtons"/> of that kind and number; for sizes the target of the size track that
    /// carries the size's tag.
    /// </summary>
    public static SceneNode? Choice(DesignerMenu menu, int kind, int code)
    {
        if (kind == SpecButtonKinds.Size)
        {
            if (code < 0 || code >= SizeSlider.TargetTags.Count) return null;
            return FindTagged(menu.menu_for_size, SizeSlider.TargetTags[code]);
        }
        var list = menu.ButtonsOf(kind);
        if (list == null) return null;
        foreach (var node in list)
            if (node.GetComponent<LingerieSpecsButtons>() is { } spec && spec.button_spec_type == kind && spec.button_spec_number == code)
                return node;
        return null;
    }

    /// <summary>The nearest scroll view above a node (its row scrolls sideways), or null.</summary>
    public static ScrollView? RowOf(SceneNode node)
    {
        for (var n = node.Parent; n != null; n = n.Parent)
            if (n.GetComponent<ScrollView>() is { } view) return view;
        return null;
    }

    // The answers and the end-of-level panel: the main controller's references.
    public static SceneNode? AnswerTop(MainController main) => main.playeranswer_button_top;
    public static SceneNode? AnswerBottom(MainController main) => main.playeranswer_button_bottom;
    public static SceneNode? AnswerNoConsequence(MainController main) => main.playeranswer_button_noconsequence;
    public static SceneNode? CollectCoins(MainController main) => main.collect_coins_button;
    public static SceneNode? NextLevel(MainController main) => main.next_level_button;

    private static SceneNode? FindTagged(SceneNode? root, string tag)
    {
        if (root == null) return null;
        if (root.Tag == tag) return root;
        for (int i = 0; i < root.ChildCount; i++)
            if (FindTagged(root.GetChild(i), tag) is { } found) return found;
        return null;
    }
}
