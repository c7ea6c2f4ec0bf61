using SwimShop.Engine;
using SwimShop.Engine.Core;
using SwimShop.Engine.UI;

namespace SwimShop.Game;

/// <summary>
/// The first level's two guides, on the main controller node. The guided tour lights up, one step at a time,
/// what to press in the designer menu (type, models, texture or colour, size, confirm) and moves on only when
/// the menu reports the step it waits for; a step further ahead means the player left the order, and the tour
/// ends for this level. The message panels explain the game beside it. "first_level_tutorial" (written when
/// level 1 ends) and "first_level_text_tutorial" (written here) keep each guide off once it was completed.
/// </summary>
public sealed class FirstTutorialController : Component, ITutorialStageListener
{
    public const string CompletedLine = "FirstLevelTutorialComplete";
    public const string LeftLine = "First level tutorial left at stage ";
    public const string MenuClosedLine = "First level guides closed with the menu";

    // first_tutorial_active
    public const int NotStarted = 0, Running = 1, Left = -1;
    // first_text_tutorial_active
    public const int TextRunning = 1, TextDone = -1;

    /// <summary>The stage after the last (the confirmation): the tour is complete.</summary>
    public const int CompletedStage = 9;
    public const int ConfirmStage = 8;

    public int first_tutorial_active = NotStarted;
    public int tutorial_stage;
    public int first_text_tutorial_active;

    public SceneNode? tutorial_message_1, tutorial_message_2, tutorial_message_3;
    public SceneNode? tutorial_message_1_button, tutorial_message_2_button, tutorial_message_3_button;

    public SceneNode? menu_tab_1_blinker, menu_tab_2_blinker, menu_tab_3_blinker, menu_tab_4_blinker;
    public SceneNode? select_type_1_blinker, select_type_2_blinker;
    public SceneNode? select_onepiece_1_blinker, select_onepiece_2_blinker, select_onepiece_3_blinker, select_onepiece_4_blinker;
    public SceneNode? select_top_1_blinker, select_top_2_blinker, select_top_3_blinker, select_top_4_blinker;
    public SceneNode? select_bot_1_blinker, select_bot_2_blinker, select_bot_3_blinker, select_bot_4_blinker;
    public SceneNode? select_texture_1_blinker, select_texture_2_blinker, select_texture_3_blinker, select_texture_4_blinker;
    public SceneNode? select_color_1_blinker, select_color_2_blinker, select_color_3_blinker, select_color_4_blinker;
    public SceneNode? select_size_blinker;
    public SceneNode? choose_swimsuit_blinker;

    // The highlights each stage waits with, index = stage (1 to 8); every highlight of the tour, for leaving it.
    private SceneNode[][] _waitingWith = null!;
    private SceneNode[] _all = null!;
    private MainController _main = null!;
    private bool _messagesStarted;

    // The messages' handlers, made as it wakes (with the shop), not when the messages start in the level.
    private Action[] _messageStages = null!;

    protected override void Awake()
    {
        _messageStages = [FirstLevelTextTutorialStage1, FirstLevelTextTutorialStage2, FirstLevelTextTutorialStage3];
        _main = this.RequireComponent<MainController>();
        this.Require(tutorial_message_1);
        this.Require(tutorial_message_2);
        this.Require(tutorial_message_3);
        var types = new[] { this.Require(select_type_1_blinker), this.Require(select_type_2_blinker) };
        var models = new[]
        {
            this.Require(select_onepiece_1_blinker), this.Require(select_onepiece_2_blinker), this.Require(select_onepiece_3_blinker), this.Require(select_onepiece_4_blinker),
            this.Require(select_top_1_blinker), this.Require(select_top_2_blinker), this.Require(select_top_3_blinker), this.Require(select_top_4_blinker),
            this.Require(select_bot_1_blinker), this.Require(select_bot_2_blinker), this.Require(select_bot_3_blinker), this.Require(select_bot_4_blinker),
        };
        var looks = new[]
        {
            this.Require(select_texture_1_blinker), this.Require(select_texture_2_blinker), this.Require(select_texture_3_blinker), this.Require(select_texture_4_blinker),
            this.Require(select_color_1_blinker), this.Require(select_color_2_blinker), this.Require(select_color_3_blinker), this.Require(select_color_4_blinker),
        };
        var tab1 = this.Require(menu_tab_1_blinker);
        _waitingWith = new[]
        {
            Array.Empty<SceneNode>(),
            types,
            new[] { this.Require(menu_tab_2_blinker) },
            models,
            new[] { this.Require(menu_tab_3_blinker) },
            looks,
            new[] { this.Require(menu_tab_4_blinker) },
            new[] { this.Require(select_size_blinker) },
            new[] { this.Require(choose_swimsuit_blinker) },
        };
        // Tab 1's highlight is never lit; it is only switched off with the others when the tour is left.
        _all = _waitingWith.SelectMany(g => g).Append(tab1).ToArray();
    }

    /// <summary>
    /// The node a player is asked to press now, for tools that play the game: a highlighted button whose press
    /// moves the tour on (not the type, model, pattern, colour or size already chosen), or null when the tour
    /// does not run or the highlighted part of the menu is hidden.
    /// </summary>
    public SceneNode? HighlightTarget
    {
        get
        {
            if (first_tutorial_active != Running || tutorial_stage < 1 || tutorial_stage > ConfirmStage) return null;
            var mannequin = _main.solo_mannequin?.GetComponent<MannequinControllerSolo>();
            foreach (var blinker in _waitingWith[tutorial_stage])
            {
                if (!blinker.ActiveInHierarchy || blinker.Parent is not { } target) continue;
                if (tutorial_stage == MannequinControllerSolo.SizeTutorialStep && mannequin != null)
                    return SizeTargetOtherThan(target, mannequin.lin_size);
                var spec = target.GetComponent<LingerieSpecsButtons>();
                if (spec != null && mannequin != null && CurrentCode(mannequin, spec.button_spec_type) == spec.button_spec_number) continue;
                return target;
            }
            return null;
        }
    }

    /// <summary>The highlights lit now (active in the scene, so visible while the menu is open).</summary>
    public IEnumerable<SceneNode> LitHighlights => _all.Where(b => b.ActiveSelf);

    // ---------------------------------------------------------------- guided tour

    /// <summary>
    /// Starts the tour at stage 1: the two type buttons light up. Called by the director when the menu stands
    /// open; the tour runs once per level, so a menu opened again later does not start it again.
    /// </summary>
    public void StartFirstLevelTutorial()
    {
        if (first_tutorial_active != NotStarted) return;
        first_tutorial_active = Running;
        tutorial_stage = 1;
        StartFirstBlinkers();
    }

    public void StartFirstBlinkers()
    {
        this.Require(select_type_1_blinker).SetActive(true);
        this.Require(select_type_2_blinker).SetActive(true);
    }

    /// <summary>
    /// A tap reported by the menu: the step the tour waits for moves it on; a step further ahead ends the tour for
    /// this level with every highlight off; an earlier step (tab 1, or a step repeated) changes nothing.
    /// </summary>
    public void AdvanceTutorialStage(int button_stage)
    {
        if (first_tutorial_active != Running) return;
        if (button_stage == tutorial_stage)
        {
            foreach (var b in _waitingWith[tutorial_stage]) b.SetActive(false);
            tutorial_stage++;
            if (tutorial_stage == CompletedStage)
            {
                Engine.Log.Info(CompletedLine);
                return;
            }
            foreach (var b in _waitingWith[tutorial_stage]) b.SetActive(true);
        }
        else if (button_stage > tutorial_stage)
        {
            Leave();
        }
    }

    /// <summary>The confirm control's report, bound beside the confirmation itself.</summary>
    public void ReportDesignConfirmed() => AdvanceTutorialStage(ConfirmStage);

    private void Leave()
    {
        Engine.Log.Info(LeftLine + tutorial_stage);
        first_tutorial_active = Left;
        tutorial_stage = 0;
        foreach (var b in _all) b.SetActive(false);
    }

    // ---------------------------------------------------------------- message panels

    /// <summary>
    /// Shows the first message panel; its button leads to the second, whose button ends the messages for good.
    /// Once per level, like the tour: a second start would stack the first panel over the second and add every
    /// click handler twice.
    /// </summary>
    public void StartFirstLevelTextTutorial()
    {
        if (_messagesStarted) return;
        _messagesStarted = true;
        first_text_tutorial_active = TextRunning;
        this.Require(tutorial_message_1).SetActive(true);
        this.RequireComponent<Button>(tutorial_message_1_button).AddListener(_messageStages[0]);
        this.RequireComponent<Button>(tutorial_message_2_button).AddListener(_messageStages[1]);
        this.RequireComponent<Button>(tutorial_message_3_button).AddListener(_messageStages[2]);
    }

    public void FirstLevelTextTutorialStage1()
    {
        this.Require(tutorial_message_1).SetActive(false);
        this.Require(tutorial_message_2).SetActive(true);
    }

    public void FirstLevelTextTutorialStage2() => FinishMessages(this.Require(tutorial_message_2));

    public void FirstLevelTextTutorialStage3() => FinishMessages(this.Require(tutorial_message_3));

    private void FinishMessages(SceneNode panel)
    {
        panel.SetActive(false);
        first_text_tutorial_active = TextDone;
        var store = Engine.Store;
        store.SetInt(ProgressKeys.FirstLevelTextTutorial, 1);
        store.Save();
    }

    // ---------------------------------------------------------------- the menu going away

    // Both guides start once the menu stands open and live in it or beside it. When the menu is gone (the design
    // confirmed, or any other close), no tap can report the step the tour waits for, and a panel left standing
    // would lie over what the level shows next: the tour is left and the panels close, unfinished, so the level
    // goes on. The messages' flag stays unwritten, so they come again on the next first level.
    protected override void Update()
    {
        bool tourWaits = first_tutorial_active == Running && tutorial_stage is >= 1 and <= ConfirmStage;
        bool messagesUp = first_text_tutorial_active == TextRunning;
        if (!tourWaits && !messagesUp) return;
        if (_main.bottom_menu_parent is not { } menu || menu.ActiveInHierarchy) return;

        Engine.Log.Info(MenuClosedLine);
        if (tourWaits) Leave();
        if (messagesUp)
        {
            first_text_tutorial_active = NotStarted;
            tutorial_message_1!.SetActive(false);
            tutorial_message_2!.SetActive(false);
            tutorial_message_3!.SetActive(false);
        }
    }

    private static int CurrentCode(MannequinControllerSolo m, int kind) => kind switch
    {
        SpecButtonKinds.SwimsuitType => m.lin_swimsuit_type,
        SpecButtonKinds.OnePieceModel => m.lin_onepiece_model,
        SpecButtonKinds.TopModel => m.lin_top_model,
        SpecButtonKinds.BottomModel => m.lin_bot_model,
        SpecButtonKinds.Texture => m.lin_mat_texture,
        SpecButtonKinds.Color => m.lin_mat_color,
        _ => -1,
    };

    // The size highlight lies over the whole track; the target to press is one of another size.
    private static SceneNode? SizeTargetOtherThan(SceneNode track, int size)
    {
        for (int i = 0; i < track.ChildCount; i++)
        {
            var child = track.GetChild(i);
            int s = SizeSlider.SizeOfTag(child.Tag);
            if (s >= 0 && s != size) return child;
        }
        return null;
    }
}
