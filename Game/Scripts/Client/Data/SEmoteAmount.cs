using Newtonsoft.Json;
using ServerData;

/// <summary>An emote with the number of uses left (or made). The save writes entries as empty objects.</summary>
public struct SEmoteAmount
{
    [JsonIgnore]
    public EEmoteId Id { get; set; }
    [JsonIgnore]
    public int Amount { get; set; }

    public SEmoteAmount(EEmoteId pId, int pAmount)
    {
        Id = pId;
        Amount = pAmount;
    }

    [JsonIgnore]
    public bool CanUse => Amount > 0;

    public void DecreaseAmount()
    {
        if (Amount > 0)
            Amount--;
    }

    public void IncreaseAmount() => Amount++;
}
