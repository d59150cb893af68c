/*
 * Fills a battle-royale HUD panel by two routes. Init shows the object, zeroes the boost labels
 * and registers for the local player's initial spawn; the spawn callback then moves the boost
 * subscription to that player, whose change event recounts the list and rewrites the labels. The
 * living-player count has no event here, so Update polls the master server and writes the label
 * only when the number differs from the last one shown.
 */
using System.Collections.Generic;
using System.Globalization;
using Ostrel.Platform.UI;
using OstrelEngine;
using ServerData;

namespace Ostrel.Hud.Panels;

/// <summary>The battle-royale panel: living players and the armour-plate and rage-serum boosts; hidden until the HUD activates it.</summary>
public class CHudBattleRoyale : CExtendedBehaviourBase
{
    public const string BONUS_KEY = "Hud.BattleRoyale.Bonus";

    public Label playerCountText;
    public Label zoneShrinkText;
    public Label armorPlatesTextcount;
    public Label armorPlatesTextBottom;
    public Label rageTextCount;
    public Label rageTextBottom;

    /// <summary>
    /// Starts at -1 so that a first count of 0 still differs and is written.
    /// </summary>
    private int currentPlayerCount = -1;
    private CPlayerLocal followedPlayer;
    private CLocalPlayerEvents followedEvents;

    public CBattleRoyaleZoneController Zone { get; private set; }

    public bool IsInited { get; private set; }

    public virtual void Init(CBattleRoyaleZoneController pZone)
    {
        IsInited = true;
        Zone = pZone;
        SceneObject.SetActive(true);
        // The boost labels read zero until the followed player raises its first boost change.
        SetTexts(0, 0);
        followedEvents = CComponentsMaster.PlayerEvents;
        followedEvents?.AddOnPlayerInitialSpawn(OnInitialSpawn);
    }

    private void OnInitialSpawn(CPlayerLocal pPlayer)
    {
        // Leaving the previous player first means only the latest spawned one drives the labels; a
        // null player leaves none followed.
        if (followedPlayer != null) followedPlayer.OnBoostsChange -= OnBoostsChange;
        followedPlayer = pPlayer;
        if (pPlayer != null) pPlayer.OnBoostsChange += OnBoostsChange;
    }

    protected override void OnDestroy()
    {
        if (followedPlayer != null) followedPlayer.OnBoostsChange -= OnBoostsChange;
        base.OnDestroy();
    }

    /// <summary>The boosts of the two kinds counted; each bottom label shows the effect of its count in percent.</summary>
    public void OnBoostsChange(List<CBoostBase> pBoosts)
    {
        // Counts restart from zero because the event hands over a list to be counted whole; a null
        // list shows zeros and null entries are skipped.
        int tPlates = 0;
        int tRage = 0;
        if (pBoosts != null)
        {
            foreach (CBoostBase tBoost in pBoosts)
            {
                if (tBoost?.BoostType == EBoostId.ArmorPlate) tPlates++;
                else if (tBoost?.BoostType == EBoostId.RageSerum) tRage++;
            }
        }
        SetTexts(tPlates, tRage);
    }

    private void SetTexts(int pPlates, int pRage)
    {
        if (armorPlatesTextcount != null) armorPlatesTextcount.Text = pPlates.ToString(CultureInfo.InvariantCulture);
        if (rageTextCount != null) rageTextCount.Text = pRage.ToString(CultureInfo.InvariantCulture);
        if (armorPlatesTextBottom != null) armorPlatesTextBottom.Text = Bonus(EBoostId.ArmorPlate, pPlates);
        if (rageTextBottom != null) rageTextBottom.Text = Bonus(EBoostId.RageSerum, pRage);
    }

    /// <summary>The bonus text with the effect's value times the count times 100, in the invariant culture.</summary>
    public static string Bonus(EBoostId pBoost, int pCount)
    {
        // A count of 0 skips the effect lookup, and a missing effect counts as 0. For example, a
        // BoostValue of 0.25 with 2 boosts gives 0.25 * 2 * 100 = 50.
        float tValue = pCount == 0 ? 0f : (CResources.GetBoostEffect(pBoost)?.BoostValue ?? 0f) * pCount * 100f;
        string tArgument = tValue.ToString(CultureInfo.InvariantCulture);
        // Without a translation the bare number is shown.
        return CTranslation.Instance?.GetText(BONUS_KEY, tArgument) ?? tArgument;
    }

    protected override void Update()
    {
        base.Update();
        CMasterServer tMaster = CComponentsMaster.MasterServer;
        // Returning before the count is stored keeps it unmarked as shown while there is no label
        // to hold it.
        if (tMaster == null || playerCountText == null) return;
        int tLiving = tMaster.LivingPlayersCount;
        if (tLiving == currentPlayerCount) return;
        currentPlayerCount = tLiving;
        playerCountText.Text = tLiving.ToString(CultureInfo.InvariantCulture);
    }
}
