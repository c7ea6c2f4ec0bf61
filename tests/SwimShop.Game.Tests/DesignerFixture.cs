/*
 * Builds a bare scene in which MannequinControllerSolo can run without the shop's real models and
 * stage. The constructor registers Build as a scene, starts it, ticks once and makes the fixture's
 * customer the current one, so a test can use the properties straight away. Build creates the main
 * controller, roster, customer and mannequin, and wires their fields from the arrays the fixture
 * exposes. Tests act on Mannequin and judge the result through Slots, Shown, Refreshes, Warnings
 * and the tutorial spy, comparing materials and textures by identity.
 */
using SwimShop.Engine;
using SwimShop.Engine.Core;
using SwimShop.Engine.Diagnostics;
using SwimShop.Engine.Mathx;
using SwimShop.Engine.Rendering;
using SwimShop.Engine.UI;

namespace SwimShop.Game.Tests;

/// <summary>Counts the tutorial steps the designer reports, standing in for the first-level tutorial.</summary>
internal sealed class TutorialStepSpy : Component, ITutorialStageListener
{
    /// <summary>
    /// Kept in order of arrival with repeats, so tests can check both the sequence and the number
    /// of reports, and clear the list between actions.
    /// </summary>
    public List<int> Steps { get; } = new();
    public void AdvanceTutorialStage(int button_stage) => Steps.Add(button_stage);
}

/// <summary>
/// A small scene of plain nodes and materials around a <see cref="MannequinControllerSolo"/>: the main controller
/// node (with a tutorial spy), a mannequin with four one-pieces, tops and bottoms on plain renderers, sixteen
/// distinct materials, ten colours, two normal maps, and a roster with one customer whose pieces use skinned
/// renderers. Every piece has a renderer of two slots, one child with a renderer and one without.
/// </summary>
internal sealed class DesignerFixture
{
    public GameEngine Engine { get; }
    public MemoryLogSink Log { get; } = new();
    /// <summary>
    /// This and the other null! properties are filled by Build while the scene starts, so they hold
    /// real objects once the constructor returns.
    /// </summary>
    public MannequinControllerSolo Mannequin { get; private set; } = null!;
    public TutorialStepSpy Tutorial { get; private set; } = null!;
    public CustomerControllerNew Customer { get; private set; } = null!;
    public SceneNode CustomerClothes { get; private set; } = null!;
    public MainController Main { get; private set; } = null!;
    public SceneNode[] OnePieces { get; private set; } = null!;
    public SceneNode[] Tops { get; private set; } = null!;
    public SceneNode[] Bottoms { get; private set; } = null!;
    public SceneNode[] CustomerOnePieces { get; private set; } = null!;
    public SceneNode[] CustomerTops { get; private set; } = null!;
    public SceneNode[] CustomerBottoms { get; private set; } = null!;
    /// <summary>
    /// The materials of each set are separate objects, so a slot can be traced back to its index
    /// and to the mannequin or the customer.
    /// </summary>
    public Material[] MannequinMaterials { get; } = Enumerable.Range(0, 8).Select(i => new Material("mannequin " + i)).ToArray();
    public Material[] CustomerMaterials { get; } = Enumerable.Range(0, 8).Select(i => new Material("customer " + i)).ToArray();
    /// <summary>
    /// No two colours are equal: index 3 gives (0.3, 0.7, 0.5) and index 4 gives (0.4, 0.6, 0.5),
    /// so a colour found on a material identifies its number.
    /// </summary>
    public Color[] Colors { get; } = Enumerable.Range(0, 10).Select(i => new Color(i / 10f, 1 - i / 10f, 0.5f)).ToArray();
    /// <summary>
    /// One texel with an empty fill callback is enough, since the two normal maps only need to be
    /// told apart as objects.
    /// </summary>
    public TextureSource SwimsuitNormals { get; } = new("swimsuit normals", 1, 1, (_, _, _) => { });
    public TextureSource BikiniNormals { get; } = new("bikini normals", 1, 1, (_, _, _) => { });

    public DesignerFixture(int testmodes = MannequinControllerSolo.ShopMode)
    {
        Engine = SwimShopGame.CreateEngine(new EngineOptions { Seed = 1 }, TestArt.Shared);
        // Added before the scene starts, so lines written while it is built and first run are kept
        // as well.
        Engine.Log.AddSink(Log);
        Engine.Scenes.Register("Designer", (engine, _) => Build(engine, testmodes));
        Engine.Start("Designer");
        // A tick of zero seconds runs a frame without moving game time on.
        Engine.Tick(0);
        // The customer is put in place by hand because Build fills none of the roster's slots,
        // leaving it nobody to choose from.
        Engine.Roster().current_customer_1 = Customer.Node;
    }

    /// <summary>
    /// Counts from the start of the scene, so the refreshes of one action are the difference
    /// between the counts before and after it.
    /// </summary>
    public int Refreshes => Log.Messages.Count(m => m == MannequinControllerSolo.RefreshedLine);

    /// <summary>
    /// Evaluated anew on each enumeration, so a kept reference also shows warnings logged later.
    /// </summary>
    public IEnumerable<LogEntry> Warnings => Log.Entries.Where(e => e.Level == LogLevel.Warning);

    // The director wakes only with the camera, its anchors and the stage UI in place; the designer's tests
    // look at none of them, so plain nodes stand in.
    private static void GiveStageNodes(GameEngine engine, MainController main)
    {
        SceneNode Stand(string name) => engine.CreateNode(name);
        main.main_camera = Stand("Camera");
        main.camera_default_position = Stand("Anchor default");
        main.camera_solo_position = Stand("Anchor solo");
        main.camera_character_tryon = Stand("Anchor try-on");
        main.camera_cabinet_position = Stand("Anchor cabin");
        main.camera_on_top_of_desk = Stand("Anchor desk");
        main.camera_photorequest_mannequin_position = Stand("Anchor photo");
        main.bottom_menu_parent = Stand("Bottom menu");
        main.bottom_menu_parent.AddComponent<UiRect>();
        main.photo_desk_position = Stand("Photo place");
        main.same_as_photo_indicators_parent = Stand("Photo indicators");
        main.same_as_photo_indicators_size_image = Stand("Photo size note");
        main.photo_request_zoom_tutorial_blackground = Stand("Zoom hint");
    }

    private void Build(GameEngine engine, int testmodes)
    {
        var game = engine.CreateNode(MainController.NodeName);
        Main = game.AddComponent<MainController>();
        // The fields are filled after the component is added but before Build returns, which is in
        // time for the director's waking.
        GiveStageNodes(engine, Main);
        game.AddComponent<Restart>();
        Main.mechnanic_type_controller = engine.CreateNode("Mechanics");
        Main.mechnanic_type_controller.AddComponent<MechanicTypeController>();
        Tutorial = game.AddComponent<TutorialStepSpy>();

        // The Roster extension at the end finds the manager by this name, so the two strings have
        // to change together.
        var roster = engine.CreateNode("CUSTOMER_MANAGER");
        roster.AddComponent<CustomerSelectionManager>();
        var customer = engine.CreateNode("Customer");
        Customer = customer.AddComponent<CustomerControllerNew>();
        Customer.customer = engine.CreateNode("Character", customer);
        CustomerClothes = engine.CreateNode("Clothes", customer);
        Customer.default_cloth_piece_1 = CustomerClothes;
        // The customer's pieces are skinned while the mannequin's are plain, so code that handles
        // only one kind of renderer shows up in the tests.
        CustomerOnePieces = Pieces<SkinnedMeshRenderer>(engine, customer, "c_onepiece");
        CustomerTops = Pieces<SkinnedMeshRenderer>(engine, customer, "c_top");
        CustomerBottoms = Pieces<SkinnedMeshRenderer>(engine, customer, "c_bot");
        (Customer.lin_onepiece_0, Customer.lin_onepiece_1, Customer.lin_onepiece_2, Customer.lin_onepiece_3) =
            (CustomerOnePieces[0], CustomerOnePieces[1], CustomerOnePieces[2], CustomerOnePieces[3]);
        (Customer.lin_top_0, Customer.lin_top_1, Customer.lin_top_2, Customer.lin_top_3) =
            (CustomerTops[0], CustomerTops[1], CustomerTops[2], CustomerTops[3]);
        (Customer.lin_bot_0, Customer.lin_bot_1, Customer.lin_bot_2, Customer.lin_bot_3) =
            (CustomerBottoms[0], CustomerBottoms[1], CustomerBottoms[2], CustomerBottoms[3]);

        var node = engine.CreateNode(ShopMannequin.NodeName);
        var m = Mannequin = node.AddComponent<MannequinControllerSolo>();
        m.testmodes = testmodes;
        m.customer_manager = roster;
        // The single swimsuit piece, named swimsuit_0, is in none of the exposed arrays, so Shown
        // reports nothing about it when given those groups.
        m.swimsuit_0 = Pieces<MeshRenderer>(engine, node, "swimsuit", 1)[0];
        OnePieces = Pieces<MeshRenderer>(engine, node, "onepiece");
        Tops = Pieces<MeshRenderer>(engine, node, "top");
        Bottoms = Pieces<MeshRenderer>(engine, node, "bot");
        (m.lin_onepiece_0, m.lin_onepiece_1, m.lin_onepiece_2, m.lin_onepiece_3) = (OnePieces[0], OnePieces[1], OnePieces[2], OnePieces[3]);
        (m.lin_top_0, m.lin_top_1, m.lin_top_2, m.lin_top_3) = (Tops[0], Tops[1], Tops[2], Tops[3]);
        (m.lin_bot_0, m.lin_bot_1, m.lin_bot_2, m.lin_bot_3) = (Bottoms[0], Bottoms[1], Bottoms[2], Bottoms[3]);
        // Array index and field number match throughout: MannequinMaterials[5] is lin_mat_5,
        // CustomerMaterials[5] is customer_lin_mat_5 and Colors[5] is lin_col_5. Tests depend on
        // this to name the expected object.
        var mm = MannequinMaterials;
        (m.lin_mat_0, m.lin_mat_1, m.lin_mat_2, m.lin_mat_3, m.lin_mat_4, m.lin_mat_5, m.lin_mat_6, m.lin_mat_7) =
            (mm[0], mm[1], mm[2], mm[3], mm[4], mm[5], mm[6], mm[7]);
        var cm = CustomerMaterials;
        (m.customer_lin_mat_0, m.customer_lin_mat_1, m.customer_lin_mat_2, m.customer_lin_mat_3,
            m.customer_lin_mat_4, m.customer_lin_mat_5, m.customer_lin_mat_6, m.customer_lin_mat_7) =
            (cm[0], cm[1], cm[2], cm[3], cm[4], cm[5], cm[6], cm[7]);
        var c = Colors;
        (m.lin_col_0, m.lin_col_1, m.lin_col_2, m.lin_col_3, m.lin_col_4) = (c[0], c[1], c[2], c[3], c[4]);
        (m.lin_col_5, m.lin_col_6, m.lin_col_7, m.lin_col_8, m.lin_col_9) = (c[5], c[6], c[7], c[8], c[9]);
        m.swimsuit_normalmap = SwimsuitNormals;
        m.bikini_normalmap = BikiniNormals;
    }

    /// <summary>
    /// The constraint lets one method build both kinds of piece, and Slots read them both, because
    /// a skinned renderer is also a MeshRenderer. A piece is named after its group and index, as in
    /// top_2, which is what Shown returns.
    /// </summary>
    private static SceneNode[] Pieces<T>(GameEngine engine, SceneNode parent, string name, int count = 4) where T : MeshRenderer, new()
    {
        // One placeholder fills all slots of a group and belongs to neither material set, so a
        // slot that still holds it has not been painted.
        var placeholder = new Material("placeholder");
        var pieces = new SceneNode[count];
        for (int i = 0; i < count; i++)
        {
            var piece = pieces[i] = engine.CreateNode($"{name}_{i}", parent);
            piece.AddComponent<T>().Materials = new[] { placeholder, placeholder };
            // The trim has to be created before the anchor: Slots reads the renderer of child 0
            // and would fail on the anchor, which has none. With the two slots above, Slots yields
            // three materials for a piece.
            engine.CreateNode("trim", piece).AddComponent<T>().Materials = new[] { placeholder };
            engine.CreateNode("anchor", piece);
        }
        return pieces;
    }

    /// <summary>Every material slot of a piece's renderer and its child's renderer.</summary>
    public static IEnumerable<Material> Slots(SceneNode piece) =>
        piece.GetComponent<MeshRenderer>()!.Materials.Concat(piece.GetChild(0).GetComponent<MeshRenderer>()!.Materials);

    /// <summary>The names of the pieces that are shown.</summary>
    public static string[] Shown(params SceneNode[][] groups) =>
        groups.SelectMany(g => g).Where(p => p.ActiveSelf).Select(p => p.Name).ToArray();
}

internal static class DesignerFixtureEngine
{
    /// <summary>
    /// Both null-forgiving marks only quiet the compiler; in an engine whose scene has no such node
    /// or component, the use of the result fails with a null reference.
    /// </summary>
    public static CustomerSelectionManager Roster(this GameEngine engine) =>
        engine.Find("CUSTOMER_MANAGER")!.GetComponent<CustomerSelectionManager>()!;
}
