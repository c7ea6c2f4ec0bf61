namespace SwimShop.Engine.Animation;

/// <summary>A named parameter of an <see cref="AnimatorController"/> with its starting value (integers only).</summary>
public sealed class AnimatorParameter
{
    internal AnimatorParameter(string name, AnimatorParameterType type, int defaultValue, int index)
    {
        Name = name;
        Type = type;
        DefaultValue = defaultValue;
        Index = index;
    }

    public string Name { get; }
    public AnimatorParameterType Type { get; }
    public int DefaultValue { get; }
    internal int Index { get; }
}
