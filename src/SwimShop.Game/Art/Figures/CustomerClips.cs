using System.Numerics;
using SwimShop.Engine;
using SwimShop.Engine.Animation;
using static SwimShop.Game.CustomerRig;

namespace SwimShop.Game;

/// <summary>
/// The customers' clips, posed on the rig's bones relative to rest. The figure faces +Z: a negative pitch
/// swings a hanging limb forwards, a positive one backwards; a positive roll lifts the right arm out to the side
/// (a negative one the left arm). One-shot clips ease in and out of rest, so they hand back to idle smoothly.
/// The turns last 1 s at speed 1, which the routes read as the turn's duration.
/// </summary>
public static class CustomerClips
{
    private const float Tau = 2 * MathF.PI;

    /// <summary>
    /// The furthest any clip swings a thigh forwards, in degrees (the walk's stride): the skirts are cut with room for
    /// it, so a leg never presses through one.
    /// </summary>
    public const float MaxThighRaise = 22f;

    /// <summary>How far out from the sides the arms hang at rest and swing in a walk, in degrees: clear of the skirts.</summary>
    public const float ArmsOut = 10f;

    public static readonly AnimationClip Idle = new("Idle", 3f, loop: true, static (p, t) =>
    {
        float b = MathF.Sin(t * Tau);
        p.Rotate(Chest, new Vector3(-1.5f * b, 0, 0));
        p.Rotate(Hips, new Vector3(0, 0, 1.5f * MathF.Sin(t * Tau + 1)));
        p.Rotate(Head, new Vector3(2 * b, 4 * MathF.Sin(t * Tau * 0.5f), 0));
        RelaxedArms(p, 1);
    });

    public static readonly AnimationClip Walk = new("Walk", 1f, loop: true, static (p, t) =>
    {
        float ph = t * Tau, s = MathF.Sin(ph), c = MathF.Cos(ph);
        p.Rotate(UpperLegL, new Vector3(-MaxThighRaise * s, 0, 0));
        p.Rotate(UpperLegR, new Vector3(MaxThighRaise * s, 0, 0));
        p.Rotate(LowerLegL, new Vector3(8 + 38 * MathF.Max(0, c), 0, 0));
        p.Rotate(LowerLegR, new Vector3(8 + 38 * MathF.Max(0, -c), 0, 0));
        p.Rotate(FootL, new Vector3(10 * s, 0, 0));
        p.Rotate(FootR, new Vector3(-10 * s, 0, 0));
        p.Rotate(UpperArmL, new Vector3(24 * s, 0, -ArmsOut));
        p.Rotate(UpperArmR, new Vector3(-24 * s, 0, ArmsOut));
        p.Rotate(LowerArmL, new Vector3(-14 - 10 * MathF.Max(0, -s), 0, 0));
        p.Rotate(LowerArmR, new Vector3(-14 - 10 * MathF.Max(0, s), 0, 0));
        p.Offset(Hips, new Vector3(0, 0.025f * (1 - MathF.Abs(s)) - 0.015f, 0));
        p.Rotate(Hips, new Vector3(0, 6 * s, 2 * c));
        p.Rotate(Chest, new Vector3(-2, -9 * s, 0));
        p.Rotate(Head, new Vector3(0, 3 * s, 0));
    });

    public static readonly AnimationClip TurnLeft = new("TurnLeft", 1f, sample: static (p, t) => StepRound(p, t, -1));
    public static readonly AnimationClip TurnRight = new("TurnRight", 1f, sample: static (p, t) => StepRound(p, t, 1));
    public static readonly AnimationClip Turn180 = new("Turn180", 1f, sample: static (p, t) => StepRound(p, t, 1.8f));

    /// <summary>Explaining with the right hand, nodding.</summary>
    public static readonly AnimationClip Talk1 = new("Talk1", 2.4f, sample: static (p, t) =>
    {
        float e = Envelope(t, 0.18f), wave = MathF.Sin(t * Tau * 3);
        RelaxedArms(p, 1 - e);
        p.Rotate(UpperArmR, new Vector3(-38 * e, -10 * e, 12 * e));
        p.Rotate(LowerArmR, new Vector3((-70 + 12 * wave) * e, 18 * wave * e, 0));
        p.Rotate(HandR, new Vector3(-20 * e, 0, 15 * wave * e));
        p.Rotate(UpperArmL, new Vector3(0, 0, -ArmsOut * e));
        p.Rotate(Head, new Vector3(6 * MathF.Sin(t * Tau * 4) * e, 6 * e, 0));
        p.Rotate(Chest, new Vector3(0, 6 * e, 0));
    });

    /// <summary>Both palms open, a shrug and a tilt of the head.</summary>
    public static readonly AnimationClip Talk2 = new("Talk2", 2.4f, sample: static (p, t) =>
    {
        float e = Envelope(t, 0.2f), lift = MathF.Sin(t * Tau * 2);
        RelaxedArms(p, 1 - e);
        p.Rotate(UpperArmL, new Vector3(-28 * e, 0, -(22 + 8 * lift) * e));
        p.Rotate(UpperArmR, new Vector3(-28 * e, 0, (22 + 8 * lift) * e));
        p.Rotate(LowerArmL, new Vector3(-55 * e, -25 * e, 0));
        p.Rotate(LowerArmR, new Vector3(-55 * e, 25 * e, 0));
        p.Rotate(Head, new Vector3(-4 * e, 0, 10 * MathF.Sin(t * Tau) * e));
        p.Rotate(Chest, new Vector3(-2 * e, 0, 0));
        p.Rotate(Spine, new Vector3(-2 * e, 0, 0));
    });

    /// <summary>A reach with the right hand for the curtain, and a pull aside.</summary>
    public static readonly AnimationClip ReachForCurtain = new("ReachForCurtain", 1.6f, sample: static (p, t) =>
    {
        float e = Envelope(t, 0.3f), pull = Smooth(0.45f, 0.75f, t);
        RelaxedArms(p, 1 - e);
        // The left arm stays relaxed at the side, clear of the hip and the bag, while the right one reaches.
        p.Rotate(UpperArmL, new Vector3(0, 0, -ArmsOut * e));
        p.Rotate(LowerArmL, new Vector3(-10 * e, 0, 0));
        p.Rotate(UpperArmR, new Vector3(-75 * e, 35 * pull * e, 10 * e));
        p.Rotate(LowerArmR, new Vector3(-15 * e, 0, 0));
        p.Rotate(HandR, new Vector3(0, 0, -20 * e));
        p.Rotate(Chest, new Vector3(-3 * e, (12 - 18 * pull) * e, 0));
        p.Rotate(Head, new Vector3(0, (10 - 14 * pull) * e, 0));
        p.Rotate(UpperLegR, new Vector3(-12 * e, 0, 0));
        p.Rotate(LowerLegR, new Vector3(10 * e, 0, 0));
    });

    /// <summary>A jump for joy with both arms thrown up.</summary>
    public static readonly AnimationClip Cheer = new("Cheer", 2f, sample: static (p, t) =>
    {
        float e = Envelope(t, 0.15f);
        float crouch = Bump(t, 0.12f, 0.3f) + Bump(t, 0.55f, 0.72f);
        float air = Bump(t, 0.28f, 0.56f);
        RelaxedArms(p, 1 - e);
        // The thighs stay within the swing of a walk (a skirt has room for that); the knees do the work, and in the
        // air the heels kick back.
        p.Offset(Hips, new Vector3(0, 0.28f * air - 0.05f * crouch, 0));
        p.Rotate(UpperLegL, new Vector3(-MaxThighRaise * crouch - 12 * air, 0, 0));
        p.Rotate(UpperLegR, new Vector3(-MaxThighRaise * crouch - 12 * air, 0, 0));
        p.Rotate(LowerLegL, new Vector3(45 * crouch + 70 * air, 0, 0));
        p.Rotate(LowerLegR, new Vector3(45 * crouch + 70 * air, 0, 0));
        p.Rotate(FootL, new Vector3(-20 * crouch + 25 * air, 0, 0));
        p.Rotate(FootR, new Vector3(-20 * crouch + 25 * air, 0, 0));
        float pump = 10 * MathF.Sin(t * Tau * 4);
        p.Rotate(UpperArmL, new Vector3((-150 + pump) * e, 0, -25 * e));
        p.Rotate(UpperArmR, new Vector3((-150 - pump) * e, 0, 25 * e));
        p.Rotate(LowerArmL, new Vector3(-15 * e, 0, 0));
        p.Rotate(LowerArmR, new Vector3(-15 * e, 0, 0));
        // The arch is shared by spine and chest, so the chest bends little against the waist.
        p.Rotate(Chest, new Vector3(-2 * e, 0, 0));
        p.Rotate(Spine, new Vector3(-6 * e, 0, 0));
        p.Rotate(Head, new Vector3(-12 * e, 0, 0));
    });

    /// <summary>Crying into both hands, shoulders shaking.</summary>
    public static readonly AnimationClip Cry = new("Cry", 3f, sample: static (p, t) =>
    {
        float e = Envelope(t, 0.15f), sob = MathF.Sin(t * Tau * 9);
        RelaxedArms(p, 1 - e);
        // Elbows forwards and in, forearms up: the hands meet in front of the bowed face.
        p.Rotate(UpperArmL, new Vector3(-72 * e, 28 * e, 0));
        p.Rotate(UpperArmR, new Vector3(-72 * e, -28 * e, 0));
        p.Rotate(LowerArmL, new Vector3(-112 * e, 0, 0));
        p.Rotate(LowerArmR, new Vector3(-112 * e, 0, 0));
        // The bow is mostly in the spine, so the chest bends little against the waist (and a top's torso against its belly).
        p.Rotate(Chest, new Vector3((3 + 1.5f * sob) * e, 0, 0));
        p.Rotate(Spine, new Vector3(11 * e, 0, 0));
        p.Rotate(Head, new Vector3(22 * e, 6 * MathF.Sin(t * Tau * 1.5f) * e, 0));
        p.Offset(Hips, new Vector3(0, -0.03f * e, 0));
        p.Rotate(LowerLegL, new Vector3(8 * e, 0, 0));
        p.Rotate(LowerLegR, new Vector3(8 * e, 0, 0));
    });

    /// <summary>Fists on the hips, a shake of the head and three hard stomps.</summary>
    public static readonly AnimationClip Angry = new("Angry", 2.4f, sample: static (p, t) =>
    {
        float e = Envelope(t, 0.12f);
        float stomp = Bump(t, 0.15f, 0.35f) + Bump(t, 0.4f, 0.6f) + Bump(t, 0.65f, 0.85f);
        RelaxedArms(p, 1 - e);
        p.Rotate(UpperLegR, new Vector3(-MaxThighRaise * stomp, 0, 0));
        p.Rotate(LowerLegR, new Vector3(55 * stomp, 0, 0));
        p.Rotate(FootR, new Vector3(-10 * stomp, 0, 0));
        p.Offset(Hips, new Vector3(0, -0.015f * stomp, 0));
        p.Rotate(UpperArmL, new Vector3(15 * e, 0, -38 * e));
        p.Rotate(UpperArmR, new Vector3(15 * e, 0, 38 * e));
        p.Rotate(LowerArmL, new Vector3(-95 * e, 30 * e, 0));
        p.Rotate(LowerArmR, new Vector3(-95 * e, -30 * e, 0));
        // The lean is shared by spine and chest, so the chest bends little against the waist.
        p.Rotate(Chest, new Vector3(2 * e, 0, 0));
        p.Rotate(Spine, new Vector3(8 * e, 0, 0));
        p.Rotate(Head, new Vector3(6 * e, 18 * MathF.Sin(t * Tau * 4) * e, 0));
    });

    /// <summary>A turn on the spot: the upper body leads, the feet step round twice.</summary>
    private static void StepRound(Pose p, float t, float direction)
    {
        float e = Envelope(t, 0.2f);
        float stepL = Bump(t, 0.05f, 0.5f), stepR = Bump(t, 0.45f, 0.95f);
        RelaxedArms(p, 1 - e);
        p.Rotate(UpperLegL, new Vector3(-MaxThighRaise * stepL, 8 * direction * stepL, 0));
        p.Rotate(LowerLegL, new Vector3(45 * stepL, 0, 0));
        p.Rotate(UpperLegR, new Vector3(-MaxThighRaise * stepR, 8 * direction * stepR, 0));
        p.Rotate(LowerLegR, new Vector3(45 * stepR, 0, 0));
        p.Offset(Hips, new Vector3(0, 0.015f * (stepL + stepR), 0));
        p.Rotate(Chest, new Vector3(0, 14 * direction * e, 0));
        p.Rotate(Head, new Vector3(0, 18 * direction * e, 0));
        p.Rotate(UpperArmL, new Vector3(12 * MathF.Sin(t * Tau), 0, -ArmsOut * e));
        p.Rotate(UpperArmR, new Vector3(-12 * MathF.Sin(t * Tau), 0, ArmsOut * e));
        p.Rotate(LowerArmL, new Vector3(-15 * e, 0, 0));
        p.Rotate(LowerArmR, new Vector3(-15 * e, 0, 0));
    }

    /// <summary>Arms hanging a little out from the sides, clear of skirts and bags: where every clip starts and ends.</summary>
    private static void RelaxedArms(Pose p, float weight)
    {
        p.Rotate(UpperArmL, new Vector3(0, 0, -ArmsOut * weight));
        p.Rotate(UpperArmR, new Vector3(0, 0, ArmsOut * weight));
        p.Rotate(LowerArmL, new Vector3(-10 * weight, 0, 0));
        p.Rotate(LowerArmR, new Vector3(-10 * weight, 0, 0));
    }

    /// <summary>0 at both ends, 1 in the middle, easing over <paramref name="edge"/> of the clip at each end.</summary>
    private static float Envelope(float t, float edge) => Smooth(0, edge, t) * (1 - Smooth(1 - edge, 1, t));

    /// <summary>A smooth bump from 0 up to 1 and back between <paramref name="a"/> and <paramref name="b"/>.</summary>
    private static float Bump(float t, float a, float b)
    {
        if (t <= a || t >= b) return 0;
        return MathF.Sin((t - a) / (b - a) * MathF.PI);
    }

    private static float Smooth(float a, float b, float t)
    {
        float x = Math.Clamp((t - a) / (b - a), 0, 1);
        return x * x * (3 - 2 * x);
    }
}
