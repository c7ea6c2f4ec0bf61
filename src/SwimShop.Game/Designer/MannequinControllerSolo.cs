using SwimShop.Engine;
using SwimShop.Engine.Core;
using SwimShop.Engine.Mathx;
using SwimShop.Engine.Rendering;

namespace SwimShop.Game;

/// <summary>
/// The solo mannequin on the "MANNEQUIN_SOLO" node: holds the player's design as seven codes and draws it. The
/// design is normally drawn on the mannequin's own pieces; in the live try-on it is drawn on the current
/// customer's pieces instead. The designer menu changes the codes through the setters, which report their
/// tutorial step and redraw; the judgement and the request read the codes directly.
/// </summary>
public sealed class MannequinControllerSolo : Component
{
    public const string RefreshedLine = "SWIMSUIT REFRESHED NEW VERSION";
    public const string CharacterRefreshedLine = "CHARACTER LINGERIE REFRESHED";

    // Properties of the swimsuit shader.
    public const string NormalTextureProperty = "NormalTexture";
    public const string BaseColorProperty = "BaseColor";
    public const string TextureScaleProperty = "TextureScale";
    public const string XmultiProperty = "Xmulti";
    public const string YmultiProperty = "Ymulti";
    public const string ZmultiProperty = "Zmulti";

    /// <summary><see cref="testmodes"/>: the shop's normal mode, and the test arrangement with one piece.</summary>
    public const int ShopMode = 0, SinglePieceTestMode = 1;

    /// <summary><see cref="real_time_swimsuit_change"/>: draw on the mannequin, or on the customer (live try-on).</summary>
    public const int DrawOnMannequin = 0, DrawOnCustomer = 1;

    /// <summary>Tutorial steps the setters report: type chosen, model chosen, texture or colour chosen, size chosen.</summary>
    public const int TypeTutorialStep = 1, ModelTutorialStep = 3, LookTutorialStep = 5, SizeTutorialStep = 7;

    /// <summary>0 the shop's normal mode; 1 a test arrangement in which <see cref="swimsuit_0"/> stands in for the top and there is no bottom.</summary>
    public int testmodes = SinglePieceTestMode;

    /// <summary>0 draws the design on the mannequin; 1 (live try-on) on the current customer.</summary>
    public int real_time_swimsuit_change = DrawOnMannequin;

    public SceneNode? swimsuit_0;

    // The main controller node, found by its name when the scene starts.
    public SceneNode? gamecontroller;
    public SceneNode? main_controler;

    /// <summary>The node of the customer roster, whose current customer the live try-on dresses.</summary>
    public SceneNode? customer_manager;

    // The pieces drawn by the last refresh, the mannequin's or the customer's.
    public SceneNode? selected_onepiece_model;
    public SceneNode? selected_lin_top;
    public SceneNode? selected_lin_bot;

    // The design.
    public int lin_swimsuit_type;
    public int lin_onepiece_model;
    public int lin_top_model;
    public int lin_bot_model;
    public int lin_mat_color;
    public int lin_mat_texture;
    public int lin_size = SwimsuitCodes.SizeMedium;

    // The mannequin's pieces, plain mesh nodes; list index = model code.
    public readonly List<SceneNode?> lin_onepiece_list = new();
    public SceneNode? lin_onepiece_0, lin_onepiece_1, lin_onepiece_2, lin_onepiece_3;
    public readonly List<SceneNode?> lin_top_list = new();
    public SceneNode? lin_top_0, lin_top_1, lin_top_2, lin_top_3;
    public readonly List<SceneNode?> lin_bot_list = new();
    public SceneNode? lin_bot_0, lin_bot_1, lin_bot_2, lin_bot_3;

    // The mannequin's and the customers' materials; list index = texture code.
    public readonly List<Material?> lin_mat_list = new();
    public Material? lin_mat_0, lin_mat_1, lin_mat_2, lin_mat_3, lin_mat_4, lin_mat_5, lin_mat_6, lin_mat_7;
    public readonly List<Material?> customer_lin_mat_list = new();
    public Material? customer_lin_mat_0, customer_lin_mat_1, customer_lin_mat_2, customer_lin_mat_3,
        customer_lin_mat_4, customer_lin_mat_5, customer_lin_mat_6, customer_lin_mat_7;

    // The colour values; list index = colour code.
    public readonly List<Color> lin_col_list = new();
    public Color lin_col_0, lin_col_1, lin_col_2, lin_col_3, lin_col_4, lin_col_5, lin_col_6, lin_col_7, lin_col_8, lin_col_9;

    public TextureSource? swimsuit_normalmap;
    public TextureSource? bikini_normalmap;

    private CustomerSelectionManager _roster = null!;

    protected override void Awake()
    {
        _roster = this.RequireComponent<CustomerSelectionManager>(customer_manager);
        InitializeSwimsuitLists();
    }

    /// <summary>Appends every slot, set or empty, in slot order, so that a list index is the code.</summary>
    public void InitializeSwimsuitLists()
    {
        lin_onepiece_list.AddRange(new[] { lin_onepiece_0, lin_onepiece_1, lin_onepiece_2, lin_onepiece_3 });
        lin_top_list.AddRange(new[] { lin_top_0, lin_top_1, lin_top_2, lin_top_3 });
        lin_bot_list.AddRange(new[] { lin_bot_0, lin_bot_1, lin_bot_2, lin_bot_3 });
        lin_mat_list.AddRange(new[] { lin_mat_0, lin_mat_1, lin_mat_2, lin_mat_3, lin_mat_4, lin_mat_5, lin_mat_6, lin_mat_7 });
        customer_lin_mat_list.AddRange(new[]
        {
            customer_lin_mat_0, customer_lin_mat_1, customer_lin_mat_2, customer_lin_mat_3,
            customer_lin_mat_4, customer_lin_mat_5, customer_lin_mat_6, customer_lin_mat_7,
        });
        lin_col_list.AddRange(new[] { lin_col_0, lin_col_1, lin_col_2, lin_col_3, lin_col_4, lin_col_5, lin_col_6, lin_col_7, lin_col_8, lin_col_9 });
    }

    protected override void Start()
    {
        // Registered here, not when created: the director and the mechanics only read solo_mannequin once the
        // level has started, and every Awake of the scene has run by now.
        gamecontroller = Engine.Find(MainController.NodeName, includeInactive: true);
        main_controler = gamecontroller;
        this.RequireComponent<MainController>(gamecontroller, MainController.NodeName).solo_mannequin = Node;

        var color = lin_col_list[lin_mat_color];
        foreach (var material in lin_mat_list)
            if (material != null) material.Color = color;

        // The designer menu's tab buttons are not in the game yet; attaching them and opening tab 1 (shop) or
        // tab 2 with the tab-1 button hidden (test mode) joins here with the menu.
        if (testmodes == SinglePieceTestMode)
        {
            selected_lin_top = swimsuit_0;
            selected_lin_bot = null;
        }
        RefreshLingerieSpecs();
    }

    // ---------------------------------------------------------------- setters (the menu's buttons)

    public void SetLingerieSwimsuitType(int lingerie_swimsuit_type) =>
        Set(ref lin_swimsuit_type, lingerie_swimsuit_type, SwimsuitCodes.TypeCount, TypeTutorialStep, nameof(SetLingerieSwimsuitType));

    public void SetLingerieOnepieceModel(int lingerie_onepiece_model_no) =>
        Set(ref lin_onepiece_model, lingerie_onepiece_model_no, SwimsuitCodes.ModelCount, ModelTutorialStep, nameof(SetLingerieOnepieceModel));

    public void SetLingerieTopModel(int lingerie_top_model_no) =>
        Set(ref lin_top_model, lingerie_top_model_no, SwimsuitCodes.ModelCount, ModelTutorialStep, nameof(SetLingerieTopModel));

    public void SetLingerieBottomModel(int lingerie_bottom_model_no) =>
        Set(ref lin_bot_model, lingerie_bottom_model_no, SwimsuitCodes.ModelCount, ModelTutorialStep, nameof(SetLingerieBottomModel));

    public void SetLingerieMatTexture(int lingerie_texture_no) =>
        Set(ref lin_mat_texture, lingerie_texture_no, SwimsuitCodes.TextureCount, LookTutorialStep, nameof(SetLingerieMatTexture));

    public void SetLingerieMatColor(int lingerie_color_no) =>
        Set(ref lin_mat_color, lingerie_color_no, SwimsuitCodes.ColorCount, LookTutorialStep, nameof(SetLingerieMatColor));

    public void SetLingerieSize(int lingerie_size) =>
        Set(ref lin_size, lingerie_size, SwimsuitCodes.SizeCount, SizeTutorialStep, nameof(SetLingerieSize));

    // The same value again does nothing at all. A code outside its range would index past the piece, material
    // or colour lists in the refresh (or name a type or size that does not exist), so it is refused before
    // anything changes.
    private void Set(ref int field, int value, int count, int tutorialStep, string setter)
    {
        if (value == field) return;
        if ((uint)value >= (uint)count)
        {
            Engine.Log.Warning($"{setter}({value}) refused: the code runs from 0 to {count - 1}");
            return;
        }
        field = value;
        AdvanceTutorialStage(tutorialStep);
        RefreshLingerieSpecs();
    }

    /// <summary>Reports a design step to the first-level tutorial on the main controller node.</summary>
    public void AdvanceTutorialStage(int button_stage)
    {
        // Every listener on that node hears it: FirstTutorialController in the shop, and whatever a test adds beside it.
        if (main_controler == null) return;
        // Walked in place (a design click must not allocate), over the components the node had when the step came.
        var components = main_controler.Components;
        int count = components.Count;
        for (int i = 0; i < count && i < components.Count; i++)
            if (components[i] is ITutorialStageListener listener && !components[i].IsDestroyed) listener.AdvanceTutorialStage(button_stage);
    }

    // ---------------------------------------------------------------- drawing

    /// <summary>Draws the design on the mannequin, or on the current customer in the live try-on.</summary>
    public void RefreshLingerieSpecs()
    {
        if (real_time_swimsuit_change == DrawOnCustomer)
        {
            RefreshLingerieSpecsOnCharacter();
            return;
        }
        if (real_time_swimsuit_change != DrawOnMannequin) return;
        Draw(lin_onepiece_list, lin_top_list, lin_bot_list, onCustomer: false);
    }

    /// <summary>Draws the design on the current customer: her everyday clothes go, her pieces show the design.</summary>
    public void RefreshLingerieSpecsOnCharacter()
    {
        var body = _roster.current_customer_1?.GetComponent<CustomerControllerNew>();
        if (body == null)
        {
            // Only the cabin and the live try-on call this, both with their customer in the shop.
            Engine.Log.Warning($"{nameof(RefreshLingerieSpecsOnCharacter)}: there is no current customer to dress");
            return;
        }
        body.HideDefaultClothes();
        Draw(body.lin_onepiece_list, body.lin_top_list, body.lin_bot_list, onCustomer: true);
    }

    /// <summary>
    /// Gives the legacy customer's pieces the current mannequin material: the one-piece and the top on their
    /// plain mesh renderers, the bottom on its skinned ones. Shows, hides and writes no property.
    /// </summary>
    public void RefreshCharacterLingerieSpecs(SceneNode? character_onepiece, SceneNode? character_top, SceneNode? character_bottom)
    {
        var material = lin_mat_list[lin_mat_texture];
        Paint(character_onepiece, material, skinned: false);
        Paint(character_top, material, skinned: false);
        Paint(character_bottom, material, skinned: true);
        Engine.Log.Info(CharacterRefreshedLine);
    }

    // The mannequin takes the mannequin material on its plain renderers; the customer the customer material on
    // her skinned ones. Colour, texture scale and size always go to the customer material, the normal map always
    // to the mannequin material.
    private void Draw(List<SceneNode?> onepieces, List<SceneNode?> tops, List<SceneNode?> bottoms, bool onCustomer)
    {
        selected_onepiece_model = onepieces[lin_onepiece_model];
        selected_lin_top = tops[lin_top_model];
        selected_lin_bot = bottoms[lin_bot_model];
        HideAll(onepieces);
        HideAll(tops);
        HideAll(bottoms);
        if (testmodes == SinglePieceTestMode)
        {
            selected_lin_top = swimsuit_0;
            selected_lin_bot = null;
        }

        var mannequinMaterial = lin_mat_list[lin_mat_texture];
        var customerMaterial = customer_lin_mat_list[lin_mat_texture];
        var pieceMaterial = onCustomer ? customerMaterial : mannequinMaterial;
        switch (lin_swimsuit_type)
        {
            case SwimsuitCodes.TypeOnePiece:
                Show(selected_onepiece_model, true);
                Show(selected_lin_top, false);
                Show(selected_lin_bot, false);
                mannequinMaterial?.SetTexture(NormalTextureProperty, swimsuit_normalmap);
                break;
            case SwimsuitCodes.TypeBikini:
                Show(selected_onepiece_model, false);
                Show(selected_lin_top, true);
                Show(selected_lin_bot, true);
                mannequinMaterial?.SetTexture(NormalTextureProperty, bikini_normalmap);
                break;
        }

        customerMaterial?.SetColor(BaseColorProperty, lin_col_list[lin_mat_color]);

        if (lin_swimsuit_type is SwimsuitCodes.TypeOnePiece or SwimsuitCodes.TypeBikini)
        {
            if (TryTextureScale(lin_swimsuit_type, lin_mat_texture, out float scale))
                customerMaterial?.SetFloat(TextureScaleProperty, scale);
            if (lin_swimsuit_type == SwimsuitCodes.TypeBikini)
            {
                Paint(selected_lin_top, pieceMaterial, onCustomer);
                Paint(selected_lin_bot, pieceMaterial, onCustomer);
            }
            else
            {
                Paint(selected_onepiece_model, pieceMaterial, onCustomer);
            }
        }

        float inflation = SizeInflation(lin_size);
        if (customerMaterial != null)
        {
            customerMaterial.SetFloat(XmultiProperty, inflation);
            customerMaterial.SetFloat(YmultiProperty, inflation);
            customerMaterial.SetFloat(ZmultiProperty, inflation);
        }
        Engine.Log.Info(RefreshedLine);
    }

    /// <summary>
    /// The tiling of a texture on a type: 1 for a one-piece with textures 0 to 4; for a bikini 10 with the
    /// stripes (1), 2.4 with the diagonal stripes (4) and 1 with 0, 2 and 3. Textures 5 to 7, and any other
    /// type, keep the scale their material has.
    /// </summary>
    public static bool TryTextureScale(int type, int texture, out float scale)
    {
        scale = 1f;
        if (texture < 0 || texture > 4) return false;
        if (type == SwimsuitCodes.TypeOnePiece) return true;
        if (type != SwimsuitCodes.TypeBikini) return false;
        scale = texture switch { 1 => 10f, 4 => 2.4f, _ => 1f };
        return true;
    }

    /// <summary>
    /// How far the pieces grow outwards for a size, in single precision: 0.001 a step up to MEDIUM, then a
    /// bigger step (XS 0.0015, S 0.0025, M 0.0035, L 0.0065, XL 0.0085).
    /// </summary>
    public static float SizeInflation(int size)
    {
        float inflation = size * 0.001f + 0.0015f;
        if (size >= SwimsuitCodes.SizeLarge) inflation += (size - 1) * 0.001f;
        return inflation;
    }

    private static void HideAll(List<SceneNode?> pieces)
    {
        for (int i = 0; i < pieces.Count; i++) pieces[i]?.SetActive(false);
    }

    private static void Show(SceneNode? piece, bool visible) => piece?.SetActive(visible);

    // Every material slot of the piece's own renderer and of its direct children's renderers; children without
    // a renderer of the kind are skipped. Skinned renderers derive from plain ones, so the kind is matched exactly.
    private static void Paint(SceneNode? piece, Material? material, bool skinned)
    {
        if (piece == null || material == null) return;
        PaintRenderer(piece, material, skinned);
        for (int i = 0; i < piece.ChildCount; i++) PaintRenderer(piece.GetChild(i), material, skinned);
    }

    private static void PaintRenderer(SceneNode node, Material material, bool skinned)
    {
        var components = node.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not MeshRenderer renderer || renderer.IsDestroyed) continue;
            if ((renderer is SkinnedMeshRenderer) != skinned) continue;
            var slots = renderer.Materials;
            for (int s = 0; s < slots.Length; s++) slots[s] = material;
            return;
        }
    }
}
