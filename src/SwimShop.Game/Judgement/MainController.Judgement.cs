using System.Globalization;

namespace SwimShop.Game;

// The judgement: the player's confirmation of the design and the three comparisons of a design, against the
// request (standard and photo) and against a first customer's saved design. A comparison only raises a flag
// on a match; each level starts from fresh fields because the shop is loaded again for every level.
public sealed partial class MainController
{
    /// <summary>Written when the player confirms: "Design: TYPE COLOUR SIZE texture N models O T B"; tools read it.</summary>
    public const string DesignLinePrefix = "Design: ";

    /// <summary>Written after a comparison: "Judged: compatibility 0.67 correct false"; tools read it.</summary>
    public const string JudgedLineFormat = "Judged: compatibility {0:0.00} correct {1}";

    // First judgement, against the request.
    public int c1_model_is_correct;
    public int c1_color_is_correct;
    public int c1_size_is_correct;
    public int c1_texture_is_correct;
    public int c1_size_comparison;
    public float first_compatbility_percentage;
    public bool first_swimsuitselection_is_correct;

    // Second judgement, against the saved first-customer design.
    public int c2_model_is_correct;
    public int c2_color_is_correct;
    public int c2_size_is_correct;
    public int c2_texture_is_correct;
    public int c2_size_comparison;
    public float second_compatbility_percentage;
    public bool second_swimsuitselection_is_correct;

    /// <summary>Set by the first confirmation of the level; later ones are refused.</summary>
    public bool design_confirmed;

    /// <summary>
    /// The player confirms the design (the menu's confirm control, and the tutorial's last step): the indicator
    /// images go, the menu closes and the level moves on to its judgement. Only the first confirmation of a
    /// level counts: a second tap while the menu slides away would otherwise advance a stage that waits for
    /// the camera.
    /// </summary>
    public void ChooseSelectedBra()
    {
        if (design_confirmed) return;
        design_confirmed = true;
        var design = Design();
        SwimsuitWords.AppendDescription(_line.Clear().Append(DesignLinePrefix), design.lin_swimsuit_type, design.lin_mat_color, design.lin_size, design.lin_mat_texture)
            .Append(" models ").Append(design.lin_onepiece_model).Append(' ').Append(design.lin_top_model).Append(' ').Append(design.lin_bot_model);
        Engine.Log.Info(_line.Span);
        HideIndicatorImagesOneByOne();
        CloseBottomMenu();
        _dispatcher.AdvanceCurrentMechanicStage();
    }

    /// <summary>The standard comparison: type, colour and size against the request; texture and model are not judged.</summary>
    public void ComparePlayerChoices()
    {
        var d = Design();
        JudgeCommon(d, request_model_no, request_color_no, request_size_no,
            ref c1_model_is_correct, ref c1_color_is_correct, ref c1_size_is_correct, ref c1_size_comparison);
        float share = (c1_model_is_correct + c1_color_is_correct + c1_size_is_correct) / 3f;
        Score(share, ref first_compatbility_percentage, ref first_swimsuitselection_is_correct);
        LogJudged(first_compatbility_percentage, first_swimsuitselection_is_correct);
    }

    /// <summary>The photo comparison: also the texture and the exact models, in quarters (half a quarter each for top and bottom).</summary>
    public void ComparePhotoPlayerChoices()
    {
        var d = Design();
        JudgeCommon(d, request_model_no, request_color_no, request_size_no,
            ref c1_model_is_correct, ref c1_color_is_correct, ref c1_size_is_correct, ref c1_size_comparison);
        if (d.lin_mat_texture == request_texture_no) c1_texture_is_correct = 1;
        if (TryPhotoShare(d, request_model_onepiece_no, request_model_top_no, request_model_bottom_no,
                c1_color_is_correct, c1_size_is_correct, c1_texture_is_correct, out float share))
            Score(share, ref first_compatbility_percentage, ref first_swimsuitselection_is_correct);
        LogJudged(first_compatbility_percentage, first_swimsuitselection_is_correct);
    }

    /// <summary>The photo comparison against the first customer's saved design, into the second judgement.</summary>
    public void ComparePreviousCustomerPlayerChoices()
    {
        var d = Design();
        JudgeCommon(d, first_customer_lin_swimsuit_type, first_customer_lin_mat_color, first_customer_lin_size,
            ref c2_model_is_correct, ref c2_color_is_correct, ref c2_size_is_correct, ref c2_size_comparison);
        if (d.lin_mat_texture == first_customer_lin_mat_texture) c2_texture_is_correct = 1;
        if (TryPhotoShare(d, first_customer_lin_onepiece_model, first_customer_lin_top_model, first_customer_lin_bot_model,
                c2_color_is_correct, c2_size_is_correct, c2_texture_is_correct, out float share))
            Score(share, ref second_compatbility_percentage, ref second_swimsuitselection_is_correct);
        LogJudged(second_compatbility_percentage, second_swimsuitselection_is_correct);
    }

    /// <summary>A share rounded to hundredths, an exact half to the even neighbour (0.125 gives 0.12, 0.375 gives 0.38).</summary>
    public static float RoundToHundredths(float share) => MathF.Round(share * 100f, MidpointRounding.ToEven) / 100f;

    /// <summary>"Judged: compatibility 0.67 correct false".</summary>
    public static string JudgedLine(float percentage, bool correct) =>
        string.Format(CultureInfo.InvariantCulture, JudgedLineFormat, percentage, correct ? "true" : "false");

    // The share, rounded, becomes the judgement's percentage; a full match raises its flag (a miss leaves it).
    private static void Score(float share, ref float percentage, ref bool correct)
    {
        percentage = RoundToHundredths(share);
        if (percentage == 1f) correct = true;
    }

    // JudgedLine's text, written piece by piece in the kept buffer (a composite format with a number format makes
    // an object each time it is filled in).
    private void LogJudged(float percentage, bool correct) =>
        Engine.Log.Info(_line.Clear().Append("Judged: compatibility ").Append(percentage, "0.00").Append(" correct ")
            .Append(correct ? "true" : "false").Span);

    private MannequinControllerSolo Design() =>
        solo_mannequin?.GetComponent<MannequinControllerSolo>()
        ?? throw new InvalidOperationException($"the judgement: no {nameof(MannequinControllerSolo)} has registered as solo_mannequin");

    // Type, colour and size, and the direction of the size (−1 smaller than asked, 0 equal, 1 larger).
    private static void JudgeCommon(MannequinControllerSolo d, int type, int color, int size,
        ref int typeOk, ref int colorOk, ref int sizeOk, ref int sizeDirection)
    {
        if (d.lin_swimsuit_type == type) typeOk = 1;
        if (d.lin_mat_color == color) colorOk = 1;
        if (d.lin_size == size)
        {
            sizeOk = 1;
            sizeDirection = 0;
        }
        else
        {
            sizeDirection = d.lin_size < size ? -1 : 1;
        }
    }

    // The design's type picks the share: a one-piece counts colour, model, size and texture a quarter each; a
    // bikini counts top and bottom half a quarter each. The type flag itself does not count. A type that is
    // neither leaves the percentage as it was.
    private static bool TryPhotoShare(MannequinControllerSolo d, int onePiece, int top, int bottom,
        int colorOk, int sizeOk, int textureOk, out float share)
    {
        switch (d.lin_swimsuit_type)
        {
            case SwimsuitCodes.TypeOnePiece:
                int m = d.lin_onepiece_model == onePiece ? 1 : 0;
                share = (colorOk + m + sizeOk + textureOk) * 0.25f;
                return true;
            case SwimsuitCodes.TypeBikini:
                float t = d.lin_top_model == top ? 0.5f : 0f;
                float b = d.lin_bot_model == bottom ? 0.5f : 0f;
                share = (t + b + colorOk + sizeOk + textureOk) * 0.25f;
                return true;
            default:
                share = 0f;
                return false;
        }
    }
}
