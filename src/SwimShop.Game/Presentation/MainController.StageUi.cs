using System.Numerics;
using SwimShop.Engine.Core;
using SwimShop.Engine.Tweens;
using SwimShop.Engine.UI;

namespace SwimShop.Game;

// The stage UI that goes with the camera's moments: the request indicators hiding, the design menu sliding in
// and out, and on photo levels the photo laid on the desk and its tappable, zoomable indicator.
public sealed partial class MainController
{
    // Delayed calls and completions made once, not per call.
    private Action? _startFirstLevelGuidesCall;
    private Action? _barHiddenCall, _firstIndicatorHiddenCall, _secondIndicatorHiddenCall, _thirdIndicatorHiddenCall;
    private Action? _bottomMenuClosedCall;
    private Action? _photoIndicatorStandsCall, _photoIndicatorPoppedCall, _photoRequestZoomToggleCall;

    // Log lines of the first level's two guides, written when the opening menu asks for them.
    public const string FirstLevelTutorialRequestedLine = "First level tutorial requested";
    public const string FirstLevelTextTutorialRequestedLine = "First level text tutorial requested";

    /// <summary>Where the design menu waits below the screen while closed (anchored Y).</summary>
    public const float BottomMenuClosedY = -1000f;

    public const float BottomMenuSlideSeconds = 0.6f;

    /// <summary>The photo indicator's scale while zoomed.</summary>
    public const float PhotoZoomScale = 3f;

    public const float PhotoZoomSeconds = 0.5f;

    // The zoom states of the photo indicator (photo_request_zoomed).
    public const int PhotoNormal = 0;
    public const int PhotoZoomed = 1;
    public const int PhotoZooming = -1;

    /// <summary>The design menu's root: closed (inactive, at <see cref="BottomMenuClosedY"/>) or open at Y 0.</summary>
    public SceneNode? bottom_menu_parent;

    // Photo-request UI, placed by the stage UI builder.
    public SceneNode? photo_desk_position;
    public SceneNode? same_as_photo_indicators_parent;
    public SceneNode? same_as_photo_indicators_size_image;
    public SceneNode? photo_request_zoom_tutorial_blackground;

    /// <summary>Zoom state of the photo indicator: <see cref="PhotoNormal"/>, <see cref="PhotoZoomed"/> or <see cref="PhotoZooming"/>.</summary>
    public int photo_request_zoomed = PhotoNormal;

    private UiRect _bottomMenu = null!;
    private TweenHandle? _bottomMenuSlide;

    // Called from Awake: the stage's nodes from the scene. The indicator images are the speech canvas's and are
    // only looked at when they hide.
    private void WakeStage()
    {
        this.Require(main_camera);
        this.Require(camera_default_position);
        this.Require(camera_solo_position);
        this.Require(camera_character_tryon);
        this.Require(camera_cabinet_position);
        this.Require(camera_on_top_of_desk);
        this.Require(camera_photorequest_mannequin_position);
        _bottomMenu = this.RequireComponent<UiRect>(bottom_menu_parent);
        this.Require(photo_desk_position);
        this.Require(same_as_photo_indicators_parent);
        this.Require(same_as_photo_indicators_size_image);
        this.Require(photo_request_zoom_tutorial_blackground);
    }

    /// <summary>
    /// The three request indicators shrink away one after the other (gone at 0.2, 0.4 and 0.6 s) while the bar
    /// behind them shrinks over 0.5 s; each is deactivated when it reaches scale 0.
    /// </summary>
    public void HideIndicatorImagesOneByOne()
    {
        var bar = this.Require(indicator_bar);
        var first = this.Require(indicator_image_1);
        this.Require(indicator_image_2);
        this.Require(indicator_image_3);
        bar.TweenScale(0f, 0.5f).GiveBackWhenDone().OnComplete(_barHiddenCall ??= BarHidden);
        first.TweenScale(0f, 0.2f).GiveBackWhenDone().OnComplete(_firstIndicatorHiddenCall ??= FirstIndicatorHidden);
    }

    private void BarHidden() => indicator_bar!.SetActive(false);

    private void FirstIndicatorHidden()
    {
        indicator_image_1!.SetActive(false);
        indicator_image_2!.TweenScale(0f, 0.2f).GiveBackWhenDone().OnComplete(_secondIndicatorHiddenCall ??= SecondIndicatorHidden);
    }

    private void SecondIndicatorHidden()
    {
        indicator_image_2!.SetActive(false);
        indicator_image_3!.TweenScale(0f, 0.2f).GiveBackWhenDone().OnComplete(_thirdIndicatorHiddenCall ??= ThirdIndicatorHidden);
    }

    private void ThirdIndicatorHidden() => indicator_image_3!.SetActive(false);

    /// <summary>
    /// Slides the design menu up from below the screen (0.6 s, OutBack). When it stands, on level 1 the two
    /// first-level guides start unless they were completed before: the guided tour first, then the messages.
    /// </summary>
    public void OpenBottomMenu()
    {
        // A slide still running the other way stops where it is; this one takes over.
        Engine.Tweens.Recycle(_bottomMenuSlide);
        _bottomMenu.AnchoredPosition = new Vector2(0, BottomMenuClosedY);
        _bottomMenu.Node.SetActive(true);
        _bottomMenuSlide = _bottomMenu.TweenAnchoredPositionY(0f, BottomMenuSlideSeconds).SetEase(Ease.OutBack)
            .OnComplete(_startFirstLevelGuidesCall ??= StartFirstLevelGuides);
    }

    /// <summary>Slides the design menu down below the screen (0.6 s, InBack) and deactivates it there.</summary>
    public void CloseBottomMenu()
    {
        Engine.Tweens.Recycle(_bottomMenuSlide);
        _bottomMenuSlide = _bottomMenu.TweenAnchoredPositionY(BottomMenuClosedY, BottomMenuSlideSeconds).SetEase(Ease.InBack)
            .OnComplete(_bottomMenuClosedCall ??= BottomMenuClosed);
    }

    private void BottomMenuClosed()
    {
        _bottomMenu.AnchoredPosition = new Vector2(0, BottomMenuClosedY);
        _bottomMenu.Node.SetActive(false);
    }

    private void StartFirstLevelGuides()
    {
        var store = Engine.Store;
        int level = store.GetInt(ProgressKeys.GameLevel);
        int textTutorialDone = store.GetInt(ProgressKeys.FirstLevelTextTutorial);
        int tutorialDone = store.GetInt(ProgressKeys.FirstLevelTutorial);
        if (level == 1 && tutorialDone == 0) StartFirstLevelTutorial();
        if (level == 1 && textTutorialDone == 0) StartFirstLevelTextTutorial();
    }

    /// <summary>Starts the first level's guided tour (FirstTutorialController on this node) at its first step.</summary>
    public void StartFirstLevelTutorial()
    {
        Engine.Log.Info(FirstLevelTutorialRequestedLine);
        this.RequireComponent<FirstTutorialController>().StartFirstLevelTutorial();
    }

    private void StartFirstLevelTextTutorial()
    {
        Engine.Log.Info(FirstLevelTextTutorialRequestedLine);
        this.RequireComponent<FirstTutorialController>().StartFirstLevelTextTutorial();
    }

    /// <summary>The level's photo appears and flies onto the desk (1 s), turning the shortest way to lie there.</summary>
    public void ShowRequestPhotoSequence()
    {
        var photo = this.Require(photos_on_desk_list[photo_level_no], PhotoOnDeskNames[photo_level_no]);
        var desk = this.Require(photo_desk_position);
        photo.SetActive(true);
        photo.TweenPosition(desk.Position, 1f).GiveBackWhenDone();
        photo.TweenRotation(desk.EulerAnglesWorld, 1f, RotateMode.Fast).GiveBackWhenDone();
    }

    /// <summary>
    /// The level's photo indicator pops up (to 1.25 in 0.25 s, back to 1 in 0.2 s) and takes taps that zoom it;
    /// then the size note shows and, the first time ever, the zoom hint.
    /// </summary>
    public void PopupPhotoRequestIndicator()
    {
        var indicator = this.Require(same_as_photo_indicators_list[photo_level_no], PhotoIndicatorNames[photo_level_no]);
        this.RequireComponent<Button>(indicator).AddListener(_photoRequestZoomToggleCall ??= PhotoRequestZoomToggle);
        indicator.SetActive(true);
        indicator.LocalScale = Vector3.Zero;
        _poppedPhotoIndicator = indicator;
        indicator.TweenScale(1.25f, 0.25f).GiveBackWhenDone().OnComplete(_photoIndicatorPoppedCall ??= PhotoIndicatorPopped);
    }

    // The names the wiring reports a missing photo or indicator by.
    private static readonly string[] PhotoOnDeskNames = ["photo_on_desk_1", "photo_on_desk_2", "photo_on_desk_3", "photo_on_desk_4", "photo_on_desk_5"];

    private static readonly string[] PhotoIndicatorNames =
        ["same_as_photo_indicator_1", "same_as_photo_indicator_2", "same_as_photo_indicator_3", "same_as_photo_indicator_4", "same_as_photo_indicator_5"];

    // The indicator that popped up last, settling back to its size.
    private SceneNode? _poppedPhotoIndicator;

    private void PhotoIndicatorPopped() =>
        _poppedPhotoIndicator!.TweenScale(1f, 0.2f).GiveBackWhenDone().OnComplete(_photoIndicatorStandsCall ??= PhotoIndicatorStands);

    private void PhotoIndicatorStands()
    {
        this.Require(same_as_photo_indicators_size_image).SetActive(true);
        var store = Engine.Store;
        if (store.GetInt(ProgressKeys.PhotoRequestZoomTutorial) != 0) return;
        this.Require(photo_request_zoom_tutorial_blackground).SetActive(true);
        store.SetInt(ProgressKeys.PhotoRequestZoomTutorial, 1);
        store.Save();
    }

    /// <summary>A tap on the photo indicator: zooms it to 3 or back to 1 over 0.5 s; taps while it zooms are ignored.</summary>
    public void PhotoRequestZoomToggle()
    {
        if (photo_request_zoomed == PhotoZooming) return;
        var indicator = this.Require(same_as_photo_indicators_list[photo_level_no], PhotoIndicatorNames[photo_level_no]);
        this.Require(photo_request_zoom_tutorial_blackground).SetActive(false);
        _photoZoomingIn = photo_request_zoomed == PhotoNormal;
        photo_request_zoomed = PhotoZooming;
        indicator.TweenScale(_photoZoomingIn ? PhotoZoomScale : 1f, PhotoZoomSeconds).GiveBackWhenDone()
            .OnComplete(_photoZoomEndedCall ??= PhotoZoomEnded);
    }

    // The way the running zoom goes, and its end, made as the director wakes.
    private bool _photoZoomingIn;
    private Action? _photoZoomEndedCall;

    private void PhotoZoomEnded() => photo_request_zoomed = _photoZoomingIn ? PhotoZoomed : PhotoNormal;

    /// <summary>Hides the whole photo indicator UI once the design is confirmed.</summary>
    public void HidePhotoRequestUI() => this.Require(same_as_photo_indicators_parent).SetActive(false);
}
