using Ostrel.Platform.Animation;
using ServerData;

namespace Ostrel.Combat.Models;

/// <summary>The third-person body of a player: set up with its agent, model id, default weapon and armour.</summary>
public abstract class CPlayerModelControllerBase : CModelController
{
    public int PlayerId { get; private set; }
    public EArmorId Vest { get; private set; }
    public EArmorId Helmet { get; private set; }

    public virtual void Init(CAgent pAgent, int pPlayerId, EWeaponId pDefaultWeapon, EArmorId pVest, EArmorId pHelmet)
    {
        PlayerId = pPlayerId;
        Vest = pVest;
        Helmet = pHelmet;
        BaseInit(pAgent, GetComponentInChildren<Animator>(true), pDefaultWeapon);
    }
}
