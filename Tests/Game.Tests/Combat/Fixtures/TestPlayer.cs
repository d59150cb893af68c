/*
 * Replaces the local player's links to profile, purse, advert, dialog and network with plain
 * fields that a test writes or reads. Opening the second-chance dialog shows nothing: it raises a
 * counter and keeps the two callbacks, and the test answers by invoking one of them. A network
 * action is noted by its kind and then still handed to the base class.
 */
using System.Numerics;

namespace Ostrel.Game.Tests.Combat.Fixtures;

/// <summary>A local player with settable boosts, profile, purse and advert, and a recording second-chance dialog.</summary>
public class TestPlayer : CPlayerLocal
{
    public CPlayerInfo Profile;
    public int Gold;
    public bool AdReady;
    public int DialogOpens;
    public System.Action Accept;
    public System.Action Decline;

    public override CPlayerInfo playerInfo => Profile;
    protected override int GoldBars => Gold;
    protected override bool IsRewardedAdReady => AdReady;

    protected override void OpenSecondChanceDialog(System.Action pOnAccept, System.Action pOnDecline)
    {
        // The count tells a missing dialog from a repeated one. Both callbacks are null until the
        // first opening.
        DialogOpens++;
        Accept = pOnAccept;
        Decline = pOnDecline;
    }

    /// <summary>The kinds of the network actions sent, in order.</summary>
    public readonly System.Collections.Generic.List<EAgentActionType> SentActions = new();

    protected override void SendNetworkAction(CAgentAction pAction)
    {
        SentActions.Add(pAction.ActionType);
        base.SendNetworkAction(pAction);
    }

    public override float MaxHealth => 100f;
    public override Vector3 HealthbarPos => Position;
    public override string HealthBarLabel => "player";
    public override EHealthBar HealthBarId => EHealthBar.None;

    private float rage = 1f;
    private float pill = 1f;
    private float chocolate = 1f;

    public override float BoostRage => rage;
    public override float BoostPill => pill;
    public override float BoostPanzerChocholate => chocolate;

    public void SetBoosts(float pRage, float pPill, bool pDoubleDamage, float pChocolate)
    {
        // Three boosts feed the overrides above, while double damage is written to the base
        // class's own property.
        rage = pRage;
        pill = pPill;
        HaveDoubleDamage = pDoubleDamage;
        chocolate = pChocolate;
    }
}
