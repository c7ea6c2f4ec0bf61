using System.Numerics;
using SwimShop.Engine;
using SwimShop.Engine.Core;
using SwimShop.Engine.Diagnostics;
using SwimShop.Engine.Input;
using SwimShop.Engine.Mathx;
using SwimShop.Engine.Rendering;
using SwimShop.Engine.Tweens;
using SwimShop.Engine.UI;

namespace SwimShop.Game;

/// <summary>
/// The customer's voice, on the "GAMECONTROLLER" node: it turns the level's request into a sentence on the speech
/// canvas that rides on the customer, highlights the colour, size and type words one after another with an
/// indicator icon each and then moves the level on; it writes her reactions and opens and closes her three
/// bubbles (request, reaction, photo).
/// <para>Timing of the request: the bubble starts to open and, at the same moment, the highlights are scheduled
/// by character counts at 0.05 s a character, 0.5 s apart at least; the stage advances 1.5 s after the third.</para>
/// </summary>
public sealed class CustomerCanvasController : Component
{
    // Delayed calls and completions made once, not per call.
    private Action? _popupFirstIndicatorCall;
    private Action? _popupSecondIndicatorCall;
    private Action? _popupThirdIndicatorCall;
    private Action? _indicatorPopupSequenceFinishedCall;

    /// <summary>Written when a bubble opens, followed by what a player reads in it (lines joined by " / ").</summary>
    public const string SpeechLinePrefix = "Speech: ";

    /// <summary>Seconds of speech per character, which pace the highlights.</summary>
    public const float SecondsPerCharacter = 0.05f;

    /// <summary>The stage advance follows the third highlight by this much.</summary>
    public const float FinishAfterThirdIndicator = 1.5f;

    /// <summary>The photo bubble moves the level on this long after it starts to open.</summary>
    public const float PhotoSequenceSeconds = 4.4f;

    public const float BubbleSeconds = 0.5f;

    public SceneNode? main_controller;
    public SceneNode? mechnanic_type_controller;
    public SceneNode? customer_manager;
    public SceneNode? customer_speech_canvas;
    public SceneNode? customer_canvas_localposition;

    public SceneNode? customer1_speech_bubble_parent;
    public SceneNode? customer1_reaction_speech_bubble_parent;
    public SceneNode? customer1_photo_speech_bubble_parent;

    public TextLabel? request_speech_main_text;
    public TextLabel? request_speech_spec_1, request_speech_spec_2, request_speech_spec_3;
    public TextLabel? request_photo_speech_text;
    public TextLabel? reaction1_main_text;

    public int game_level;

    /// <summary>The sentence variant of the level, 1 to 4 (on a photo level, the photo sentence's variant).</summary>
    public int request_type;

    public int request_model_no, request_color_no, request_size_no, request_texture_no;

    // Used only by the stand-alone request generator.
    public int request_texture_highest_unlocked, request_model_highest_unlocked, request_color_highest_unlocked;

    /// <summary>Which spec is highlighted first, second and third: 1 type, 2 colour, 3 size.</summary>
    public int indicator_order_no_1, indicator_order_no_2, indicator_order_no_3;

    public readonly List<string> spec_names_model = new();
    public readonly List<string> spec_names_color = new();
    public readonly List<string> spec_names_size = new();

    public string chosen_model_name = "", chosen_color_name = "", chosen_size_name = "";

    public int character_no_to_first_spec, character_no_from_first_to_second_spec, character_no_from_second_to_third_spec;

    /// <summary>
    /// True from the start of a highlight sequence until its stage advance. While it is set, starting the sequence
    /// again (the developer key G) replays it and moves its one advance, instead of scheduling a second advance
    /// that would skip a stage of the level.
    /// </summary>
    public bool popup_sequence_running;

    private readonly List<RichSpan> _spans = new(16);
    private Action _requestClosed = null!, _reactionClosed = null!, _photoClosed = null!;
    // Scratch of the "Speech:" lines: the text without its tags, the tag parser's colours, the line being built.
    private char[] _plain = new char[256];
    private readonly List<Color> _colourStack = new(8);
    private readonly TextBuilder _readable = new(256);
    // The request's sentences, written here each level and copied into the labels' own buffers.
    private readonly TextBuilder _mainWords = new(256), _spec1 = new(256), _spec2 = new(256), _spec3 = new(256);
    private MainController _main = null!;
    private MechanicTypeController _dispatcher = null!;
    private CustomerSelectionManager _roster = null!;

    protected override void Awake()
    {
        // Its delayed calls and completions are made as it wakes (with the shop), not in the level.
        _popupFirstIndicatorCall = PopupFirstIndicator;
        _popupSecondIndicatorCall = PopupSecondIndicator;
        _popupThirdIndicatorCall = PopupThirdIndicator;
        _indicatorPopupSequenceFinishedCall = IndicatorPopupSequenceFinished;
        (_requestClosed, _reactionClosed, _photoClosed) = (RequestClosed, ReactionClosed, PhotoClosed);
        MakeStretchesBack();
        // The labels written each level have room for the longest sentence from the shop's build.
        foreach (var label in new[] { request_speech_main_text, request_speech_spec_1, request_speech_spec_2, request_speech_spec_3, request_photo_speech_text })
            label?.ReserveChars(RequestSentences.LongestLabel);
        main_controller = Node;
        _main = this.RequireComponent<MainController>(main_controller);
        _dispatcher = this.RequireComponent<MechanicTypeController>(mechnanic_type_controller);
        _roster = this.RequireComponent<CustomerSelectionManager>(customer_manager);
        spec_names_model.AddRange(new[] { "TANK-SUIT", "BIKINI" });
        spec_names_color.AddRange(new[] { "WHITE", "YELLOW", "RED", "BLUE", "BLACK", "PINK", "PURPLE", "CYAN", "GREEN", "ORANGE" });
        spec_names_size.AddRange(new[] { "XSMALL", "SMALL", "MEDIUM", "LARGE", "XLARGE" });
    }

    protected override void Update()
    {
        // A developer shortcut: replays the running request sequence; it starts nothing at any other time.
        if (Engine.Input.GetKeyDown(Key.G) && popup_sequence_running) StartPopupSequence();
    }

    private MainController Main => _main;

    // ---------------------------------------------------------------- level set-up

    /// <summary>Prepares the request sentence of a standard, changing-room or live try-on level.</summary>
    public void InitializeCustomerCanvas()
    {
        PullRequestTypeVariablesForCurrentLevel();
        SetRequestTextForCurrentLevel();
    }

    /// <summary>Prepares the photo bubble's sentence of a photo-request level.</summary>
    public void InitializeCustomerCanvasPhotoRequest()
    {
        PullRequestTypeVariablesForCurrentLevel();
        SetRequestTextForCurrentLevelPhotoRequest();
    }

    /// <summary>Copies the request's codes from the director and looks up their words.</summary>
    public void PullRequestTypeVariablesForCurrentLevel()
    {
        var main = Main;
        game_level = main.game_level;
        request_model_no = main.request_model_no;
        request_color_no = main.request_color_no;
        request_size_no = main.request_size_no;
        request_texture_no = main.request_texture_no;
        LookUpChosenNames();
    }

    /// <summary>
    /// Chooses the sentence variant (always 1 on level 1), fills the four labels, places the word labels and sets
    /// the indicator order and the character counts that pace the highlights.
    /// </summary>
    public void SetRequestTextForCurrentLevel()
    {
        request_type = Engine.Random.Range(1, 5);
        game_level = Engine.Store.GetInt(ProgressKeys.GameLevel);
        if (game_level == 1) request_type = 1;

        RequestSentences.Write(request_type, chosen_color_name, chosen_size_name, chosen_model_name, _mainWords, _spec1, _spec2, _spec3);
        request_speech_main_text!.SetText(_mainWords.Span);
        request_speech_spec_1!.SetText(_spec1.Span);
        request_speech_spec_2!.SetText(_spec2.Span);
        request_speech_spec_3!.SetText(_spec3.Span);

        var variant = RequestSentences.Variants[request_type - 1];
        for (int spec = 1; spec <= 3; spec++) PlaceSpecLabel(SpecLabel(spec)!, onLastLine: spec == variant.LastLineSpec);
        indicator_order_no_1 = variant.Order1;
        indicator_order_no_2 = variant.Order2;
        indicator_order_no_3 = variant.Order3;
        character_no_to_first_spec = variant.CharsToFirst;
        character_no_from_first_to_second_spec = variant.CharsFirstToSecond;
        character_no_from_second_to_third_spec = variant.CharsSecondToThird;
    }

    /// <summary>Fills the photo bubble: the customer shows the photo and names only the size.</summary>
    public void SetRequestTextForCurrentLevelPhotoRequest()
    {
        request_type = Engine.Random.Range(1, 5);
        request_photo_speech_text!.SetText(RequestSentences.WritePhoto(_mainWords, request_type, chosen_size_name).Span);
    }

    /// <summary>Puts the speech canvas on the level's customer, at the reference placement.</summary>
    public void SetMainCustomerCanvasPosition()
    {
        var customer = this.Require(_roster.current_customer_1);
        var canvas = customer_speech_canvas!;
        canvas.SetParent(customer, keepWorld: false);
        canvas.LocalPosition = customer_canvas_localposition!.LocalPosition;
        canvas.LocalRotation = customer_canvas_localposition.LocalRotation;
    }

    /// <summary>
    /// A request generator of its own, outside the level flow: a random request within fixed unlock counts,
    /// spoken in variant 1.
    /// </summary>
    public void SetRequestTypeVariablesForCurrentLevel()
    {
        request_texture_highest_unlocked = 5;
        request_model_highest_unlocked = 2;
        request_color_highest_unlocked = 7;
        game_level = 1;
        request_type = 1;
        var random = Engine.Random;
        request_model_no = random.Range(0, 2);
        request_color_no = random.Range(0, 7);
        request_size_no = random.Range(0, 5);
        request_texture_no = random.Range(0, 5);
        LookUpChosenNames();
    }

    // ---------------------------------------------------------------- the highlight sequence

    /// <summary>
    /// Sets the indicator icons and schedules the three highlights by the character counts; the third schedules
    /// the stage advance. Called as the request bubble starts to open. Called again while a sequence runs, it
    /// starts that sequence over, so the level still gets one advance.
    /// </summary>
    public void StartPopupSequence()
    {
        if (popup_sequence_running)
        {
            CancelInvoke(nameof(PopupFirstIndicator));
            CancelInvoke(nameof(PopupSecondIndicator));
            CancelInvoke(nameof(PopupThirdIndicator));
            CancelInvoke(nameof(IndicatorPopupSequenceFinished));
            for (int spec = 1; spec <= 3; spec++)
            {
                var node = SpecLabel(spec)!.Node;
                node.KillTweens();
                node.LocalScale = Vector3.One;
            }
        }
        popup_sequence_running = true;
        SetIndicatorImages();
        float t1 = character_no_to_first_spec * SecondsPerCharacter;
        float t2 = t1 + 0.5f + character_no_from_first_to_second_spec * SecondsPerCharacter;
        float t3 = t2 + 0.5f + character_no_from_second_to_third_spec * SecondsPerCharacter;
        Invoke(_popupFirstIndicatorCall ??= PopupFirstIndicator, t1);
        Invoke(_popupSecondIndicatorCall ??= PopupSecondIndicator, t2);
        Invoke(_popupThirdIndicatorCall ??= PopupThirdIndicator, t3);
    }

    /// <summary>Gives indicator image k the icon of the k-th highlighted spec; an unknown order leaves it as it is.</summary>
    public void SetIndicatorImages()
    {
        var main = Main;
        SetIndicatorImage(main, main.indicator_image_1, indicator_order_no_1);
        SetIndicatorImage(main, main.indicator_image_2, indicator_order_no_2);
        SetIndicatorImage(main, main.indicator_image_3, indicator_order_no_3);
    }

    public void PopupFirstIndicator()
    {
        Main.PopupIndicatorImage1();
        StretchSpecLabel(indicator_order_no_1);
        Engine.Sound.Play(ShopSounds.Highlight, ShopSounds.HighlightPitch(0));
    }

    public void PopupSecondIndicator()
    {
        Main.PopupIndicatorImage2();
        StretchSpecLabel(indicator_order_no_2);
        Engine.Sound.Play(ShopSounds.Highlight, ShopSounds.HighlightPitch(1));
    }

    public void PopupThirdIndicator()
    {
        Main.PopupIndicatorImage3();
        StretchSpecLabel(indicator_order_no_3);
        Engine.Sound.Play(ShopSounds.Highlight, ShopSounds.HighlightPitch(2));
        Invoke(_indicatorPopupSequenceFinishedCall ??= IndicatorPopupSequenceFinished, FinishAfterThirdIndicator);
    }

    /// <summary>Ends the request stage of every mechanic: the level moves on.</summary>
    public void IndicatorPopupSequenceFinished()
    {
        popup_sequence_running = false;
        _dispatcher.AdvanceCurrentMechanicStage();
    }

    // ---------------------------------------------------------------- reactions

    /// <summary>
    /// Writes her first reaction to the design, from the pool its judgement picks (customer 1 only): right, wrong
    /// type, too small, too big, wrong colour, judged in that order.
    /// </summary>
    public void SetFirstReeactionText(int customer_no)
    {
        if (customer_no != 1) return;
        var main = Main;
        WriteReaction(ReactionLines.FirstReactionPool(main.first_swimsuitselection_is_correct, main.c1_model_is_correct,
            main.c1_size_is_correct, main.c1_size_comparison));
    }

    /// <summary>Writes her last word on the player's answer (customer 1 only); no answer leaves the text as it is.</summary>
    public void SetSecondReeactionText(int customer_no)
    {
        if (customer_no != 1) return;
        WriteReaction(ReactionLines.SecondReactionPool(Main.player_final_response_code));
    }

    /// <summary>Writes her wish to try the design on into the reaction bubble.</summary>
    public void SetChangingRoomRequestText() => WriteReaction(ReactionLines.ChangingRoomRequest);

    private void WriteReaction(IReadOnlyList<string>? pool)
    {
        if (pool == null) return;
        reaction1_main_text!.Text = pool[Engine.Random.Range(0, pool.Count)];
    }

    // ---------------------------------------------------------------- bubbles

    /// <summary>Opens the request bubble and, at the same moment, starts the highlight sequence.</summary>
    public void PopupCustomerSpeechBubble()
    {
        OpenBubble(customer1_speech_bubble_parent!, request_speech_main_text!.Chars);
        StartPopupSequence();
    }

    public void HideCustomerRequestSpeechBubble() => CloseBubble(customer1_speech_bubble_parent!, _requestClosed);

    /// <summary>Opens the reaction bubble; opened again, it grows again from nothing with its new text.</summary>
    public void PopupCustomerReactionSpeechBubble() => OpenBubble(customer1_reaction_speech_bubble_parent!, reaction1_main_text!.Chars);

    public void HideCustomerReactionSpeechBubble() => CloseBubble(customer1_reaction_speech_bubble_parent!, _reactionClosed);

    /// <summary>Opens the photo bubble; the level moves on 4.4 s later, even if the bubble has closed by then.</summary>
    public void PopupCustomerPhotoSpeechBubble()
    {
        OpenBubble(customer1_photo_speech_bubble_parent!, request_photo_speech_text!.Chars);
        Invoke(_indicatorPopupSequenceFinishedCall ??= IndicatorPopupSequenceFinished, PhotoSequenceSeconds);
    }

    public void HideCustomerPhotoSpeechBubble() => CloseBubble(customer1_photo_speech_bubble_parent!, _photoClosed);

    /// <summary>What a player reads in a label's text: tags removed, each line trimmed, lines joined by " / ".</summary>
    public string ReadableText(string richText)
    {
        AppendReadable(_readable.Clear(), richText);
        return _readable.ToString();
    }

    // The "Speech:" line of a bubble, built in a kept buffer.
    private ReadOnlySpan<char> SpeechLine(ReadOnlySpan<char> richText)
    {
        AppendReadable(_readable.Clear().Append(SpeechLinePrefix), richText);
        return _readable.Span;
    }

    // The text without its tags, line by line (lines end at '\n'); each line's words (runs between spaces) are
    // joined by one space, lines without words are left out, and the lines are joined by " / ".
    private void AppendReadable(TextBuilder text, ReadOnlySpan<char> richText)
    {
        if (_plain.Length < richText.Length) _plain = new char[richText.Length];
        int length = RichText.Parse(richText, _spans, _plain, _colourStack);
        ReadOnlySpan<char> plain = length < 0 ? richText : _plain.AsSpan(0, length);
        bool any = false;
        for (int i = 0; i <= plain.Length;)
        {
            int end = plain[i..].IndexOf('\n');
            end = end < 0 ? plain.Length : i + end;
            bool lineHasWords = false;
            for (int j = i; j < end;)
            {
                while (j < end && plain[j] == ' ') j++;
                if (j >= end) break;
                int k = j;
                while (k < end && plain[k] != ' ') k++;
                if (lineHasWords) text.Append(' ');
                else
                {
                    if (any) text.Append(" / ");
                    lineHasWords = any = true;
                }
                text.Append(plain[j..k]);
                j = k;
            }
            i = end + 1;
        }
    }

    // Grows the bubble out of its pivot (the tip of its tail, at the customer) with an overshoot. A tween still
    // running on the bubble (a close) is stopped first, so it cannot hide the bubble that has just opened.
    private void OpenBubble(SceneNode bubble, ReadOnlySpan<char> text)
    {
        bubble.KillTweens();
        bubble.SetActive(true);
        bubble.LocalScale = Vector3.Zero;
        bubble.TweenScale(1f, BubbleSeconds).GiveBackWhenDone().SetEase(Ease.OutBack);
        Engine.Log.Info(SpeechLine(text));
        Engine.Sound.Play(ShopSounds.BubblePop);
    }

    private void CloseBubble(SceneNode bubble, Action closed)
    {
        bubble.KillTweens();
        bubble.TweenScale(0f, BubbleSeconds).GiveBackWhenDone().SetEase(Ease.InBack).OnComplete(closed);
    }

    // A closed bubble stays at scale 0 and goes inactive; one completion per bubble, made when the canvas wakes.
    private void RequestClosed() => Closed(customer1_speech_bubble_parent!);
    private void ReactionClosed() => Closed(customer1_reaction_speech_bubble_parent!);
    private void PhotoClosed() => Closed(customer1_photo_speech_bubble_parent!);

    private static void Closed(SceneNode bubble)
    {
        bubble.LocalScale = Vector3.Zero;
        bubble.SetActive(false);
    }

    // ---------------------------------------------------------------- helpers

    private void LookUpChosenNames()
    {
        chosen_model_name = spec_names_model[request_model_no];
        chosen_color_name = spec_names_color[request_color_no];
        chosen_size_name = spec_names_size[request_size_no];
    }

    /// <summary>Spec label 1 (type), 2 (colour) or 3 (size); null for any other number.</summary>
    public TextLabel? SpecLabel(int spec) => spec switch
    {
        1 => request_speech_spec_1,
        2 => request_speech_spec_2,
        3 => request_speech_spec_3,
        _ => null,
    };

    // Both placements cover the same rectangle for a label about 249 units tall; the pivot is where the
    // highlight's stretch centres, on the word's line.
    private static void PlaceSpecLabel(TextLabel label, bool onLastLine)
    {
        var rect = label.Node.GetComponent<UiRect>()!;
        rect.Pivot = onLastLine ? new Vector2(0.5f, 0.15f) : new Vector2(0.5f, 0.5f);
        rect.AnchoredPosition = onLastLine ? new Vector2(-8, -41) : new Vector2(-8, 46);
    }

    // The highlighted word stretches to 1.3 times its height in 0.25 s and back in 0.2 s; the way back of each
    // word label is made as the canvas wakes.
    private void StretchSpecLabel(int spec)
    {
        var node = SpecLabel(spec)?.Node;
        if (node == null) return;
        node.TweenScaleY(1.3f, 0.25f).GiveBackWhenDone().OnComplete(_stretchedBack[spec - 1]);
    }

    private readonly Action[] _stretchedBack = new Action[3];

    private void MakeStretchesBack()
    {
        for (int i = 0; i < 3; i++)
        {
            int spec = i + 1;
            _stretchedBack[i] = () => SpecLabel(spec)!.Node.TweenScaleY(1f, 0.2f).GiveBackWhenDone();
        }
    }

    private void SetIndicatorImage(MainController main, SceneNode? image, int order)
    {
        Sprite? sprite;
        switch (order)
        {
            case 1: sprite = main.model_indicator_list[request_model_no]; break;
            case 2: sprite = main.color_indicator_list[request_color_no]; break;
            case 3: sprite = main.size_indicator_list[request_size_no]; break;
            default: return;
        }
        image!.GetComponent<UiImage>()!.Sprite = sprite;
    }
}
