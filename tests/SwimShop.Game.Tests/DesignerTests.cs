/*
 * Checks how the mannequin controller stores its design codes and turns them into visible pieces,
 * materials and shader values. Most cases build a fresh DesignerFixture, whose construction
 * already runs the scene start and its one draw, so draw counts begin at 1 and not at 0. From
 * there a case either goes through the setters, which check the range, report a tutorial step and
 * draw, or writes the fields directly and calls RefreshLingerieSpecs itself. The last case repeats
 * the essentials in the full shop world, where the pieces belong to real mannequin and customer
 * nodes.
 */
using SwimShop.Engine.Core;
using SwimShop.Engine.Rendering;
using static SwimShop.Game.MannequinControllerSolo;

namespace SwimShop.Game.Tests;

/// <summary>The solo mannequin's design codes and how it draws them, on a small fixture of plain nodes.</summary>
public sealed class DesignerTests
{
    /// <summary>
    /// Attribute arguments must be constants, so the theories name a setter by string and look up
    /// its delegates here, each paired with the field that setter writes. A key must equal the
    /// method's name exactly, because the refusal theory also expects that text in the warning, for
    /// example "SetLingerieSize(5)".
    /// </summary>
    private static readonly Dictionary<string, (Action<MannequinControllerSolo, int> Set, Func<MannequinControllerSolo, int> Get)> Setters = new()
    {
        ["SetLingerieSwimsuitType"] = ((m, v) => m.SetLingerieSwimsuitType(v), m => m.lin_swimsuit_type),
        ["SetLingerieOnepieceModel"] = ((m, v) => m.SetLingerieOnepieceModel(v), m => m.lin_onepiece_model),
        ["SetLingerieTopModel"] = ((m, v) => m.SetLingerieTopModel(v), m => m.lin_top_model),
        ["SetLingerieBottomModel"] = ((m, v) => m.SetLingerieBottomModel(v), m => m.lin_bot_model),
        ["SetLingerieMatTexture"] = ((m, v) => m.SetLingerieMatTexture(v), m => m.lin_mat_texture),
        ["SetLingerieMatColor"] = ((m, v) => m.SetLingerieMatColor(v), m => m.lin_mat_color),
        ["SetLingerieSize"] = ((m, v) => m.SetLingerieSize(v), m => m.lin_size),
    };

    [Fact]
    public void At_scene_start_it_registers_with_the_director_tints_the_mannequin_materials_and_draws_once()
    {
        var f = new DesignerFixture();
        var m = f.Mannequin;

        Assert.Same(m.Node, f.Main.solo_mannequin);
        Assert.Same(f.Main.Node, m.gamecontroller);
        Assert.Same(f.Main.Node, m.main_controler);
        // Colour code 0 is the starting one, so its entry tints the whole set of mannequin
        // materials and not just the one in use.
        Assert.All(f.MannequinMaterials, mat => Assert.Equal(f.Colors[0], mat.Color));
        Assert.Equal(1, f.Refreshes);
        Assert.Equal(new[] { "onepiece_0" }, DesignerFixture.Shown(f.OnePieces, f.Tops, f.Bottoms));
        Assert.Empty(f.Tutorial.Steps);
    }

    [Theory]
    // setter, a new value, the tutorial step it reports
    [InlineData("SetLingerieSwimsuitType", 1, 1)]
    [InlineData("SetLingerieOnepieceModel", 2, 3)]
    [InlineData("SetLingerieTopModel", 3, 3)]
    [InlineData("SetLingerieBottomModel", 1, 3)]
    [InlineData("SetLingerieMatTexture", 7, 5)]
    [InlineData("SetLingerieMatColor", 9, 5)]
    [InlineData("SetLingerieSize", 4, 7)]
    public void A_new_value_is_stored_reported_and_drawn_once_and_the_same_value_again_does_nothing(string setter, int value, int step)
    {
        var f = new DesignerFixture();
        var (set, get) = Setters[setter];
        // Read from the fixture and not assumed to be 0, so that the first call below really
        // repeats the current value whatever the starting code is.
        int before = get(f.Mannequin);

        set(f.Mannequin, before);
        Assert.Equal(1, f.Refreshes); // only the scene start's
        Assert.Empty(f.Tutorial.Steps);

        set(f.Mannequin, value);
        set(f.Mannequin, value);
        Assert.Equal(value, get(f.Mannequin));
        Assert.Equal(2, f.Refreshes);
        // A single entry after two identical calls shows that the repeat is stopped before the
        // tutorial report as well as before the draw. The three model setters share step 3, and
        // texture and colour share step 5.
        Assert.Equal(new[] { step }, f.Tutorial.Steps);
        Assert.Empty(f.Warnings);
    }

    /// <summary>
    /// Most rows sit directly beyond an end of a range. Read with the values accepted elsewhere in
    /// this class, they bound the codes: type 0 to 1, top and bottom model 0 to 3, texture 0 to 7,
    /// colour 0 to 9, size 0 to 4. A wider range needs new rows here as well as longer lists.
    /// </summary>
    [Theory]
    [InlineData("SetLingerieSwimsuitType", 2)]
    [InlineData("SetLingerieSwimsuitType", -1)]
    [InlineData("SetLingerieOnepieceModel", 4)]
    [InlineData("SetLingerieTopModel", -1)]
    [InlineData("SetLingerieBottomModel", 4)]
    [InlineData("SetLingerieMatTexture", 8)]
    [InlineData("SetLingerieMatColor", 10)]
    [InlineData("SetLingerieMatColor", int.MinValue)]
    [InlineData("SetLingerieSize", 5)]
    public void A_code_outside_its_range_is_refused_with_a_warning_and_changes_nothing(string setter, int value)
    {
        var f = new DesignerFixture();
        var (set, get) = Setters[setter];
        int before = get(f.Mannequin);

        set(f.Mannequin, value);

        Assert.Equal(before, get(f.Mannequin));
        Assert.Equal(1, f.Refreshes);
        Assert.Empty(f.Tutorial.Steps);
        var warning = Assert.Single(f.Warnings).Message;
        // The message has to name both the setter and the refused value, as in
        // "SetLingerieMatTexture(8)", so that a log line alone tells which call was wrong.
        Assert.Contains($"{setter}({value})", warning);
        Assert.Equal(new[] { "onepiece_0" }, DesignerFixture.Shown(f.OnePieces, f.Tops, f.Bottoms));
    }

    [Fact]
    public void Bikini_one_piece_bikini_keeps_the_chosen_models_and_paints_and_maps_each_with_the_mannequin_material()
    {
        // The top and bottom are chosen while the one-piece is still the type shown. Their codes
        // must therefore be stored although nothing of them is visible yet, and come into view
        // once the type becomes 1.
        var f = new DesignerFixture();
        var m = f.Mannequin;
        m.SetLingerieMatTexture(3);
        m.SetLingerieTopModel(2);
        m.SetLingerieBottomModel(3);
        m.SetLingerieOnepieceModel(1);
        var mat = f.MannequinMaterials[3];

        m.SetLingerieSwimsuitType(1);
        Assert.Equal(new[] { "top_2", "bot_3" }, DesignerFixture.Shown(f.OnePieces, f.Tops, f.Bottoms));
        // The normal map belongs to the type and the material to the texture code. Changing the
        // type must therefore swap the map on the same material object, which is why mat is
        // fetched once and checked after each switch.
        Assert.Same(f.BikiniNormals, mat.GetTexture(NormalTextureProperty));
        Assert.All(DesignerFixture.Slots(f.Tops[2]).Concat(DesignerFixture.Slots(f.Bottoms[3])), s => Assert.Same(mat, s));

        m.SetLingerieSwimsuitType(0);
        Assert.Equal(new[] { "onepiece_1" }, DesignerFixture.Shown(f.OnePieces, f.Tops, f.Bottoms));
        Assert.Same(f.OnePieces[1], m.selected_onepiece_model);
        Assert.Same(f.SwimsuitNormals, mat.GetTexture(NormalTextureProperty));
        Assert.All(DesignerFixture.Slots(f.OnePieces[1]), s => Assert.Same(mat, s));
        // Showing the one-piece must not reset the hidden bikini codes, otherwise the switch back
        // below would show top_0 and bot_0.
        Assert.Equal((2, 3), (m.lin_top_model, m.lin_bot_model));

        m.SetLingerieSwimsuitType(1);
        Assert.Equal(new[] { "top_2", "bot_3" }, DesignerFixture.Shown(f.OnePieces, f.Tops, f.Bottoms));
        Assert.Equal((f.Tops[2], f.Bottoms[3]), (m.selected_lin_top, m.selected_lin_bot));
        // Colour, tiling and size go to the customer material of the texture only.
        Assert.Equal(f.Colors[0], f.CustomerMaterials[3].GetColor(BaseColorProperty));
        // Both parts must be false: the mannequin material has received neither the base colour
        // nor the size value.
        Assert.False(mat.HasColor(BaseColorProperty) || mat.HasFloat(XmultiProperty));
    }

    [Theory]
    // type, texture, the "TextureScale" written (null: the material keeps its own)
    [InlineData(0, 0, 1f)]
    [InlineData(0, 1, 1f)]
    [InlineData(0, 4, 1f)]
    [InlineData(0, 5, null)]
    [InlineData(0, 7, null)]
    [InlineData(1, 0, 1f)]
    [InlineData(1, 1, 10f)]
    [InlineData(1, 2, 1f)]
    [InlineData(1, 3, 1f)]
    [InlineData(1, 4, 2.4f)]
    [InlineData(1, 6, null)]
    [InlineData(2, 1, null)] // no such type: pieces hidden, tiling untouched
    public void The_texture_scale_follows_type_and_texture(int type, int texture, float? expected)
    {
        var f = new DesignerFixture();
        // Every material is seeded with 7, a value that none of the rows expects, so an untouched
        // scale can be told from a written one. It must happen after construction, as the scene
        // start's draw could otherwise leave its own value behind.
        foreach (var mat in f.CustomerMaterials) mat.SetFloat(TextureScaleProperty, 7f);
        // The fields are written directly because the setter would refuse type 2, and because each
        // setter draws by itself, which could write a scale for a half-applied combination.
        f.Mannequin.lin_swimsuit_type = type;
        f.Mannequin.lin_mat_texture = texture;

        f.Mannequin.RefreshLingerieSpecs();

        Assert.Equal(expected ?? 7f, f.CustomerMaterials[texture].GetFloat(TextureScaleProperty));
        // A draw may touch just the chosen texture's material; the other seven must still hold the
        // seed.
        Assert.All(f.CustomerMaterials.Where((_, i) => i != texture), mat => Assert.Equal(7f, mat.GetFloat(TextureScaleProperty)));
    }

    [Fact]
    public void A_type_without_pieces_hides_everything_but_still_writes_the_size()
    {
        var f = new DesignerFixture();
        f.Mannequin.lin_swimsuit_type = 2;
        f.Mannequin.lin_size = 4;

        f.Mannequin.RefreshLingerieSpecs();

        Assert.Empty(DesignerFixture.Shown(f.OnePieces, f.Tops, f.Bottoms));
        // Size 4 gives 4 × 0.001 + 0.0015 + 3 × 0.001 = 0.0085. It lands on material 0 because the
        // texture code was left at its start value, and it shows that an unknown type does not end
        // the refresh early.
        Assert.Equal(0.0085f, f.CustomerMaterials[0].GetFloat(XmultiProperty), 1e-7f);
    }

    /// <summary>
    /// Each size adds 0.001 to a base of 0.0015, and from size 3 on a further (size − 1) × 0.001 is
    /// added. The step from 2 to 3 is therefore 0.003 (0.0035 to 0.0065), while the step from 3 to
    /// 4 is 0.002.
    /// </summary>
    [Theory]
    [InlineData(0, 0.0015f)]
    [InlineData(1, 0.0025f)]
    [InlineData(2, 0.0035f)]
    [InlineData(3, 0.0065f)]
    [InlineData(4, 0.0085f)]
    public void The_size_inflation_is_written_to_the_three_axes_of_the_customer_material(int size, float inflation)
    {
        var f = new DesignerFixture();
        // Texture 5 is chosen first, so the values have to follow the texture code to material 5
        // and not stay with the starting one.
        f.Mannequin.SetLingerieMatTexture(5);
        f.Mannequin.lin_size = size;

        f.Mannequin.RefreshLingerieSpecs();

        var mat = f.CustomerMaterials[5];
        foreach (var axis in new[] { XmultiProperty, YmultiProperty, ZmultiProperty })
        {
            float written = mat.GetFloat(axis);
            Assert.Equal(inflation, written, 1e-7f);
            // Single precision as written: the product and sums in float, not a rounded double.
            Assert.Equal(size * 0.001f + 0.0015f + (size >= 3 ? (size - 1) * 0.001f : 0f), written);
        }
    }

    [Fact]
    public void Live_try_on_dresses_only_the_customer_with_the_customer_material()
    {
        var f = new DesignerFixture();
        var m = f.Mannequin;
        var mannequinPieces = f.OnePieces.Concat(f.Tops).Concat(f.Bottoms).ToArray();
        // ToArray matters twice: LINQ is lazy, so without the copies the state would be read after
        // the changes and compared with itself.
        var before = mannequinPieces.Select(p => (p.ActiveSelf, DesignerFixture.Slots(p).ToArray())).ToArray();
        m.real_time_swimsuit_change = DrawOnCustomer;

        m.SetLingerieMatTexture(2);
        m.SetLingerieTopModel(1);
        m.SetLingerieSwimsuitType(1);

        // The bottom is c_bot_0 because no bottom model was chosen; the type change alone brings
        // it in with its starting code.
        Assert.Equal(new[] { "c_top_1", "c_bot_0" }, DesignerFixture.Shown(f.CustomerOnePieces, f.CustomerTops, f.CustomerBottoms));
        Assert.False(f.CustomerClothes.ActiveSelf);
        Assert.Equal((f.CustomerTops[1], f.CustomerBottoms[0]), (m.selected_lin_top, m.selected_lin_bot));
        var mat = f.CustomerMaterials[2];
        Assert.All(DesignerFixture.Slots(f.CustomerTops[1]).Concat(DesignerFixture.Slots(f.CustomerBottoms[0])), s => Assert.Same(mat, s));
        // The normal map still goes to the mannequin's material in live mode, although the
        // customer's pieces wear the customer material. The mannequin's pieces keep their slots,
        // which the loop below confirms.
        Assert.Same(f.BikiniNormals, f.MannequinMaterials[2].GetTexture(NormalTextureProperty));
        for (int i = 0; i < mannequinPieces.Length; i++)
        {
            Assert.Equal(before[i].ActiveSelf, mannequinPieces[i].ActiveSelf);
            Assert.Equal(before[i].Item2, DesignerFixture.Slots(mannequinPieces[i]));
        }
    }

    [Fact]
    public void A_value_other_than_0_or_1_for_live_mode_draws_nothing()
    {
        var f = new DesignerFixture();
        f.Mannequin.real_time_swimsuit_change = 2;
        f.Mannequin.SetLingerieSwimsuitType(1);
        // The count stays at the scene start's one, so an unknown mode skips the whole refresh and
        // does not fall back to the mannequin.
        Assert.Equal(1, f.Refreshes);
        Assert.Equal(new[] { "onepiece_0" }, DesignerFixture.Shown(f.OnePieces, f.Tops, f.Bottoms));
    }

    [Fact]
    public void In_the_test_arrangement_the_single_piece_stands_in_for_the_top_and_there_is_no_bottom()
    {
        var f = new DesignerFixture(SinglePieceTestMode);
        var m = f.Mannequin;
        m.SetLingerieMatTexture(1);
        m.SetLingerieSwimsuitType(1);

        Assert.Same(m.swimsuit_0, m.selected_lin_top);
        Assert.Null(m.selected_lin_bot);
        Assert.True(m.swimsuit_0!.ActiveSelf);
        // Shown is given the three regular lists, which do not hold swimsuit_0. An empty result
        // means that no regular piece is visible beside the single one.
        Assert.Empty(DesignerFixture.Shown(f.OnePieces, f.Tops, f.Bottoms));
        Assert.All(DesignerFixture.Slots(m.swimsuit_0), s => Assert.Same(f.MannequinMaterials[1], s));
    }

    [Fact]
    public void The_legacy_customer_gets_the_mannequin_material_on_plain_tops_and_skinned_bottoms_only()
    {
        var f = new DesignerFixture();
        f.Mannequin.SetLingerieMatTexture(6);
        var mat = f.MannequinMaterials[6];
        var plainOnSkinnedSlot = f.CustomerBottoms[1]; // skinned: the bottom takes it
        var skinnedOnPlainSlot = f.CustomerTops[1];    // skinned: a top only takes plain renderers

        // Both customer pieces are skinned, so the different outcome comes from the parameter each
        // is passed in: the third takes skinned renderers, the second passes them over.
        f.Mannequin.RefreshCharacterLingerieSpecs(f.OnePieces[2], skinnedOnPlainSlot, plainOnSkinnedSlot);

        Assert.All(DesignerFixture.Slots(f.OnePieces[2]), s => Assert.Same(mat, s));
        Assert.All(DesignerFixture.Slots(plainOnSkinnedSlot), s => Assert.Same(mat, s));
        Assert.DoesNotContain(mat, DesignerFixture.Slots(skinnedOnPlainSlot));
        Assert.True(f.Log.Contains(CharacterRefreshedLine));
        Assert.Equal(2, f.Refreshes); // the texture's; the legacy refresh writes only its own line
    }

    [Fact]
    public void In_the_shop_the_mannequin_wears_its_own_pieces_and_the_live_try_on_dresses_the_customer()
    {
        var world = GameWorld.Shop(seed: 3);
        var m = world.Get<MannequinControllerSolo>(ShopMannequin.NodeName);
        var mannequin = m.Node;
        Assert.All(m.lin_onepiece_list.Concat(m.lin_top_list).Concat(m.lin_bot_list), p => Assert.True(p!.IsDescendantOf(mannequin)));
        // The counts match the accepted codes, 0 to 7 for textures and 0 to 9 for colours.
        // Distinct catches an entry wired twice, which a plain count would miss.
        Assert.Equal(8, m.lin_mat_list.Distinct().Count(x => x != null));
        Assert.Equal(10, m.lin_col_list.Distinct().Count());
        Assert.Equal(new[] { "lin_onepiece_0" }, ShownPieces(m.lin_onepiece_list, m.lin_top_list, m.lin_bot_list));

        m.SetLingerieMatTexture(4);
        m.SetLingerieTopModel(2);
        m.SetLingerieBottomModel(1);
        m.SetLingerieSwimsuitType(1);
        Assert.Equal(new[] { "lin_top_2", "lin_bot_1" }, ShownPieces(m.lin_onepiece_list, m.lin_top_list, m.lin_bot_list));
        Assert.All(m.selected_lin_top!.GetComponentsInChildren<MeshRenderer>(includeInactive: true).SelectMany(r => r.Materials),
            s => Assert.Same(m.lin_mat_list[4], s));
        Assert.Equal(2.4f, m.customer_lin_mat_list[4]!.GetFloat(TextureScaleProperty));

        // The roster has to be filled before current_customer_1 can be used, and she must be
        // active before the live draw is asked for.
        world.Roster.SetCustomersForTheCurrentLevel(1);
        world.Roster.current_customer_1!.SetActive(true); // she has walked in, as the mechanic brings her
        var body = world.Roster.current_customer_1!.GetComponent<CustomerControllerNew>()!;
        m.real_time_swimsuit_change = DrawOnCustomer;
        // Setting the mode field draws nothing by itself. This new size triggers the refresh that
        // dresses her, and it carries over the type and models chosen on the mannequin before.
        m.SetLingerieSize(4);
        Assert.Equal(new[] { "lin_top_2", "lin_bot_1" }, ShownPieces(body.lin_onepiece_list, body.lin_top_list, body.lin_bot_list));
        Assert.All(body.default_clothes_list, c => Assert.False(c.ActiveSelf));
        Assert.True(m.lin_top_list[2]!.ActiveSelf); // the mannequin keeps what it showed
        Assert.Empty(world.Warnings);
    }

    /// <summary>
    /// Names come in the order of the arguments and then of each list, so expected arrays put the
    /// top before the bottom. ActiveSelf is the node's own switch, whatever its parents are set to;
    /// a null entry would throw.
    /// </summary>
    private static string[] ShownPieces(params List<SceneNode?>[] lists) =>
        lists.SelectMany(l => l).Where(p => p!.ActiveSelf).Select(p => p!.Name).ToArray();
}
