using System.Globalization;
using System.Numerics;
using SwimShop.Engine;
using SwimShop.Engine.Core;
using SwimShop.Engine.Diagnostics;
using SwimShop.Engine.Persistence;
using SwimShop.Engine.UI;
using SwimShop.Game;

namespace SwimShop.Desktop.Tests;

/// <summary>
/// A design made in the real window with real mouse presses (xdotool): on level 1 with the first level's guides
/// done (no unlock screen, no tour), once the designer menu has slid in, the colour tab opens, a swatch other
/// than the current colour is pressed, the size handle is dragged along its track to another mark and DONE is
/// pressed; the confirmed design the game logs carries that colour and that size, and the judgement follows.
/// Where to press comes from the same scene built headless with the same seed and save: the menu's layout
/// when open does not depend on the moment the window's level is at.
/// </summary>
public class WindowDesignTests
{
    private const int Seed = 3;
    private const int WindowWidth = 540, WindowHeight = 960;

    // Level 1 of the first loop starts at once (its unlock screen is skipped); with both guides done it is a
    // plain sale whose menu opens at stage 4.
    private static readonly (string Key, int Value)[] Save =
    {
        (ProgressKeys.GameLevel, 1),
        (ProgressKeys.FirstLevelTutorial, 1),
        (ProgressKeys.FirstLevelTextTutorial, 1),
    };

    private static string MenuOpenLine => MechanicTypeBase.StageAdvancedLine + "4";

    // The menu's root slides in for this long once stage 4 begins; a little more is allowed for the last frame.
    private const double MenuSlideSeconds = 0.7;
    private const double MenuSettleSeconds = MenuSlideSeconds + 0.8;

    private static bool HasXdotool => File.Exists("/usr/bin/xdotool") || File.Exists("/usr/local/bin/xdotool");

    [SkippableFact]
    public void A_colour_and_a_size_chosen_with_the_mouse_reach_the_confirmed_design()
    {
        DisplayRequired.Check();
        if (!HasXdotool)
        {
            const string why = "xdotool drives the window in this test (.ci/run installs it)";
            if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("CI"))) Assert.Fail(why);
            Skip.If(true, why);
        }
        var plan = Plan.Make();

        var dir = Directory.CreateTempSubdirectory("swimshop-design-");
        File.WriteAllText(Path.Combine(dir.FullName, FileStore.FileName),
            "{" + string.Join(", ", Save.Select(p => $"\"{p.Key}\": {p.Value}")) + "}\n");
        string args = $"--scene Shop --no-pause --log --seed {Seed} --window {WindowWidth}x{WindowHeight} --save-dir {dir.FullName}";
        using var program = ProgramRunner.Start(args);
        string window = ProgramRunner.Tool("xdotool", "search", "--sync", "--pid", program.Id.ToString(), "--name", "^Swim Shop$").Split('\n')[0].Trim();
        ProgramRunner.Tool("xdotool", "windowmove", "--sync", window, "0", "0");
        var box = WindowLetterbox(window);

        program.WaitForLine(MenuOpenLine);
        ProgramRunner.Tool("xdotool", "sleep", MenuSettleSeconds.ToString(CultureInfo.InvariantCulture));

        Press(window, box, plan.LookTab);
        Press(window, box, plan.Swatch);
        Press(window, box, plan.SizeTab);
        Drag(window, box, plan.Handle, plan.Mark);
        Press(window, box, plan.Confirm);

        // The line names the design's type and texture as they stood when the menu opened (neither is touched).
        string design = MainController.DesignLinePrefix + SwimsuitWords.Describe(plan.Type, plan.Color, plan.Size, plan.Texture);
        program.WaitForLine(design + " models ");
        program.WaitForLine("Judged: compatibility ");
    }

    /// <summary>The window's canvas rectangle, from the window's size as the display has it.</summary>
    private static Letterbox WindowLetterbox(string window)
    {
        // "WIDTH=540\nHEIGHT=960\n…"; under Xvfb the framebuffer is the window's size (no HiDPI scale).
        var values = ProgramRunner.Tool("xdotool", "getwindowgeometry", "--shell", window)
            .Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Select(l => l.Split('='))
            .Where(kv => kv.Length == 2)
            .ToDictionary(kv => kv[0].Trim(), kv => kv[1].Trim());
        return Letterbox.Fit(int.Parse(values["WIDTH"], CultureInfo.InvariantCulture), int.Parse(values["HEIGHT"], CultureInfo.InvariantCulture));
    }

    private static string[] At(Letterbox box, Vector2 canvasPoint)
    {
        var p = box.ToRender(canvasPoint);
        return new[] { ((int)MathF.Round(p.X)).ToString(CultureInfo.InvariantCulture), ((int)MathF.Round(p.Y)).ToString(CultureInfo.InvariantCulture) };
    }

    /// <summary>Holds the button for a moment: a press and release inside one frame would read as no press.</summary>
    private static void Press(string window, Letterbox box, Vector2 canvasPoint) =>
        ProgramRunner.Tool("xdotool", ["mousemove", "--window", window, .. At(box, canvasPoint),
            "mousedown", "1", "sleep", "0.25", "mouseup", "1", "sleep", "0.25"]);

    /// <summary>
    /// Presses at <paramref name="from"/>, moves to <paramref name="to"/> in small steps a frame or more apart,
    /// rests there so the last position is read while held, and lets go.
    /// </summary>
    private static void Drag(string window, Letterbox box, Vector2 from, Vector2 to)
    {
        const int steps = 12;
        var command = new List<string> { "mousemove", "--window", window };
        command.AddRange(At(box, from));
        command.AddRange(["mousedown", "1", "sleep", "0.25"]);
        for (int i = 1; i <= steps; i++)
        {
            command.AddRange(["mousemove", "--window", window]);
            command.AddRange(At(box, Vector2.Lerp(from, to, i / (float)steps)));
            command.AddRange(["sleep", "0.05"]);
        }
        command.AddRange(["sleep", "0.25", "mouseup", "1", "sleep", "0.25"]);
        ProgramRunner.Tool("xdotool", command.ToArray());
    }

    /// <summary>
    /// Where to press, in canvas units, read from the shop built headless with the same seed and save and run
    /// until its menu has slid in; the tabs are opened there through the real ray-cast, which also proves the
    /// points hit what they are meant to.
    /// </summary>
    private sealed record Plan(Vector2 LookTab, Vector2 Swatch, Vector2 SizeTab, Vector2 Handle, Vector2 Mark, Vector2 Confirm,
        int Type, int Color, int Size, int Texture)
    {
        public static Plan Make()
        {
            var store = new MemoryStore();
            foreach (var (key, value) in Save) store.SetInt(key, value);
            var engine = SwimShopGame.CreateEngine(new EngineOptions { Seed = Seed, Store = store });
            var log = new MemoryLogSink();
            engine.Log.AddSink(log);
            engine.Start(SwimShopGame.ShopSceneIndex);
            HeadlessRunner.RunFrameZero(engine);
            RunUntil(engine, () => log.Contains(MenuOpenLine), 60, "the menu to open (stage 4)");
            double settled = engine.Clock.UnscaledTime + MenuSettleSeconds;
            RunUntil(engine, () => engine.Clock.UnscaledTime >= settled, 5, "the menu's slide");

            var main = engine.Find(MainController.NodeName)!.GetComponent<MainController>()!;
            var menu = BotTargets.Menu(main) ?? throw new InvalidOperationException("no designer menu on the mannequin");
            var mannequin = menu.Mannequin;
            Assert.Equal(MenuTabs.TypeThenModels, menu.menu_type);

            var lookTab = TabPoint(engine, BotTargets.MenuTab(menu, MenuTabs.Look));
            Tap(engine, lookTab);
            Assert.True(menu.current_tab == MenuTabs.Look, $"a press at {lookTab} did not open the colour tab");
            int color = -1;
            Vector2 swatch = default;
            for (int c = 0; c < SwimsuitCodes.ColorCount && color < 0; c++)
            {
                if (c == mannequin.lin_mat_color) continue;
                var button = BotTargets.Choice(menu, SpecButtonKinds.Color, c);
                if (button == null || !button.ActiveInHierarchy || button.GetComponent<SpecButtonLock>() is { IsLocked: true }) continue;
                if (!InView(engine, button)) continue;
                (color, swatch) = (c, Centre(engine, button));
            }
            Assert.True(color >= 0, $"no unlocked colour other than {mannequin.lin_mat_color} lies in view in the colour row");

            var sizeTab = TabPoint(engine, BotTargets.MenuTab(menu, MenuTabs.Size));
            Tap(engine, sizeTab);
            Assert.True(menu.current_tab == MenuTabs.Size, $"a press at {sizeTab} did not open the size tab");
            // Two marks away from the current size, so the drag crosses a target on its way.
            int size = mannequin.lin_size <= SwimsuitCodes.SizeMedium ? mannequin.lin_size + 2 : mannequin.lin_size - 2;
            var handle = Centre(engine, menu.size_handle);
            var target = Centre(engine, BotTargets.Choice(menu, SpecButtonKinds.Size, size));
            var mark = new Vector2(target.X, handle.Y);
            Assert.True(engine.Ui.RaycastTopmost(handle) is { } onHandle && onHandle.Node == menu.size_handle, $"the handle is not the topmost element at {handle}");

            var confirm = Centre(engine, BotTargets.Confirm(engine));
            Assert.True(engine.Ui.RaycastTopmost(confirm) is { } onConfirm && onConfirm.Node.Name == DesignerMenuBuilder.ConfirmName,
                $"the confirm control is not the topmost element at {confirm}");
            return new Plan(lookTab, swatch, sizeTab, handle, mark, confirm, mannequin.lin_swimsuit_type, color, size, mannequin.lin_mat_texture);
        }

        private static void RunUntil(GameEngine engine, Func<bool> done, double maxSeconds, string what)
        {
            double end = engine.Clock.UnscaledTime + maxSeconds;
            while (!done())
            {
                if (engine.Clock.UnscaledTime > end) throw new TimeoutException($"headless, the shop never reached {what}");
                engine.Tick(HeadlessRunner.FrameSeconds);
            }
        }

        private static Vector2 Centre(GameEngine engine, SceneNode? node)
        {
            Assert.True(node != null && node.ActiveInHierarchy, $"a menu control is missing or hidden ({node?.Name ?? "none"})");
            engine.Ui.Layout.Ensure();
            return node!.GetComponent<UiRect>()!.CanvasBounds.Center;
        }

        // The panel is drawn over the tabs' lower part: a closed tab shows only what stands above the panel's top.
        private static Vector2 TabPoint(GameEngine engine, SceneNode? tab)
        {
            var centre = Centre(engine, tab);
            var panel = engine.Find("menu_panel")?.GetComponent<UiRect>() ?? throw new InvalidOperationException("no menu panel");
            var bounds = tab!.GetComponent<UiRect>()!.CanvasBounds;
            float top = bounds.Max.Y, panelTop = panel.CanvasBounds.Max.Y;
            var point = new Vector2(centre.X, (MathF.Max(bounds.Min.Y, panelTop) + top) / 2);
            Assert.True(engine.Ui.RaycastTopmost(point) is { } hit && hit.Node == tab, $"the tab {tab.Name} is not the topmost element at {point}");
            return point;
        }

        // The swatch's whole card lies inside its row's window and on the canvas.
        private static bool InView(GameEngine engine, SceneNode button)
        {
            engine.Ui.Layout.Ensure();
            var card = button.GetComponent<UiRect>()!.CanvasBounds;
            var row = BotTargets.RowOf(button);
            var window = (row?.Viewport ?? row?.Node.GetComponent<UiRect>())?.CanvasBounds;
            return window is { } w && card.Min.X >= MathF.Max(w.Min.X, 0) && card.Max.X <= MathF.Min(w.Max.X, Canvas.ReferenceWidth);
        }

        private static void Tap(GameEngine engine, Vector2 canvasPoint)
        {
            engine.InputFeed.PressPointer(canvasPoint);
            engine.Tick(HeadlessRunner.FrameSeconds);
            engine.InputFeed.ReleasePointer();
            engine.Tick(HeadlessRunner.FrameSeconds);
        }
    }
}
