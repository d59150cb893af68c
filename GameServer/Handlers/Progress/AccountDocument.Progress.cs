using Ostrel.GameServer.Handlers.Progress;

namespace Ostrel.GameServer.Storage;

public sealed partial class AccountDocument
{
    /// <summary>Campaign, challenge, daily-mission and tournament state.</summary>
    public ProgressState Progress = new ProgressState();
}
