namespace Ostrel.Core;

/// <summary>What the game reads of the networking service's view component.</summary>
public interface INetworkView
{
    int ViewId { get; }

    /// <summary>Actor number of the participant that owns the view.</summary>
    int OwnerId { get; }

    /// <summary>The view belongs to this client.</summary>
    bool IsMine { get; }
}
