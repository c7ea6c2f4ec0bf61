namespace SwimShop.Game;

/// <summary>
/// The standard sale: the customer walks in and asks, the camera turns to the mannequin, the player designs
/// and confirms, the customer judges, the player answers, and the customer reacts.
/// <list type="table">
/// <item>2, on arrival at the desk: she talks and the request bubble opens; its indicators move on.</item>
/// <item>3: the bubble closes and the camera glides to the mannequin; the glide's end moves on.</item>
/// <item>4: the design menu opens; the player's confirmation moves on.</item>
/// <item>5: the design is judged and the camera glides back to her; the glide's end moves on.</item>
/// <item>6: her first reaction, and she talks; 2 s later the sale moves on by itself.</item>
/// <item>7: the two answers pop up; 1 s after the tap the level moves on.</item>
/// <item>8: the answers hide and she reacts; the satisfaction panel follows 3 s later.</item>
/// </list>
/// The speech canvas, camera glides, design menu, comparison and answers join their stages as they come into
/// the game.
/// </summary>
public sealed class MechanicType1 : MechanicTypeBase
{
    public override int MechanicNumber => MechanicTypes.StandardSale;

    protected override void EnterStage(int stage)
    {
        switch (stage)
        {
            case 2:
                RequestStage(CustomerAnimations.TalkSequence1);
                break;
            case 3:
                ToMannequinStage();
                break;
            case 4:
                Director.OpenBottomMenu();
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
