using SwimShop.Engine.Core;

namespace SwimShop.Game;

/// <summary>
/// The live try-on: the player designs the swimsuit on the customer herself. After her request the camera
/// turns to her at the desk; when the design menu opens her everyday clothes give way to the current design, and
/// every choice in the menu is drawn on her at once (the mannequin is left as it is). Drawing stays on her for
/// the rest of the level; the next load of the shop starts with the mannequin's drawing again.
/// <list type="table">
/// <item>2, on arrival: her request gesture (TalkSequence2) and the request bubble; its indicators move on.</item>
/// <item>3: the bubble closes and the camera glides close to her; the glide's end moves on.</item>
/// <item>4: the design menu opens and she is dressed in the current design; the player's confirmation moves on.</item>
/// <item>5 to 8: the judgement and the glide back, her first reaction, the answers and her final reaction,
/// as in the standard sale.</item>
/// </list>
/// </summary>
public sealed class MechanicType4 : MechanicTypeBase
{
    public override int MechanicNumber => MechanicTypes.LiveTryOn;

    protected override void EnterStage(int stage)
    {
        switch (stage)
        {
            case 2:
                RequestStage(CustomerAnimations.TalkSequence2);
                break;
            case 3:
                Speech.HideCustomerRequestSpeechBubble();
                Director.CameraRotateToFaceCustomerTryOn();
                break;
            case 4:
                Director.OpenBottomMenu();
                // From here every refresh of the design draws on her, starting with the design as it stands.
                var mannequin = this.RequireComponent<MannequinControllerSolo>(Director.solo_mannequin);
                mannequin.real_time_swimsuit_change = MannequinControllerSolo.DrawOnCustomer;
                mannequin.RefreshLingerieSpecsOnCharacter();
                break;
            case 5:
                JudgementStage();
                break;
            case 6:
                FirstReactionStage();
                break;
            case 7:
                Director.SetPlayerAnswerButtons_Stage1();
                break;
            case 8:
                FinalReactionStage();
                break;
        }
    }
}
