using System.Globalization;

namespace SwimShop.Game;

// The level's one-line summary for the game's tools, written by NextLevel (its format stands beside it).
public sealed partial class MainController
{
    /// <summary>
    /// "Level summary: mission M level L mechanic T request REQ design DES compatibility P answer R satisfaction S
    /// sale A tip B total C coins D", with the request and the mannequin's design as TYPE-COLOUR-SIZE-tN and
    /// <paramref name="storedCoins"/> the balance once this level's total is in.
    /// </summary>
    public string LevelSummaryLine(int mission, int level, int storedCoins)
    {
        var design = solo_mannequin?.GetComponent<MannequinControllerSolo>();
        string designWords = design == null
            ? "NONE"
            : SummaryWords(design.lin_swimsuit_type, design.lin_mat_color, design.lin_size, design.lin_mat_texture);
        return string.Format(CultureInfo.InvariantCulture, LevelSummaryFormat, mission, level, level_mechanic_type,
            SummaryWords(request_model_no, request_color_no, request_size_no, request_texture_no), designWords,
            first_compatbility_percentage, player_final_response_code, level_end_satisfaction_score,
            current_sale_amount, current_tip_amount, current_total_amount, storedCoins);
    }

    /// <summary>"BIKINI-RED-MEDIUM-t2": the words of a type, colour and size and the texture code (a code without a word as its number).</summary>
    public static string SummaryWords(int type, int color, int size, int texture) =>
        $"{Word(SwimsuitWords.Types, type)}-{Word(SwimsuitWords.Colors, color)}-{Word(SwimsuitWords.Sizes, size)}-t{texture.ToString(CultureInfo.InvariantCulture)}";

    private static string Word(IReadOnlyList<string> words, int code) =>
        (uint)code < (uint)words.Count ? words[code] : code.ToString(CultureInfo.InvariantCulture);
}
