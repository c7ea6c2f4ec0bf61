/*
 * Checks the camera glides of MainController: the anchor each one reaches, the time it takes, and
 * whether its arrival advances the standard sale by one stage. The two theories look a glide up by
 * name in Glides, while the desk test calls its glide directly; all three begin from Parked, step
 * whole frames and compare camera and anchor through AssertAt. The last test skips Parked and lets
 * the sale start the glide itself by entering stage 3. Frame counts assume 60 frames to a second,
 * so a changed frame rate would break the timings.
 */
using System.Numerics;
using SwimShop.Engine.Core;

namespace SwimShop.Game.Tests;

public class CameraGlideTests
{
    private const double Frame = 1.0 / 60;

    private static string Advanced(int stage) => MechanicTypeBase.StageAdvancedLine + stage;

    /// <summary>
    /// InlineData accepts only constants, so a row carries the glide's name and this table turns it
    /// into the call. A name without an entry here fails its row with a KeyNotFoundException.
    /// </summary>
    private static readonly Dictionary<string, Action<MainController>> Glides = new()
    {
        [nameof(MainController.CameraRotateToFaceMannequin)] = m => m.CameraRotateToFaceMannequin(),
        [nameof(MainController.CameraRotateToFaceCustomer)] = m => m.CameraRotateToFaceCustomer(),
        [nameof(MainController.CameraRotateToFaceCustomerTryOn)] = m => m.CameraRotateToFaceCustomerTryOn(),
        [nameof(MainController.CamereRotateToFaceChangingRoom)] = m => m.CamereRotateToFaceChangingRoom(),
        [nameof(MainController.CameraRotateToFaceCustomerAfterChangingRoom)] = m => m.CameraRotateToFaceCustomerAfterChangingRoom(),
        [nameof(MainController.CameraRotateToFaceOnTopOfDesk)] = m => m.CameraRotateToFaceOnTopOfDesk(),
        [nameof(MainController.CameraRotateToFaceMannequinAfterDesk)] = m => m.CameraRotateToFaceMannequinAfterDesk(),
    };

    /// <summary>
    /// The shop with the standard sale parked at stage 10, which has no entry actions, so the only advance is the
    /// glide's own; the camera starts away from every anchor.
    /// </summary>
    private static (GameWorld Run, ShopLevel Level, SceneNode Camera) Parked(float t = 1f)
    {
        var run = GameWorld.Shop();
        var level = new ShopLevel(run);
        level.Dispatcher.mechanic_type = MechanicTypes.StandardSale;
        level.Sale.mechanic_stage = 10;
        // The glides scale with this base duration T. CamereRotateToFaceChangingRoom, for example,
        // takes 1.5 T: 1.5 s at t = 1 and 3 s at t = 2.
        run.Main.camera_change_timer = t;
        var camera = run.Main.main_camera!;
        camera.At(new Vector3(1, 2, -21), new Vector3(0, 90, 0));
        // Cleared last, so the tests that count stage lines or look up their times see only what
        // is logged after parking.
        run.Log.Clear();
        return (run, level, camera);
    }

    /// <summary>
    /// Rounds instead of truncating, because a product such as 1.7 * 60 may fall just under 102 in
    /// floating point and a cast alone would then lose a frame. Times between frames go to the
    /// nearest one: 0.99 s gives 59 frames and 0.02 s gives 1.
    /// </summary>
    private static int FramesOf(double seconds) => (int)Math.Round(seconds * 60);

    private static void AssertAt(SceneNode anchor, SceneNode camera)
    {
        Assert.True(Vector3.Distance(anchor.LocalPosition, camera.LocalPosition) < 1e-4f, $"camera at {camera.LocalPosition}, anchor at {anchor.LocalPosition}");
        // A quaternion and its negative are the same rotation, so the sign of the dot product is
        // dropped. The dot is the cosine of half the angle between the two, so 0.99999 allows
        // about half a degree.
        Assert.True(MathF.Abs(Quaternion.Dot(anchor.LocalRotation, camera.LocalRotation)) > 0.99999f, "camera not turned to the anchor");
    }

    [Theory]
    // glide, anchor, T, duration, advances
    [InlineData(nameof(MainController.CameraRotateToFaceMannequin), "CAMERA_SOLO_POSITION", 1f, 1.0, true)]
    [InlineData(nameof(MainController.CameraRotateToFaceCustomer), "CAMERA_DEFAULT_POSITION", 1f, 1.0, true)]
    [InlineData(nameof(MainController.CameraRotateToFaceCustomerTryOn), "CAMERA_CHARACTER_TRYON", 1f, 1.0, true)]
    [InlineData(nameof(MainController.CamereRotateToFaceChangingRoom), "CAMERA_CABINET_POSITION", 1f, 1.5, false)]
    [InlineData(nameof(MainController.CameraRotateToFaceCustomerAfterChangingRoom), "CAMERA_DEFAULT_POSITION", 1f, 1.0, false)]
    [InlineData(nameof(MainController.CameraRotateToFaceOnTopOfDesk), "CAMERA_ON_TOP_OF_DESK", 1f, 1.0, false)]
    // The durations follow the scene's base duration.
    [InlineData(nameof(MainController.CameraRotateToFaceMannequin), "CAMERA_SOLO_POSITION", 0.5f, 0.5, true)]
    [InlineData(nameof(MainController.CamereRotateToFaceChangingRoom), "CAMERA_CABINET_POSITION", 2f, 3.0, false)]
    public void A_glide_moves_and_turns_the_camera_onto_its_anchor_in_its_time_and_advances_only_when_it_should(
        string glide, string anchorName, float t, double duration, bool advances)
    {
        var (run, level, camera) = Parked(t);
        var anchor = run.Node(anchorName);
        double start = run.Time;

        Glides[glide](run.Main);
        // Stops one frame short of the end. A 1.5 s glide is 90 frames: 89 run here, and the
        // single frame further down has to finish it, which pins the duration to the exact frame.
        run.Frames(FramesOf(duration) - 1);

        Assert.True(run.Main.camera_rotating);
        // The limit is tighter than the one in AssertAt because little is left by now. With
        // OutQuad the remainder is the square of the time left, so one frame before the end of a 3
        // s glide it is (1/180)², about 0.00003 of the path.
        Assert.True(Vector3.Distance(anchor.LocalPosition, camera.LocalPosition) > 1e-5f); // OutQuad: a hair short of it
        Assert.Equal(10, level.Sale.mechanic_stage);

        run.Frames(1);
        Assert.False(run.Main.camera_rotating);
        AssertAt(anchor, camera);
        if (advances)
        {
            Assert.Equal(11, level.Sale.mechanic_stage);
            // The arrival itself must log the advance, at start plus duration to within a
            // microsecond. If the line is missing, Value throws and the test fails here.
            Assert.Equal(start + duration, run.Log.TimeOf(Advanced(11))!.Value, 1e-6);
        }
        // Two more seconds give a late or repeated advance time to show up, and glides that should
        // not advance must still be at stage 10 afterwards.
        run.Run(2);
        Assert.Equal(advances ? 11 : 10, level.Sale.mechanic_stage);
        Assert.Equal(advances ? 1 : 0, run.Log.Messages.Count(m => m.StartsWith(MechanicTypeBase.StageAdvancedLine)));
    }

    [Theory]
    // first glide, its anchor and duration (T = 1), the glide asked for during it and when
    [InlineData(nameof(MainController.CameraRotateToFaceMannequin), "CAMERA_SOLO_POSITION", 1.0, nameof(MainController.CameraRotateToFaceMannequin), 0.5)]
    [InlineData(nameof(MainController.CameraRotateToFaceMannequin), "CAMERA_SOLO_POSITION", 1.0, nameof(MainController.CameraRotateToFaceCustomer), 0.5)]
    [InlineData(nameof(MainController.CameraRotateToFaceMannequin), "CAMERA_SOLO_POSITION", 1.0, nameof(MainController.CameraRotateToFaceCustomerTryOn), 0.5)]
    [InlineData(nameof(MainController.CameraRotateToFaceMannequin), "CAMERA_SOLO_POSITION", 1.0, nameof(MainController.CamereRotateToFaceChangingRoom), 0.99)]
    [InlineData(nameof(MainController.CameraRotateToFaceMannequin), "CAMERA_SOLO_POSITION", 1.0, nameof(MainController.CameraRotateToFaceCustomerAfterChangingRoom), 0.5)]
    [InlineData(nameof(MainController.CameraRotateToFaceMannequin), "CAMERA_SOLO_POSITION", 1.0, nameof(MainController.CameraRotateToFaceOnTopOfDesk), 0.02)]
    [InlineData(nameof(MainController.CameraRotateToFaceMannequin), "CAMERA_SOLO_POSITION", 1.0, nameof(MainController.CameraRotateToFaceMannequinAfterDesk), 0.5)]
    [InlineData(nameof(MainController.CamereRotateToFaceChangingRoom), "CAMERA_CABINET_POSITION", 1.5, nameof(MainController.CameraRotateToFaceMannequin), 1.2)]
    // The two-step glide refuses others during its turn and during its move.
    [InlineData(nameof(MainController.CameraRotateToFaceMannequinAfterDesk), "CAMERA_PHOTOREQUEST_MANNEQUIN_POSITION", 1.7, nameof(MainController.CameraRotateToFaceMannequin), 0.5)]
    [InlineData(nameof(MainController.CameraRotateToFaceMannequinAfterDesk), "CAMERA_PHOTOREQUEST_MANNEQUIN_POSITION", 1.7, nameof(MainController.CameraRotateToFaceCustomer), 1.2)]
    public void A_glide_asked_for_during_another_is_dropped_without_a_move_or_an_advance(
        string first, string anchorName, double duration, string second, double secondAt)
    {
        var (run, level, camera) = Parked();
        var anchor = run.Node(anchorName);
        // Among the first glides in the rows, only the one to the changing room arrives without
        // advancing the sale.
        bool firstAdvances = first != nameof(MainController.CamereRotateToFaceChangingRoom);
        double start = run.Time;

        Glides[first](run.Main);
        run.Frames(FramesOf(secondAt));
        Glides[second](run.Main);
        // Runs just the rest of the first glide's time. For the 0.99 row that is 60 - 59 = 1
        // frame, so a second glide that restarted or prolonged the movement would still be
        // rotating at the next check.
        run.Frames(FramesOf(duration) - FramesOf(secondAt));

        // The first glide arrives on time where it was going, and nothing follows it.
        Assert.False(run.Main.camera_rotating);
        AssertAt(anchor, camera);
        if (firstAdvances) Assert.Equal(start + duration, run.Log.TimeOf(Advanced(11))!.Value, 1e-6);
        // Three seconds outlast the longest glide in the rows, 1.7 s, so a second request that had
        // been queued instead of dropped would have moved the camera or advanced the sale by now.
        run.Run(3);
        AssertAt(anchor, camera);
        Assert.Equal(firstAdvances ? 11 : 10, level.Sale.mechanic_stage);
        Assert.Equal(firstAdvances ? 1 : 0, run.Log.Messages.Count(m => m.StartsWith(MechanicTypeBase.StageAdvancedLine)));
    }

    [Fact]
    public void After_the_desk_the_camera_turns_in_0_9_T_without_moving_then_moves_in_0_8_T_and_advances()
    {
        var (run, level, camera) = Parked();
        var desk = run.Main.camera_on_top_of_desk!;
        var anchor = run.Main.camera_photorequest_mannequin_position!;
        // Starts exactly on the desk anchor, so that any change of position during the turn counts
        // as a move made too early.
        camera.At(desk.LocalPosition, desk.LocalEulerAngles);
        double start = run.Time;

        run.Main.CameraRotateToFaceMannequinAfterDesk();
        // Half of the 54 frames that make up the 0.9 s turn. A dot below 0.9999 means the camera
        // has turned by more than about 1.6 degrees.
        run.Frames(27);
        Assert.Equal(desk.LocalPosition, camera.LocalPosition);
        Assert.True(MathF.Abs(Quaternion.Dot(desk.LocalRotation, camera.LocalRotation)) < 0.9999f, "the turn has begun");

        run.Frames(27);
        // 0.9 s: turned, not moved.
        Assert.Equal(desk.LocalPosition, camera.LocalPosition);
        Assert.True(MathF.Abs(Quaternion.Dot(anchor.LocalRotation, camera.LocalRotation)) > 0.99999f);
        Assert.True(run.Main.camera_rotating);

        // 54 + 47 = 101 frames, one short of the 102 that make 1.7 s. The move must still be under
        // way, and the single frame after this block ends it.
        run.Frames(47);
        Assert.True(run.Main.camera_rotating);
        Assert.True(Vector3.Distance(anchor.LocalPosition, camera.LocalPosition) > 1e-4f);
        Assert.Equal(10, level.Sale.mechanic_stage);

        run.Frames(1);
        Assert.False(run.Main.camera_rotating);
        AssertAt(anchor, camera);
        Assert.Equal(start + 1.7, run.Log.TimeOf(Advanced(11))!.Value, 1e-6);
    }

    [Fact]
    public void Stage_3_of_the_sale_glides_to_the_mannequin_whose_arrival_enters_stage_4_and_opens_the_menu()
    {
        var run = GameWorld.Shop();
        var level = new ShopLevel(run);
        level.ArrangeStageOne();
        // Set by hand so that the one advance below enters stage 3, whose entry starts the glide.
        // The second advance, to stage 4, must come from the arrival and not from the test.
        level.Sale.mechanic_stage = 2;
        double start = run.Time;

        level.Dispatcher.AdvanceCurrentMechanicStage();
        Assert.True(run.Main.camera_rotating);
        Assert.False(run.Main.bottom_menu_parent!.ActiveSelf);

        run.Frames(60);
        Assert.Equal(4, level.Sale.mechanic_stage);
        Assert.Equal(start + 1, run.Log.TimeOf(Advanced(4))!.Value, 1e-6);
        AssertAt(run.Main.camera_solo_position!, run.Main.main_camera!);
        Assert.True(run.Main.bottom_menu_parent.ActiveSelf);
        // The menu is active as soon as stage 4 is entered, but it needs time to reach its resting
        // place: 36 frames, 0.6 s, later its Y must be exactly 0.
        run.Frames(36);
        Assert.Equal(0f, run.Main.bottom_menu_parent.GetComponent<Engine.UI.UiRect>()!.AnchoredPosition.Y);
    }
}
