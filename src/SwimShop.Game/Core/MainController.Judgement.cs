namespace SwimShop.Game;

// The judgement of the design against the request. Each level starts with every result 0 or false (the shop is
// loaded again for every level); the customer's first reaction reads them.
public sealed partial class MainController
{
    /// <summary>1 when the design's swimsuit type is the one asked for.</summary>
    public int c1_model_is_correct;

    /// <summary>1 when the design's colour is the one asked for.</summary>
    public int c1_color_is_correct;

    /// <summary>1 when the design's size is the one asked for.</summary>
    public int c1_size_is_correct;

    /// <summary>−1 the design's size is smaller than asked, 0 equal, 1 larger.</summary>
    public int c1_size_comparison;

    /// <summary>Every judged aspect matches.</summary>
    public bool first_swimsuitselection_is_correct;
}
