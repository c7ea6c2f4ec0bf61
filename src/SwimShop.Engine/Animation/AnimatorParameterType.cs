namespace SwimShop.Engine.Animation;

/// <summary>The kinds of animator parameters.</summary>
public enum AnimatorParameterType
{
    /// <summary>Set by <see cref="Animator.SetTrigger"/>; stays set until a transition that tests it is taken.</summary>
    Trigger,

    /// <summary>A whole number set by <see cref="Animator.SetInteger"/>.</summary>
    Integer,
}
