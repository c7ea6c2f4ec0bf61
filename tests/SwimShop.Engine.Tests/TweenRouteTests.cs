/*
 * Plays a three-stage walk through routines, tweens and an animator together, and checks the clock
 * at each hand-over. Each stage's routine ends once it has created its tween, and that tween's
 * completion starts the next routine, so the stages cannot overlap. The route writes game and real
 * times to a journal, which the test compares with 0.1 + 3, then 0.1 + 1, then 0.1 + 4 seconds.
 */
using System.Collections;
using System.Numerics;
using SwimShop.Engine;
using SwimShop.Engine.Core;
using SwimShop.Engine.Animation;
using SwimShop.Engine.Time;
using SwimShop.Engine.Tweens;

namespace SwimShop.Engine.Tests;

/// <summary>
/// A walk-in from the left, the way the game chains it: each stage waits 0.1 s in a routine, then tweens; the
/// tween's completion fires an animator trigger and starts the next stage. The turn lasts as long as the turn
/// state's clip at its speed, read from the animator after the wait. Everything runs at time scale 2.
/// </summary>
public class TweenRouteTests
{
    private sealed class LeftRoute : Component
    {
        public SceneNode Customer = null!;
        public Animator Character = null!;
        public readonly List<(string Line, double Game, double Real)> Journal = new();

        /// <summary>
        /// Needs both nodes assigned and the engine's first frame run, so that the journal's times
        /// count from zero.
        /// </summary>
        public void Begin()
        {
            Customer.Position = new Vector3(-3f, 0f, -13.5f);
            Engine.Clock.TimeScale = 2f;
            Character.SetTrigger("WalkForward");
            StartRoutine(Stage1());
        }

        private void Note(string line) => Journal.Add((line, Engine.Clock.Time, Engine.Clock.UnscaledTime));

        private IEnumerator Stage1()
        {
            yield return Wait.Seconds(0.1f);
            // Under the customer's yaw of 180 this faces world yaw 90, along +X, the way the
            // customer is about to move.
            Character.Node.LocalEulerAngles = new Vector3(0, 270, 0);
            Customer.TweenPositionX(0f, 3f).SetEase(Ease.Linear).OnComplete(() =>
            {
                Note("stage1");
                Character.SetTrigger("EntranceTurnRight");
                StartRoutine(Stage2());
            });
        }

        private IEnumerator Stage2()
        {
            yield return Wait.Seconds(0.1f);
            // The wait has let the animator act on the trigger, so this reads TurnRight rather
            // than Walk. The journal line records the name to prove it.
            var info = Character.GetCurrentStateInfo(0);
            float turn = Character.GetCurrentClipInfo(0)[0].Length * (1f / info.Speed);
            Note($"turn {info.Name} {turn:0.###}");
            var e = Character.Node.LocalEulerAngles;
            // The local yaw of 270 less 90 gives 180, which the tween takes as a world angle: the
            // character turns from world 90 to 180.
            Character.Node.TweenRotation(new Vector3(e.X, e.Y - 90f, e.Z), turn).SetEase(Ease.Linear).OnComplete(() =>
            {
                Note("stage2");
                Character.SetTrigger("WalkForward");
                StartRoutine(Stage3());
            });
        }

        private IEnumerator Stage3()
        {
            yield return Wait.Seconds(0.1f);
            Customer.TweenPositionZ(-18.3f, 4f).SetEase(Ease.Linear).OnComplete(() =>
            {
                Engine.Clock.TimeScale = 1f;
                Note("arrived");
            });
        }
    }

    [Fact]
    public void Left_route_arrives_after_8_3_game_seconds_and_4_15_real_seconds()
    {
        var c = new AnimatorController("Customer");
        c.AddTrigger("WalkForward").AddTrigger("EntranceTurnRight");
        var idle = c.AddState("Idle", new AnimationClip("idle", 1f, true));
        var walk = c.AddState("Walk", new AnimationClip("walk", 1f, true));
        var turn = c.AddState("TurnRight", new AnimationClip("turn_right", 1f));
        // WalkForward serves two transitions, out of Idle at the beginning and out of TurnRight
        // after the turn.
        idle.AddTransition(walk).When("WalkForward");
        walk.AddTransition(turn).When("EntranceTurnRight");
        turn.AddTransition(walk).When("WalkForward");

        LeftRoute route = null!;
        var w = new TestWorld((e, s) =>
        {
            var customer = e.CreateNode("customer").At(Vector3.Zero, new Vector3(0, 180, 0));
            var character = e.CreateNode("character", customer);
            var animator = character.AddComponent<Animator>();
            animator.Controller = c;
            route = e.CreateNode("route").AddComponent<LeftRoute>();
            route.Customer = customer;
            route.Character = animator;
        }).Begin();
        route.Begin();
        // Six real seconds go well past the arrival at 4.15, so a stage that ran twice would show
        // up as an extra journal line.
        w.RunUntil(6);

        Assert.Equal(new[] { "stage1", "turn TurnRight 1", "stage2", "arrived" }, route.Journal.Select(j => j.Line));
        // Each stage counts from the completion before it: 0.1 + 3 = 3.1, then 3.1 + 0.1 + 1 =
        // 4.2, then 4.2 + 0.1 + 4 = 8.3.
        Assert.Equal(3.1, route.Journal[0].Game, 4);
        Assert.Equal(4.2, route.Journal[2].Game, 4);
        Assert.Equal(8.3, route.Journal[3].Game, 4);
        // Real time is half the game time, 8.3 / 2, because the scale stays at 2 until the
        // arrival.
        Assert.Equal(4.15, route.Journal[3].Real, 4);
        Assert.Equal(new Vector3(0, 0, -18.3f), route.Customer.Position);
        Assert.Equal(180f, route.Character.Node.EulerAnglesWorld.Y, 2); // facing the player
        Assert.Equal(1f, w.Engine.Clock.TimeScale);
    }
}
