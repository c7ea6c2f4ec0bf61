namespace SwimShop.Engine.Animation;

/// <summary>One condition of a transition: a parameter, a test and (for integers) a threshold.</summary>
public sealed class AnimatorCondition
{
    internal AnimatorCondition(string parameter, AnimatorConditionMode mode, int threshold)
    {
        Parameter = parameter;
        Mode = mode;
        Threshold = threshold;
    }

    public string Parameter { get; }
    public AnimatorConditionMode Mode { get; }
    public int Threshold { get; }

    /// <summary>The parameter's index, filled when the controller is prepared.</summary>
    internal int Index = -1;

    internal bool Holds(int[] values)
    {
        int v = values[Index];
        return Mode switch
        {
            AnimatorConditionMode.Trigger => v != 0,
            AnimatorConditionMode.Equals => v == Threshold,
            AnimatorConditionMode.NotEqual => v != Threshold,
            AnimatorConditionMode.Greater => v > Threshold,
            AnimatorConditionMode.Less => v < Threshold,
            _ => false,
        };
    }
}
