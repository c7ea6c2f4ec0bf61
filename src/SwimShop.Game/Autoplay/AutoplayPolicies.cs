/*
 * Maps policy words to enum values and back through two switches that must stay in step.
 */
namespace SwimShop.Game;

/// <summary>The policies' names as the command line writes them ("right", "wrong", "random").</summary>
public static class AutoplayPolicies
{
    public const string Names = "right, wrong or random";

    public static bool TryParse(string text, out AutoplayPolicy policy)
    {
        switch (text)
        {
            case "right": policy = AutoplayPolicy.Right; return true;
            case "wrong": policy = AutoplayPolicy.Wrong; return true;
            case "random": policy = AutoplayPolicy.Random; return true;
            // The default equals Right, so after an unmatched word, even "Right" with a capital,
            // only the false result shows the failure.
            default: policy = default; return false;
        }
    }

    /// <summary>
    /// Random has no arm of its own and shares the fallback with undefined values.
    /// </summary>
    public static string Name(AutoplayPolicy policy) => policy switch
    {
        AutoplayPolicy.Right => "right",
        AutoplayPolicy.Wrong => "wrong",
        _ => "random",
    };
}
