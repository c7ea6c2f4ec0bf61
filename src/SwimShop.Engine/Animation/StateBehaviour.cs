namespace SwimShop.Engine.Animation;

/// <summary>
/// Code attached to an animator state. Each animator creates its own instances (see
/// <see cref="AnimatorState.AddBehaviour{T}"/>), so fields hold per-figure state. Called in the frame's animators phase,
/// in scaled time: <see cref="OnStateEnter"/> in the step that enters the state, <see cref="OnStateUpdate"/> in
/// every later step that stays in it, and <see cref="OnStateExit"/> when a transition leaves it, before the next
/// state's enter.
/// </summary>
public abstract class StateBehaviour
{
    public virtual void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo) { }
    public virtual void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo) { }
    public virtual void OnStateExit(Animator animator, AnimatorStateInfo stateInfo) { }
}
