using System.Collections.Generic;
using ServerData;

namespace Ostrel.Client.Profile;

/// <summary>The part of the local save that the loadout manager keeps.</summary>
public interface ILoadoutSave
{
    SLoadoutData SingleplayerLoadout { get; set; }
    SLoadoutData MultiplayerLoadout { get; set; }
    SLoadoutData ChallengeLoadout { get; set; }
    ELoadoutType CurrentSetLoadout { get; set; }

    /// <summary>One entry per disposable used since the last report.</summary>
    List<EDisposableId> DisposablesToDismiss { get; }

    /// <summary>Emote uses since the last report, one entry per emote.</summary>
    List<SEmoteAmount> EmotesToDismiss { get; }
}
