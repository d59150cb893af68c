using Ostrel.GameServer.Handlers.Economy;

namespace Ostrel.GameServer.Storage;

public sealed partial class AccountDocument
{
    /// <summary>Store, crate and quest state; absent in documents written before it existed.</summary>
    public EconomyState Economy = new EconomyState();
}
