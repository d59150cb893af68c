namespace Ostrel.Realtime;

/// <summary>
/// Network view ids: ids below 1000 are fixed scene ids, controlled by the master client; from 1000 up each actor has
/// a block of 1000 (actor 1: 1000..1999, actor 2: 2000..2999 ...), controlled by its creator. A view whose ownership
/// was transferred is controlled by its owner while that player is in the room.
/// </summary>
public static class ViewIds
{
    public static bool IsFixed(int viewId) => viewId > 0 && viewId < RealtimeLimits.ViewIdBlock;

    /// <summary>A view id the service knows: a fixed id or one in the block of a possible actor.</summary>
    public static bool IsValid(int viewId) => viewId > 0 && viewId / RealtimeLimits.ViewIdBlock <= RealtimeLimits.MaxActorNumber;

    /// <summary>The actor whose block holds the id; 0 for a fixed id.</summary>
    public static int CreatorOf(int viewId) => viewId >= RealtimeLimits.ViewIdBlock ? viewId / RealtimeLimits.ViewIdBlock : 0;

    public static int FirstOf(int actor) => actor * RealtimeLimits.ViewIdBlock;

    public static int LastOf(int actor) => actor * RealtimeLimits.ViewIdBlock + RealtimeLimits.ViewIdBlock - 1;

    /// <summary>
    /// Who controls a view: its transferred owner when present (0: none), else its creator when present, else the
    /// master client. Both ends apply this one rule.
    /// </summary>
    public static int Controller(int viewId, int transferredOwner, bool ownerPresent, bool creatorPresent, int master)
    {
        if (transferredOwner > 0 && ownerPresent) return transferredOwner;
        var creator = CreatorOf(viewId);
        if (creator > 0 && creatorPresent) return creator;
        return master;
    }
}
