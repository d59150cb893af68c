using Ostrel.Platform;

namespace Ostrel.Game.Tests.Combat.Fixtures;

/// <summary>A network view with settable id, owner and ownership.</summary>
public class TestNetworkView : Behaviour, INetworkView
{
    public int Id;
    public int Owner;
    public bool Mine;

    public int ViewId => Id;
    public int OwnerId => Owner;
    public bool IsMine => Mine;
}
