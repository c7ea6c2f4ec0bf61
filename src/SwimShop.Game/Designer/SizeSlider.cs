namespace SwimShop.Game;

/// <summary>
/// The size track: the handle's tag, the tags of the five targets and the handle's mark for each size
/// (anchored x, y always −25).
/// </summary>
public static class SizeSlider
{
    public const string HandleTag = "SliderButton";
    public const float HandleY = -25f;

    /// <summary>Target tags by size code (0 XS to 4 XL).</summary>
    public static readonly IReadOnlyList<string> TargetTags = new[] { "Size_XS", "Size_S", "Size_M", "Size_L", "Size_XL" };

    /// <summary>The handle's anchored x for each size code.</summary>
    public static readonly IReadOnlyList<float> MarkX = new[] { -460f, -230f, 0f, 230f, 460f };

    /// <summary>The order in which a target's tag is tested; every tag names one size, so the order only mirrors the checks.</summary>
    public static readonly IReadOnlyList<int> TestOrder = new[]
    {
        SwimsuitCodes.SizeMedium, SwimsuitCodes.SizeSmall, SwimsuitCodes.SizeLarge, SwimsuitCodes.SizeXSmall, SwimsuitCodes.SizeXLarge,
    };

    /// <summary>The buttons' labels by size code.</summary>
    public static readonly IReadOnlyList<string> Labels = new[] { "XS", "S", "M", "L", "XL" };

    /// <summary>The size a target tag stands for, or −1.</summary>
    public static int SizeOfTag(string tag)
    {
        for (int i = 0; i < TestOrder.Count; i++)
            if (TargetTags[TestOrder[i]] == tag) return TestOrder[i];
        return -1;
    }
}
