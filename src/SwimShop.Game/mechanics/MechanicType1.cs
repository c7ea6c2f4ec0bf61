namespace SwimShop.Game;

/// <summary>
/// The standard sale: the customer walks in and asks, the camera turns to the mannequin, the player designs
/// and confirms, the customer judges, the player answers, and the customer reacts.
/// </summary>
public sealed class MechanicType1 : MechanicTypeBase
{
    public override int MechanicNumber => 1;

    protected override void EnterStage(int stage)
    {
        switch (stage)
        {
            case 2:
                // She stands at the desk and starts talking; the request bubble advances to stage 3.
                CustomerAnimation.Fire(mechanic_main_customer_character!, "TalkSequence1");
                break;
            case 6:
                // The first reaction: she talks, and the answers come up 2 s later.
                CustomerAnimation.Fire(mechanic_main_customer_character!, "TalkSequence1");
                Invoke(AdvanceMechanicStage, 2f);
                break;
            case 8:
                FinalCustomerReaction();
                break;
        }
    }
}
