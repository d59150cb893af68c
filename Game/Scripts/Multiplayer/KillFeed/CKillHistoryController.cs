/*
 * Feeds three kinds of rows from match and network events. Start hides the templates, subscribes
 * and sizes the holder; after that an event takes a row from a pool and fills it, and Update
 * starts its fade once its time is up. When the fade ends, the row calls back ReturnRow, which
 * moves it from the active to the free list. Kill and info rows recycle the oldest active row when
 * full, whereas emotes wait in a queue until a row is returned.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Ostrel.Combat.Damage;
using Ostrel.Platform;
using Ostrel.Platform.Net.Realtime;
using Ostrel.Realtime;
using Ostrel.Platform.UI;
using OstrelEngine;
using ServerData;

namespace Ostrel.Multiplayer.KillFeed;

/// <summary>
/// The kill feed of a match: a row per death (shooter, weapon, victim), a text row when a player joins or leaves and
/// a row with the emote a player played; rows fade after a few seconds, at most five kill and five info rows and three
/// emote rows at a time.
/// </summary>
public class CKillHistoryController : CExtendedBehaviour
{
    public enum EKillHistoryRowType { Normal = 0, Explosion = 1, Self = 2 }

    /// <summary>A played emote waiting for a row.</summary>
    public struct SEmoteRecord
    {
        public string playerName;
        public EEmoteId emoteId;
        public int playerId;
    }

    public const int MAX_ROWS = 5;
    private const int MAX_EMOTE_ROWS = 3;
    public const string PLAYER_JOINED_KEY = "MultiplayerInto.PlayerJoined";
    public const string PLAYER_LEFT_KEY = "MultiplayerInto.PlayerLeft";

    public static readonly Color OwnColor = new Color(0f, 0.5f, 0f, 1f);
    public static readonly Color TeamColor = new Color(0.4117647f, 0.64705884f, 0.83137256f, 1f);
    public static readonly Color OtherColor = new Color(0.8862745f, 0.5019608f, 0.40784314f, 1f);

    public float fadeOutDelay = 5f;
    public CKillHistoryRow rowTemplate;
    public CKillHistoryEmoticonsRow emoteRowTemplate;
    public CKillHistoryRowInfo infoRowTemplate;
    /// <summary>The picture an emote row animates (a copy per row in use, kept per emote for reuse).</summary>
    public CEmotikonItem emoteAnimTemplate;
    public RectTransform rowsHolder;
    public Sprite explosionSprite;
    public RectTransform ingameHolderPosition;
    public RectTransform endingScreenHolderPosition;

    /// <summary>
    /// Active lists run from oldest to newest, because rows are appended when taken; Take relies on
    /// this to recycle index 0. A row sits in either the active or the free list of its kind, and a
    /// fading one still counts as active.
    /// </summary>
    private readonly List<CKillHistoryRow> activeKillRows = new List<CKillHistoryRow>(MAX_ROWS);
    private readonly List<CKillHistoryRow> freeKillRows = new List<CKillHistoryRow>(MAX_ROWS);
    private readonly List<CKillHistoryRowInfo> activeInfoRows = new List<CKillHistoryRowInfo>(MAX_ROWS);
    private readonly List<CKillHistoryRowInfo> freeInfoRows = new List<CKillHistoryRowInfo>(MAX_ROWS);
    private readonly List<CKillHistoryEmoticonsRow> activeEmoteRows = new List<CKillHistoryEmoticonsRow>(MAX_ROWS);
    private readonly List<CKillHistoryEmoticonsRow> freeEmoteRows = new List<CKillHistoryEmoticonsRow>(MAX_ROWS);
    /// <summary>
    /// Idle pictures by emote, so a returned copy is reused only for the emote it was filed under.
    /// Pictures in use are held by their rows, not here.
    /// </summary>
    private readonly Dictionary<EEmoteId, Queue<CEmotikonItem>> freeEmoteAnimations = new Dictionary<EEmoteId, Queue<CEmotikonItem>>();
    private readonly Queue<SEmoteRecord> emotesQueue = new Queue<SEmoteRecord>();
    private readonly Action<CKillHistoryRowBase> returnRow;
    /// <summary>
    /// The objects subscribed to, kept so that OnDestroy detaches from these same instances even if
    /// the static accessors return others, or null, by then.
    /// </summary>
    private CNetworkController followedNetwork;
    private CMasterServer followedMaster;
    private bool started;

    public CKillHistoryController() => returnRow = ReturnRow;

    public Sprite ExplosionSprite => explosionSprite;
    public IReadOnlyList<CKillHistoryRow> ActiveKillRows => activeKillRows;
    public IReadOnlyList<CKillHistoryRowInfo> ActiveInfoRows => activeInfoRows;
    public IReadOnlyList<CKillHistoryEmoticonsRow> ActiveEmoteRows => activeEmoteRows;
    public int QueuedEmotes => emotesQueue.Count;

    protected override void Start()
    {
        base.Start();
        // A second call would subscribe the handlers twice, giving two rows per event, and shift
        // the holder again.
        if (started) return;
        started = true;
        if (rowsHolder != null && ingameHolderPosition != null) rowsHolder.Position = ingameHolderPosition.Position;
        rowTemplate?.Init(this);
        emoteRowTemplate?.Init(this);
        infoRowTemplate?.Init(this);
        rowTemplate?.SceneObject.SetActive(false);
        emoteRowTemplate?.SceneObject.SetActive(false);
        infoRowTemplate?.SceneObject.SetActive(false);
        emoteAnimTemplate?.SceneObject.SetActive(false);
        Subscribe();
        if (rowsHolder != null && rowTemplate != null)
        {
            // The holder gets room for five rows and moves down by half of that: a row 30 high
            // gives a height of 150 and a shift of 75. The shift is relative, so it has to follow
            // the placement at ingameHolderPosition above.
            float height = ((RectTransform)rowTemplate.Transform).Size.Y * MAX_ROWS;
            rowsHolder.SizeDelta = new Vector2(rowsHolder.SizeDelta.X, height);
            rowsHolder.AnchoredPosition -= new Vector2(0f, height / 2f);
        }
    }

    private void Subscribe()
    {
        followedNetwork = CBaseGame.IsNull ? null : CBaseGame.Instance.NetworkController;
        if (followedNetwork != null)
        {
            followedNetwork.EventOnPlayerConnected += OnPlayerConnected;
            followedNetwork.EventOnPlayerDisconnected += OnPlayerDisconnected;
        }
        followedMaster = CComponentsMaster.MasterServer;
        if (followedMaster == null) return;
        followedMaster.OnGameEnd += OnGameEnd;
        followedMaster.OnPlayerDie += OnPlayerDie;
        followedMaster.OnEmotePlayed += OnEmotePlayed;
    }

    protected override void OnDestroy()
    {
        if (followedNetwork != null)
        {
            followedNetwork.EventOnPlayerConnected -= OnPlayerConnected;
            followedNetwork.EventOnPlayerDisconnected -= OnPlayerDisconnected;
        }
        if (followedMaster != null)
        {
            followedMaster.OnGameEnd -= OnGameEnd;
            followedMaster.OnPlayerDie -= OnPlayerDie;
            followedMaster.OnEmotePlayed -= OnEmotePlayed;
        }
        followedNetwork = null;
        followedMaster = null;
        base.OnDestroy();
    }

    private void OnPlayerConnected(RealtimePlayer pPlayer) => AddInfoRecord(pPlayer?.Nickname, true);

    private void OnPlayerDisconnected(RealtimePlayer pPlayer) => AddInfoRecord(pPlayer?.Nickname, false);

    private void OnGameEnd(EGameMode pMode)
    {
        if (rowsHolder != null && endingScreenHolderPosition != null) rowsHolder.Position = endingScreenHolderPosition.Position;
    }

    /// <summary>A death announced by the match: a row of the shooter's and the victim's actors (-1 and -2 when their views are gone).</summary>
    public void OnPlayerDie(CDieInfoBase pInfo, int pTargetViewId)
    {
        CMasterServer master = CComponentsMaster.MasterServer;
        // The fallbacks differ so that two missing views do not compare equal: -1 and -2 give an
        // Explosion row, while a shared value would give a Self row.
        int shooter = master?.GetNetworkObject<INetworkView>(pInfo?.ShooterId ?? 0)?.OwnerId ?? -1;
        int target = master?.GetNetworkObject<INetworkView>(pTargetViewId)?.OwnerId ?? -2;
        // A known weapon wins over the comparison of actors, so a player killed by their own
        // weapon still gets a Normal row. Without one, actor 4 killing actor 4 gives Self and
        // actor 4 killing actor 7 gives Explosion.
        if (pInfo is CDieInfo shot && shot.WeaponId != EWeaponId.None) AddRecord(shooter, target, shot.WeaponId, EKillHistoryRowType.Normal);
        else AddRecord(shooter, target, EWeaponId.None, shooter == target ? EKillHistoryRowType.Self : EKillHistoryRowType.Explosion);
    }

    /// <summary>An emote announced by the match.</summary>
    public void OnEmotePlayed(EEmoteId pEmote, int pSenderActor) => AddEmoticonRecord(pSenderActor, pEmote);

    public void AddRecord(int pShooter, int pTarget, EWeaponId pWeapon, EKillHistoryRowType pType)
    {
        CStats stats = CComponentsMaster.Stats;
        CGlobalPlayerStats shooter = stats?.GetStat(pShooter);
        CGlobalPlayerStats target = stats?.GetStat(pTarget);
        CKillHistoryRow row = GetKillRow();
        if (row == null) return;
        row.Set(shooter?.Name, GetColor(shooter), target?.Name, GetColor(target), pWeapon, pType);
    }

    public void AddInfoRecord(string pName, bool pConnected)
    {
        CKillHistoryRowInfo row = GetInfoRow();
        if (row == null) return;
        string key = pConnected ? PLAYER_JOINED_KEY : PLAYER_LEFT_KEY;
        row.Set(CTranslation.IsNull ? pName : CTranslation.Instance.GetText(key, pName ?? string.Empty));
    }

    public void AddEmoticonRecord(int pActor, EEmoteId pEmote)
    {
        CGlobalPlayerStats player = CComponentsMaster.Stats?.GetStat(pActor);
        if (player == null) return;
        // The name is stored now, while the colour is worked out when the row is filled, as it
        // depends on the teams at that time.
        emotesQueue.Enqueue(new SEmoteRecord { playerName = player.Name, emoteId = pEmote, playerId = pActor });
        ProcessEmotesQueue();
    }

    public void ProcessEmotesQueue()
    {
        // Handles at most one record per call. It runs when an emote arrives and when an emote row
        // is returned: with three rows active, a fourth emote stays queued until one of them has
        // faded out.
        if (activeEmoteRows.Count >= MAX_EMOTE_ROWS || emotesQueue.Count == 0) return;
        SEmoteRecord record = emotesQueue.Dequeue();
        CGlobalPlayerStats player = CComponentsMaster.Stats?.GetStat(record.playerId);
        if (player == null) return;
        CKillHistoryEmoticonsRow row = GetEmoteRow();
        if (row == null) return;
        row.Set(record.playerName, GetColor(player), GetEmoticon(record.emoteId), record.emoteId);
    }

    public CKillHistoryRow GetKillRow() => Take(activeKillRows, freeKillRows, rowTemplate);

    public CKillHistoryRowInfo GetInfoRow() => Take(activeInfoRows, freeInfoRows, infoRowTemplate);

    /// <summary>
    /// Unlike Take, this does not recycle an active row, whose picture would then not be handed
    /// back through OnComplete. The cap of three is kept by ProcessEmotesQueue, not here.
    /// </summary>
    public CKillHistoryEmoticonsRow GetEmoteRow()
    {
        CKillHistoryEmoticonsRow row;
        if (freeEmoteRows.Count > 0)
        {
            row = freeEmoteRows[0];
            freeEmoteRows.RemoveAt(0);
        }
        else row = NewRow(emoteRowTemplate);
        if (row != null) activeEmoteRows.Add(row);
        return row;
    }

    /// <summary>A free row, else the oldest of five active ones, else a new one; it becomes the newest active row.</summary>
    private T Take<T>(List<T> pActive, List<T> pFree, T pTemplate) where T : CKillHistoryRowBase
    {
        T row;
        if (pFree.Count > 0)
        {
            row = pFree[0];
            pFree.RemoveAt(0);
        }
        else if (pActive.Count >= MAX_ROWS)
        {
            // Recycling skips OnComplete and the return callback. For a kill row, Set calls Show,
            // which cancels a running fade and restarts the display time, so a sixth death simply
            // takes over the row of the first.
            row = pActive[0];
            pActive.RemoveAt(0);
        }
        else row = NewRow(pTemplate);
        if (row != null) pActive.Add(row);
        return row;
    }

    private T NewRow<T>(T pTemplate) where T : CKillHistoryRowBase
    {
        if (pTemplate == null) return null;
        T row = Engine.Instantiate(pTemplate.SceneObject, pTemplate.Transform.Parent).GetComponent<T>();
        row.Init(this);
        return row;
    }

    /// <summary>
    /// Hands out an idle copy for this emote or makes a new one; the row holds it until
    /// ReturnEmoticonAnim. Without an idle copy or a template the result is null, and the row shows
    /// the name alone.
    /// </summary>
    public CEmotikonItem GetEmoticon(EEmoteId pEmote)
    {
        if (!freeEmoteAnimations.TryGetValue(pEmote, out Queue<CEmotikonItem> idle))
        {
            idle = new Queue<CEmotikonItem>();
            freeEmoteAnimations[pEmote] = idle;
        }
        if (idle.Count > 0) return idle.Dequeue();
        if (emoteAnimTemplate == null) return null;
        return Engine.Instantiate(emoteAnimTemplate.SceneObject, emoteAnimTemplate.Transform.Parent).GetComponent<CEmotikonItem>();
    }

    public void ReturnEmoticonAnim(CEmotikonItem pAnim, EEmoteId pEmote)
    {
        if (pAnim == null) return;
        pAnim.SceneObject.SetActive(false);
        if (!freeEmoteAnimations.TryGetValue(pEmote, out Queue<CEmotikonItem> idle))
        {
            idle = new Queue<CEmotikonItem>();
            freeEmoteAnimations[pEmote] = idle;
        }
        idle.Enqueue(pAnim);
    }

    public void ReturnRow(CKillHistoryRowBase pRow)
    {
        switch (pRow)
        {
            case CKillHistoryRow kill:
                // Remove tells whether the row was still active, so a repeated return cannot put
                // it in the free list twice.
                if (activeKillRows.Remove(kill)) freeKillRows.Add(kill);
                break;
            case CKillHistoryRowInfo info:
                if (activeInfoRows.Remove(info)) freeInfoRows.Add(info);
                break;
            case CKillHistoryEmoticonsRow emote:
                if (activeEmoteRows.Remove(emote)) freeEmoteRows.Add(emote);
                // Runs after the row has left the active list; otherwise the count would still be
                // three and the next queued emote would keep waiting.
                ProcessEmotesQueue();
                break;
        }
    }

    protected override void Update()
    {
        // Rows filled before this time are due: at 12 seconds with a delay of 5 the limit is 7, so
        // a row from 6.9 starts to fade and one from exactly 7 waits.
        float expired = GameTime.TimeSinceLevelLoad - fadeOutDelay;
        Fade(activeKillRows, expired);
        Fade(activeInfoRows, expired);
        Fade(activeEmoteRows, expired);
    }

    private void Fade<T>(List<T> pRows, float pExpired) where T : CKillHistoryRowBase
    {
        // Counts down because a row without a canvas group finishes inside FadeOut and leaves the
        // list at once; the lower indices still to visit keep their rows.
        for (int i = pRows.Count - 1; i >= 0; i--)
        {
            if (i >= pRows.Count) continue;
            T row = pRows[i];
            // Fading rows remain in the list until their tween ends, so without this check a new
            // fade would start each frame.
            if (row.IsFading || pExpired <= row.ActivateTime) continue;
            row.FadeOut(returnRow);
        }
    }

    /// <summary>The name colour of a player: own dark green; in battle royale everyone else the other colour; else teammates blue.</summary>
    public static Color GetColor(CGlobalPlayerStats pStats)
    {
        int local = RealtimeNetwork.LocalActor;
        if (pStats != null && pStats.NetPlayerId == local) return OwnColor;
        CMasterServer master = CComponentsMaster.MasterServer;
        if (master != null && master.GameModeId == EGameMode.BatttleRoyale) return OtherColor;
        CStats stats = CComponentsMaster.Stats;
        // For a player without stats the choice rests on stats.Player: team colour when it is
        // null, other colour when it is set.
        if (pStats == null) return stats?.Player == null ? TeamColor : OtherColor;
        ETeam own = stats?.GetTeam(local) ?? ETeam.None;
        // Teams are compared as plain values, so two players who are both at ETeam.None get the
        // team colour.
        return stats != null && stats.GetTeam(pStats.NetPlayerId) == own ? TeamColor : OtherColor;
    }
}
