using SwimShop.Engine.Core;
using SwimShop.Engine.Rendering;
using SwimShop.Engine.Tweens;

namespace SwimShop.Game;

// The prototype camera's fixed positions. One glide at a time: a glide asked for while another runs is dropped
// (no move, no completion). Camera and anchors stand in world space, so an anchor's local values are the goal.
public sealed partial class GameController
{
    /// <summary>At the desk, facing the customer; the carousel loses its focus on arrival.</summary>
    public void CameraPosition_Default()
    {
        if (camera_rotating) return;
        HideArrowsAndChoose();
        Glide(camera_default_position, () => Focus(MannequinNone));
    }

    /// <summary>Back from the desk, the three mannequins in view; the choose button and arrows go even when refused.</summary>
    public void CameraPosition_Back()
    {
        HideArrowsAndChoose();
        if (camera_rotating) return;
        Glide(camera_back_position, () => Focus(MannequinNone));
    }

    public void CameraPosition_Solo()
    {
        if (camera_rotating) return;
        Glide(camera_solo_position, null);
    }

    public void CameraPosition_CharacterTryOn()
    {
        if (camera_rotating) return;
        Glide(camera_character_tryon, null);
    }

    public void CameraPosition_Mannequin_Left() => MannequinGlide(camera_left_mannequin_position, MannequinLeft);

    public void CameraPosition_Mannequin_Center() => MannequinGlide(camera_center_mannequin_position, MannequinCenter);

    public void CameraPosition_Mannequin_Right() => MannequinGlide(camera_right_mannequin_position, MannequinRight);

    /// <summary>Facing the changing cabin; it counts as the right-hand place, without moving the carousel's focus.</summary>
    public void CameraPosition_Cabinet()
    {
        if (camera_rotating) return;
        HideArrowsAndChoose();
        Glide(camera_cabinet_position, () => current_mannequin = MannequinRight);
    }

    private void MannequinGlide(SceneNode? anchor, int number)
    {
        if (camera_rotating) return;
        HideArrowsAndChoose();
        Glide(anchor, () => Focus(number));
    }

    private void Focus(int number)
    {
        current_mannequin = number;
        RefreshMannequinStates(number);
    }

    private void Glide(SceneNode? anchor, Action? arrived)
    {
        var camera = this.Require(main_camera);
        var goal = this.Require(anchor);
        camera_rotating = true;
        // The flag is cleared before the arrival's own work, so that work may start the next glide.
        camera.TweenLocalPosition(goal.LocalPosition, camera_change_timer).OnComplete(() =>
        {
            camera_rotating = false;
            arrived?.Invoke();
        });
        camera.TweenRotation(goal.LocalEulerAngles, camera_change_timer, RotateMode.Fast);
    }

    /// <summary>
    /// The opening move as the customer walks in: a widening look round from the start view to the default
    /// anchor's angles, a glance at the start anchor's, then the move to the desk with the lens opening to 80°.
    /// </summary>
    public void CameraPosition_OnlyfansToDefault()
    {
        if (camera_rotating) return;
        camera_rotating = true;
        var camera = this.Require(main_camera);
        var home = this.Require(camera_default_position);
        var start = this.Require(camera_onlyfans_position);
        _camera.TweenFieldOfView(50f, 0.5f);
        camera.TweenRotation(home.LocalEulerAngles, 0.5f).OnComplete(() =>
            camera.TweenRotation(home.LocalEulerAngles, 0.2f).OnComplete(() =>
            {
                _camera.TweenFieldOfView(40f, 0.3f);
                camera.TweenRotation(start.LocalEulerAngles, 0.3f).OnComplete(() =>
                    camera.TweenRotation(start.LocalEulerAngles, 0.2f).OnComplete(() =>
                    {
                        camera.TweenLocalPosition(home.LocalPosition, 0.5f).OnComplete(() => camera_rotating = false);
                        camera.TweenRotation(home.LocalEulerAngles, 0.5f);
                        _camera.TweenFieldOfView(80f, 1f);
                    }));
            }));
    }

    /// <summary>After the customer's request: to the solo views, or back to the three mannequins and on to the left one.</summary>
    public void CameraCustomerRequestSequence1()
    {
        if (new_solo_UI && try_on_character)
        {
            solo_UI?.SetActive(true);
            CameraPosition_CharacterTryOn();
            return;
        }
        if (new_solo_UI)
        {
            solo_UI?.SetActive(true);
            camera_change_timer = 1f;
            CameraPosition_Solo();
        }
        else
        {
            camera_change_timer = 1f;
            CameraPosition_Back();
            var choose = choose_button?.GetComponent<SwimShop.Engine.UI.UiRect>();
            if (choose != null) choose.AnchoredPosition = new System.Numerics.Vector2(0, choose.AnchoredPosition.Y);
            Invoke(CameraPosition_Mannequin_Left, camera_change_timer + 1f);
        }
        StartRoutine(StartBrowsingAfter(camera_change_timer + 1.1f));
    }

    private System.Collections.IEnumerator StartBrowsingAfter(float seconds)
    {
        yield return SwimShop.Engine.Time.Wait.Seconds(seconds);
        gamestate = StateBrowsing;
    }
}
