/*
 * Listens to a sibling component's death event from Start until OnDestroy and ends the mission
 * with the HostageDied result, whatever object carries it.
 */
using OstrelEngine;

namespace Ostrel.Combat.Agents;

/// <summary>Fails the mission when the hit-zone owner on the same object dies.</summary>
public class CFailMissionOnDie : CExtendedBehaviour
{
    private IIHaveHitZone owner;

    protected override void Start()
    {
        owner = GetComponent<IIHaveHitZone>();
        if (owner != null) owner.OnDie += event_OnDie;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // Null when Start never ran or found no hit-zone owner.
        if (owner != null) owner.OnDie -= event_OnDie;
    }

    private void event_OnDie(IIHaveHitZone pOwner)
    {
        // Deaths are ignored while Gm is null.
        if (CComponentsMaster.Gm == null) return;
        CComponentsMaster.LevelController?.SetMissionComplete(false, false, ESpEndGameResult.HostageDied);
    }
}
