using ServerData;

namespace Ostrel.Client.Profile;

/// <summary>An emote with a count: owned uses in the profile, uses in a level in the dismiss list.</summary>
public struct SEmoteAmount
{
    public EEmoteId Id { get; set; }
    public int Amount { get; set; }

    public SEmoteAmount(EEmoteId pId, int pAmount)
    {
        Id = pId;
        Amount = pAmount;
    }

    public bool CanUse => Amount > 0;

    public void DecreaseAmount()
    {
        if (Amount > 0) Amount--;
    }

    public void IncreaseAmount() => Amount++;
}
