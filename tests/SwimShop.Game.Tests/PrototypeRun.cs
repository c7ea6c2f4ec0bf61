using System.Numerics;
using SwimShop.Engine;
using SwimShop.Engine.Core;
using SwimShop.Engine.Input;
using SwimShop.Engine.UI;

namespace SwimShop.Game.Tests;

/// <summary>The prototype scene, headless, with its controller, customer and mannequins at hand and pointer gestures.</summary>
internal sealed class PrototypeRun
{
    public static readonly int SceneIndex = SwimShopGame.CreateEngine(new EngineOptions()).Scenes.IndexOf(PrototypeSceneBuilder.SceneName);

    public PrototypeRun(int seed = 1, bool begin = true)
    {
        Run = new GameWorld(SceneIndex, seed: seed);
        if (begin) Run.Begin();
    }

    public GameWorld Run { get; }
    public GameEngine Engine => Run.Engine;
    public GameController Gc => Run.Get<GameController>(GameController.NodeName);
    public CustomerController Customer => Run.Get<CustomerController>(CustomerController.NodeName);
    public MannequinControllerSolo Solo => Run.Get<MannequinControllerSolo>(ShopMannequin.NodeName);
    public MannequinController Mannequin(int index) => Run.Get<MannequinController>(LegacyMannequins.Names[index]);

    /// <summary>Runs until the carousel is browsable at the left mannequin (about 18 s in).</summary>
    public PrototypeRun ToCarousel()
    {
        Run.RunUntil(() => Gc.gamestate == GameController.StateBrowsing && Gc.current_mannequin == GameController.MannequinLeft && !Gc.camera_rotating, 40);
        return this;
    }

    /// <summary>Waits until the camera stands still.</summary>
    public void Settle() => Run.RunUntil(() => !Gc.camera_rotating, 5);

    /// <summary>A drag of the primary pointer from a point by a horizontal distance over a few frames, then a release.</summary>
    public void Swipe(Vector2 from, float dx, int steps = 6)
    {
        var feed = Engine.InputFeed;
        feed.PressPointer(from);
        Engine.Tick(1 / 60f);
        for (int i = 1; i <= steps; i++)
        {
            feed.MovePointer(from + new Vector2(dx * i / steps, 0));
            Engine.Tick(1 / 60f);
        }
        feed.ReleasePointer();
        Engine.Tick(1 / 60f);
    }

    /// <summary>Taps the middle of a node's rectangle through the real ray-cast.</summary>
    public void Tap(SceneNode node)
    {
        Engine.Ui.Layout.MarkDirty();
        Engine.Tick(1 / 60f);
        Run.Tap(node.GetComponent<UiRect>()!.CanvasBounds.Center);
    }

    public void Tap(SceneNode? node, string what) => Tap(node ?? throw new InvalidOperationException("no " + what));

    public Vector2 CentreOf(SceneNode node)
    {
        Engine.Ui.Layout.MarkDirty();
        Engine.Tick(1 / 60f);
        return node.GetComponent<UiRect>()!.CanvasBounds.Center;
    }

    public void PressKey(Key key)
    {
        Engine.InputFeed.PressKey(key);
        Engine.Tick(1 / 60f);
        Engine.InputFeed.ReleaseKey(key);
    }

    /// <summary>From the carousel: picks the current mannequin by the choose button and waits for the colour and size step.</summary>
    public void PickCurrent()
    {
        Tap(Gc.choose_button, "choose button");
        Run.RunUntil(() => Gc.gamestate == GameController.StateColorAndSize, 5);
    }

    /// <summary>Taps the swatch of a colour on the picked mannequin's row.</summary>
    public void TapSwatch(int color)
    {
        var row = Gc.current_mannequin_object!.GetComponent<MannequinController>()!.color_picker_canvas!;
        Tap(row.FindInSubtree("SWATCH_" + color), "swatch");
    }

    public SceneNode Handle => Gc.size_slider_button!.FindInSubtree("SLIDER_HANDLE")!;
}
