/*
 * Runs a three-phase state machine over the anchored position of the UiRect on its own node. Start
 * records the resting position and derives speed and far end from it, so Update relies on Start
 * having run. While moving, Update adds a signed step to float_lerp and passes origin plus offset
 * to Place through current_position; movement_state carries the phase between frames.
 */
using System.Numerics;
using SwimShop.Engine;
using SwimShop.Engine.Core;
using SwimShop.Engine.UI;

namespace SwimShop.Game;

/// <summary>
/// Moves an arrow out along one axis and back, then rests, over and over: with the defaults 20 units out in
/// 0.6 s, back in 0.6 s and a 0.1 s rest.
/// </summary>
public sealed class ArrowMovement : Component
{
    public const int Up = 1, Right = 2, Down = 3, Left = 4;

    // movement_state
    public const int MovingOut = 0, MovingBack = 1, Pausing = 2;

    public int arrow_direction = Up;
    public float distance = 20f;
    public float duration = 0.6f;
    public float waitdelay = 0.1f;

    public float starting_xpos, starting_ypos;
    public float max_float_lerp;
    public float speed;
    /// <summary>
    /// Signed offset from Origin: 0 to 20 for Up or Right, 0 to -20 for Down or Left with the
    /// default distance.
    /// </summary>
    public float float_lerp;
    public float current_position;
    public int movement_state = MovingOut;
    public float wait_timer;

    private UiRect _rect = null!;

    private bool Horizontal => arrow_direction is Right or Left;
    private float Sign => arrow_direction is Up or Right ? 1f : -1f;
    private float Origin => Horizontal ? starting_xpos : starting_ypos;

    protected override void Awake() => _rect = this.RequireComponent<UiRect>();

    protected override void Start()
    {
        starting_xpos = _rect.AnchoredPosition.X;
        starting_ypos = _rect.AnchoredPosition.Y;
        // Derived once, about 33.3 units per second by default; changing distance or duration
        // later leaves it as it is.
        speed = distance / duration;
        max_float_lerp = Origin + Sign * distance;
    }

    protected override void Update()
    {
        float dt = Engine.Clock.DeltaTime;
        switch (movement_state)
        {
            case MovingOut:
                float_lerp += Sign * speed * dt;
                current_position = Origin + float_lerp;
                // Multiplying by Sign lets one test serve both directions: Down from 100 ends at
                // 80, and at 79 the product is 1, so it turns.
                if (Sign * (current_position - max_float_lerp) >= 0)
                {
                    current_position = max_float_lerp;
                    movement_state = MovingBack;
                    // Drops the overshoot of a long frame, so the way back starts exactly at the
                    // far end.
                    float_lerp = Sign * distance;
                }
                Place();
                break;
            case MovingBack:
                float_lerp -= Sign * speed * dt;
                current_position = Origin + float_lerp;
                if (Sign * (current_position - Origin) <= 0)
                {
                    current_position = Origin;
                    movement_state = Pausing;
                    float_lerp = 0;
                    wait_timer = waitdelay;
                }
                Place();
                break;
            case Pausing:
                wait_timer -= dt;
                if (wait_timer <= 0)
                {
                    wait_timer = 0;
                    movement_state = MovingOut;
                }
                break;
        }
    }

    /// <summary>
    /// The other axis is rewritten with its starting value, so outside changes to it are lost while
    /// the arrow moves.
    /// </summary>
    private void Place() => _rect.AnchoredPosition = Horizontal
        ? new Vector2(current_position, starting_ypos)
        : new Vector2(starting_xpos, current_position);
}
