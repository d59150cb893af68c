namespace Ostrel.Content.Dev.Death;

/// <summary>The second-chance dialog of the demo, which runs without a game server: the gold purchase is granted.</summary>
public sealed class DeathDemoDialog : CUiSecondChanceDialog
{
    public bool Bought { get; private set; }

    public override void BuyForGold()
    {
        Bought = true;
        AcceptNow();
    }
}
