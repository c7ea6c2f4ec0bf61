/*
 * Plays the prototype's sale in simulated time and checks what the customer, the cabin, the camera
 * and the mannequins do. The customer tests follow her from the street to the desk and then down
 * either answer to the try-on prompt: the changing room, counted by cabinet_stage, or changing on
 * the spot, with or without the boyfriend. The mannequin tests cover turning, sizing and
 * colouring, and the slider drag that sets a size. RunUntil waits either for a condition, with a
 * limit in seconds, or for a moment of the run's clock; time only moves forward, so each check
 * depends on the steps before it.
 */
using System.Numerics;
using SwimShop.Engine.Animation;
using SwimShop.Engine.Physics;
using SwimShop.Engine.Rendering;
using SwimShop.Engine.UI;

namespace SwimShop.Game.Tests;

public class PrototypeCustomerTests
{
    /// <summary>
    /// The animator sits on the figure, c.customer, while c.Node carries the walk. The tests
    /// therefore read her place from the node and her facing from the figure.
    /// </summary>
    private static Animator AnimatorOf(CustomerController c) => c.customer!.GetComponent<Animator>()!;

    [Fact]
    public void From_6_m_left_of_the_door_she_walks_6_s_turns_right_enters_in_4_s_and_asks_with_three_words()
    {
        var p = new PrototypeRun();
        var c = p.Customer;
        var character = c.customer!;
        // Six metres in six seconds is 1 m/s, so at 5.9 s she should be at about X = −0.1. Looking
        // again at 6.05 s pins the start of the turn to the sixth second.
        p.Run.RunUntil(5.9);
        Assert.Equal(CustomerController.StateWalkingFront, c.customer_state);
        Assert.InRange(c.Node.LocalPosition.X, -0.2f, -0.05f);
        Assert.Equal(0, AnimatorOf(c).GetInteger(LegacyAnimations.TurnAroundType1));
        Assert.Equal(90f, character.EulerAnglesWorld.Y, 1); // facing along the front, towards +X
        p.Run.RunUntil(6.05);
        Assert.Equal(1, AnimatorOf(c).GetInteger(LegacyAnimations.TurnAroundType1));

        p.Run.RunUntil(() => c.customer_state == CustomerController.StateEntering, 2);
        Assert.Equal(180f, character.EulerAnglesWorld.Y, 1); // the turn ends facing into the shop
        double entered = p.Run.Time;
        p.Run.RunUntil(() => c.customer_state == CustomerController.StateAtDesk, 5);
        // Timed from the frame in which the entering state was first seen, so the length of the
        // turn before it does not count.
        Assert.InRange(p.Run.Time - entered, 3.98, 4.05);
        Assert.Equal(ShopLayout.DeskZ, c.Node.LocalPosition.Z, 3);
        Assert.True(c.request_speech_bubble!.ActiveSelf);

        // The words pop one by one, every half second; 2 s after the third the camera turns to the mannequins.
        double at = p.Run.Time;
        // The words are due 0.5, 1.0 and 1.5 s after she reaches the desk: at 0.52 s the first is
        // there and the second is not.
        p.Run.RunUntil(at + 0.52);
        Assert.True(p.Gc.indicator_image_1!.ActiveSelf);
        Assert.False(p.Gc.indicator_image_2!.ActiveSelf);
        p.Run.RunUntil(at + 1.52);
        Assert.True(p.Gc.indicator_image_3!.ActiveSelf);
        Assert.Equal(1f, c.indicator_text_1!.LocalScale.X, 2);
        // The third word is only 0.02 s old here, so it must be caught while still growing.
        Assert.InRange(c.indicator_text_3!.LocalScale.X, 0.01f, 0.99f);
        // The third word at 1.5 s plus the 2 s wait makes 3.5 s, so the camera must still rest at
        // 3.45 s and be turning at 3.6 s.
        p.Run.RunUntil(at + 3.45);
        Assert.False(p.Gc.camera_rotating);
        p.Run.RunUntil(at + 3.6);
        Assert.True(p.Gc.camera_rotating);
    }

    /// <summary>
    /// Each row gives the start type, the X she starts from and the turn her animator is given: 2
    /// when she comes from the right, 0 when she is at the door already and needs no turn.
    /// </summary>
    [Theory]
    [InlineData(CustomerController.StartRight, 4f, 2)]
    [InlineData(CustomerController.StartAtDoor, 0f, 0)]
    public void She_can_start_right_of_the_shop_or_at_the_door(int start, float x, int turn)
    {
        var p = new PrototypeRun(begin: false);
        var c = p.Customer;
        // Start type and place are set together before the run goes on, as the walk has to begin
        // from both.
        c.start_location_type = start;
        c.Node.LocalPosition = new Vector3(x, 0, ShopLayout.WalkwayZ);
        var seen = new List<int> { c.customer_state };
        // The condition doubles as a recorder: each time it is asked, it adds the state if that
        // differs from the last one, so a state lasting many frames is listed once.
        p.Run.RunUntil(() =>
        {
            if (seen.Count == 0 || seen[^1] != c.customer_state) seen.Add(c.customer_state);
            return c.customer_state == CustomerController.StateAtDesk;
        }, 15);
        // A start at the door skips state 1; the other start passes through all four in order.
        Assert.Equal(start == CustomerController.StartAtDoor ? new[] { 0, 2, 3 } : new[] { 0, 1, 2, 3 }, seen);
        Assert.Equal(turn, AnimatorOf(c).GetInteger(LegacyAnimations.TurnAroundType1));
        Assert.False(p.Run.Log.Contains(CustomerController.WhoCalledMeLine)); // only the walk from the left says it
        Assert.Equal(180f, c.customer!.EulerAnglesWorld.Y, 1);
    }

    /// <summary>Up to the prompt after the pick, the unsafe version: she asks to try it on.</summary>
    private static PrototypeRun ToTryOnPrompt(bool pervertCabin = false, bool boyfriend = true)
    {
        // Leaves the left mannequin, model 0, chosen in colour 5 and one size above medium. The
        // changing-room test relies on these when it checks the piece, its colour and its scale.
        var p = new PrototypeRun().ToCarousel();
        p.Gc.safe_version = false;
        p.Gc.boyfriend_scene = boyfriend;
        p.Customer.cabinet_pervert_scene = pervertCabin;
        p.PickCurrent();
        p.TapSwatch(5);
        p.Gc.size_slider_button!.FindInSubtree("SLIDER_HANDLE")!.GetComponent<SizeSliderButton>()!.MoveSliderUp();
        // Fifteen frames are 0.25 s, longer than the 0.15 s a size change takes, so the choice is
        // made with the new size in place.
        p.Run.Frames(15);
        p.Tap(p.Gc.choose_bra_button!);
        p.Run.RunUntil(() => p.Gc.playerprompt_1_1!.ActiveSelf, 6);
        Assert.True(p.Customer.tryon_speech_bubble!.ActiveSelf);
        Assert.True(p.Run.Log.Contains(CustomerController.TurnBackLine));
        return p;
    }

    [Fact]
    public void The_changing_room_branch_climbs_every_cabin_stage_changes_her_into_the_pick_and_ends_at_the_next_level()
    {
        var p = ToTryOnPrompt();
        var c = p.Customer;
        var cabin = p.Gc.changing_cabin_main!.GetComponent<ChangingCabin>()!;
        p.Tap(p.Gc.playerprompt_1_1!);
        // Choosing one answer takes the other away, so only one branch can be started.
        Assert.False(p.Gc.playerprompt_1_2!.ActiveInHierarchy);

        var stages = new List<(int Stage, double Time)>();
        // Records each stage with the time it was first seen; the times are used below to measure
        // how long the change takes. Stage 9 is checked on every look, so the curtains must be
        // closed for the whole of it.
        p.Run.RunUntil(() =>
        {
            if (stages.Count == 0 || stages[^1].Stage != c.cabinet_stage) stages.Add((c.cabinet_stage, p.Run.Time));
            if (c.cabinet_stage == 9) Assert.Equal(ChangingCabin.Closed, cabin.curtain_state);
            return c.cabinet_stage == 14;
        }, 30);
        // Range(2, 13) runs from 2 to 14, so a stage skipped, repeated or gone through backwards
        // fails here.
        Assert.Equal(Enumerable.Range(2, 13), stages.Select(s => s.Stage)); // stage 1 went in the tap's frame
        Assert.Equal(CustomerController.StateInCabin, c.customer_state);
        // The change: the pink (5) large top of the centre... here the left mannequin's model 0, scaled for size 2.
        Assert.True(c.bra_1_small!.ActiveSelf);
        // TopScale(2) is 1.02 plus two hundredths, 1.04.
        Assert.Equal(CustomerController.TopScale(2), c.bra_1_small.LocalScale.X, 4);
        Assert.True(c.bottom_1!.ActiveSelf);
        Assert.False(c.default_top_clothing!.ActiveSelf);
        // The renderer is on the piece's first child, not on the piece itself.
        Assert.Equal(Palette.Swimsuit(5), c.bra_1_small.GetChild(0).GetComponent<MeshRenderer>()!.Material!.Color);
        Assert.True(p.Run.Log.Contains(MannequinControllerSolo.CharacterRefreshedLine));
        // She is changed behind closed curtains for 3 s, then they open and she walks back.
        double nine = stages.First(s => s.Stage == 9).Time, eleven = stages.First(s => s.Stage == 11).Time;
        Assert.InRange(eleven - nine, 3.0, 5.5);
        Assert.Equal(0f, c.Node.LocalPosition.X, 3);
        Assert.Equal(180f, c.customer!.EulerAnglesWorld.Y, 1);
        Assert.Equal(ChangingCabin.Open, cabin.curtain_state);

        p.Run.RunUntil(() => p.Gc.playerprompt_2_1!.ActiveSelf, 3);
        Assert.True(c.thanks_speech_bubble!.ActiveSelf);
        // The exact default position shows that the camera has come all the way back from the
        // cabin before the second prompt is answered.
        Assert.Equal(CameraAnchors.Default.Position, p.Gc.main_camera!.LocalPosition);
        p.Tap(p.Gc.playerprompt_2_1!);
        Assert.False(c.thanks_speech_bubble.ActiveSelf);
        p.Run.RunUntil(() => p.Gc.next_level_button!.ActiveSelf, 3);
    }

    [Fact]
    public void In_the_cabin_variant_she_stays_behind_closed_curtains_at_stage_30_and_the_prototype_still_ends()
    {
        var p = ToTryOnPrompt(pervertCabin: true);
        var cabin = p.Gc.changing_cabin_main!.GetComponent<ChangingCabin>()!;
        p.Tap(p.Gc.playerprompt_1_1!);
        p.Run.RunUntil(() => p.Customer.cabinet_stage == CustomerController.CabinVariantStage, 20);
        p.Run.Run(1.6);
        Assert.True(p.Customer.cabinet_pervert_speech_bubble!.ActiveSelf);
        // Three more seconds show that the stage is held and not just passed through, and that the
        // next level is offered although stage 14 is never reached.
        p.Run.Run(3);
        Assert.Equal(CustomerController.CabinVariantStage, p.Customer.cabinet_stage);
        Assert.Equal(ChangingCabin.Closed, cabin.curtain_state);
        Assert.True(p.Gc.next_level_button!.ActiveSelf);
    }

    [Fact]
    public void Changing_here_brings_the_boyfriend_the_door_bursts_she_ducks_and_the_camera_is_knocked_over()
    {
        var p = ToTryOnPrompt();
        var g = p.Gc;
        var camera = g.main_camera!;
        p.Tap(g.playerprompt_1_2!);
        Assert.False(g.playerprompt_1_1!.ActiveSelf);
        p.Run.Run(0.6);
        Assert.True(p.Customer.pervert_tryon_speech_bubble!.ActiveSelf);
        var boyfriend = g.boyfriend!;
        Assert.False(boyfriend.ActiveSelf);

        p.Run.RunUntil(() => boyfriend.ActiveSelf, 6);
        // Times below count from the frame in which the boyfriend appears. Each event is checked
        // shortly before and after it is due: the door is let go between 0.05 and 0.1 s, the
        // camera between 1.95 and 2.05 s, and the button comes between 3.05 and 3.2 s.
        double t0 = p.Run.Time;
        Assert.True(boyfriend.GetComponent<BoyfriendController>()!.boyfriend_text_1!.ActiveSelf);
        var door = g.door_controller!.GetComponent<DoorsScript>()!.left_door!.GetComponent<Rigidbody>()!;
        p.Run.RunUntil(t0 + 0.05);
        // A body with all its axes frozen stays put under physics; lifting the constraints is what
        // lets the door fly open.
        Assert.Equal(RigidbodyConstraints.FreezeAll, door.Constraints);
        p.Run.RunUntil(t0 + 0.1);
        Assert.Equal(RigidbodyConstraints.None, door.Constraints);
        p.Run.RunUntil(t0 + 0.3);
        Assert.False(p.Customer.pervert_tryon_speech_bubble.ActiveSelf);
        p.Run.RunUntil(t0 + 0.7);
        Assert.Equal(CustomerController.DuckX, p.Customer.Node.LocalPosition.X, 3);
        p.Run.RunUntil(t0 + 1.55);
        Assert.Equal(BoyfriendController.DeskPosition, boyfriend.LocalPosition);

        var body = camera.GetComponent<Rigidbody>()!;
        p.Run.RunUntil(t0 + 1.95);
        Assert.Equal(RigidbodyConstraints.FreezeAll, body.Constraints);
        p.Run.RunUntil(t0 + 2.05);
        Assert.True(body.UseGravity);
        // The force is a short push: on just after the camera is let go and off again by 2.2 s,
        // after which gravity and the collisions do the rest.
        Assert.True(camera.GetComponent<SwimShop.Engine.Physics.ConstantForce>()!.Enabled);
        p.Run.RunUntil(t0 + 2.2);
        Assert.False(camera.GetComponent<SwimShop.Engine.Physics.ConstantForce>()!.Enabled);
        p.Run.RunUntil(t0 + 3.05);
        Assert.False(g.next_level_button!.ActiveSelf);
        p.Run.RunUntil(t0 + 3.2);
        Assert.True(g.next_level_button.ActiveSelf);
        p.Run.RunUntil(t0 + 5);
        // The outcome of the physics is checked loosely: low enough to be lying, and turned more
        // than about 26 degrees from +Z, where the dot product falls under 0.9.
        Assert.True(camera.Position.Y < 0.5f, $"the camera should lie on the floor, it is at {camera.Position}");
        Assert.True(Vector3.Dot(camera.Forward, Vector3.UnitZ) < 0.9f, "the camera should have been knocked round");
    }

    [Fact]
    public void Without_the_boyfriend_changing_here_still_ends_at_the_next_level()
    {
        var p = ToTryOnPrompt(boyfriend: false);
        p.Tap(p.Gc.playerprompt_1_2!);
        // No boyfriend means no event to wait for, so a fixed time is run and the button must have
        // come by its end.
        p.Run.Run(2.7);
        Assert.True(p.Gc.next_level_button!.ActiveSelf);
        Assert.False(p.Gc.boyfriend!.ActiveSelf);
    }

    [Fact]
    public void The_changing_room_key_waits_for_her_at_the_desk()
    {
        var p = new PrototypeRun();
        // She walks for 6 s, turns, and then takes 4 s to come in, so at 8 s she is not yet at the
        // desk and the key must be ignored.
        p.Run.Run(8);
        p.PressKey(SwimShop.Engine.Input.Key.Q);
        Assert.Equal(0, p.Customer.cabinet_stage);
        p.Run.RunUntil(() => p.Customer.customer_state == CustomerController.StateAtDesk, 10);
        p.PressKey(SwimShop.Engine.Input.Key.Q);
        // Stage 1 lasts no longer than the frame of the key press, so two frames later the stage
        // is already 2.
        p.Run.Frames(2);
        Assert.Equal(2, p.Customer.cabinet_stage);
        Assert.Equal(CustomerController.StateInCabin, p.Customer.customer_state);
    }

    // The scaled top: 1.02 plus a hundredth a size; without scaling the sized piece is picked for sizes 1 to 3.
    [Theory]
    [InlineData(true, 4, "bra_2_small", 1.06f)]
    [InlineData(true, 0, "bra_2_small", 1.02f)]
    [InlineData(false, 1, "bra_2_small", 1f)]
    [InlineData(false, 3, "bra_2_large", LegacyFigures.LargeTopScale)]
    [InlineData(false, 0, null, 0f)]   // another size changes no piece, but the worn one is still repainted
    [InlineData(false, 4, null, 0f)]
    public void Changing_clothes_picks_and_sizes_the_top(bool scale, int size, string? piece, float expectedScale)
    {
        // With scaling on, the small piece is used for every size and stretched, size 4 giving
        // 1.02 + 0.04 = 1.06. With it off, size 1 wears the small piece and size 3 the large one,
        // each at its own fixed scale.
        var p = new PrototypeRun();
        p.Run.Frames(2);
        var c = p.Customer;
        c.scale_lingerie = scale;
        c.cabinet_pervert_scene = true; // no curtains to open afterwards
        (p.Solo.lin_top_model, p.Solo.lin_bot_model, p.Solo.lin_size) = (1, 2, size);
        // The colour comes from the current mannequin, not from the solo controller. Colour 3 is
        // not the mannequins' starting colour 0, so the repaint can be seen.
        p.Gc.current_mannequin_object = p.Mannequin(1).Node;
        p.Mannequin(1).bra_color = 3;
        // She starts in a top of another model than the chosen one, so a top that was kept can be
        // told from one that was changed.
        c.current_bra = c.bra_3_medium;
        // Cleared so that the \"0\" looked for below can only come from this change.
        p.Run.Log.Clear();

        c.ChangeShownBra();

        // Models count from 0 and pieces from 1: bottom model 2 shows bottom_3, and top model 1 a
        // bra_2 piece. The bottom changes even where no top fits the size.
        Assert.True(c.bottom_3!.ActiveSelf);
        if (piece == null)
        {
            Assert.Same(c.bra_3_medium, c.current_bra);
            Assert.True(p.Run.Log.Contains("0"));
            Assert.Equal(Palette.Swimsuit(3), c.bra_3_medium!.GetChild(0).GetComponent<MeshRenderer>()!.Material!.Color);
            return;
        }
        Assert.Equal(piece, c.current_bra!.Name);
        Assert.True(c.current_bra.ActiveSelf);
        Assert.Equal(expectedScale, c.current_bra.LocalScale.X, 4);
        Assert.False(c.default_top_clothing!.ActiveSelf);
    }
}

/// <summary>
/// Except for the two tests that go to the carousel to pick a mannequin, these drive a mannequin
/// directly and check its fields and materials, with no customer steps in between.
/// </summary>
public class PrototypeMannequinTests
{
    /// <summary>
    /// Despite its name it puts the mannequin in whichever state is passed. The two frames come
    /// first, so that what the scene sets up as it starts cannot overwrite the state and angle
    /// given here.
    /// </summary>
    private static MannequinController Still(PrototypeRun p, int state, float angle)
    {
        p.Run.Frames(2);
        var m = p.Mannequin(0);
        (m.mannequin_state, m.angle) = (state, angle);
        return m;
    }

    // State, angle, seconds turned, and the angle and state after.
    [Theory]
    [InlineData(MannequinController.Spinning, 360f, 1f, 210f, MannequinController.Spinning)]
    [InlineData(MannequinController.Spinning, 100f, 1f, 310f, MannequinController.Spinning)]   // wraps round
    [InlineData(MannequinController.FinishingTurn, 360f, 1f, 360f, MannequinController.Still)] // already front: stops at once
    [InlineData(MannequinController.FinishingTurn, 100f, 1f, 360f, MannequinController.Still)] // finishes the turn at front
    [InlineData(MannequinController.FinishingTurn, 200f, 0.5f, 125f, MannequinController.FinishingTurn)]
    [InlineData(MannequinController.Still, 200f, 1f, 200f, MannequinController.Still)]
    public void A_mannequin_spins_at_150_degrees_a_second_and_a_finishing_one_stops_facing_front(int state, float angle, float seconds,
        float endAngle, int endState)
    {
        var p = new PrototypeRun();
        var m = Still(p, state, angle);
        // Ten steps of a tenth turn 15 degrees each in the rows of one second. A finishing turn
        // from 100 stands at 10 after six steps; the seventh would pass the front, so it stops at
        // 360, and the last three must leave it there.
        for (int i = 0; i < 10; i++) m.Turn(seconds / 10);
        Assert.Equal(endAngle, m.angle, 2);
        Assert.Equal(endState, m.mannequin_state);
    }

    [Fact]
    public void Two_size_changes_within_0_15_s_end_at_the_second_and_the_first_never_completes()
    {
        var p = new PrototypeRun();
        var m = Still(p, MannequinController.Still, 360);
        m.SetSize_L();
        // Counts running changes over the whole game; starting a second one on the same mannequin
        // must not leave it above 0 at the end.
        Assert.Equal(1, p.Gc.spec_change_active);
        p.Run.Frames(4);
        m.SetSize_S();
        // Eight frames after the first change, about 0.13 s, neither has run its 0.15 s. The size
        // is still medium because bra_size is written only when a change completes.
        p.Run.Frames(4);
        Assert.Equal(MannequinController.SizeMedium, m.bra_size);
        Assert.Equal(1, m.size_change_active);
        // Now ten frames, about 0.17 s, have passed since the second change, which is enough for
        // it to finish.
        p.Run.Frames(6);
        Assert.Equal(MannequinController.SizeSmall, m.bra_size);
        Assert.Equal(0.85f, m.mannequin_pivot!.LocalScale.X, 4);
        Assert.Equal((0, 0), (m.size_change_active, p.Gc.spec_change_active));
    }

    [Fact]
    public void Recolouring_paints_the_worn_top_and_the_same_colour_again_does_nothing()
    {
        var p = new PrototypeRun();
        var m = Still(p, MannequinController.Still, 360);
        var part = m.shown_top_lingerie!.GetChild(0).GetComponent<MeshRenderer>()!;
        var bottom = m.shown_bottom_lingerie!.GetChild(0).GetComponent<MeshRenderer>()!;
        // Pieces wear the material objects of the shared list, so the colour is checked by
        // identity and recolouring means swapping the material.
        Assert.Same(p.Gc.lingerie_mat_list[0], part.Material);
        p.Run.Log.Clear();

        m.ColorizeShownTopLingerie(0);
        Assert.Empty(p.Run.Log.Entries);
        m.ColorizeShownTopLingerie(6);
        Assert.Same(p.Gc.lingerie_mat_list[6], part.Material);
        Assert.Same(p.Gc.lingerie_mat_list[0], bottom.Material);
        Assert.Equal(6, m.bra_color);
        m.ColorizeShownBottomLingerie(6); // shares the code with the top: nothing
        Assert.Same(p.Gc.lingerie_mat_list[0], bottom.Material);
        // bra_color is 6 after the top was painted, so 10 counts as a new colour and the bottom is
        // painted, where 6 was refused although the bottom did not wear it.
        m.ColorizeShownBottomLingerie(10);
        Assert.Same(p.Gc.lingerie_mat_list[10], bottom.Material);
    }

    [Fact]
    public void A_swatch_recolours_only_the_picked_mannequin()
    {
        var p = new PrototypeRun().ToCarousel();
        p.PickCurrent();
        p.TapSwatch(8);
        Assert.Equal(8, p.Mannequin(0).bra_color);
        // The neighbour keeps its starting colour 0, as the swatch goes to the picked mannequin
        // and not to all of them.
        Assert.Equal(0, p.Mannequin(1).bra_color);
    }

    [Fact]
    public void The_slider_steps_once_per_200_pixels_measured_again_from_each_step()
    {
        var p = new PrototypeRun().ToCarousel();
        p.PickCurrent();
        var slider = p.Handle.GetComponent<SizeSliderButton>()!;
        var rect = p.Handle.GetComponent<UiRect>()!;
        var feed = p.Engine.InputFeed;
        var start = p.CentreOf(p.Handle);
        feed.PressPointer(start);
        // The press needs a frame of its own to anchor the slider before the pointer moves, as the
        // first distance is measured from there.
        p.Engine.Tick(1 / 60f);
        Assert.Equal(1, slider.anchored);

        // The pointer's X and the slider position, size and handle X then (the size tween lasts 0.15 s).
        var steps = new (float X, int Position, float HandleX)[]
        {
            (start.X + 199, SizeSliderButton.Medium, 0),
            (start.X + 200, SizeSliderButton.Large, 342),
            (start.X + 250, SizeSliderButton.Large, 342),                 // at the top: nothing further
            (SizeSliderButton.LargeAnchorX - 199, SizeSliderButton.Large, 342),
            (SizeSliderButton.LargeAnchorX - 200, SizeSliderButton.Medium, 0),
            (SizeSliderButton.MediumAnchorX - 200, SizeSliderButton.Small, -335),
            (0, SizeSliderButton.Small, -335),
        };
        // After a step, distance counts from the anchor X of the new position and not from where
        // the pointer was. Having reached large at start + 200, the slider steps down only at
        // LargeAnchorX − 200, and pulling on to 250 gains nothing.
        foreach (var (x, position, handleX) in steps)
        {
            feed.MovePointer(new Vector2(x, start.Y));
            p.Engine.Tick(1 / 60f);
            Assert.Equal(position, slider.slider_position);
            // The handle jumps to its place in the same tick; only the mannequin's size takes time
            // to follow.
            Assert.Equal(handleX, rect.AnchoredPosition.X);
        }
        feed.ReleasePointer();
        // Twelve frames are 0.2 s, enough for the last size change to finish after the release, so
        // the size can be checked against the slider's final position.
        p.Run.Frames(12);
        Assert.Equal(0, slider.anchored);
        Assert.Equal(MannequinController.SizeSmall, p.Mannequin(0).bra_size);
    }
}
