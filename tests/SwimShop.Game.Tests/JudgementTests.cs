using System.Numerics;
using SwimShop.Engine.UI;

namespace SwimShop.Game.Tests;

public class JudgementTests
{
    private static (DesignerFixture F, MainController Main, MannequinControllerSolo Design) Fixture(
        int type, int color, int size, int texture = 0, int onePiece = 0, int top = 0, int bottom = 0)
    {
        var f = new DesignerFixture();
        var d = f.Mannequin;
        (d.lin_swimsuit_type, d.lin_mat_color, d.lin_size, d.lin_mat_texture) = (type, color, size, texture);
        (d.lin_onepiece_model, d.lin_top_model, d.lin_bot_model) = (onePiece, top, bottom);
        return (f, f.Main, d);
    }

    [Theory]
    // design type, colour, size; request type, colour, size; flags type/colour/size, direction, percentage, correct
    [InlineData(1, 2, 3, 1, 2, 2, 1, 1, 0, 1, 0.67f, false)]   // one size larger
    [InlineData(0, 2, 0, 1, 2, 3, 0, 1, 0, -1, 0.33f, false)]  // right colour only, three sizes smaller
    [InlineData(0, 1, 4, 1, 2, 2, 0, 0, 0, 1, 0f, false)]
    [InlineData(1, 5, 2, 1, 5, 2, 1, 1, 1, 0, 1f, true)]
    [InlineData(0, 9, 1, 0, 9, 1, 1, 1, 1, 0, 1f, true)]
    public void The_standard_comparison_judges_type_colour_and_size(int type, int color, int size, int rType, int rColor, int rSize,
        int typeOk, int colorOk, int sizeOk, int direction, float percentage, bool correct)
    {
        // Texture and models never count here.
        var (f, main, _) = Fixture(type, color, size, texture: 6, onePiece: 3, top: 2, bottom: 1);
        (main.request_model_no, main.request_color_no, main.request_size_no, main.request_texture_no) = (rType, rColor, rSize, 1);

        main.ComparePlayerChoices();

        Assert.Equal((typeOk, colorOk, sizeOk, direction), (main.c1_model_is_correct, main.c1_color_is_correct, main.c1_size_is_correct, main.c1_size_comparison));
        Assert.Equal(percentage, main.first_compatbility_percentage);
        Assert.Equal(correct, main.first_swimsuitselection_is_correct);
        Assert.Equal(0, main.c1_texture_is_correct);
        Assert.Equal(MainController.JudgedLine(percentage, correct), f.Log.Messages.Last());
    }

    [Theory]
    // design type, top, bottom, one-piece, colour, size, texture against the photo request of a bikini (top 1, bottom 2)
    // or a one-piece (model 3), colour 0, size M, texture 3: raw share, then as stored
    [InlineData(1, 1, 2, 0, 0, 2, 3, 1f, true)]
    [InlineData(1, 1, 0, 0, 0, 2, 3, 0.88f, false)]   // 0.875: right top, wrong bottom
    [InlineData(1, 1, 0, 0, 0, 0, 3, 0.62f, false)]   // 0.625
    [InlineData(1, 1, 0, 0, 0, 0, 0, 0.38f, false)]   // 0.375: top and colour
    [InlineData(1, 1, 0, 0, 5, 0, 0, 0.12f, false)]   // 0.125: the top alone
    [InlineData(0, 0, 0, 3, 0, 2, 3, 1f, true)]       // the one-piece against the one-piece request
    [InlineData(0, 0, 0, 1, 0, 2, 3, 0.75f, false)]
    public void The_photo_comparison_counts_texture_and_models_in_quarters(int type, int top, int bottom, int onePiece,
        int color, int size, int texture, float percentage, bool correct)
    {
        var (f, main, _) = Fixture(type, color, size, texture, onePiece, top, bottom);
        (main.request_model_no, main.request_model_top_no, main.request_model_bottom_no, main.request_model_onepiece_no) = (type, 1, 2, 3);
        (main.request_color_no, main.request_size_no, main.request_texture_no) = (0, SwimsuitCodes.SizeMedium, 3);

        main.ComparePhotoPlayerChoices();

        Assert.Equal(percentage, main.first_compatbility_percentage);
        Assert.Equal(correct, main.first_swimsuitselection_is_correct);
        Assert.Equal(texture == 3 ? 1 : 0, main.c1_texture_is_correct);
        Assert.Equal(MainController.JudgedLine(percentage, correct), f.Log.Messages.Last());
    }

    [Theory]
    [InlineData(0.125f, 0.12f)]
    [InlineData(0.375f, 0.38f)]
    [InlineData(0.625f, 0.62f)]
    [InlineData(0.875f, 0.88f)]
    [InlineData(2f / 3f, 0.67f)]
    [InlineData(1f / 3f, 0.33f)]
    public void Shares_round_to_hundredths_with_a_half_to_the_even_neighbour(float share, float stored) =>
        Assert.Equal(stored, MainController.RoundToHundredths(share));

    [Theory]
    // saved design (type, top, bottom, colour, size, texture) against the same later design: bikini, top 2, bottom 3, colour 4, size S, texture 5
    [InlineData(1, 2, 3, 4, 1, 5, 1f, true, 0)]
    [InlineData(1, 2, 0, 4, 3, 5, 0.62f, false, -1)]   // bottom and size differ: 0.625
    [InlineData(0, 2, 3, 4, 1, 5, 1f, true, 0)]        // a saved one-piece: the type flag does not count, the bikini's share does
    public void The_second_customer_is_judged_against_the_saved_design(int type, int top, int bottom, int color, int size, int texture,
        float percentage, bool correct, int direction)
    {
        var (_, main, _) = Fixture(SwimsuitCodes.TypeBikini, 4, SwimsuitCodes.SizeSmall, 5, top: 2, bottom: 3);
        (main.first_customer_lin_swimsuit_type, main.first_customer_lin_top_model, main.first_customer_lin_bot_model) = (type, top, bottom);
        (main.first_customer_lin_mat_color, main.first_customer_lin_size, main.first_customer_lin_mat_texture) = (color, size, texture);

        main.ComparePreviousCustomerPlayerChoices();

        Assert.Equal(percentage, main.second_compatbility_percentage);
        Assert.Equal(correct, main.second_swimsuitselection_is_correct);
        Assert.Equal(type == SwimsuitCodes.TypeBikini ? 1 : 0, main.c2_model_is_correct);
        Assert.Equal(direction, main.c2_size_comparison);
        Assert.Equal(0f, main.first_compatbility_percentage);
    }

    [Fact]
    public void A_design_built_by_taps_is_confirmed_once_and_judged_at_stage_five()
    {
        // Level 1 starts from the loading scene; the customer walks in and the sale reaches stage 2.
        var run = new GameWorld(SwimShopGame.LoadingSceneIndex, seed: 3);
        var level = new ShopLevel(run);
        run.RunUntil(() => run.Engine.Find(ShopSet.MechanicNode) != null && level.Sale.mechanic_stage == 2, 20);
        var main = run.Main;
        // Stand-ins for the request's indicator sequence and the camera's glide, which advance stages 2 and 3.
        level.Dispatcher.AdvanceCurrentMechanicStage();
        level.Dispatcher.AdvanceCurrentMechanicStage();
        Assert.Equal(4, level.Sale.mechanic_stage);
        var m = new MenuRun(run);

        m.Tap(DesignerMenuBuilder.ButtonName(SpecButtonKinds.SwimsuitType, SwimsuitCodes.TypeBikini));
        m.Tap(DesignerMenuBuilder.NextName);
        m.Tap(DesignerMenuBuilder.ButtonName(SpecButtonKinds.TopModel, 2));
        m.Tap(DesignerMenuBuilder.ButtonName(SpecButtonKinds.BottomModel, 1));
        m.Tap(DesignerMenuBuilder.NextName);
        m.Tap(DesignerMenuBuilder.ButtonName(SpecButtonKinds.Texture, 1));
        m.Tap(DesignerMenuBuilder.ButtonName(SpecButtonKinds.Color, main.request_color_no));
        m.Tap(DesignerMenuBuilder.NextName);
        m.Drag(m.Centre(DesignerMenuBuilder.HandleName), m.Centre("SIZE_L"));
        m.Tap(DesignerMenuBuilder.ConfirmName);
        m.Tap(DesignerMenuBuilder.ConfirmName);   // a second tap while the menu goes counts for nothing

        string colour = SwimsuitWords.Colors[main.request_color_no];
        Assert.Single(run.Log.Messages, $"Design: BIKINI {colour} LARGE texture 1 models 0 2 1");
        Assert.Equal(5, level.Sale.mechanic_stage);
        int right = (main.request_model_no == 1 ? 1 : 0) + 1 + (main.request_size_no == 3 ? 1 : 0);
        float percentage = MainController.RoundToHundredths(right / 3f);
        Assert.Equal(percentage, main.first_compatbility_percentage);
        var judged = run.Log.Messages.Single(x => x.StartsWith("Judged: "));
        Assert.Equal($"Judged: compatibility {percentage.ToString("0.00", System.Globalization.CultureInfo.InvariantCulture)} correct {(right == 3 ? "true" : "false")}", judged);
        Assert.Matches(@"^Judged: compatibility \d\.\d\d correct (true|false)$", judged);
    }
}
