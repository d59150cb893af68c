/*
 * Combines a subclass's situation with advert readiness and the use limit into one availability
 * flag. The merchant calls Update, the subclass judges the situation and passes it to SetActive,
 * and a changed result goes back to the merchant.
 */
namespace Ostrel.Hud.Merchant;

/// <summary>Whether one merchant offer is available now: its situation, a loaded advert and its per-level limit.</summary>
public abstract class CSupplyMerchantOfferBase
{
    protected readonly CSupplyMerchantController merchant;
    protected readonly CConfigMerchantOffer offerCfg;

    protected CSupplyMerchantOfferBase(CSupplyMerchantController pMerchant)
    {
        merchant = pMerchant;
        // Runs before the subclass constructor's body, so GetOfferId must not depend on fields set
        // there.
        offerCfg = pMerchant.LoadOfferConfig(GetOfferId());
    }

    public bool IsActive { get; private set; }

    public CConfigMerchantOffer Config => offerCfg;

    protected bool adLoaded => merchant.IsRewardedReady;

    /// <summary>Seconds since the player's spawn, 0 before it.</summary>
    protected float TimeSinceLoad
    {
        get
        {
            float? tSpawn = merchant.PlayerSpawnTime;
            return tSpawn.HasValue ? merchant.Now - tSpawn.Value : 0f;
        }
    }

    protected CPlayerLocal Player => merchant.PlayerEvents?.Player;

    public abstract ESupplyMerchantOffer GetOfferId();

    public abstract void Update();

    public virtual void SetActive(bool pSituation)
    {
        // A missing config or a negative limit means unlimited; with a limit of 2, counts 0 and 1
        // pass and 2 blocks.
        int tLimit = offerCfg?.useageLimit ?? -1;
        bool tAvailable = pSituation && adLoaded && (tLimit < 0 || merchant.GetUsesCount(GetOfferId()) < tLimit);
        // Only changes are reported, because each report closes the merchant's panel.
        if (tAvailable == IsActive) return;
        IsActive = tAvailable;
        merchant.SetActiveOffer(GetOfferId(), tAvailable);
    }
}
