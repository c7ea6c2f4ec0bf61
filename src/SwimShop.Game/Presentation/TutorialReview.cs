using System.Numerics;
using SwimShop.Engine;
using SwimShop.Engine.Core;
using SwimShop.Engine.UI;

namespace SwimShop.Game;

/// <summary>
/// The review of the first level's guides and the attention effects for screenshots (<c>--scene tutorial</c>):
/// the shop on level 1 with the level held at its start and the camera at the mannequin. Every
/// <see cref="seconds_per_step"/> the next of <see cref="Steps"/> starts, logged as "Tutorial review: STEP":
/// the menu opens the way the sale opens it and the guided tour stands at stage 1; each later stage is reached
/// by the menu's own operation for the one before (from stage 2 on the second message shows), up to the tour
/// complete (stage 9); then the menu goes, and the photo indicator pops up and zooms (its pulse); last the
/// unlock pop-up shows with its shine. The tour only runs forward, so after the last step the review stays there.
/// </summary>
public sealed class TutorialReview : Component
{
    public const string SceneName = "tutorial";
    public const string LogPrefix = "Tutorial review: ";
    public const string PhotoStep = "photo", UnlockStep = "unlock";

    /// <summary>The steps in order: "stage 1" to "stage 9", then the photo indicator and the unlock pop-up.</summary>
    public static readonly IReadOnlyList<string> Steps = Enumerable.Range(1, FirstTutorialController.CompletedStage)
        .Select(s => "stage " + s).Append(PhotoStep).Append(UnlockStep).ToArray();

    public float seconds_per_step = 3f;

    private float _time;
    private int _frames;
    private int _step = -1;

    public static void Build(GameEngine engine, Scene scene)
    {
        ShopSceneBuilder.Build(engine, scene);
        engine.CreateNode("TUTORIAL_REVIEW").AddComponent<TutorialReview>();
    }

    private MainController Main => ShopReview.Main(Engine);

    protected override void Update()
    {
        // The level is held before its customer reaches the desk; the first step waits until the menu has
        // taken its first tab, the unlock screen has shown and the level has chosen its customer.
        if (_frames++ == 0) ShopReview.HoldLevel(Engine);
        if (_frames < 3 || (_step < 0 && !ShopReview.CustomerChosen(Engine))) return;
        // Unscaled: the customer's walk in speeds the game up, and a step lasts its seconds of the run.
        _time += Engine.Clock.UnscaledDeltaTime;
        int step = Math.Min((int)(_time / seconds_per_step), Steps.Count - 1);
        // One step a frame at most, each after the one before, so the tour walks through every stage.
        if (step > _step) Show(_step + 1);
    }

    private void Show(int step)
    {
        _step = step;
        Engine.Log.Info(LogPrefix + Steps[step]);
        var main = Main;
        if (step == 0)
        {
            Engine.Find(UnlockScreenBuilder.CanvasName, includeInactive: true)?.SetActive(false);
            ShopReview.CameraAtMannequin(Engine);
            var store = Engine.Store;
            store.SetInt(ProgressKeys.GameLevel, 1);
            store.SetInt(ProgressKeys.FirstLevelTutorial, 0);
            store.SetInt(ProgressKeys.FirstLevelTextTutorial, 0);
            // The guides start when the menu stands (0.6 s), well before the next step.
            main.OpenBottomMenu();
        }
        else if (step < FirstTutorialController.CompletedStage)
        {
            WalkFrom(step);
        }
        else if (Steps[step] == PhotoStep)
        {
            // The guides close with the menu (the message panel goes; the complete tour has nothing lit).
            main.bottom_menu_parent!.SetActive(false);
            main.photo_level_no = 1;
            main.PopupPhotoRequestIndicator();
            Invoke(main.PhotoRequestZoomToggle, 0.6f);
        }
        else
        {
            main.same_as_photo_indicators_parent?.SetActive(false);
            Engine.Find(UnlockScreenBuilder.CanvasName, includeInactive: true)?.SetActive(true);
            var unlock = main.GetComponent<UnlockController>()!;
            unlock.unlock_popoup_parent!.SetActive(true);
            unlock.unlock_popoup_parent.GetComponent<UiRect>()!.AnchoredPosition = Vector2.Zero;
            unlock.popup_color_1!.SetActive(true);
        }
    }

    // The tap's operation that moves the tour from stage <paramref name="stage"/> to the next.
    private void WalkFrom(int stage)
    {
        var menu = Engine.Find(ShopMannequin.NodeName, includeInactive: true)!.GetComponent<DesignerMenu>()!;
        var m = menu.Mannequin;
        switch (stage)
        {
            case 1:
                m.SetLingerieSwimsuitType(SwimsuitCodes.TypeBikini);
                Main.GetComponent<FirstTutorialController>()!.FirstLevelTextTutorialStage1();
                break;
            case 2: menu.SwitchToMenuTab_2(); break;
            case 3: m.SetLingerieTopModel(1); break;
            case 4: menu.SwitchToMenuTab_3(); break;
            case 5: m.SetLingerieMatColor(2); break;
            case 6: menu.SwitchToMenuTab_4(); break;
            case 7: menu.SizeButton(SwimsuitCodes.SizeLarge); break;
            case 8: Main.GetComponent<FirstTutorialController>()!.ReportDesignConfirmed(); break;
        }
    }
}
