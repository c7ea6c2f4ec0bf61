using System.Numerics;
using SwimShop.Engine;
using SwimShop.Engine.Animation;
using SwimShop.Engine.Core;
using SwimShop.Engine.Tweens;

namespace SwimShop.Game;

/// <summary>The customer's boyfriend of the prototype's ending: he shouts, runs through the door to the desk and punches.</summary>
public sealed class BoyfriendController : Component
{
    public const string NodeName = "BOYFRIEND";

    /// <summary>Where his run ends: at the desk, where the customer stood before she ducked.</summary>
    public static readonly Vector3 DeskPosition = new(-0.1f, 0.5f, ShopLayout.DeskZ);

    public SceneNode? boyfriend;
    public Animator? boyfriend_anim;
    public SceneNode? boyfriend_text_1;

    protected override void Awake() => boyfriend_anim = this.RequireComponent<Animator>(boyfriend);

    /// <summary>
    /// He bursts into view (the scene keeps him out of sight until now), shouting, and sprints to the desk in
    /// 1.5 s, where he punches.
    /// </summary>
    public void RunToDesk()
    {
        Node.SetActive(true);
        boyfriend_text_1?.SetActive(true);
        boyfriend_anim!.SetTrigger(LegacyAnimations.Run);
        Node.TweenLocalPosition(DeskPosition, 1.5f).SetEase(Ease.Linear).OnComplete(() =>
        {
            boyfriend_text_1?.SetActive(false);
            boyfriend_anim.SetTrigger(LegacyAnimations.Punch);
        });
    }
}
