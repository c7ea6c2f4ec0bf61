using SwimShop.Engine.Core;
using static SwimShop.Game.CustomerMovementController;

namespace SwimShop.Game.Tests;

public class ChangingRoomTests
{
    private const double HalfFrame = 0.5 / 60;

    private sealed record Moment(bool ClothesOn, int Curtains, float LeftScale, float RightScale, float X);

    [Theory]
    [InlineData(1)]
    [InlineData(5)]
    public void The_changing_room_plays_stages_2_to_14_once_each_with_the_cabin_visit_and_her_change_behind_shut_curtains(int seed)
    {
        var level = new MechanicLevel(MechanicTypes.ChangingRoom, seed);
        var run = level.Run;
        var cabin = level.Cabin;
        var left = cabin.left_curtain!;
        var right = cabin.right_curtain!;
        Moment Now() => new(level.Body.default_clothes_list.Any(c => c.ActiveSelf), cabin.curtain_state, left.LocalScale.X, right.LocalScale.X,
            level.Mechanic.mechanic_main_customer?.Position.X ?? 0);
        var atLines = new SnapshotAtLogSink<Moment?>(run.Engine, () => level.Mechanic.mechanic_main_customer == null ? null : Now());
        var curtainStates = new List<int> { cabin.curtain_state };
        level.EveryFrame = () => { if (curtainStates[^1] != cabin.curtain_state) curtainStates.Add(cabin.curtain_state); };

        level.Start();
        level.UntilStage(4);
        Assert.NotEmpty(level.Body.default_clothes_list);
        Assert.All(level.Body.default_clothes_list, c => Assert.True(c.ActiveSelf));
        level.DesignTheRequest();
        level.UntilStage(7);
        Assert.True(run.Main.first_swimsuitselection_is_correct);

        // Her wish to try it on gets the one consenting answer, tapped as a player would.
        var consent = new SceneNodeButton(run, LevelEndUiBuilder.AnswerNoConsequenceName);
        level.Until(() => consent.Pressable, 3);
        run.Tap(LevelEndUiBuilder.AnswerNoConsequenceName);
        double tapped = run.Time;
        Assert.Equal(8, level.Mechanic.mechanic_stage);
        level.AnswerTopAndFinish(13);

        Assert.Equal(Enumerable.Range(2, 13), level.StageLines());
        Assert.DoesNotContain(MechanicTypeBase.MechanicsCompleteLine, run.Log.Messages);
        Assert.Equal(new[] { "default", "solo", "default", "cabinet", "default" }, level.AnchorsReached);

        // The visit's timeline from the tap: 1.5 s to the walk, whose end opens the curtains; her walk in and
        // her turn; the change 3 s after the curtains start closing and 1.5 s before the way out.
        double walkStart = tapped + 1.5;
        Assert.Equal(walkStart + 2.3, level.TimeOf(InFrontOfCabinetLine), HalfFrame);
        Assert.Equal(level.TimeOf(InFrontOfCabinetLine), level.StageTime(9), 1e-9);
        Assert.Equal(level.StageTime(9) + 1.5 + 1.9, level.TimeOf(TurnBackInsideCabinetLine), HalfFrame);
        Assert.Equal(level.TimeOf(TurnBackInsideCabinetLine), level.StageTime(10), 1e-9);
        Assert.Equal(level.StageTime(10) + 3, level.TimeOf(MechanicType2.ClothesChangedLine), HalfFrame);
        Assert.Equal(level.TimeOf(MechanicType2.ClothesChangedLine) + 1.5, level.StageTime(11), HalfFrame);
        Assert.Equal(level.StageTime(11) + 2.7, level.TimeOf(TurnToFacePlayerLine), HalfFrame);
        Assert.Equal(level.TimeOf(TurnToFacePlayerLine), level.StageTime(12), 1e-9);
        foreach (var line in new[] { TurnToCabinetLine, InFrontOfCabinetLine, InsideCabinetLine, TurnBackInsideCabinetLine, InFrontOfDeskLine, TurnToFacePlayerLine })
            Assert.Single(run.Log.Messages, m => m == line);

        // Open for the walk in, shut for the change, open again for the way out; open at the end.
        Assert.Equal(new[] { 0, 1, 2, 3, 0, 1, 2 }, curtainStates);
        Assert.Equal(ChangingCabin.Open, cabin.curtain_state);

        // Her clothes changed once, inside the cabin, with both curtains shut; before that they were on, after it off.
        var change = atLines.Lines.Single(l => l.Message == MechanicType2.ClothesChangedLine).State!;
        var dressed = atLines.Lines.Where(l => l.Message == MannequinControllerSolo.RefreshedLine && l.State != null && !l.State.ClothesOn).ToList();
        Assert.Single(dressed);
        var at = dressed[0].State!;
        Assert.Equal(new Moment(false, ChangingCabin.Closed, 1f, 1f, ShopLayout.CabinInsideX), at with { X = MathF.Round(at.X, 4) });
        Assert.False(change.ClothesOn);
        int changeIndex = atLines.Lines.FindIndex(l => l.Message == MechanicType2.ClothesChangedLine);
        Assert.All(atLines.Lines.Take(changeIndex - 1).Where(l => l.State != null), l => Assert.True(l.State!.ClothesOn, l.Message));
        Assert.DoesNotContain(level.Body.default_clothes_list, c => c.ActiveSelf);

        // She wears the design: the piece of the confirmed type shows on her.
        var m = level.Mannequin;
        var worn = m.lin_swimsuit_type == SwimsuitCodes.TypeOnePiece ? level.Body.lin_onepiece_list[m.lin_onepiece_model] : level.Body.lin_top_list[m.lin_top_model];
        Assert.True(worn!.ActiveSelf);

        // The first reaction follows the judgement of stage 5; nothing is judged again.
        Assert.Single(run.Log.Messages, l => l.StartsWith("Judged: "));
    }

    [Fact]
    public void The_walks_start_1_5_s_after_the_tap_and_the_camera_follows_0_7_s_later_and_back_0_3_s_after_the_walk_back()
    {
        var level = new MechanicLevel(MechanicTypes.ChangingRoom, seed: 3);
        var run = level.Run;
        var main = run.Main;
        level.Start();
        level.UntilStage(4);
        level.DesignAndConfirm(0, 0, 0);
        level.UntilStage(7);
        var consent = new SceneNodeButton(run, LevelEndUiBuilder.AnswerNoConsequenceName);
        level.Until(() => consent.Pressable, 3);
        run.Tap(LevelEndUiBuilder.AnswerNoConsequenceName);
        double tapped = run.Time;

        // Nothing moves for 1.5 s; then her bubble and the answer go and she turns to the cabin.
        var customer = level.Customer;
        level.Until(() => run.Time >= tapped + 1.45);
        Assert.False(main.camera_rotating);
        Assert.Equal(0f, customer.Position.X);
        Assert.True(level.Mechanic.IsInvoking(nameof(MechanicType2.GoToCabinetDelay)));
        level.Until(() => main.camera_rotating, 2);
        Assert.Equal(tapped + 1.5 + 0.7, run.Time, 1.5 / 60);
        level.For(0.5);
        Assert.False(consent.Shown && consent.Button.Interactable);

        level.UntilStage(11, 15);
        double back = run.Time;
        Assert.False(main.camera_rotating);
        level.Until(() => main.camera_rotating, 1);
        Assert.Equal(back + 0.3, run.Time, 1.5 / 60);
        level.UntilStage(12, 5);
        Assert.Equal(12, level.Mechanic.mechanic_stage);
    }
}
