using SwimShop.Engine.Core;
using SwimShop.Engine.Tweens;
using SwimShop.Engine.UI;

namespace SwimShop.Game;

// The player's answer to the customer's first reaction: two buttons, the fitting answer on top and the contrary
// one below, with texts drawn for what the judgement found; the tap fixes the level's response code, and a second
// later the level moves on to her final reaction. The changing room has a third button that only moves on.
public sealed partial class MainController
{
    // Delayed calls and completions made once, not per call.
    private Action? _advanceToFinalReactionsCall;

    // Log lines of the four answers.
    public const string AnswerCorrectCorrectLine = "Answer C C";
    public const string AnswerCorrectWrongLine = "Answer C W";
    public const string AnswerWrongCorrectLine = "Answer W C";
    public const string AnswerWrongWrongLine = "Answer W W";

    /// <summary>Seconds from the answer tap to the final reaction.</summary>
    public const float AnswerToFinalReactionSeconds = 1f;

    // Button animation timings: pop-up, hide, and the highlight's swell and settle.
    public const float AnswerPopupSeconds = 0.3f, AnswerHideSeconds = 0.3f, AnswerHighlightSeconds = 0.25f;
    public const float AnswerHighlightScale = 1.15f;

    // The three answer buttons (each with a Button, a UiRect and a label), set in the scene.
    public SceneNode? playeranswer_button_top;
    public SceneNode? playeranswer_button_bottom;
    public SceneNode? playeranswer_button_noconsequence;
    public TextLabel? playeranswer_text_top;
    public TextLabel? playeranswer_text_bottom;
    public TextLabel? playeranswer_text_noconsequence;

    /// <summary>The response code of a second customer, read by the two-customer score; nothing sets it.</summary>
    public int player_second_customer_final_response_code = ResponseCodes.None;

    /// <summary>The two answers to the first judgement: texts by whether the swimsuit was right, then the pop-ups.</summary>
    public void SetPlayerAnswerButtons_Stage1()
    {
        if (first_swimsuitselection_is_correct)
        {
            GeneratePlayerAnswer_CORRECT_CORRECT();
            GeneratePlayerAnswer_CORRECT_WRONG();
            SetPlayerAnswerButtonFunctionality(true);
        }
        else
        {
            GeneratePlayerAnswer_WRONG_CORRECT();
            GeneratePlayerAnswer_WRONG_WRONG(1);
            SetPlayerAnswerButtonFunctionality(false);
        }
    }

    /// <summary>The same for the second judgement (against a first customer's design); no stage calls it yet.</summary>
    public void SetPlayerAnswerButtons_Stage2()
    {
        if (second_swimsuitselection_is_correct)
        {
            GeneratePlayerAnswer_CORRECT_CORRECT();
            GeneratePlayerAnswer_CORRECT_WRONG();
            SetPlayerAnswerButtonFunctionality(true);
        }
        else
        {
            GeneratePlayerAnswer_WRONG_CORRECT();
            GeneratePlayerAnswer_WRONG_WRONG(2);
            SetPlayerAnswerButtonFunctionality(false);
        }
    }

    /// <summary>Adds the answer handlers for a right or a wrong swimsuit (added, never replaced) and pops both buttons up.</summary>
    public void SetPlayerAnswerButtonFunctionality(bool swimsuit_correct)
    {
        var top = AnswerButton(playeranswer_button_top);
        var bottom = AnswerButton(playeranswer_button_bottom);
        top.AddListener(swimsuit_correct ? _answerCorrectCorrect : _answerWrongCorrect);
        bottom.AddListener(swimsuit_correct ? _answerCorrectWrong : _answerWrongWrong);
        PopupPlayerAnswerTop();
        PopupPlayerAnswerBottom();
    }

    public void GeneratePlayerAnswer_CORRECT_CORRECT() => SetRandomLine(playeranswer_text_top, PlayerAnswerLines.Thanks);

    public void GeneratePlayerAnswer_CORRECT_WRONG() => SetRandomLine(playeranswer_text_bottom, PlayerAnswerLines.SnideRemarks);

    public void GeneratePlayerAnswer_WRONG_CORRECT() => SetRandomLine(playeranswer_text_top, PlayerAnswerLines.Apologies);

    /// <summary>An argument about what was wrong, from the first (stage 1) or second (stage 2) judgement; any other stage argues the type.</summary>
    public void GeneratePlayerAnswer_WRONG_WRONG(int stage_no)
    {
        var pool = stage_no switch
        {
            1 => PlayerAnswerLines.ArgumentPool(c1_model_is_correct, c1_size_is_correct, c1_color_is_correct, c1_size_comparison),
            2 => PlayerAnswerLines.ArgumentPool(c2_model_is_correct, c2_size_is_correct, c2_color_is_correct, c2_size_comparison),
            _ => PlayerAnswerLines.TypeArguments,
        };
        // No pool: the label keeps the text it has.
        if (pool != null) SetRandomLine(playeranswer_text_bottom, pool);
    }

    /// <summary>The changing room: her wish to try it on gets a line that only moves the level on.</summary>
    public void SetPlayerAnswerCabinetRequest()
    {
        SetRandomLine(playeranswer_text_noconsequence, PlayerAnswerLines.CabinetRequest);
        AnswerButton(playeranswer_button_noconsequence).AddListener(_advanceMechanicStageButton);
        PopupPlayerAnswerNoConsequence();
    }

    /// <summary>The no-consequence button's handler: it swells, stays untappable and the level moves on.</summary>
    public void AdvanceMechanicStageButton()
    {
        HighlightPlayerAnswerNoConsequence();
        _dispatcher.AdvanceCurrentMechanicStage();
    }

    public void PlayerAnswer_CORRECT_CORRECT() => Answer(ResponseCodes.CorrectCorrect, playeranswer_button_top, playeranswer_button_bottom, AnswerCorrectCorrectLine);

    public void PlayerAnswer_CORRECT_WRONG() => Answer(ResponseCodes.CorrectWrong, playeranswer_button_bottom, playeranswer_button_top, AnswerCorrectWrongLine);

    public void PlayerAnswer_WRONG_CORRECT() => Answer(ResponseCodes.WrongCorrect, playeranswer_button_top, playeranswer_button_bottom, AnswerWrongCorrectLine);

    public void PlayerAnswer_WRONG_WRONG() => Answer(ResponseCodes.WrongWrong, playeranswer_button_bottom, playeranswer_button_top, AnswerWrongWrongLine);

    /// <summary>A second after the answer: the final reaction's stage.</summary>
    public void AdvanceToFinalReactions() => _dispatcher.AdvanceCurrentMechanicStage();

    /// <summary>Kept for the mechanics' tables: does nothing.</summary>
    public void DefaultCustomerFinalReactions()
    {
    }

    public void PopupPlayerAnswerTop() => PopupAnswer(playeranswer_button_top);
    public void PopupPlayerAnswerBottom() => PopupAnswer(playeranswer_button_bottom);
    public void PopupPlayerAnswerNoConsequence() => PopupAnswer(playeranswer_button_noconsequence);
    public void HidePlayerAnswerTop() => HideAnswer(playeranswer_button_top);
    public void HidePlayerAnswerBottom() => HideAnswer(playeranswer_button_bottom);
    public void HidePlayerAnswerNoConsequence() => HideAnswer(playeranswer_button_noconsequence);
    public void HighlightPlayerAnswerTop() => HighlightAnswer(playeranswer_button_top);
    public void HighlightPlayerAnswerBottom() => HighlightAnswer(playeranswer_button_bottom);
    public void HighlightPlayerAnswerNoConsequence() => HighlightAnswer(playeranswer_button_noconsequence);

    // One answer per level: the buttons stop being tappable at the first tap, and a handler called any other
    // way after the answer changes nothing either.
    private void Answer(int code, SceneNode? tapped, SceneNode? other, string line)
    {
        if (player_final_response_code != ResponseCodes.None) return;
        Engine.Sound.Play(ShopSounds.Answer);
        HighlightAnswer(tapped);
        HideAnswer(other);
        player_final_response_code = code;
        Invoke(_advanceToFinalReactionsCall ??= AdvanceToFinalReactions, AnswerToFinalReactionSeconds);
        Engine.Log.Info(line);
    }

    private void SetRandomLine(TextLabel? label, IReadOnlyList<string> pool) =>
        this.Require(label).Text = pool[Engine.Random.Range(0, pool.Count)];

    private Button AnswerButton(SceneNode? node) => this.RequireComponent<Button>(node);

    // Each answer button's tween ends, made as the director wakes (or the first time a button moves), so its pops
    // and hides allocate nothing in the level.
    private readonly Dictionary<SceneNode, AnswerMoves> _answerMoves = new();

    // The answers' handlers, made as the director wakes.
    private Action _answerCorrectCorrect = null!, _answerCorrectWrong = null!, _answerWrongCorrect = null!, _answerWrongWrong = null!;
    private Action _advanceMechanicStageButton = null!;

    private void WakeAnswers()
    {
        _advanceMechanicStageButton = AdvanceMechanicStageButton;
        (_answerCorrectCorrect, _answerCorrectWrong, _answerWrongCorrect, _answerWrongWrong) =
            (PlayerAnswer_CORRECT_CORRECT, PlayerAnswer_CORRECT_WRONG, PlayerAnswer_WRONG_CORRECT, PlayerAnswer_WRONG_WRONG);
        foreach (var node in new[] { playeranswer_button_top, playeranswer_button_bottom, playeranswer_button_noconsequence })
            if (node?.GetComponent<Button>() is { } button) MovesOf(button);
    }

    private AnswerMoves MovesOf(Button button)
    {
        if (!_answerMoves.TryGetValue(button.Node, out var moves)) _answerMoves[button.Node] = moves = new AnswerMoves(button);
        return moves;
    }

    private sealed class AnswerMoves
    {
        private readonly Button _button;
        public readonly Action Arrived, Gone, Swelled, Settled;

        public AnswerMoves(Button button)
        {
            _button = button;
            Arrived = () => _button.Interactable = true;
            Gone = () =>
            {
                _button.Node.LocalScale = System.Numerics.Vector3.Zero;
                _button.Node.SetActive(false);
            };
            Settled = () => _button.Node.LocalScale = System.Numerics.Vector3.One;
            Swelled = () => _button.Node.TweenScale(1f, AnswerHighlightSeconds).GiveBackWhenDone().SetEase(Ease.InSine).OnComplete(Settled);
        }
    }

    // Grows from nothing; tappable only once it has arrived.
    private void PopupAnswer(SceneNode? node)
    {
        var button = AnswerButton(node);
        var target = button.Node;
        target.KillTweens();
        button.Interactable = false;
        target.LocalScale = System.Numerics.Vector3.Zero;
        target.SetActive(true);
        target.TweenScale(1f, AnswerPopupSeconds).GiveBackWhenDone().SetEase(Ease.OutBack).OnComplete(MovesOf(button).Arrived);
    }

    // Shrinks away and goes, if it is showing at all.
    private void HideAnswer(SceneNode? node)
    {
        var button = AnswerButton(node);
        var target = button.Node;
        if (!target.ActiveInHierarchy) return;
        target.KillTweens();
        button.Interactable = false;
        target.TweenScale(0f, AnswerHideSeconds).GiveBackWhenDone().SetEase(Ease.Linear).OnComplete(MovesOf(button).Gone);
    }

    // Swells and settles; it stays untappable.
    private void HighlightAnswer(SceneNode? node)
    {
        var button = AnswerButton(node);
        var target = button.Node;
        target.KillTweens();
        button.Interactable = false;
        target.LocalScale = System.Numerics.Vector3.One;
        target.TweenScale(AnswerHighlightScale, AnswerHighlightSeconds).GiveBackWhenDone().SetEase(Ease.OutSine).OnComplete(MovesOf(button).Swelled);
    }
}
