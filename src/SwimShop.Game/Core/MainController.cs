using SwimShop.Engine;
using SwimShop.Engine.Analytics;
using SwimShop.Engine.Core;
using SwimShop.Engine.Diagnostics;
using SwimShop.Engine.Rendering;

namespace SwimShop.Game;

/// <summary>
/// The level director on the "GAMECONTROLLER" node: starts the level (analytics report, the schedule's mechanic
/// type, hand-over to the mechanic dispatcher) and ends it (analytics report, level and loop advance, coins,
/// reload of the shop). The request generators live in their own file of this partial class; the judgement,
/// camera and tutorial parts join it the same way.
/// </summary>
public sealed partial class MainController : Component
{
    public const string NodeName = "GAMECONTROLLER";

    // Log lines that tools read: {0} the level, {1} the mission, {2} the mechanic type or the coins earned.
    public const string LevelStartedFormat = "Level {0} started: mission {1}, mechanic type {2}";
    public const string LevelCompletedFormat = "Level {0} completed: mission {1}, earned {2}";

    // The level's log lines are built here, in a buffer kept for the shop's life.
    private readonly TextBuilder _line = new(256);
    public const string SaveDeletedLine = "Saved progress deleted";

    // Written by NextLevel before the reload; tools read it. REQ and DES as BIKINI-RED-MEDIUM-t2 (LevelSummaryLine).
    public const string LevelSummaryFormat =
        "Level summary: mission {0} level {1} mechanic {2} request {3} design {4} compatibility {5:0.00} answer {6} satisfaction {7} sale {8} tip {9} total {10} coins {11}";

    // Wiring, set by the scene builder (customer_canvas_controller is set when it wakes; solo_mannequin by the
    // mannequin itself when the scene starts).
    public SceneNode? customer_canvas_controller;
    public SceneNode? mechnanic_type_controller;
    public SceneNode? changing_cabin_main;
    public SceneNode? door_controller;
    public SceneNode? solo_mannequin;

    // The camera and its anchors, placed by the shop set.
    public SceneNode? main_camera;
    public SceneNode? camera_default_position;
    public SceneNode? camera_solo_position;
    public SceneNode? camera_character_tryon;
    public SceneNode? camera_cabinet_position;
    public SceneNode? camera_on_top_of_desk;
    public SceneNode? camera_photorequest_mannequin_position;

    /// <summary>Working copy of the stored "game_level", refreshed by NextLevel and the request generators.</summary>
    public int game_level;

    /// <summary>The mechanic type of the running level, as the schedule gave it.</summary>
    public int level_mechanic_type;

    /// <summary>Coins earned in this level (sale plus tip), added to the balance by NextLevel.</summary>
    public int current_total_amount;

    /// <summary>Set by NextLevel: the level has been stored and the shop is loading again.</summary>
    public bool level_ended;

    /// <summary>The player's answer, one of <see cref="ResponseCodes"/>; none until the player answers.</summary>
    public int player_final_response_code = ResponseCodes.None;

    /// <summary>Base duration of a camera glide, in seconds.</summary>
    public float camera_change_timer = 1.0f;

    // Indicator sprites of the request (read by the speech canvas), filled from their slots when created.
    public readonly List<Sprite?> model_indicator_list = new();
    public readonly List<Sprite?> color_indicator_list = new();
    public readonly List<Sprite?> size_indicator_list = new();
    public Sprite? model_indicator_1, model_indicator_2, model_indicator_3, model_indicator_4, model_indicator_5;
    public Sprite? color_indicator_1, color_indicator_2, color_indicator_3, color_indicator_4, color_indicator_5,
        color_indicator_6, color_indicator_7, color_indicator_8, color_indicator_9, color_indicator_10,
        color_indicator_11, color_indicator_12, color_indicator_13, color_indicator_14;
    public Sprite? size_indicator_1, size_indicator_2, size_indicator_3, size_indicator_4, size_indicator_5;

    // Photo-request nodes, filled from their slots when created.
    public readonly List<SceneNode?> same_as_photo_indicators_list = new();
    public readonly List<SceneNode?> photos_on_desk_list = new();
    public SceneNode? same_as_photo_indicator_1, same_as_photo_indicator_2, same_as_photo_indicator_3,
        same_as_photo_indicator_4, same_as_photo_indicator_5;
    public SceneNode? photo_on_desk_1, photo_on_desk_2, photo_on_desk_3, photo_on_desk_4, photo_on_desk_5;

    // The run's level schedule, from the session.
    private StaticGameDate StaticGameDate { get; set; } = null!;

    private MechanicTypeController _dispatcher = null!;
    private Restart _restart = null!;

    // The bottom menu's last slide goes back with the shop, for the next level's tweens to reuse.
    protected override void OnDestroy() => Engine.Tweens.Recycle(_bottomMenuSlide);

    protected override void Awake()
    {
        // Its delayed calls and completions are made as it wakes (with the shop), not in the level.
        _barHiddenCall = BarHidden;
        _firstIndicatorHiddenCall = FirstIndicatorHidden;
        _secondIndicatorHiddenCall = SecondIndicatorHidden;
        _thirdIndicatorHiddenCall = ThirdIndicatorHidden;
        _startFirstLevelGuidesCall = StartFirstLevelGuides;
        _bottomMenuClosedCall = BottomMenuClosed;
        _photoIndicatorStandsCall = PhotoIndicatorStands;
        _photoIndicatorPoppedCall = PhotoIndicatorPopped;
        _photoRequestZoomToggleCall = PhotoRequestZoomToggle;
        _photoZoomEndedCall = PhotoZoomEnded;
        _moveToGlideAnchorCall = MoveToGlideAnchor;
        _endGlideAndAdvanceCall = EndGlideAndAdvance;
        _endGlideCall = EndGlide;
        _advanceToFinalReactionsCall = AdvanceToFinalReactions;
        _raiseSatisfactionPanelCall = RaiseSatisfactionPanel;
        _facesAfterPanelCall = FacesAfterPanel;
        _satisfactionIconsSequenceCall = SatisfactionIconsSequence;
        _earnedAmountsSequenceCall = EarnedAmountsSequence;
        _showCollectCoinsButtonCall = ShowCollectCoinsButton;
        _collectCoinsCall = CollectCoins;
        _nextLevelDontCollectMoneyCall = NextLevelDontCollectMoney;
        _nextLevelCall = NextLevel;
        StaticGameDate = GameSession.Of(Engine).StaticGameDate;
        _dispatcher = this.RequireComponent<MechanicTypeController>(mechnanic_type_controller);
        _restart = this.RequireComponent<Restart>();
        WakeStage();
        MakeIndicatorEnds();
        WakeAnswers();
        WakeCounters();
        customer_canvas_controller = Node;
        model_indicator_list.AddRange(new[] { model_indicator_1, model_indicator_2, model_indicator_3, model_indicator_4, model_indicator_5 });
        color_indicator_list.AddRange(new[]
        {
            color_indicator_1, color_indicator_2, color_indicator_3, color_indicator_4, color_indicator_5,
            color_indicator_6, color_indicator_7, color_indicator_8, color_indicator_9, color_indicator_10,
            color_indicator_11, color_indicator_12, color_indicator_13, color_indicator_14,
        });
        size_indicator_list.AddRange(new[] { size_indicator_1, size_indicator_2, size_indicator_3, size_indicator_4, size_indicator_5 });
        same_as_photo_indicators_list.AddRange(new[]
        {
            same_as_photo_indicator_1, same_as_photo_indicator_2, same_as_photo_indicator_3,
            same_as_photo_indicator_4, same_as_photo_indicator_5,
        });
        photos_on_desk_list.AddRange(new[] { photo_on_desk_1, photo_on_desk_2, photo_on_desk_3, photo_on_desk_4, photo_on_desk_5 });
    }

    /// <summary>
    /// Starts the level: reports it, asks the schedule for its mechanic type, has the request drawn and hands
    /// over to the mechanic dispatcher. Called by the unlock screen at scene start (very first level) or when
    /// the tap-to-play prompt has faded.
    /// </summary>
    public void SetCurrentLevelMechanics()
    {
        var store = Engine.Store;
        int level = store.GetInt(ProgressKeys.GameLevel);
        int mission = ProgressKeys.MissionNumber(level, store.GetInt(ProgressKeys.LoopNo));
        Engine.Analytics.LevelStarted(mission, MissionParameters(mission));

        StaticGameDate.SelectCurrentLevelMechanics();
        level_mechanic_type = StaticGameDate.level_mechanic_type;
        Engine.Log.Info(_line.Clear().AppendFormat(LevelStartedFormat, level, mission, level_mechanic_type).Span);

        // The request is always drawn before the speech canvas is prepared, and both before the mechanic starts.
        var speech = this.RequireComponent<CustomerCanvasController>(customer_canvas_controller);
        switch (level_mechanic_type)
        {
            case MechanicTypes.StandardSale or MechanicTypes.ChangingRoom or MechanicTypes.LiveTryOn:
                SetRequestTypeVariablesForDefaultCurrentLevel();
                speech.InitializeCustomerCanvas();
                _dispatcher.mechanic_type = level_mechanic_type;
                break;
            case MechanicTypes.PhotoRequest:
                SetRequestTypeVariablesForPhotoCurrentLevel();
                speech.InitializeCustomerCanvasPhotoRequest();
                _dispatcher.mechanic_type = MechanicTypes.PhotoRequest;
                break;
            // Any other type: no request and the dispatcher keeps the type it has.
        }

        _dispatcher.SetAndActivateCurrentLevelMechanics();
    }

    /// <summary>
    /// Ends the level: reports it, stores the next level (level 30 is followed by level 1 of the next loop) and
    /// the balance with this level's earnings, and loads the shop again. Reached through a delayed call.
    /// </summary>
    public void NextLevel()
    {
        // Once per level: a second call before the reload would pay the level twice and skip a level.
        if (level_ended) return;
        level_ended = true;
        var store = Engine.Store;
        game_level = store.GetInt(ProgressKeys.GameLevel);
        int loop = store.GetInt(ProgressKeys.LoopNo);
        int coins = store.GetInt(ProgressKeys.CoinsTotal);

        int mission = ProgressKeys.MissionNumber(game_level, loop);
        Engine.Analytics.LevelCompleted(mission, MissionParameters(mission));
        Engine.Log.Info(_line.Clear().AppendFormat(LevelCompletedFormat, game_level, mission, current_total_amount).Span);

        int levelLeft = game_level;
        if (game_level == 1)
        {
            store.SetInt(ProgressKeys.FirstLevelTutorial, 1);
            store.Save();
        }

        game_level++;
        if (game_level > ProgressKeys.LevelsPerLoop)
        {
            game_level = 1;
            // The last loop does not end: one more would give mission numbers beyond an int.
            loop = Math.Min(loop + 1, ProgressKeys.LastLoop);
        }
        store.SetInt(ProgressKeys.GameLevel, game_level);
        store.SetInt(ProgressKeys.LoopNo, loop);
        // Saturates instead of wrapping round to a negative balance.
        store.SetInt(ProgressKeys.CoinsTotal, (int)Math.Min((long)coins + current_total_amount, int.MaxValue));
        // The line first, then the save: a run killed between the two leaves the last state a line names, never a
        // stored state that no line names (the kill loop checks every save against these lines).
        Engine.Log.Info(LevelSummaryLine(mission, levelLeft, store.GetInt(ProgressKeys.CoinsTotal)));
        store.Save();

        Engine.Scenes.Reload();
    }

    /// <summary>Deletes every key of the store and reloads the shop, whose bootstrap seeds the defaults again.</summary>
    public void DeleteSavedData()
    {
        Engine.Store.DeleteAll();
        Engine.Log.Info(SaveDeletedLine);
        _restart.RestartGame();
    }

    // The level events' one parameter, "missionNo": "Level 31", written each time into parameters kept for it.
    private readonly EventParameters _missionParameters = new();

    private EventParameters MissionParameters(int mission)
    {
        _missionParameters.Clear().Add("missionNo").Append("Level ").Append(mission);
        return _missionParameters;
    }
}
