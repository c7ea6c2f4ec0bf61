namespace SwimShop.Game;

/// <summary>
/// The player's answer to the customer's first reaction: was the swimsuit right, then was the answer the fitting
/// one (the top button always gives the fitting answer).
/// </summary>
public static class ResponseCodes
{
    /// <summary>No answer yet.</summary>
    public const int None = 0;

    /// <summary>Right swimsuit, thanks (top button).</summary>
    public const int CorrectCorrect = 1;

    /// <summary>Right swimsuit, a snide remark (bottom button).</summary>
    public const int CorrectWrong = 2;

    /// <summary>Wrong swimsuit, an apology (top button).</summary>
    public const int WrongCorrect = 3;

    /// <summary>Wrong swimsuit, an argument (bottom button).</summary>
    public const int WrongWrong = 4;
}
