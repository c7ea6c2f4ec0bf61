using SwimShop.Engine;
using SwimShop.Engine.Animation;
using SwimShop.Engine.Core;

namespace SwimShop.Game;

/// <summary>
/// Plays the customers' clips on every figure of the review stage, one clip at a time: idle first, then each
/// trigger of <see cref="CustomerAnimations.Triggered"/> for <see cref="seconds_per_clip"/>, then a slow turn
/// of all figures on the spot in idle; then it starts over. It logs "Figures: CLIP" as each clip starts.
/// </summary>
public sealed class FigureReview : Component
{
    public const string LogPrefix = "Figures: ";

    /// <summary>The character nodes (the animators' nodes) of the figures on the stage.</summary>
    public List<SceneNode> figures = new();

    public float seconds_per_clip = 3f;

    /// <summary>Seconds of the closing turn (one full turn).</summary>
    public float turn_seconds = 8f;

    private float _time;
    private int _step = -1;

    protected override void Update()
    {
        _time += Engine.Clock.DeltaTime;
        int steps = CustomerAnimations.Triggered.Length + 1;
        float cycle = steps * seconds_per_clip + turn_seconds;
        float t = _time % cycle;
        int step = Math.Min((int)(t / seconds_per_clip), steps);
        if (step != _step)
        {
            _step = step;
            if (step == 0 || step == steps) Announce("Idle", null);
            else Announce(CustomerAnimations.Triggered[step - 1].Clip.Name, CustomerAnimations.Triggered[step - 1].Trigger);
        }
        // The turn happens on the customer nodes, so the figures keep their own local pose.
        float yaw = step == steps ? 180 + 360 * (t - steps * seconds_per_clip) / turn_seconds : 180;
        foreach (var figure in figures)
            if (figure.Parent != null) figure.Parent.LocalEulerAngles = new System.Numerics.Vector3(0, yaw, 0);
    }

    private void Announce(string clip, string? trigger)
    {
        Engine.Log.Info(LogPrefix + clip);
        // Idle needs no trigger: the one-shot clips hand back to it, and the last clip of a cycle is one.
        if (trigger == null) return;
        foreach (var figure in figures) figure.GetComponent<Animator>()!.SetTrigger(trigger);
    }
}
