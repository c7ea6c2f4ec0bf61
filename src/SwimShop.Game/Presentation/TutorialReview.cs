using System.Numerics;
using SwimShop.Engine;
using SwimShop.Engine.Core;
using SwimShop.Engine.UI;

namespace SwimShop.Game;

/// <summary>
/// A review of the first level's guides for screenshots: the shop on level 1 with the camera at the mannequin,
/// the menu opened the way the sale opens it, and the tour walked to one of its stages by the menu's own
/// operations ("tutorial-1" to "tutorial-8", "tutorial-9" when complete). From stage 2 on the second message
/// shows. "tutorial-photo" shows the photo indicator zoomed (its pulse) and "tutorial-unlock" the unlock pop-up
/// with its shine.
/// </summary>
public sealed class TutorialReview : Component
{
    public const string ScenePrefix = "tutorial-";

    public int stage = 1;
    public string mode = "";

    public static void Register(GameEngine engine)
    {
        for (int s = 1; s <= FirstTutorialController.CompletedStage; s++)
        {
            int stage = s;
            engine.Scenes.Register(ScenePrefix + s, (e, scene) => Build(e, scene, stage, ""));
        }
        engine.Scenes.Register(ScenePrefix + "photo", (e, scene) => Build(e, scene, 0, "photo"));
        engine.Scenes.Register(ScenePrefix + "unlock", (e, scene) => Build(e, scene, 0, "unlock"));
    }

    private static void Build(GameEngine engine, Scene scene, int stage, string mode)
    {
        ShopSceneBuilder.Build(engine, scene);
        var review = engine.CreateNode("TUTORIAL_REVIEW").AddComponent<TutorialReview>();
        (review.stage, review.mode) = (stage, mode);
    }

    private MainController Main => Engine.Find(MainController.NodeName, includeInactive: true)!.GetComponent<MainController>()!;

    protected override void Update()
    {
        if (Engine.Clock.FrameCount < 2) return;
        Enabled = false;
        var store = Engine.Store;
        if (mode == "unlock")
        {
            var unlock = Main.GetComponent<UnlockController>()!;
            unlock.unlock_popoup_parent!.SetActive(true);
            unlock.unlock_popoup_parent.GetComponent<UiRect>()!.AnchoredPosition = Vector2.Zero;
            unlock.popup_color_1!.SetActive(true);
            return;
        }
        Engine.Find(UnlockScreenBuilder.CanvasName, includeInactive: true)?.SetActive(false);
        var main = Main;
        main.main_camera!.LocalPosition = main.camera_solo_position!.LocalPosition;
        main.main_camera.LocalRotation = main.camera_solo_position.LocalRotation;
        if (mode == "photo")
        {
            main.photo_level_no = 1;
            main.PopupPhotoRequestIndicator();
            Invoke(main.PhotoRequestZoomToggle, 0.6f);
            return;
        }
        store.SetInt(ProgressKeys.GameLevel, 1);
        store.SetInt(ProgressKeys.FirstLevelTutorial, 0);
        store.SetInt(ProgressKeys.FirstLevelTextTutorial, 0);
        main.OpenBottomMenu();
        Invoke(Walk, 0.8f);
    }

    // The taps' operations, up to the stage under review.
    public void Walk()
    {
        var menu = Engine.Find(ShopMannequin.NodeName, includeInactive: true)!.GetComponent<DesignerMenu>()!;
        var m = menu.Mannequin;
        var tutorial = Main.GetComponent<FirstTutorialController>()!;
        Action[] steps =
        {
            () => m.SetLingerieSwimsuitType(SwimsuitCodes.TypeBikini),
            menu.SwitchToMenuTab_2,
            () => m.SetLingerieTopModel(1),
            menu.SwitchToMenuTab_3,
            () => m.SetLingerieMatColor(2),
            menu.SwitchToMenuTab_4,
            () => menu.SizeButton(SwimsuitCodes.SizeLarge),
            tutorial.ReportDesignConfirmed,
        };
        for (int i = 0; i < stage - 1; i++) steps[i]();
        if (stage >= 2) tutorial.FirstLevelTextTutorialStage1();
    }
}
