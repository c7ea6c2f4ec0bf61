namespace SwimShop.Game;

/// <summary>
/// The designer menu's tabs (1 to 4; 0 before the first one opens) and its two layouts of tabs 1 and 2.
/// </summary>
public static class MenuTabs
{
    public const int None = 0;
    /// <summary>The swimsuit type (shop layout) or the one-pieces.</summary>
    public const int Type = 1;
    /// <summary>The models of the chosen type (shop layout) or the tops and bottoms.</summary>
    public const int Models = 2;
    /// <summary>Texture and colour.</summary>
    public const int Look = 3;
    public const int Size = 4;
    public const int Count = 4;

    /// <summary><c>menu_type</c>: tab 1 the type and tab 2 its models (the shop's, which the tutorial leads through).</summary>
    public const int TypeThenModels = 0;
    /// <summary><c>menu_type</c>: tab 1 the one-pieces and tab 2 the tops and bottoms.</summary>
    public const int OnePiecesThenBikinis = 1;

    /// <summary>The tutorial step that opening a tab reports: 0, 2, 4 and 6 for tabs 1 to 4.</summary>
    public static int TutorialStep(int tab) => (tab - 1) * 2;

    /// <summary>The anchored Y of the open tab's button and of the others: the open one stands 40 units higher.</summary>
    public const float ActiveTabY = -580f, InactiveTabY = -620f;
    public const float TabSlideSeconds = 0.05f;
}
