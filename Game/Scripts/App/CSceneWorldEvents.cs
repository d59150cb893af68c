/*
 * Holds the level's world events in two lists, one per kind; the argument's type picks the list an
 * event joins or leaves.
 */
using System.Collections.Generic;

namespace Ostrel.App;

/// <summary>The level's interactive world events that the player's world-event controller scans.</summary>
public class CSceneWorldEvents
{
    public readonly List<CWorldEventDistanceBased> DistanceBased;
    public readonly List<CWorldEventLean> Leans;

    public CSceneWorldEvents()
    {
        DistanceBased = new List<CWorldEventDistanceBased>();
        Leans = new List<CWorldEventLean>();
    }

    public void RegisterEvent(CWorldEventDistanceBased pEvent) => DistanceBased.Add(pEvent);

    public void RegisterEvent(CWorldEventLean pEvent) => Leans.Add(pEvent);

    /// <summary>
    /// Removes the first match only, so an event registered twice stays listed once; an unknown
    /// event is ignored.
    /// </summary>
    public void UnRegisterEvent(CWorldEventDistanceBased pEvent) => DistanceBased.Remove(pEvent);

    public void UnRegisterEvent(CWorldEventLean pEvent) => Leans.Remove(pEvent);
}
