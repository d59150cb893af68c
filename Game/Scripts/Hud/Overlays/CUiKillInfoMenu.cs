/*
 * Runs the killed-by screen from the death to the respawn. ShowDeath looks up the shooter's player
 * and passes division, name, rank and items to SetData, which classes the death as world, self or
 * enemy and fills or hides the panels to match. FixedUpdate polls the time left, rewrites the
 * countdown when the whole second changes and closes the screen at zero. Init subscribes to
 * language changes, for which killerType is remembered so that the name can be rewritten without a
 * new death.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using Ostrel.Platform;
using Ostrel.Platform.Net.Realtime;
using Ostrel.Platform.UI;
using OstrelEngine;
using ServerData;

namespace Ostrel.Hud.Overlays;

/// <summary>The killed-by screen after the local player's death: who killed him, with what, and the respawn countdown.</summary>
public class CUiKillInfoMenu : CExtendedBehaviour
{
    public enum EKillerType
    {
        None = 0,
        Enemy = 1,
        Self = 2,
        World = 3,
    }

    public const int ITEMS_COUNT = 3;
    public const string WORLD_NAME = "World";
    public const string YOURSELF_KEY = "Menus.Respawn.Yourself";
    public const string RESPAWN_IN_KEY = "Hud.Respawn.RespawnIn";

    public Label respawnTimeText;
    public Label killText;
    public Label killerName;
    public Label top100PositionText;
    public Image killerDivisionImage;
    public SceneObject top100PositionPanel;
    public SceneObject equipPanel;
    public CUiKillInfoItem[] items = Array.Empty<CUiKillInfoItem>();

    private EKillerType killerType;
    /// <summary>
    /// The last second written. The countdown shows positive numbers only, so -1 never matches and
    /// forces the next text to be written.
    /// </summary>
    private int currentTimeToRespawn = -1;
    private bool isInited;
    private CTranslation followedTranslation;
    /// <summary>
    /// One list reused for each enemy kill, so a reader of KillerItems sees its content change with
    /// a later death.
    /// </summary>
    private readonly List<CItemBase> killerItems = new(ITEMS_COUNT);

    /// <summary>Seconds left to the local player's respawn; the match authority's unless replaced.</summary>
    public Func<double?> TimeToRespawn { get; set; }

    public EKillerType KillerType => killerType;
    public bool IsVisible => SceneObject != null && SceneObject.ActiveSelf;
    public IReadOnlyList<CItemBase> KillerItems => killerItems;

    public void Init()
    {
        // A second call would otherwise subscribe the language handler twice.
        if (isInited) return;
        isInited = true;
        // The instance is remembered so that OnDestroy removes the handler from the same object.
        followedTranslation = CTranslation.IsNull ? null : CTranslation.Instance;
        followedTranslation?.OnLanguageChanged.AddListener(OnLanguageChanged);
    }

    protected override void OnDestroy()
    {
        if (isInited && followedTranslation != null && !CTranslation.IsNull) followedTranslation.OnLanguageChanged.RemoveListener(OnLanguageChanged);
        base.OnDestroy();
    }

    public void SetActive(bool pState)
    {
        // Repeating the current state does nothing, so FixedUpdate may ask to close on every step,
        // and a second opening does not reset the countdown.
        if (SceneObject.ActiveSelf == pState) return;
        currentTimeToRespawn = -1;
        SceneObject.SetActive(pState);
    }

    /// <summary>The local player's death: the screen and who did it, looked up by the shooter's view.</summary>
    public void ShowDeath(CDieInfoBase pInfo)
    {
        SetActive(true);
        CMasterServer tMaster = CComponentsMaster.MasterServer;
        // A missing death info, a missing master server and an unknown shooter all end as a null
        // view, which is shown as a death by the world.
        NetView tView = pInfo == null ? null : tMaster?.GetNetworkObject<NetView>(pInfo.ShooterId);
        if (tView == null)
        {
            SetData(EDivision.None, string.Empty, 0, null);
            return;
        }
        CMasterServer.CNetworkPlayerInfo tPlayer = tMaster.Players.Get(tView.Owner);
        CPlayerInfo tProfile = tPlayer?.PlayerInfo;
        if (tPlayer == null || tProfile == null) return;
        if (tPlayer.NetPlayerId == RealtimeNetwork.LocalActor)
        {
            // The empty name is what tells SetData that the player killed himself.
            SetData(tProfile.Division, string.Empty, tProfile.Rank, null);
            return;
        }
        killerItems.Clear();
        // Added even when null, which keeps index 0 for the weapon. The armour follows without
        // gaps: with no vest, the helmet takes index 1.
        killerItems.Add(FirstSlot(pInfo, tProfile));
        if (tProfile.Vest != null && !tProfile.Vest.IsNone()) killerItems.Add(tProfile.Vest);
        if (tProfile.Helmet != null && !tProfile.Helmet.IsNone()) killerItems.Add(tProfile.Helmet);
        SetData(tProfile.Division, tPlayer.NickName ?? string.Empty, tProfile.Rank, killerItems);
    }

    /// <summary>The item of the death among the killer's equipped ones; none when he does not hold it.</summary>
    public static CItemBase FirstSlot(CDieInfoBase pInfo, CPlayerInfo pKiller)
    {
        switch (pInfo)
        {
            case CDieInfo tShot:
                return MatchWeapon(pKiller, (int)tShot.WeaponId);
            case CDieInfoExplosion tBlast:
                CConfigExplosion tConfig = CResources.GetExplosion(tBlast.ExplosionId);
                if (tConfig == null) return null;
                // An explosion is traced back to the item that causes it. A disposable is sought
                // by id in the two disposable slots, the first one winning; any other category is
                // matched against the weapons.
                SItemId tItem = tConfig.WeaponItem;
                if (tItem.Category == EItemCategory.Disposable)
                {
                    if (pKiller.Disposable1 != null && pKiller.Disposable1.Id == tItem.Id) return pKiller.Disposable1;
                    if (pKiller.Disposable2 != null && pKiller.Disposable2.Id == tItem.Id) return pKiller.Disposable2;
                    return null;
                }
                return MatchWeapon(pKiller, tItem.Id);
            default:
                return null;
        }
    }

    /// <summary>
    /// Only ids are compared, and a later match replaces an earlier one, so on equal ids Secondary
    /// wins over Primary and Primary over Pistol.
    /// </summary>
    private static CItemBase MatchWeapon(CPlayerInfo pKiller, int pWeaponId)
    {
        CItemBase tFound = null;
        if (pKiller.Pistol != null && pKiller.Pistol.Id == pWeaponId) tFound = pKiller.Pistol;
        if (pKiller.Primary != null && pKiller.Primary.Id == pWeaponId) tFound = pKiller.Primary;
        if (pKiller.Secondary != null && pKiller.Secondary.Id == pWeaponId) tFound = pKiller.Secondary;
        return tFound;
    }

    public void SetData(EDivision pDivision, string pName, int pPosition, IReadOnlyList<CItemBase> pItems)
    {
        // The division is tested first: None gives World whatever the name is. With a division, an
        // empty name gives Self and any other name gives Enemy.
        killerType = pDivision == EDivision.None ? EKillerType.World : string.IsNullOrEmpty(pName) ? EKillerType.Self : EKillerType.Enemy;
        bool tEnemy = killerType == EKillerType.Enemy;
        if (tEnemy)
        {
            if (killerName != null) killerName.Text = pName;
            if (killerDivisionImage != null) killerDivisionImage.Sprite = CComponentsMaster.Bg?.GlobalUiResources?.GetDivisionSprite(pDivision);
            int tCount = pItems?.Count ?? 0;
            for (int i = 0; i < items.Length; i++)
            {
                if (items[i] == null) continue;
                // Slots beyond the given items are hidden: with two items and three slots, 0 and 1
                // are filled and 2 is switched off. A null list hides them all.
                bool tShown = i < tCount;
                items[i].SceneObject.SetActive(tShown);
                if (tShown) items[i].Init(pItems[i]);
            }
        }
        if (top100PositionText != null) top100PositionText.Text = COrdinal.BestPlayer(pPosition);
        // Ranks outside 1 to 100 hide the panel, among them the 0 that ShowDeath passes for a
        // death by the world.
        top100PositionPanel?.SetActive(pPosition >= 1 && pPosition <= 100);
        equipPanel?.SetActive(tEnemy);
        killerDivisionImage?.SceneObject.SetActive(tEnemy);
        // Fills in the name for World and Self; an enemy's name, set above, is left alone.
        ApplyKillerName();
    }

    private void OnLanguageChanged(CTranslation pTranslation) => ApplyKillerName();

    private void ApplyKillerName()
    {
        if (killerName == null) return;
        // The world's name is a fixed text, while the player's own is looked up again on each call
        // and so follows the language.
        if (killerType == EKillerType.World) killerName.Text = WORLD_NAME;
        else if (killerType == EKillerType.Self) killerName.Text = (CTranslation.Instance?.GetText(YOURSELF_KEY) ?? YOURSELF_KEY);
    }

    protected override void FixedUpdate()
    {
        base.FixedUpdate();
        // A replaced source is used alone: if it returns null, the master server is not asked.
        double? tLeft = TimeToRespawn != null ? TimeToRespawn() : CComponentsMaster.MasterServer?.TimeToRespawn;
        if (!tLeft.HasValue) return;
        // The fraction is cut off, so 4.9 shows as 4, and at 0.9 the value is already 0 and the
        // screen closes.
        int tSeconds = (int)tLeft.Value;
        if (tSeconds <= 0)
        {
            SetActive(false);
            return;
        }
        // The text is built once per shown second instead of on every fixed step.
        if (tSeconds == currentTimeToRespawn) return;
        currentTimeToRespawn = tSeconds;
        if (respawnTimeText != null)
        {
            string tText = (CTranslation.Instance?.GetText(RESPAWN_IN_KEY) ?? RESPAWN_IN_KEY);
            respawnTimeText.Text = string.Format(CultureInfo.InvariantCulture, "{0}... {1}", tText, tSeconds);
        }
    }
}
