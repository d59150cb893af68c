/*
 * Keeps loadouts, the current type and the lists of used items in memory, so tests can prepare and
 * inspect the manager's storage.
 */
using ServerData;

namespace Ostrel.Game.Tests.Profile;

internal sealed class FakeLoadoutSave : ILoadoutSave
{
    public SLoadoutData SingleplayerLoadout { get; set; }
    public SLoadoutData MultiplayerLoadout { get; set; }
    public SLoadoutData ChallengeLoadout { get; set; }
    public ELoadoutType CurrentSetLoadout { get; set; }
    public List<EDisposableId> DisposablesToDismiss { get; } = new();
    public List<SEmoteAmount> EmotesToDismiss { get; } = new();
}
