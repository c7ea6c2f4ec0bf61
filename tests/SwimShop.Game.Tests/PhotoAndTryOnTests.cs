/*
 * Plays whole photo-request and live try-on levels through MechanicLevel, which runs frames up to
 * a stage and notes the camera anchors on the way. The tests take the player's part at two points:
 * they design and confirm a swimsuit, then tap the top answer. In between they check timings, the
 * judgement, which pieces and materials show, and the zoom hint's stored flag. Stages have to be
 * reached in rising order, since UntilStage only runs forward.
 */
using System.Numerics;
using SwimShop.Engine.Core;
using SwimShop.Engine.Rendering;

namespace SwimShop.Game.Tests;

public class PhotoAndTryOnTests
{
    /// <summary>
    /// Half of a 1/60 s frame. Stage changes fall on frames, so a time may differ from the computed
    /// one by rounding but not by a whole frame.
    /// </summary>
    private const double HalfFrame = 0.5 / 60;

    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void The_photo_level_plays_stages_2_to_9_and_judges_the_design_against_the_photo(int seed, bool matchThePhoto)
    {
        var level = new MechanicLevel(MechanicTypes.PhotoRequest, seed);
        var run = level.Run;
        var main = run.Main;
        level.Start();
        level.UntilStage(3);
        double entered3 = run.Time;
        // photo_level_no indexes the requests, the photos on the desk and the indicators alike, so
        // the three entries belong together.
        var row = MainController.PhotoRequests[main.photo_level_no];
        var photo = main.photos_on_desk_list[main.photo_level_no]!;
        var indicator = main.same_as_photo_indicators_list[main.photo_level_no]!;
        Assert.True(photo.ActiveSelf);

        level.UntilStage(5);
        // The photo lies on the desk; the indicator stays up while the player designs.
        Assert.True(Vector3.Distance(main.photo_desk_position!.Position, photo.Position) < 1e-3f);
        Assert.Equal(entered3 + 4.5, level.StageTime(4), HalfFrame);
        // Stage 5 follows 4.5 + 0.9 + 0.8 = 6.2 s after stage 3.
        Assert.Equal(entered3 + 4.5 + 0.9 + 0.8, level.StageTime(5), HalfFrame);
        Assert.True(indicator.ActiveInHierarchy);
        Assert.Equal(Vector3.One, indicator.LocalScale);

        // The wrong design differs in colour alone: the next colour, wrapped round to 0 after the
        // last. Two of the three judged points still match, hence the 0.67 expected below.
        int color = matchThePhoto ? row.Color : (row.Color + 1) % SwimsuitCodes.ColorCount;
        // The row may hold a negative model number for a piece; it is raised to 0 so that the
        // setters get a valid index.
        level.DesignAndConfirm(row.Type, color, row.Size, row.Texture, Math.Max(row.OnePiece, 0), Math.Max(row.Top, 0), Math.Max(row.Bottom, 0));
        level.UntilStage(6);
        Assert.False(main.same_as_photo_indicators_parent!.ActiveInHierarchy);
        Assert.Equal(MainController.JudgedLine(matchThePhoto ? 1f : 0.67f, matchThePhoto), run.Log.Messages.Single(m => m.StartsWith("Judged: ")));
        Assert.Equal(matchThePhoto, main.first_swimsuitselection_is_correct);

        level.AnswerTopAndFinish(8);
        // Eight numbers from 2, so stages 2 to 9, each logged once and in order.
        Assert.Equal(Enumerable.Range(2, 8), level.StageLines());
        Assert.DoesNotContain(MechanicTypeBase.MechanicsCompleteLine, run.Log.Messages);
        // The glide above the desk moves nothing on; the one after it does.
        Assert.Equal(new[] { "default", "desk", "photo mannequin", "default" }, level.AnchorsReached);
        // The photo stays on the desk.
        Assert.True(photo.ActiveSelf);
    }

    [Fact]
    public void The_zoom_hint_shows_on_the_first_photo_level_ever_only()
    {
        var first = new MechanicLevel(MechanicTypes.PhotoRequest, seed: 4);
        first.Start();
        first.UntilStage(5);
        first.For(0.5);
        Assert.True(first.Run.Main.photo_request_zoom_tutorial_blackground!.ActiveInHierarchy);
        // Showing the hint stores the flag, which is what keeps it away on later photo levels.
        Assert.Equal(1, first.Run.Stored(ProgressKeys.PhotoRequestZoomTutorial));

        // The same seed with only the flag preset, so the missing hint can come from nothing else.
        var later = new MechanicLevel(MechanicTypes.PhotoRequest, seed: 4, store => store.SetInt(ProgressKeys.PhotoRequestZoomTutorial, 1));
        later.Start();
        later.UntilStage(5);
        later.For(0.5);
        Assert.False(later.Run.Main.photo_request_zoom_tutorial_blackground!.ActiveInHierarchy);
        Assert.True(later.Run.Main.same_as_photo_indicators_size_image!.ActiveInHierarchy);
    }

    // Which of the mannequin's pieces show, and the material in each of their renderers' slots.
    private static List<(bool Active, Material[] Slots)> Look(IEnumerable<SceneNode?> pieces) => pieces
        .Select(p => (p!.ActiveSelf, p.GetComponentsInChildren<MeshRenderer>(includeInactive: true).SelectMany(r => r.Materials).ToArray()))
        .ToList();

    [Fact]
    public void The_try_on_dresses_her_when_the_menu_opens_and_draws_every_choice_on_her_while_the_mannequin_stays_as_it_was()
    {
        var level = new MechanicLevel(MechanicTypes.LiveTryOn, seed: 3);
        var run = level.Run;
        var main = run.Main;
        level.Start();
        level.UntilStage(2);
        var animator = ShopLevel.AnimatorOf(level.Mechanic.mechanic_main_customer_character!);
        // Her request gesture is the second talk (the frame that entered stage 2 has already taken the trigger).
        Assert.Equal("Talk2", animator.GetCurrentStateInfo(0).Name);

        level.UntilStage(3);
        var m = level.Mannequin;
        var body = level.Body;
        var mannequinPieces = m.lin_onepiece_list.Concat(m.lin_top_list).Concat(m.lin_bot_list).ToList();
        // Taken before she is dressed and compared after all the choices, to prove that they were
        // drawn on her only.
        var mannequinLook = Look(mannequinPieces);
        Assert.Equal(MannequinControllerSolo.DrawOnMannequin, m.real_time_swimsuit_change);
        Assert.All(body.default_clothes_list, c => Assert.True(c.ActiveSelf));

        // At stage 4, before any choice, she wears the design as it stands.
        level.UntilStage(4);
        Assert.Equal(MannequinControllerSolo.DrawOnCustomer, m.real_time_swimsuit_change);
        Assert.DoesNotContain(body.default_clothes_list, c => c.ActiveSelf);
        // Works for either design: the one-piece has to show if that is the current type and has
        // to be hidden if it is not.
        Assert.True(body.lin_onepiece_list[m.lin_onepiece_model]!.ActiveSelf == (m.lin_swimsuit_type == SwimsuitCodes.TypeOnePiece));

        // Every choice changes her pieces; the mannequin keeps its pieces and materials.
        m.SetLingerieSwimsuitType(SwimsuitCodes.TypeBikini);
        m.SetLingerieTopModel(2);
        m.SetLingerieBottomModel(3);
        Assert.True(body.lin_top_list[2]!.ActiveSelf);
        Assert.True(body.lin_bot_list[3]!.ActiveSelf);
        Assert.False(body.lin_onepiece_list[m.lin_onepiece_model]!.ActiveSelf);
        m.SetLingerieMatTexture(1);
        // Compares by reference: her renderers use the very material of the list, so a later
        // change of its colour or size shows on her at once.
        Assert.All(body.lin_top_list[2]!.GetComponentsInChildren<SkinnedMeshRenderer>(includeInactive: true).SelectMany(r => r.Materials),
            mat => Assert.Same(m.customer_lin_mat_list[1], mat));
        m.SetLingerieSwimsuitType(SwimsuitCodes.TypeOnePiece);
        m.SetLingerieOnepieceModel(1);
        Assert.True(body.lin_onepiece_list[1]!.ActiveSelf);
        Assert.False(body.lin_top_list[2]!.ActiveSelf);
        m.SetLingerieMatColor(2);
        m.SetLingerieSize(SwimsuitCodes.SizeLarge);
        // Texture 1 was chosen above, so entry 1 is the material she wears; the size reaches her
        // as a float property on it, not as another piece.
        Assert.Equal(MannequinControllerSolo.SizeInflation(SwimsuitCodes.SizeLarge), m.customer_lin_mat_list[1]!.GetFloat(MannequinControllerSolo.XmultiProperty));
        // The comparer is needed because a tuple's own equality compares the slot arrays by
        // reference, and each call of Look makes new arrays.
        Assert.Equal(mannequinLook, Look(mannequinPieces), new LookComparer());

        main.ChooseSelectedBra();
        level.UntilStage(6);
        Assert.Equal("Talk1", animator.GetCurrentStateInfo(0).Name);
        level.AnswerTopAndFinish(7);
        // Seven numbers from 2, so stages 2 to 8; the answers come at stage 7 here, one earlier
        // than in the photo level.
        Assert.Equal(Enumerable.Range(2, 7), level.StageLines());
        Assert.DoesNotContain(MechanicTypeBase.MechanicsCompleteLine, run.Log.Messages);
        Assert.Equal(new[] { "default", "tryon", "default" }, level.AnchorsReached);
        // She keeps the design to the end of the level.
        Assert.Equal(MannequinControllerSolo.DrawOnCustomer, m.real_time_swimsuit_change);
        Assert.True(body.lin_onepiece_list[1]!.ActiveSelf);
    }

    /// <summary>
    /// Two looks are equal when they have as many pieces, each with the same active flag and the
    /// same materials in the same slot order.
    /// </summary>
    private sealed class LookComparer : IEqualityComparer<List<(bool Active, Material[] Slots)>>
    {
        /// <summary>
        /// The counts are compared first because Zip stops at the shorter list and would overlook
        /// extra pieces.
        /// </summary>
        public bool Equals(List<(bool Active, Material[] Slots)>? a, List<(bool Active, Material[] Slots)>? b) =>
            a!.Count == b!.Count && a.Zip(b).All(p => p.First.Active == p.Second.Active && p.First.Slots.SequenceEqual(p.Second.Slots));

        /// <summary>
        /// Equal looks have equal counts, so the count alone keeps the rule that equal objects
        /// share a hash code.
        /// </summary>
        public int GetHashCode(List<(bool Active, Material[] Slots)> obj) => obj.Count;
    }
}
