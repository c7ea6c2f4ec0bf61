/*
 * Checks the customer's request texts, which are built as four rich-text labels laid over each
 * other, each hiding some words by alpha-0 colour. Visible turns a label into what a player sees
 * of it, at unchanged length, so that the labels can be compared character by character. The full
 * sentence is then read back through the shop level's speech object, as are the photo sentences,
 * which are single texts.
 */
using SwimShop.Engine.UI;

namespace SwimShop.Game.Tests;

/// <summary>The four request sentences: what each of the four overlaid labels shows, and what a player reads.</summary>
public class RequestSentenceTests
{
    /// <summary>The label's plain text with every character of an alpha-0 run replaced by a space.</summary>
    internal static string Visible(string richText)
    {
        // Spans index the plain text, not the markup. Blanking in place and keeping line breaks
        // leaves each character at its index, which the comparison by position relies on.
        var spans = new List<RichSpan>();
        var plain = RichText.Parse(richText, spans).ToCharArray();
        foreach (var span in spans)
            if (span.HasColor && span.Color.A == 0)
                for (int i = span.Start; i < span.Start + span.Length; i++)
                    if (plain[i] != '\n') plain[i] = ' ';
        return new string(plain);
    }

    /// <summary>
    /// A slash in the expected text stands for a line break, so two slashes mean three lines.
    /// </summary>
    [Theory]
    [InlineData(1, "WHITE", "MEDIUM", "TANK-SUIT", "Heya, I am looking for / a WHITE , MEDIUM size / TANK-SUIT")]
    [InlineData(1, "ORANGE", "XSMALL", "BIKINI", "Heya, I am looking for / a ORANGE , XSMALL size / BIKINI")]
    [InlineData(2, "RED", "LARGE", "BIKINI", "I am in serious need of a / RED BIKINI / Btw, I'm size LARGE")]
    [InlineData(2, "CYAN", "XLARGE", "TANK-SUIT", "I am in serious need of a / CYAN TANK-SUIT / Btw, I'm size XLARGE")]
    [InlineData(3, "BLACK", "SMALL", "TANK-SUIT", "I would like to buy / a BLACK , SMALL size / TANK-SUIT")]
    [InlineData(4, "RED", "LARGE", "BIKINI", "I am looking for a / LARGE BIKINI / And it should be RED")]
    [InlineData(4, "PURPLE", "MEDIUM", "TANK-SUIT", "I am looking for a / MEDIUM TANK-SUIT / And it should be PURPLE")]
    public void The_main_label_hides_exactly_the_three_words_each_spec_label_shows_its_own_and_together_they_read_the_sentence(
        int variant, string colour, string size, string type, string spoken)
    {
        var labels = RequestSentences.For(variant, colour, size, type);
        var texts = new[] { labels.Main, labels.Spec1, labels.Spec2, labels.Spec3 };
        var plain = RichText.Parse(labels.Main, new List<RichSpan>());

        // The same characters in all four, so they lay out identically over each other.
        Assert.All(texts, t => Assert.Equal(plain, RichText.Parse(t, new List<RichSpan>())));
        var visible = texts.Select(Visible).ToArray();
        // The spec labels run type, colour, size, unlike the argument order colour, size, type.
        // Trim removes the blanks left by the hidden words.
        Assert.Equal(type, visible[1].Trim());
        Assert.Equal(colour, visible[2].Trim());
        Assert.Equal(size, visible[3].Trim());

        var mainWords = visible[0].Split(new[] { ' ', '\n' }, StringSplitOptions.RemoveEmptyEntries);
        var allWords = plain.Split(new[] { ' ', '\n' }, StringSplitOptions.RemoveEmptyEntries).ToList();
        // Remove takes out the first match only, so each of the three words must go once and the
        // rest keep their order. The comma in "WHITE , MEDIUM" stands alone and belongs to the
        // main label.
        foreach (var word in new[] { colour, size, type }) allWords.Remove(word);
        Assert.Equal(allWords, mainWords);

        // Every visible character is drawn by exactly one label: the words stand in their places in the sentence.
        for (int i = 0; i < plain.Length; i++)
        {
            // Hidden characters have become spaces, so a real space would match in all four labels
            // and is left out.
            if (char.IsWhiteSpace(plain[i])) continue;
            Assert.Single(visible, v => v[i] == plain[i]);
        }

        var world = GameWorld.Shop();
        var speech = new ShopLevel(world).Speech;
        // The main label alone gives the whole sentence, hidden words included.
        Assert.Equal(spoken, speech.ReadableText(labels.Main));
        Assert.Equal(3, plain.Split('\n').Length);
    }

    /// <summary>
    /// These sentences run to two or three lines, so the slashes in the expected text also fix
    /// where each one breaks.
    /// </summary>
    [Theory]
    [InlineData(1, "Hey there, do you have a / MEDIUM size of this?")]
    [InlineData(2, "I want to buy a MEDIUM size / of the swimusit seen on the picture")]
    [InlineData(3, "My friend bought this and I want / one too. Can I get a MEDIUM / size of the same?")]
    [InlineData(4, "This is the hottest design / of the year! I absolutely / need a MEDIUM size of it")]
    public void The_photo_sentence_names_only_the_size(int variant, string spoken)
    {
        var speech = new ShopLevel(GameWorld.Shop()).Speech;
        Assert.Equal(spoken, speech.ReadableText(RequestSentences.Photo(variant, "MEDIUM")));
    }

    [Fact]
    public void A_variant_outside_1_to_4_is_refused()
    {
        // 5 and 0 lie just outside the two ends of the range, one tried on each method.
        Assert.Throws<ArgumentOutOfRangeException>(() => RequestSentences.For(5, "RED", "LARGE", "BIKINI"));
        Assert.Throws<ArgumentOutOfRangeException>(() => RequestSentences.Photo(0, "LARGE"));
    }
}
