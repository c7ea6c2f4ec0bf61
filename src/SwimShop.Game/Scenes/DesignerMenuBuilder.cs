using System.Numerics;
using SwimShop.Engine;
using SwimShop.Engine.Core;
using SwimShop.Engine.Mathx;
using SwimShop.Engine.Rendering;
using SwimShop.Engine.UI;

namespace SwimShop.Game;

/// <summary>
/// Builds the designer menu, the bottom panel in which the player builds the swimsuit, on its own screen-space
/// canvas inside <see cref="MainController.bottom_menu_parent"/>, and puts <see cref="DesignerMenu"/> on the
/// mannequin with its references: four tabs over a sand panel; the type buttons; rows of model, texture and
/// colour buttons that scroll sideways; the size track with its five targets and the handle; the tab arrows
/// and the confirm control. Drawings of the pieces are made from the mannequin's own pieces.
/// </summary>
public static class DesignerMenuBuilder
{
    public const string CanvasName = "DESIGNER_CANVAS";
    public const int CanvasSortOrder = 20;
    public const string RootName = "BOTTOM_MENU";
    public const string ConfirmName = "CONFIRM_DESIGN";
    public const string PreviousName = "MENU_PREVIOUS", NextName = "MENU_NEXT";
    public const string HandleName = "SIZE_HANDLE";
    public const string ConfirmText = "DONE";

    public const float PanelHeight = 800f;
    /// <summary>The tab row's reference point above the panel's top, from which the tabs' anchored Y (−580 open, −620 closed) is measured.</summary>
    public const float TabRowOffset = 625f;
    public static readonly Vector2 TabSize = new(250, 130);
    public static readonly string[] TabTitles = { "TYPE", "MODEL", "COLOUR", "SIZE" };

    // The panels' area: above the bar of arrows and confirm, below the tabs.
    private const float AreaBottom = 190f, AreaHeight = 590f, HalfHeight = 295f;
    private const float TrackScale = 0.88f;
    private const int Shadow = SpriteCatalogue.CardShadowMargin;
    private static readonly Color Ring = Palette.Ink.WithAlpha(0.25f);

    /// <summary>Name of a choice button: "TYPE_1", "ONEPIECE_0", "TOP_2", "BOTTOM_3", "TEXTURE_5", "COLOR_9".</summary>
    public static string ButtonName(int kind, int code) => kind switch
    {
        SpecButtonKinds.SwimsuitType => "TYPE_" + code,
        SpecButtonKinds.OnePieceModel => "ONEPIECE_" + code,
        SpecButtonKinds.TopModel => "TOP_" + code,
        SpecButtonKinds.BottomModel => "BOTTOM_" + code,
        SpecButtonKinds.Texture => "TEXTURE_" + code,
        SpecButtonKinds.Color => "COLOR_" + code,
        _ => "SIZE_" + SizeSlider.Labels[code],
    };

    public static string TabName(int tab) => "MENU_TAB_" + tab;

    public static DesignerMenu Build(GameEngine engine, MainController main, SceneNode mannequinNode)
    {
        var mannequin = mannequinNode.GetComponent<MannequinControllerSolo>()!;
        var root = main.bottom_menu_parent ?? BuildRoot(engine, main);
        // The menu's layout is made for a panel of this height; the stage UI slides the root by its anchored Y only.
        var rootRect = root.GetComponent<UiRect>()!;
        rootRect.Size = new Vector2(rootRect.Size.X, PanelHeight);
        var menu = mannequinNode.AddComponent<DesignerMenu>();
        menu.menu_type = MenuTabs.TypeThenModels;
        menu.menu_tab_active = DesignerSprites.TabActive;
        menu.menu_tab_inactive = DesignerSprites.TabInactive;

        Tabs(engine, root, menu);
        var background = UiKit.Image(engine, root, "menu_panel", Vector2.Zero, new Vector2(2 * Shadow), SpriteCatalogue.Card(44), Palette.Sand);
        background.Node.GetComponent<UiRect>()!.AnchorMin = Vector2.Zero;
        background.Node.GetComponent<UiRect>()!.AnchorMax = Vector2.One;
        background.RaycastTarget = true; // taps on the panel's empty parts stop here, not in the shop behind

        var drawings = new Drawings(mannequinNode);
        menu.menu_for_swimsuit_type = TypePanel(engine, root, mannequin, drawings);
        menu.menu_for_onepieces = ModelPanel(engine, Panel(engine, root, "menu_for_onepieces", AreaBottom, AreaHeight), "TANK-SUIT MODELS",
            SpecButtonKinds.OnePieceModel, mannequin.lin_onepiece_model, new Vector2(280, 420), 40, drawings.OnePiece);
        menu.menu_for_tops = ModelPanel(engine, Panel(engine, root, "menu_for_tops", AreaBottom + HalfHeight, HalfHeight), "BIKINI TOPS",
            SpecButtonKinds.TopModel, mannequin.lin_top_model, new Vector2(250, 230), 50, drawings.Top);
        menu.menu_for_bottoms = ModelPanel(engine, Panel(engine, root, "menu_for_bottoms", AreaBottom, HalfHeight), "BIKINI BOTTOMS",
            SpecButtonKinds.BottomModel, mannequin.lin_bot_model, new Vector2(250, 230), 50, drawings.Bottom);
        menu.menu_for_texture = TexturePanel(engine, Panel(engine, root, "menu_for_texture", AreaBottom + HalfHeight, HalfHeight), mannequin.lin_mat_texture);
        menu.menu_for_color = ColorPanel(engine, Panel(engine, root, "menu_for_color", AreaBottom, HalfHeight), mannequin.lin_mat_color);
        menu.menu_for_size = SizePanel(engine, Panel(engine, root, "menu_for_size", AreaBottom, AreaHeight), menu);
        foreach (var panel in new[] { menu.menu_for_onepieces, menu.menu_for_tops, menu.menu_for_bottoms, menu.menu_for_texture, menu.menu_for_color, menu.menu_for_size })
            panel.SetActive(false);

        Bar(engine, root, main, menu);
        root.AddComponent<MenuTabKeys>().mannequin_controller = mannequinNode;
        return menu;
    }

    // Stands in for the stage UI's root until it comes: bottom-anchored, closed (anchored Y −1000) and hidden.
    private static SceneNode BuildRoot(GameEngine engine, MainController main)
    {
        var canvasNode = engine.CreateNode(CanvasName);
        canvasNode.AddComponent<Canvas>().SortOrder = CanvasSortOrder;
        canvasNode.AddComponent<UiRect>().Stretch();
        var root = UiKit.Rect(engine, canvasNode, RootName, new Vector2(0, -1000), new Vector2(Canvas.ReferenceWidth, PanelHeight),
            anchor: UiKit.Bottom, pivot: UiKit.Bottom);
        root.Node.SetActive(false);
        main.bottom_menu_parent = root.Node;
        return root.Node;
    }

    // The tabs stand on the panel's top edge; the panel, drawn after them, hides their lower part, so the
    // open tab (40 higher) shows more and joins the panel in its colour.
    private static void Tabs(GameEngine engine, SceneNode root, DesignerMenu menu)
    {
        var row = UiKit.Rect(engine, root, "menu_tabs", new Vector2(0, TabRowOffset), new Vector2(Canvas.ReferenceWidth, 0), anchor: UiKit.Top);
        var tabs = new SceneNode[MenuTabs.Count];
        for (int i = 0; i < MenuTabs.Count; i++)
        {
            var image = UiKit.Image(engine, row.Node, TabName(i + 1), new Vector2(-390 + 260 * i, MenuTabs.InactiveTabY), TabSize,
                DesignerSprites.TabInactive, Color.White);
            image.RaycastTarget = true;
            image.Node.AddComponent<Button>();
            UiKit.Label(engine, image.Node, "title", TabTitles[i], new Vector2(0, 30), new Vector2(TabSize.X, 50), 40, Palette.Ink, bold: true);
            tabs[i] = image.Node;
        }
        (menu.menu_tab_1_button, menu.menu_tab_2_button, menu.menu_tab_3_button, menu.menu_tab_4_button) = (tabs[0], tabs[1], tabs[2], tabs[3]);
    }

    private static SceneNode Panel(GameEngine engine, SceneNode root, string name, float bottom, float height)
    {
        var rect = UiKit.Rect(engine, root, name, new Vector2(0, bottom), new Vector2(0, height), pivot: UiKit.Bottom);
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = new Vector2(1, 0);
        return rect.Node;
    }

    private static void Title(GameEngine engine, SceneNode panel, string text) =>
        UiKit.Label(engine, panel, "title", text, new Vector2(60, -6), new Vector2(900, 50), 36, Palette.Ink, bold: true,
            TextAlignment.Left, anchor: new Vector2(0, 1), pivot: new Vector2(0, 1));

    // ---------------------------------------------------------------- type

    private static SceneNode TypePanel(GameEngine engine, SceneNode root, MannequinControllerSolo mannequin, Drawings drawings)
    {
        var panel = Panel(engine, root, "menu_for_swimsuit_type", AreaBottom, AreaHeight);
        Title(engine, panel, "ONE-PIECE OR BIKINI?");
        var size = new Vector2(360, 480);
        for (int type = 0; type < SwimsuitCodes.TypeCount; type++)
        {
            var button = ChoiceButton(engine, panel, SpecButtonKinds.SwimsuitType, type, size, mannequin.lin_swimsuit_type);
            button.GetComponent<UiRect>()!.AnchoredPosition = new Vector2(type == 0 ? -210 : 210, -25);
            var sprite = type == SwimsuitCodes.TypeOnePiece ? drawings.OnePiece(0) : drawings.Bikini;
            Drawing(engine, button, sprite, new Vector2(0, 40), new Vector2(300, 300));
            UiKit.Label(engine, button, "name", SwimsuitWords.Types[type], new Vector2(0, -165), new Vector2(330, 70), 50, Palette.Ink, bold: true);
        }
        return panel;
    }

    // ---------------------------------------------------------------- rows

    private static SceneNode ModelPanel(GameEngine engine, SceneNode panel, string title, int kind, int chosen, Vector2 size, float spacing,
        Func<int, Sprite?> drawing)
    {
        Title(engine, panel, title);
        var content = Row(engine, panel, size, spacing);
        for (int m = 0; m < SwimsuitCodes.ModelCount; m++)
        {
            var button = ChoiceButton(engine, content, kind, m, size, chosen);
            float d = MathF.Min(size.X, size.Y) - 2 * Shadow - 24;
            Drawing(engine, button, drawing(m), new Vector2(0, 8), new Vector2(d, d));
        }
        return panel;
    }

    // A row of swatch buttons, one per code, each with the swatch's click sound and dressed by the caller.
    private static SceneNode SwatchPanel(GameEngine engine, SceneNode panel, string title, int kind, int count, int chosen,
        Action<SceneNode, int> dress)
    {
        Title(engine, panel, title);
        var size = new Vector2(200, 220);
        var content = Row(engine, panel, size, 40);
        for (int code = 0; code < count; code++)
        {
            var button = ChoiceButton(engine, content, kind, code, size, chosen);
            button.GetComponent<Engine.UI.Button>()!.ClickSound = ShopSounds.Swatch;
            dress(button, code);
        }
        return panel;
    }

    private static SceneNode TexturePanel(GameEngine engine, SceneNode panel, int chosen) =>
        SwatchPanel(engine, panel, "PATTERNS", SpecButtonKinds.Texture, SwimsuitCodes.TextureCount, chosen, (button, t) =>
        {
            UiKit.Image(engine, button, "swatch", new Vector2(0, 0), new Vector2(150, 150), SpriteCatalogue.PatternSwatch(t), DesignerSprites.PieceColour);
            UiKit.Image(engine, button, "ring", Vector2.Zero, new Vector2(158, 158), SpriteCatalogue.Ring, Ring);
            Lock(engine, button, UnlockKinds.Texture, t, Vector2.Zero);
        });

    private static SceneNode ColorPanel(GameEngine engine, SceneNode panel, int chosen) =>
        SwatchPanel(engine, panel, "COLOURS", SpecButtonKinds.Color, SwimsuitCodes.ColorCount, chosen, (button, c) =>
        {
            var at = new Vector2(0, 22);
            UiKit.Image(engine, button, "swatch", at, new Vector2(116, 116), SpriteCatalogue.Circle, Palette.Swimsuit(c));
            UiKit.Image(engine, button, "ring", at, new Vector2(124, 124), SpriteCatalogue.Ring, Ring);
            UiKit.Label(engine, button, "name", SwimsuitWords.Colors[c], new Vector2(0, -66), new Vector2(180, 44), 32, Palette.Ink, bold: true);
            Lock(engine, button, UnlockKinds.Color, c, at);
        });

    // A row that scrolls sideways under the title: the view (masked, catching drags in the gaps too) is fitted
    // to the screen when it first shows, with three buttons centred.
    private static SceneNode Row(GameEngine engine, SceneNode panel, Vector2 buttonSize, float spacing)
    {
        var holder = UiKit.Rect(engine, panel, "row", new Vector2(0, -27), new Vector2(0, -54));
        holder.AnchorMin = Vector2.Zero;
        holder.AnchorMax = Vector2.One;
        float height = buttonSize.Y + 30;
        var view = UiKit.Image(engine, holder.Node, "scroll", new Vector2(Canvas.ReferenceWidth / 2, 0), new Vector2(Canvas.ReferenceWidth, height),
            null, Color.Clear, anchor: new Vector2(0, 0.5f));
        view.RaycastTarget = true;
        view.Node.AddComponent<UiMask>();
        var content = UiKit.Rect(engine, view.Node, "content", Vector2.Zero, new Vector2(Canvas.ReferenceWidth, height),
            anchor: new Vector2(0, 0.5f), pivot: new Vector2(0, 0.5f));
        var group = content.Node.AddComponent<HorizontalLayoutGroup>();
        group.Spacing = spacing;
        group.ChildAlignment = VerticalAlignment.Middle;
        group.FitWidthToChildren = true;
        group.Padding = new RectOffset(ScrollViewAutoScaleSize.LeftPadding(Canvas.ReferenceWidth, buttonSize.X, spacing), 60, 0, 0);
        view.Node.AddComponent<ScrollView>().Content = content;
        var fit = view.Node.AddComponent<ScrollViewAutoScaleSize>();
        fit.layoutgroup = group;
        fit.button_width = buttonSize.X;
        fit.button_spacing = spacing;
        return content.Node;
    }

    // A white card (its rectangle is the whole button, shadow included) with the frame round its face, shown
    // on the button of the design's current code.
    private static SceneNode ChoiceButton(GameEngine engine, SceneNode parent, int kind, int code, Vector2 size, int chosen)
    {
        var node = UiKit.Button(engine, parent, ButtonName(kind, code), Vector2.Zero, size - new Vector2(2 * Shadow), Palette.Paper, radius: 30);
        var spec = node.AddComponent<LingerieSpecsButtons>();
        spec.button_spec_type = kind;
        spec.button_spec_number = code;
        var frame = UiKit.Image(engine, node, "frame", Vector2.Zero, size - new Vector2(2 * Shadow - 14), DesignerSprites.Frame, Palette.Coral);
        spec.button_frame = frame.Node;
        frame.Node.SetActive(code == chosen);
        return node;
    }

    private static void Drawing(GameEngine engine, SceneNode button, Sprite? sprite, Vector2 at, Vector2 size)
    {
        var image = UiKit.Image(engine, button, "drawing", at, size, sprite, Color.White);
        image.PreserveAspect = true;
    }

    private static void Lock(GameEngine engine, SceneNode button, int kind, int code, Vector2 at)
    {
        var shade = UiKit.Image(engine, button, "lock", at, new Vector2(130, 130), SpriteCatalogue.Circle, Palette.Ink.WithAlpha(0.6f));
        UiKit.Image(engine, shade.Node, "padlock", Vector2.Zero, new Vector2(56, 66), SpriteCatalogue.Lock, Palette.Paper);
        shade.Node.SetActive(false);
        var locker = button.AddComponent<SpecButtonLock>();
        locker.unlock_kind = kind;
        locker.code = code;
        locker.lock_icon = shade.Node;
    }

    // ---------------------------------------------------------------- size

    // Five targets on a track; the handle, drawn last, rides on the track at the chosen size's mark.
    private static SceneNode SizePanel(GameEngine engine, SceneNode panel, DesignerMenu menu)
    {
        Title(engine, panel, "SIZE: TAP OR SLIDE");
        // Scaled down a little so the outer targets keep clear of the screen's edges; the marks stay where the handle expects them.
        var track = UiKit.Rect(engine, panel, "size_track", new Vector2(0, 50), new Vector2(Canvas.ReferenceWidth, 10));
        track.Node.LocalScale = new Vector3(TrackScale);
        Action[] presses = { menu.SizeButton_XS, menu.SizeButton_S, menu.SizeButton_M, menu.SizeButton_L, menu.SizeButton_XL };
        for (int s = 0; s < SwimsuitCodes.SizeCount; s++)
        {
            var target = UiKit.Button(engine, track.Node, ButtonName(SpecButtonKinds.Size, s), new Vector2(SizeSlider.MarkX[s], -110),
                new Vector2(190, 350) - new Vector2(2 * Shadow), Palette.Paper, radius: 30);
            target.Tag = SizeSlider.TargetTags[s];
            target.GetComponent<Button>()!.AddListener(presses[s]);
            UiKit.Label(engine, target, "label", SizeSlider.Labels[s], new Vector2(0, -95), new Vector2(170, 90), 76, Palette.Ink, bold: true);
        }
        var bar = UiKit.Image(engine, track.Node, "bar", new Vector2(0, SizeSlider.HandleY), new Vector2(940, 26), SpriteCatalogue.Bar, Palette.Lagoon);
        bar.RaycastTarget = false;
        for (int s = 0; s < SwimsuitCodes.SizeCount; s++)
            UiKit.Image(engine, track.Node, "mark", new Vector2(SizeSlider.MarkX[s], SizeSlider.HandleY), new Vector2(40, 40), SpriteCatalogue.Circle, Palette.Sea);
        var handle = UiKit.Image(engine, track.Node, HandleName, new Vector2(0, SizeSlider.HandleY), new Vector2(120, 120), SpriteCatalogue.Circle, Palette.Coral);
        handle.RaycastTarget = true;
        handle.Node.Tag = SizeSlider.HandleTag;
        UiKit.Image(engine, handle.Node, "ring", Vector2.Zero, new Vector2(96, 96), SpriteCatalogue.Ring, Palette.Paper);
        menu.size_handle = handle.Node;
        return panel;
    }

    // ---------------------------------------------------------------- arrows and confirm

    private static void Bar(GameEngine engine, SceneNode root, MainController main, DesignerMenu menu)
    {
        var previous = UiKit.Button(engine, root, PreviousName, new Vector2(100, 95), new Vector2(130, 130), Palette.Sea, radius: 65, anchor: Vector2.Zero);
        UiKit.Image(engine, previous, "chevron", Vector2.Zero, new Vector2(72, 72), DesignerSprites.ChevronLeft, Palette.Paper);
        previous.GetComponent<Button>()!.AddListener(menu.PreviousMenuTab);

        var next = UiKit.Button(engine, root, NextName, new Vector2(-100, 95), new Vector2(130, 130), Palette.Sea, radius: 65, anchor: new Vector2(1, 0));
        UiKit.Image(engine, next, "chevron", Vector2.Zero, new Vector2(72, 72), DesignerSprites.ChevronRight, Palette.Paper);
        next.GetComponent<Button>()!.AddListener(menu.NextMenuTab);

        var confirm = UiKit.Button(engine, root, ConfirmName, new Vector2(0, 95), new Vector2(560, 130), Palette.Mint, radius: 65, anchor: UiKit.Bottom);
        UiKit.Image(engine, confirm, "tick", new Vector2(-110, 0), new Vector2(76, 76), SpriteCatalogue.Tick, Palette.Paper);
        UiKit.Label(engine, confirm, "label", ConfirmText, new Vector2(40, 0), new Vector2(300, 100), 64, Palette.Paper, bold: true);
        confirm.GetComponent<Button>()!.AddListener(main.ChooseSelectedBra);
    }

    /// <summary>The drawings of the mannequin's pieces, each framed with the others of its kind.</summary>
    /// <summary>
    /// Makes the menu's drawings of the pieces from a mannequin built as the shop builds it, one drawing per step
    /// (the loading screen makes them before the shop's first load, which then finds them made).
    /// </summary>
    internal static IEnumerable<Sprite?> MakeDrawings(SceneNode mannequin)
    {
        var drawings = new Drawings(mannequin);
        yield return drawings.Bikini;
        for (int m = 0; m < 4; m++)
        {
            yield return drawings.OnePiece(m);
            yield return drawings.Top(m);
            yield return drawings.Bottom(m);
        }
    }

    private sealed class Drawings
    {
        private readonly SceneNode? _figure;
        private readonly SwimsuitPieceSet? _pieces;

        public Drawings(SceneNode mannequin)
        {
            _figure = mannequin.FindChild("Figure");
            if (_figure != null && mannequin.FindInSubtree(SwimsuitPieces.OnePieceName(0)) != null) _pieces = ShopMannequin.FindPieces(mannequin);
        }

        public Sprite? OnePiece(int m) => Draw("onepiece-" + m, p => new[] { p.OnePieces[m] }, p => p.OnePieces);
        public Sprite? Top(int m) => Draw("top-" + m, p => new[] { p.Tops[m] }, p => p.Tops);
        public Sprite? Bottom(int m) => Draw("bottom-" + m, p => new[] { p.Bottoms[m] }, p => p.Bottoms);
        public Sprite? Bikini => Draw("bikini", p => new[] { p.Tops[0], p.Bottoms[0] }, p => p.OnePieces);

        private Sprite? Draw(string key, Func<SwimsuitPieceSet, SceneNode[]> shown, Func<SwimsuitPieceSet, SceneNode[]> framing) =>
            _pieces == null || _figure == null ? null : DesignerSprites.PieceDrawing(key, _figure, shown(_pieces), framing(_pieces));
    }
}
