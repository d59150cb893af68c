using System;
using System.Collections;
using System.Numerics;
using Ostrel.Platform;
using ServerData;

namespace Ostrel.Combat.Agents;

/// <summary>The local player's health rules, death, second chance and respawn.</summary>
public partial class CPlayerLocal
{
    public const float LOW_HEALTH_SHARE = 0.25f;
    public const float DEATH_HEALTH = 0.01f;
    public const float BOUGHT_EFFECT_DURATION = 60f;
    public const float SECOND_CHANCE_DELAY = 1.5f;
    public const float SECOND_CHANCE_INVINCIBILITY = 3f;
    public const float SECOND_CHANCE_RESPAWN_DELAY = 1f;
    /// <summary>The second chance is offered above this many gold bars.</summary>
    public const int SECOND_CHANCE_MIN_GOLD = 30;

    private CAgentActionDie dieAction;
    private CAgentActionReviveAfterSecondChance reviveAfterSecondChance;
    private bool secondChanceUsed;
    private bool secondChanceDialogOpen;
    private float invincibleUntil;
    private float doubleDamageUntil;
    private Routine invincibleRoutine;
    private Routine doubleDamageRoutine;

    /// <summary>Raised with the new health after every change the shield lets through.</summary>
    public event Action<float> OnHealthChange;

    /// <summary>Raised with the current boosts after one is picked up or removed.</summary>
    public event Action<System.Collections.Generic.List<CBoostBase>> OnBoostsChange;

    public bool SecondChanceUsed => secondChanceUsed;

    /// <summary>The second-chance dialog is open and waits for its answer.</summary>
    public bool IsSecondChanceDialogOpen => secondChanceDialogOpen;

    public CAgentActionDie DieAction => dieAction;

    /// <summary>The gold bars of the player on this device.</summary>
    protected virtual int GoldBars =>
        CBaseGame.IsNull ? 0 : CBaseGame.Instance.DatabaseController?.CurrencyManager.CurrencyData.GoldBars ?? 0;

    protected virtual bool IsRewardedAdReady => !CBaseGame.IsNull && (CBaseGame.Instance.Ads?.IsRewardedReady ?? false);

    /// <summary>Offline, not used yet, and more than 30 gold bars or a rewarded advert ready.</summary>
    public bool CanUseSecondChance => IsSecondChanceOffered(OfflineMode, secondChanceUsed, GoldBars, IsRewardedAdReady);

    public static bool IsSecondChanceOffered(bool pOffline, bool pUsed, int pGoldBars, bool pAdReady) =>
        pOffline && !pUsed && (pGoldBars > SECOND_CHANCE_MIN_GOLD || pAdReady);

    /// <summary>
    /// Sets the health: refused below the current one under the debug shield; else stored, a Pain action posted
    /// (flashing when the health went down), the change announced and the low-health pulse kept up to date.
    /// </summary>
    public override float SetHealth(float pNewHealth, Transform pShooterTransform)
    {
        float tOld = Health;
        if (CConfigDebug.Current.LikeABoss && pNewHealth < tOld) return tOld;
        float tNew = base.SetHealth(pNewHealth, pShooterTransform);
        var tBoard = BlackBoard;
        if (tBoard != null)
        {
            var tPain = CAgentActionPain.Get(tOld - tNew, pShooterTransform, tNew < tOld);
            tBoard.ActionAdd(tPain);
            tPain.SetSuccess();
        }
        OnHealthChange?.Invoke(tNew);
        CComponentsMaster.Gm?.BloodFx?.SetLowHp(IsLowHealth(tNew, MaxHealth));
        return tNew;
    }

    /// <summary>The pulse runs while a living player has less than a quarter of the maximum.</summary>
    public static bool IsLowHealth(float pHealth, float pMaxHealth) => pHealth > 0f && pHealth < LOW_HEALTH_SHARE * pMaxHealth;

    /// <summary>Scripted damage; a fatal one fails every action and kills the player.</summary>
    public void TakeDamage(float pDamage, Transform pShooter)
    {
        if (IsDead) return;
        SetHealth(Health - pDamage, pShooter);
        if (Health >= DEATH_HEALTH) return;
        BlackBoard?.ResetActions();
        DoDie(CDieInfo.Get(null, Vector3.Zero, EWeaponId.None, false));
    }

    /// <summary>Damage of a minigame: its death never offers the second chance.</summary>
    public void TakeDamageInMinigame(float pDamage, Transform pShooter)
    {
        if (IsDead) return;
        SetHealth(Health - pDamage, pShooter);
        if (Health >= DEATH_HEALTH) return;
        secondChanceUsed = true;
        BlackBoard?.ResetActions();
        DoDie(CDieInfo.Get(null, Vector3.Zero, EWeaponId.None, false));
    }

    /// <summary>The agent's single-player damage reduced by the profile's armour.</summary>
    public override float GetSinglePlayerProjectileDamage(CProjectileBase pProjectile, Vector3 pPosition, CHitzone pHitZone, bool pHeadshot) =>
        base.GetSinglePlayerProjectileDamage(pProjectile, pPosition, pHitZone, pHeadshot) * (playerInfo?.DefenseModificator ?? 1f);

    /// <summary>A minute of invincibility; a second purchase adds its minute instead of ending with the first.</summary>
    public void SetInvicibleForMinute() => ExtendInvincibility(BOUGHT_EFFECT_DURATION);

    /// <summary>A minute of double damage; a second purchase adds its minute.</summary>
    public void SetDoubleDamageForMinute()
    {
        float tNow = GameTime.TimeSinceLevelLoad;
        doubleDamageUntil = Math.Max(doubleDamageUntil, tNow) + BOUGHT_EFFECT_DURATION;
        SetDoubleDamage(true);
        doubleDamageRoutine ??= StartRoutine(ClearDoubleDamage());
    }

    /// <summary>Invincible for at least the seconds from now.</summary>
    public void ExtendInvincibility(float pSeconds)
    {
        float tNow = GameTime.TimeSinceLevelLoad;
        invincibleUntil = pSeconds >= BOUGHT_EFFECT_DURATION ? Math.Max(invincibleUntil, tNow) + pSeconds : Math.Max(invincibleUntil, tNow + pSeconds);
        SetIsInvicible(true);
        invincibleRoutine ??= StartRoutine(ClearInvincibility());
    }

    private IEnumerator ClearInvincibility()
    {
        while (GameTime.TimeSinceLevelLoad < invincibleUntil) yield return null;
        invincibleRoutine = null;
        SetIsInvicible(false);
    }

    private IEnumerator ClearDoubleDamage()
    {
        while (GameTime.TimeSinceLevelLoad < doubleDamageUntil) yield return null;
        doubleDamageRoutine = null;
        SetDoubleDamage(false);
    }

    /// <summary>
    /// The local player's death: announced, actions failed, a Die posted, input released, the second chance
    /// started when it can be used (else a campaign mission fails), then the base death.
    /// </summary>
    public override void DoDie(CDieInfoBase pInfo)
    {
        CComponentsMaster.PlayerEvents?.LocalPlayerDeath(pInfo);
        // A medical item in use stops without healing.
        if (weaponController != null && weaponController.IsUsingMedical) SetActiveHealConsumable(false, null, false);
        var tBoard = BlackBoard;
        tBoard?.FailAllActions();
        dieAction = CAgentActionDie.Get(false);
        // Online its posting sends the death to the others.
        tBoard?.ActionAdd(dieAction);
        if (!CBaseGame.IsNull) CBaseGame.Instance.InputController?.Reset();
        var tGm = CComponentsMaster.Gm;
        tGm?.BloodFx?.SetLowHp(false);
        // the emote wheel opens by itself at the death, and closes at the respawn
        tGm?.EmotesController?.SetVisible(true);
        if (CanUseSecondChance) StartRoutine(SecondChanceRoutine());
        else if (OfflineMode) CComponentsMaster.LevelController?.SetMissionComplete(false, true, ESpEndGameResult.PlayerDied);
        base.DoDie(pInfo);
        tGm?.BloodFx?.SetLowHp(false);
        if (!OfflineMode) MasterServer?.OnLocalPlayerDie();
    }

    private IEnumerator SecondChanceRoutine()
    {
        secondChanceUsed = true;
        yield return new WaitSeconds(SECOND_CHANCE_DELAY);
        GameTime.TimeScale = 0f;
        secondChanceDialogOpen = true;
        OpenSecondChanceDialog(AcceptSecondChance, DeclineSecondChance);
    }

    /// <summary>Opens the level's second-chance dialog; without one the offer counts as declined.</summary>
    protected virtual void OpenSecondChanceDialog(Action pOnAccept, Action pOnDecline)
    {
        var tDialog = CComponentsMaster.Gm?.SecondChanceDialog;
        if (tDialog == null) pOnDecline();
        else tDialog.Init(pOnAccept, pOnDecline);
    }

    /// <summary>The offer was refused or its purchase failed: the mission fails. Only the first answer counts.</summary>
    public void DeclineSecondChance()
    {
        if (!secondChanceDialogOpen) return;
        secondChanceDialogOpen = false;
        GameTime.TimeScale = 1f;
        CComponentsMaster.LevelController?.SetMissionComplete(false, true, ESpEndGameResult.PlayerDied);
    }

    /// <summary>The second chance was paid for: full health, 3 s invincible, the respawn a second later. Only the first answer counts.</summary>
    public void AcceptSecondChance()
    {
        if (!secondChanceDialogOpen) return;
        secondChanceDialogOpen = false;
        reviveAfterSecondChance = CAgentActionReviveAfterSecondChance.Get();
        BlackBoard?.ActionAdd(reviveAfterSecondChance);
        SetHealth(MaxHealth, null);
        ExtendInvincibility(SECOND_CHANCE_INVINCIBILITY);
        GameTime.TimeScale = 1f;
        StartRoutine(ReviveEndRoutine());
    }

    private IEnumerator ReviveEndRoutine()
    {
        reviveAfterSecondChance?.SetSuccess();
        reviveAfterSecondChance = null;
        yield return new WaitSeconds(SECOND_CHANCE_RESPAWN_DELAY);
        dieAction?.SetSuccess();
        dieAction = null;
        SetRespawn(Position, MaxHealth);
    }

    /// <summary>Posts the respawn, which the blackboard handler carries out at once.</summary>
    public override void SetRespawn(Vector3 pPosition, float pHealth)
    {
        var tBoard = BlackBoard;
        if (tBoard == null)
        {
            OnRespawn(pPosition, pHealth);
            return;
        }
        var tAction = CAgentActionRespawn.Get(pPosition, pHealth);
        tBoard.ActionAdd(tAction);
        tAction.SetSuccess();
    }

    /// <summary>Health, ammunition and consumables back, the death ended, desires cleared, the player placed.</summary>
    public override void OnRespawn(Vector3 pPosition, float pHealth)
    {
        base.OnRespawn(pPosition, pHealth);
        CComponentsMaster.Gm?.EmotesController?.SetVisible(false);
        ResetDisposables();
        if (dieAction != null)
        {
            dieAction.SetSuccess();
            dieAction = null;
        }
        var tBoard = BlackBoard;
        if (tBoard != null)
        {
            tBoard.Desires.DisposableToUse = EDisposableId.None;
            tBoard.Desires.Crouch = false;
            tBoard.Desires.WantZoom = false;
            tBoard.Position = pPosition;
        }
        Teleport(pPosition);
        CComponentsMaster.PlayerEvents?.LocalPlayerRespawn(this);
    }

    /// <summary>The inventory back to its starting ammunition and consumables.</summary>
    public void ResetDisposables()
    {
        Inventory.Reset();
        if (OfflineMode) return;
        var tEvents = CComponentsMaster.PlayerEvents;
        if (tEvents == null) return;
        foreach (var tPair in Inventory.Consumables) tEvents.ChangeAmmo(tPair.Value);
    }

    public override void PickupBoost(CBoostBase pBoost, EBoostId pType, double pExpireTime)
    {
        base.PickupBoost(pBoost, pType, pExpireTime);
        OnBoostsChange?.Invoke(CurrentBoosts);
    }

    public override void RemoveBoostAt(int pIndex)
    {
        base.RemoveBoostAt(pIndex);
        OnBoostsChange?.Invoke(CurrentBoosts);
    }
}
