using SwimShop.Engine.Core;
using SwimShop.Engine.Tweens;

namespace SwimShop.Game;

// The camera's glides between the anchors of the shop set. One glide at a time: a glide asked for while another
// runs is dropped entirely (no move, no completion, no advance). The glides that end a waiting stage move the
// level's mechanic on when the camera has arrived.
public sealed partial class MainController
{
    // Delayed calls and completions made once, not per call.
    private Action? _endGlideAndAdvanceCall;
    private Action? _endGlideCall;
    private Action? _moveToGlideAnchorCall;
    private SceneNode? _glideAnchor;
    private float _glideMoveSeconds;

    /// <summary>True while a camera glide runs.</summary>
    public bool camera_rotating;

    /// <summary>To the solo mannequin, for the design; moves the mechanic on when it arrives.</summary>
    public void CameraRotateToFaceMannequin() => Glide(camera_solo_position, camera_change_timer, advances: true);

    /// <summary>Back to the customer at the desk after the design is confirmed; moves the mechanic on when it arrives.</summary>
    public void CameraRotateToFaceCustomer() => Glide(camera_default_position, camera_change_timer, advances: true);

    /// <summary>Close to the customer, for the live try-on; moves the mechanic on when it arrives.</summary>
    public void CameraRotateToFaceCustomerTryOn() => Glide(camera_character_tryon, camera_change_timer, advances: true);

    /// <summary>To the changing cabin, half as slow again as the other glides; the cabin walks move the level on.</summary>
    public void CamereRotateToFaceChangingRoom() => Glide(camera_cabinet_position, 1.5f * camera_change_timer, advances: false);

    /// <summary>Back to the desk from the changing cabin; the walk back moves the level on.</summary>
    public void CameraRotateToFaceCustomerAfterChangingRoom() => Glide(camera_default_position, camera_change_timer, advances: false);

    /// <summary>Above the desk, to look at the photo; the photo mechanic moves on by its own timer.</summary>
    public void CameraRotateToFaceOnTopOfDesk() => Glide(camera_on_top_of_desk, camera_change_timer, advances: false);

    /// <summary>
    /// From above the desk to the photo-request mannequin view in two steps: the camera turns first (0.9 T) and
    /// only then moves (0.8 T), so it does not sweep through the counter; the move's end moves the mechanic on.
    /// </summary>
    public void CameraRotateToFaceMannequinAfterDesk()
    {
        if (camera_rotating) return;
        var camera = this.Require(main_camera);
        var anchor = this.Require(camera_photorequest_mannequin_position);
        camera_rotating = true;
        Engine.Sound.Play(ShopSounds.CameraGlide);
        float t = camera_change_timer;
        _glideAnchor = anchor;
        _glideMoveSeconds = 0.8f * t;
        camera.TweenRotation(anchor.LocalEulerAngles, 0.9f * t, RotateMode.Fast).GiveBackWhenDone()
            .OnComplete(_moveToGlideAnchorCall ??= MoveToGlideAnchor);
    }

    // The second step of the two-step glide (no other glide starts while it runs, so the fields hold its goal).
    private void MoveToGlideAnchor() =>
        this.Require(main_camera).TweenLocalPosition(_glideAnchor!.LocalPosition, _glideMoveSeconds).GiveBackWhenDone()
            .OnComplete(_endGlideAndAdvanceCall ??= EndGlideAndAdvance);

    // Move and turn together over the same duration, the turn the shortest way. The move's completion ends the
    // glide; the turn has none (both end in the same frame). Camera and anchors stand in world space, so the
    // anchor's local values are the camera's goal.
    private void Glide(SceneNode? anchor, float seconds, bool advances)
    {
        if (camera_rotating) return;
        var camera = this.Require(main_camera);
        var goal = this.Require(anchor);
        camera_rotating = true;
        Engine.Sound.Play(ShopSounds.CameraGlide);
        camera.TweenLocalPosition(goal.LocalPosition, seconds).GiveBackWhenDone().OnComplete(advances ? _endGlideAndAdvanceCall ??= EndGlideAndAdvance : _endGlideCall ??= EndGlide);
        camera.TweenRotation(goal.LocalEulerAngles, seconds, RotateMode.Fast).GiveBackWhenDone();
    }

    private void EndGlide() => camera_rotating = false;

    // The flag is cleared first, so the stage entered by the advance may start the next glide at once.
    private void EndGlideAndAdvance()
    {
        camera_rotating = false;
        _dispatcher.AdvanceCurrentMechanicStage();
    }
}
