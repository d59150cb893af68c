using Ostrel.Platform.Net.Realtime;

namespace Ostrel.Multiplayer;

/// <summary>The networking service's view as the game reads it.</summary>
public class CNetworkView : NetView, INetworkView
{
    public int OwnerId => Owner;
}
