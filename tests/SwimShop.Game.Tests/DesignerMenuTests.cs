/*
 * Drives the designer menu of a full shop with simulated taps, drags and keys, and checks what
 * reaches the mannequin, the panels and the tutorial. MenuRun opens the menu and wraps the input:
 * Tap, TapTab, Drag and Key feed the engine and run frames, while Centre turns a node name into a
 * point on the canvas. DesignerMenuTests then reads the chosen codes from MannequinControllerSolo,
 * the open tab from DesignerMenu and the reported steps from the spy. Most checks depend on the
 * menu's starting state: the type tab open, code 0 chosen for models, colour and texture, and size
 * M.
 */
using System.Numerics;
using SwimShop.Engine;
using SwimShop.Engine.Core;
using SwimShop.Engine.Input;
using SwimShop.Engine.UI;

namespace SwimShop.Game.Tests;

/// <summary>The shop with its designer menu open, as the stage UI opens it, driven through the real ray-cast.</summary>
internal sealed class MenuRun
{
    public MenuRun(GameWorld run, int menuType = MenuTabs.TypeThenModels)
    {
        // Run is assigned first because Menu looks its component up through it.
        Run = run;
        Tutorial = run.Node(MainController.NodeName).AddComponent<TutorialStepSpy>();
        // Set before the menu root is switched on, so the menu opens in the layout the test asked
        // for.
        Menu.menu_type = menuType;
        // Switched off so that taps are answered by the designer menu and not by the unlock
        // canvas.
        run.Node(UnlockScreenBuilder.CanvasName).SetActive(false);
        var root = run.Main.bottom_menu_parent!;
        root.SetActive(true);
        // Puts the menu in its open place at once instead of waiting for a slide; the two frames
        // that follow let it start and lay itself out before the first tap.
        root.GetComponent<UiRect>()!.AnchoredPosition = Vector2.Zero;
        run.Frames(2);
    }

    public static MenuRun Shop(Action<Engine.Persistence.MemoryStore>? prepare = null, int menuType = MenuTabs.TypeThenModels) =>
        new(GameWorld.Shop(prepare: prepare), menuType);

    public GameWorld Run { get; }
    public TutorialStepSpy Tutorial { get; }
    /// <summary>
    /// The menu and the mannequin controller sit on the same node, and both are looked up afresh at
    /// each use.
    /// </summary>
    public DesignerMenu Menu => Run.Get<DesignerMenu>(ShopMannequin.NodeName);
    public MannequinControllerSolo Mannequin => Run.Get<MannequinControllerSolo>(ShopMannequin.NodeName);
    public GameEngine Engine => Run.Engine;

    public void Tap(string node) => Run.Tap(node);

    /// <summary>Taps a tab on the part that stands above the panel (the panel covers its foot).</summary>
    public void TapTab(int tab) => Run.Tap(Centre(DesignerMenuBuilder.TabName(tab)) + new Vector2(0, 45));

    public Vector2 Centre(string node)
    {
        // The layout is marked dirty first so that the bounds take in changes made since the last
        // frame, such as a scrolled row or a panel just shown.
        Engine.Ui.Layout.MarkDirty();
        return Run.Node(node).GetComponent<UiRect>()!.CanvasBounds.Center;
    }

    /// <summary>Presses at the first point, moves through the others a frame each, and lets go.</summary>
    public void Drag(params Vector2[] points)
    {
        // Press, moves and release each get a frame of their own, so the input system sees them as
        // separate events. At least one point is needed; with a single one the drag becomes a
        // plain press and release.
        var feed = Engine.InputFeed;
        feed.PressPointer(points[0]);
        Engine.Tick(HeadlessRunner.FrameSeconds);
        foreach (var p in points.Skip(1))
        {
            feed.MovePointer(p);
            Engine.Tick(HeadlessRunner.FrameSeconds);
        }
        feed.ReleasePointer();
        Engine.Tick(HeadlessRunner.FrameSeconds);
    }

    public void Key(Key key)
    {
        // The frame after the release matters too: without it, a second call with the same key
        // might not be seen as a new press.
        Engine.InputFeed.PressKey(key);
        Engine.Tick(HeadlessRunner.FrameSeconds);
        Engine.InputFeed.ReleaseKey(key);
        Engine.Tick(HeadlessRunner.FrameSeconds);
    }

    public bool FrameShown(string button) => Run.Node(button).FindChild("frame")!.ActiveSelf;

    public string[] ShownPanels()
    {
        var m = Menu;
        // The names come out in this fixed order, not in the order the panels were opened, so
        // expected lists must put tops before bottoms and texture before colour.
        return new[] { m.menu_for_swimsuit_type, m.menu_for_onepieces, m.menu_for_tops, m.menu_for_bottoms, m.menu_for_size, m.menu_for_texture, m.menu_for_color }
            .Where(p => p!.ActiveSelf).Select(p => p!.Name).ToArray();
    }
}

public class DesignerMenuTests
{
    [Theory]
    // menu type, swimsuit type, tab: the panels shown
    [InlineData(MenuTabs.TypeThenModels, SwimsuitCodes.TypeOnePiece, 1, "menu_for_swimsuit_type")]
    [InlineData(MenuTabs.TypeThenModels, SwimsuitCodes.TypeOnePiece, 2, "menu_for_onepieces")]
    [InlineData(MenuTabs.TypeThenModels, SwimsuitCodes.TypeBikini, 2, "menu_for_tops menu_for_bottoms")]
    [InlineData(MenuTabs.TypeThenModels, SwimsuitCodes.TypeBikini, 3, "menu_for_texture menu_for_color")]
    [InlineData(MenuTabs.TypeThenModels, SwimsuitCodes.TypeOnePiece, 4, "menu_for_size")]
    [InlineData(MenuTabs.OnePiecesThenBikinis, SwimsuitCodes.TypeBikini, 1, "menu_for_onepieces")]
    [InlineData(MenuTabs.OnePiecesThenBikinis, SwimsuitCodes.TypeOnePiece, 2, "menu_for_tops menu_for_bottoms")]
    [InlineData(MenuTabs.OnePiecesThenBikinis, SwimsuitCodes.TypeOnePiece, 3, "menu_for_texture menu_for_color")]
    [InlineData(MenuTabs.OnePiecesThenBikinis, SwimsuitCodes.TypeBikini, 4, "menu_for_size")]
    // any other layout: the tab changes its look and reports its step, the panels stay (tab 4's, opened first)
    [InlineData(7, SwimsuitCodes.TypeOnePiece, 2, "menu_for_size")]
    public void A_tab_tapped_shows_its_panels_stands_higher_and_reports_its_step(int menuType, int type, int tab, string panels)
    {
        var m = MenuRun.Shop();
        m.Mannequin.SetLingerieSwimsuitType(type);
        // Another tab is opened first, since tapping the tab that is already open does nothing.
        // This happens under the standard layout, which is why layout 7, set afterwards, still
        // shows menu_for_size. When tab 4 itself is under test, the look tab is opened in between.
        m.TapTab(MenuTabs.Size);
        m.Menu.menu_type = menuType;
        if (tab == MenuTabs.Size) m.TapTab(MenuTabs.Look);
        m.Run.Run(0.1); // the tabs settle
        // Drops the steps reported by the preparing taps, so the check below sees exactly one.
        m.Tutorial.Steps.Clear();

        m.TapTab(tab);
        m.Run.Run(0.1);

        Assert.Equal(tab, m.Menu.current_tab);
        Assert.Equal(panels.Split(' '), m.ShownPanels());
        Assert.Equal(new[] { MenuTabs.TutorialStep(tab) }, m.Tutorial.Steps);
        for (int k = 1; k <= MenuTabs.Count; k++)
        {
            var node = m.Run.Node(DesignerMenuBuilder.TabName(k));
            Assert.Same(k == tab ? DesignerSprites.TabActive : DesignerSprites.TabInactive, node.GetComponent<UiImage>()!.Sprite);
            // The open tab stands 40 units above the other three.
            Assert.Equal(k == tab ? -580f : -620f, node.GetComponent<UiRect>()!.AnchoredPosition.Y, 3);
        }
    }

    [Fact]
    public void Arrows_and_arrow_keys_step_through_the_tabs_and_stop_at_the_ends_and_the_open_tab_again_does_nothing()
    {
        var m = MenuRun.Shop();
        Assert.Equal(MenuTabs.Type, m.Menu.current_tab);
        // Neither stepping back from the first tab nor tapping the open one may report a step,
        // hence the empty list below.
        m.Tap(DesignerMenuBuilder.PreviousName);
        m.TapTab(MenuTabs.Type);
        Assert.Empty(m.Tutorial.Steps);

        var seen = new List<int>();
        foreach (var step in new Action[]
                 {
                     () => m.Tap(DesignerMenuBuilder.NextName), () => m.Key(Key.Right), () => m.Tap(DesignerMenuBuilder.NextName),
                     () => m.Key(Key.Right), () => m.Key(Key.Left), () => m.Tap(DesignerMenuBuilder.PreviousName),
                 })
        {
            step();
            seen.Add(m.Menu.current_tab);
        }
        // From tab 1 the moves run 2, 3, 4; the right key at the last tab stays on 4, then left
        // and previous give 3 and 2.
        Assert.Equal(new[] { 2, 3, 4, 4, 3, 2 }, seen);
        // Six inputs give five reports because the blocked one is silent. Tabs 2, 3 and 4 report
        // steps 2, 4 and 6.
        Assert.Equal(new[] { 2, 4, 6, 4, 2 }, m.Tutorial.Steps);
    }

    [Fact]
    public void A_second_press_within_the_bounce_is_ignored_and_one_after_it_counts()
    {
        var m = MenuRun.Shop();
        m.TapTab(MenuTabs.Look);
        string a = DesignerMenuBuilder.ButtonName(SpecButtonKinds.Color, 1), b = DesignerMenuBuilder.ButtonName(SpecButtonKinds.Color, 2);

        m.Tap(a);
        m.Tap(b);
        m.Tap(a);  // 2 frames after the first press's click: still bouncing
        // The bounce guard belongs to each button: the press on b counts although a is still
        // bouncing, and only the repeat on a is dropped, so colour 2 stays.
        Assert.Equal(2, m.Mannequin.lin_mat_color);
        Assert.True(m.FrameShown(b));
        Assert.False(m.FrameShown(a));

        m.Run.Run(0.1);
        Assert.False(m.Run.Get<LingerieSpecsButtons>(a).just_pressed);
        m.Tap(a);
        Assert.Equal(1, m.Mannequin.lin_mat_color);
        Assert.True(m.FrameShown(a));
        // Enough time for the bounce to finish; the scale must then be exactly one, with no
        // remainder building up over repeated presses.
        m.Run.Run(0.4);
        Assert.Equal(Vector3.One, m.Run.Node(a).LocalScale);
    }

    [Theory]
    [InlineData(SpecButtonKinds.Color, SpecButtonKinds.Texture, MenuTabs.Look)]
    [InlineData(SpecButtonKinds.Texture, SpecButtonKinds.Color, MenuTabs.Look)]
    [InlineData(SpecButtonKinds.TopModel, SpecButtonKinds.BottomModel, MenuTabs.Models)]
    [InlineData(SpecButtonKinds.BottomModel, SpecButtonKinds.TopModel, MenuTabs.Models)]
    public void A_choice_moves_the_frame_among_its_own_kind_only(int kind, int other, int tab)
    {
        var m = MenuRun.Shop();
        // The bikini type is needed for the model rows, as the models tab shows tops and bottoms
        // only for it; the colour and texture rows do not depend on it.
        m.Mannequin.SetLingerieSwimsuitType(SwimsuitCodes.TypeBikini);
        m.TapTab(tab);

        m.Tap(DesignerMenuBuilder.ButtonName(kind, 2));

        // The frame must have left code 0 for code 2 in the pressed kind, while the neighbouring
        // kind keeps its frame on the starting code 0.
        for (int code = 0; code < 4; code++)
        {
            Assert.Equal(code == 2, m.FrameShown(DesignerMenuBuilder.ButtonName(kind, code)));
            Assert.Equal(code == 0, m.FrameShown(DesignerMenuBuilder.ButtonName(other, code)));
        }
    }

    [Fact]
    public void The_type_buttons_choose_the_type_and_the_models_tab_follows_it()
    {
        var m = MenuRun.Shop();
        m.Tap(DesignerMenuBuilder.ButtonName(SpecButtonKinds.SwimsuitType, SwimsuitCodes.TypeBikini));
        Assert.Equal(SwimsuitCodes.TypeBikini, m.Mannequin.lin_swimsuit_type);
        m.Tap(DesignerMenuBuilder.NextName);
        m.Tap(DesignerMenuBuilder.ButtonName(SpecButtonKinds.TopModel, 2));
        m.Tap(DesignerMenuBuilder.ButtonName(SpecButtonKinds.BottomModel, 1));
        Assert.Equal((2, 1), (m.Mannequin.lin_top_model, m.Mannequin.lin_bot_model));
        // Choosing the type reports 1, opening the models tab 2, and each of the two model choices
        // 3.
        Assert.Equal(new[] { 1, 2, 3, 3 }, m.Tutorial.Steps);
        // Three buttons of a row stand centred when it first shows: left padding 115 with 250 and 50.
        Assert.Equal(115, m.Run.Node("menu_for_tops").GetComponentsInChildren<HorizontalLayoutGroup>()[0].Padding.Left);
    }

    [Fact]
    public void Dragging_the_handle_from_M_over_S_to_XS_sets_each_size_and_leaves_the_handle_on_XS()
    {
        var m = MenuRun.Shop();
        m.TapTab(MenuTabs.Size);
        m.Tutorial.Steps.Clear();
        // Taken after the tab is open, so only refreshes caused by the drag are counted.
        var refreshes = m.Run.Log.Messages.Count(x => x == MannequinControllerSolo.RefreshedLine);
        var sizes = new List<int>();
        // All points are measured before the press, because the handle moves during the drag and
        // its own centre would shift.
        var handle = m.Centre(DesignerMenuBuilder.HandleName);
        var s = m.Centre("SIZE_S");
        var xs = m.Centre("SIZE_XS");
        var gap = (s + xs) / 2;

        var feed = m.Engine.InputFeed;
        feed.PressPointer(handle);
        m.Engine.Tick(HeadlessRunner.FrameSeconds);
        Assert.Equal(1, m.Menu.size_change_acnhored);
        foreach (var p in new[] { (handle + s) / 2, s, gap, xs })
        {
            feed.MovePointer(p);
            m.Engine.Tick(HeadlessRunner.FrameSeconds);
            sizes.Add(m.Mannequin.lin_size);
        }
        feed.ReleasePointer();
        m.Engine.Tick(HeadlessRunner.FrameSeconds);

        // Halfway to S the size is still M (2), over S it becomes 1, in the gap the last size
        // holds, and over XS it becomes 0.
        Assert.Equal(new[] { 2, 1, 1, 0 }, sizes);
        // Two changes of size give two reports of step 7 and two refreshes; frames that leave the
        // size as it was add neither.
        Assert.Equal(new[] { 7, 7 }, m.Tutorial.Steps);
        Assert.Equal(refreshes + 2, m.Run.Log.Messages.Count(x => x == MannequinControllerSolo.RefreshedLine));
        // The handle rests at the x of its target: -460 for XS, 0 for M and 460 for XL, as the
        // next test confirms for the last two.
        Assert.Equal(new Vector2(-460, -25), m.Run.Node(DesignerMenuBuilder.HandleName).GetComponent<UiRect>()!.AnchoredPosition);
        Assert.Equal(0, m.Menu.size_change_acnhored);
        // The handle has to receive ray-casts again after the release, or no later press could
        // take hold of it.
        Assert.True(m.Run.Get<UiImage>(DesignerMenuBuilder.HandleName).RaycastTarget);
    }

    [Fact]
    public void A_press_that_starts_off_the_handle_never_moves_it_and_a_tap_on_a_target_chooses_its_size()
    {
        var m = MenuRun.Shop();
        m.TapTab(MenuTabs.Size);
        // The press lands on L and is let go over XS. As the two differ, neither counts as a tap,
        // and without the handle being held no size is set on the way.
        m.Drag(m.Centre("SIZE_L"), m.Centre("SIZE_XL"), m.Centre("SIZE_XS"));
        Assert.Equal(SwimsuitCodes.SizeMedium, m.Mannequin.lin_size);
        Assert.Equal(0f, m.Run.Node(DesignerMenuBuilder.HandleName).GetComponent<UiRect>()!.AnchoredPosition.X);

        m.Tap("SIZE_XL");
        Assert.Equal(SwimsuitCodes.SizeXLarge, m.Mannequin.lin_size);
        Assert.Equal(460f, m.Run.Node(DesignerMenuBuilder.HandleName).GetComponent<UiRect>()!.AnchoredPosition.X);
    }

    [Theory]
    // kind, code, unlocked colours, unlocked textures: whether the press counts
    [InlineData(SpecButtonKinds.Color, 3, 4, 4, true)]
    [InlineData(SpecButtonKinds.Color, 4, 4, 4, false)]
    [InlineData(SpecButtonKinds.Color, 9, 9, 8, false)]
    [InlineData(SpecButtonKinds.Color, 9, 10, 4, true)]
    [InlineData(SpecButtonKinds.Texture, 4, 10, 4, false)]
    [InlineData(SpecButtonKinds.Texture, 7, 4, 8, true)]
    public void Colours_and_textures_past_the_unlocked_counts_show_a_padlock_and_take_no_press(int kind, int code, int colours, int textures, bool counts)
    {
        var m = MenuRun.Shop(store =>
        {
            // These are counts, not codes: with 4 unlocked, codes 0 to 3 are open, so colour 3 is
            // taken and colour 4 refused. Each kind obeys its own count, as colour 9 shows with 10
            // colours and only 4 textures.
            store.SetInt(ProgressKeys.RequestColorHighestUnlocked, colours);
            store.SetInt(ProgressKeys.RequestTextureHighestUnlocked, textures);
        });
        m.TapTab(MenuTabs.Look);
        string name = DesignerMenuBuilder.ButtonName(kind, code);
        // Far buttons are scrolled into view first, by moving the row as a drag would.
        var view = m.Run.Node(name).Parent!.Parent!.GetComponent<ScrollView>()!;
        // 1 is the far end of the row and 0 its start; the tap needs the button inside the visible
        // part.
        view.NormalizedPosition = code > 3 ? 1f : 0f;

        m.Tap(name);

        int chosen = kind == SpecButtonKinds.Color ? m.Mannequin.lin_mat_color : m.Mannequin.lin_mat_texture;
        // The tested codes are all above 0, so a value still at 0 proves that a locked button
        // changed nothing.
        Assert.Equal(counts ? code : 0, chosen);
        Assert.Equal(!counts, m.Run.Node(name).FindChild("lock")!.ActiveSelf);
        Assert.Equal(counts, m.FrameShown(name));
    }

    [Fact]
    public void A_row_scrolls_sideways_when_dragged_and_the_drag_presses_no_button()
    {
        var m = MenuRun.Shop();
        m.TapTab(MenuTabs.Look);
        string first = DesignerMenuBuilder.ButtonName(SpecButtonKinds.Color, 2);
        var start = m.Centre(first);
        var content = m.Run.Node(first).Parent!.GetComponent<UiRect>()!;
        float x0 = content.AnchoredPosition.X;

        // The drag starts on the button for colour 2, so if it were also taken as a press, the
        // colour would become 2 and the last check would fail.
        m.Drag(start, start - new Vector2(100, 0), start - new Vector2(300, 0));

        // The pointer travels 300 units to the left; asking for more than 250 leaves some slack in
        // how closely the row follows.
        Assert.True(content.AnchoredPosition.X < x0 - 250, $"the row moved from {x0} to {content.AnchoredPosition.X}");
        Assert.Equal(0, m.Mannequin.lin_mat_color);
    }
}
