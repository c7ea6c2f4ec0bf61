using System.Numerics;
using SwimShop.Engine.Animation;
using static SwimShop.Game.CustomerRig;

namespace SwimShop.Game;

/// <summary>
/// The prototype figures' clips the customers' set lacks: the customer's duck for cover, and the boyfriend's
/// run and punch. Posed like the customers' clips (a negative pitch swings a hanging limb forwards).
/// </summary>
public static class LegacyClips
{
    private const float Tau = 2 * MathF.PI;

    /// <summary>Down on her haunches, arms crossed over her head; she stays down for most of the clip.</summary>
    public static readonly AnimationClip Duck = new("Duck", 2.6f, sample: static (p, t) =>
    {
        float e = Smooth(0, 0.08f, t) * (1 - Smooth(0.85f, 1, t));
        float shake = MathF.Sin(t * Tau * 10) * 0.5f;
        p.Offset(Hips, new Vector3(0, -0.42f * e, 0));
        p.Rotate(UpperLegL, new Vector3(-95 * e, 0, -6 * e));
        p.Rotate(UpperLegR, new Vector3(-95 * e, 0, 6 * e));
        p.Rotate(LowerLegL, new Vector3(130 * e, 0, 0));
        p.Rotate(LowerLegR, new Vector3(130 * e, 0, 0));
        p.Rotate(FootL, new Vector3(-35 * e, 0, 0));
        p.Rotate(FootR, new Vector3(-35 * e, 0, 0));
        p.Rotate(Spine, new Vector3(28 * e, 0, 0));
        p.Rotate(Chest, new Vector3((12 + shake) * e, 0, 0));
        p.Rotate(Head, new Vector3(20 * e, 0, 0));
        p.Rotate(UpperArmL, new Vector3(-150 * e, 25 * e, -10 * e));
        p.Rotate(UpperArmR, new Vector3(-150 * e, -25 * e, 10 * e));
        p.Rotate(LowerArmL, new Vector3(-70 * e, 0, 0));
        p.Rotate(LowerArmR, new Vector3(-70 * e, 0, 0));
    });

    /// <summary>A sprint: long strides, arms pumping, leaning into it.</summary>
    public static readonly AnimationClip Run = new("Run", 0.6f, loop: true, static (p, t) =>
    {
        float ph = t * Tau, s = MathF.Sin(ph), c = MathF.Cos(ph);
        p.Rotate(UpperLegL, new Vector3(-45 * s - 10, 0, 0));
        p.Rotate(UpperLegR, new Vector3(45 * s - 10, 0, 0));
        p.Rotate(LowerLegL, new Vector3(20 + 70 * MathF.Max(0, c), 0, 0));
        p.Rotate(LowerLegR, new Vector3(20 + 70 * MathF.Max(0, -c), 0, 0));
        p.Rotate(UpperArmL, new Vector3(50 * s, 0, -8));
        p.Rotate(UpperArmR, new Vector3(-50 * s, 0, 8));
        p.Rotate(LowerArmL, new Vector3(-85, 0, 0));
        p.Rotate(LowerArmR, new Vector3(-85, 0, 0));
        p.Offset(Hips, new Vector3(0, 0.05f * MathF.Abs(s) - 0.04f, 0));
        p.Rotate(Spine, new Vector3(12, 0, 0));
        p.Rotate(Chest, new Vector3(4, -10 * s, 0));
    });

    /// <summary>A wind-up and a straight right at head height.</summary>
    public static readonly AnimationClip Punch = new("Punch", 0.9f, sample: static (p, t) =>
    {
        float wind = Bump(t, 0f, 0.45f), hit = Bump(t, 0.35f, 1f);
        p.Rotate(UpperArmR, new Vector3(-20 * wind - 95 * hit, 20 * wind - 10 * hit, 30 * wind));
        p.Rotate(LowerArmR, new Vector3(-110 * wind - 5 * hit, 0, 0));
        p.Rotate(UpperArmL, new Vector3(-60 * (wind + hit) * 0.7f, 0, -10));
        p.Rotate(LowerArmL, new Vector3(-100 * (wind + hit) * 0.7f, 0, 0));
        p.Rotate(Chest, new Vector3(0, 25 * wind - 30 * hit, 0));
        p.Rotate(Spine, new Vector3(6 * hit, 0, 0));
        p.Rotate(UpperLegL, new Vector3(-20 * hit, 0, 0));
        p.Rotate(LowerLegL, new Vector3(20 * hit, 0, 0));
    });

    private static float Bump(float t, float a, float b) => t <= a || t >= b ? 0 : MathF.Sin((t - a) / (b - a) * MathF.PI);

    private static float Smooth(float a, float b, float t)
    {
        float x = Math.Clamp((t - a) / (b - a), 0, 1);
        return x * x * (3 - 2 * x);
    }
}
