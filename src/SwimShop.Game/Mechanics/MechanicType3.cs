namespace SwimShop.Game;

/// <summary>
/// The photo request: instead of naming the swimsuit she shows a photo of one of the four fixed designs. The
/// photo is laid on the desk, the camera looks at it from above, and a small copy of it stays on screen (tap to
/// zoom) while the player designs at the mannequin; the design is judged against the photo's design.
/// <list type="table">
/// <item>2, on arrival: she talks and shows the photo in her bubble; 4.4 s later the bubble moves on.</item>
/// <item>3: the photo flies onto the desk (1 s); at 1.5 s her bubble goes and the camera looks down on the
/// desk; at 4.5 s the photo indicator pops up and the sale moves on by itself.</item>
/// <item>4: the camera turns, then moves, to the mannequin; its arrival moves on.</item>
/// <item>5: the design menu opens, the photo indicator beside it; the player's confirmation moves on.</item>
/// <item>6: the design is judged, the camera glides back to her and the photo indicator goes; the glide's end
/// moves on.</item>
/// <item>7 to 9: her first reaction, the answers and her final reaction, as in the standard sale.</item>
/// </list>
/// </summary>
public sealed class MechanicType3 : MechanicTypeBase
{
    // Delayed calls and completions made once, not per call.
    private Action? _showPhotoStage2Call;
    private Action? _showPhotoStage3Call;

    // Seconds from entering stage 3 to the glide above the desk, and from there to the photo indicator.
    public const float DeskGlideAfterPhotoSeconds = 1.5f, IndicatorAfterDeskGlideSeconds = 3f;

    public override int MechanicNumber => MechanicTypes.PhotoRequest;

    protected override void EnterStage(int stage)
    {
        switch (stage)
        {
            case 2:
                Fire(CustomerAnimations.TalkSequence1);
                Speech.PopupCustomerPhotoSpeechBubble();
                break;
            case 3:
                Director.ShowRequestPhotoSequence();
                Invoke(_showPhotoStage2Call ??= ShowPhotoStage2, DeskGlideAfterPhotoSeconds);
                break;
            case 4:
                Director.CameraRotateToFaceMannequinAfterDesk();
                break;
            case 5:
                Director.OpenBottomMenu();
                break;
            case 6:
                // The standard comparison: on a photo level the request fields hold the photo's design.
                JudgementStage();
                Director.HidePhotoRequestUI();
                break;
            case 7:
                FirstReactionStage();
                break;
            case 8:
                Director.SetPlayerAnswerButtons_Stage1();
                break;
            case 9:
                FinalReactionStage();
                break;
        }
    }

    protected override void Awake()
    {
        base.Awake();
        // Its delayed calls and completions are made as it wakes (with the shop), not in the level.
        _showPhotoStage2Call = ShowPhotoStage2;
        _showPhotoStage3Call = ShowPhotoStage3;
    }

    /// <summary>Her photo bubble goes and the camera looks down on the photo; the indicator follows 3 s later.</summary>
    public void ShowPhotoStage2()
    {
        Speech.HideCustomerPhotoSpeechBubble();
        Director.CameraRotateToFaceOnTopOfDesk();
        Invoke(_showPhotoStage3Call ??= ShowPhotoStage3, IndicatorAfterDeskGlideSeconds);
    }

    /// <summary>The photo indicator pops up, and the sale moves on to the glide to the mannequin.</summary>
    public void ShowPhotoStage3()
    {
        Director.PopupPhotoRequestIndicator();
        AdvanceMechanicStage();
    }
}
