/*
 * Fills one scoreboard row from a stats entry, taking the nickname and division from the network
 * player with the same NetPlayerId. Rows are reused for other players, so Init rewrites each part
 * that is present, including the parts a previous player may have left switched off. It also
 * empties the medals, so SetMedals has to be called after it.
 */
using System.Globalization;
using Ostrel.Platform;
using Ostrel.Platform.Net.Realtime;
using Ostrel.Platform.UI;
using OstrelEngine;
using ServerData;

namespace Ostrel.Hud.Overlays;

/// <summary>One participant's row of the scoreboard.</summary>
public class CUiTabMenuRow : CExtendedBehaviourBase
{
    public const string MASTER_MARK = "(M)";

    public Image playerBackground;
    public Label order;
    public Label nameText;
    public Label kills;
    public Label assists;
    public Label deaths;
    public Label score;
    /// <summary>The medals the match gives or takes, shown once it has ended; empty before.</summary>
    public Label medals;
    public Label ping;
    public Image division;
    public SceneObject lineSeparator;

    public Color playerOrderColor = new(0.5176f, 0.5372f, 0.447f, 1f);
    public Color pingGreatColor = new(0.3372549f, 0.6666667f, 0.3215686f, 1f);
    public Color pingGoodColor = new(0.8196079f, 0.7450981f, 0.4509804f, 1f);
    public Color pingBadColor = new(0.8352941f, 0.4313726f, 0.4117647f, 1f);

    /// <summary>The colour of a ping in ms: below 100 great, below 200 good, else bad.</summary>
    public Color PingColor(int pPing) => pPing < 100 ? pingGreatColor : pPing < 200 ? pingGoodColor : pingBadColor;

    /// <summary>The row of an entry; the master mark goes on the row of pMasterActor.</summary>
    public void Init(CGlobalPlayerStats pStat, int pNumber) => Init(pStat, pNumber, RealtimeNetwork.MasterClient?.Actor ?? -1);

    public void Init(CGlobalPlayerStats pStat, int pNumber, int pMasterActor)
    {
        // Without an entry the row keeps what it showed before.
        if (pStat == null)
        {
            CEngineDebug.LogError(string.Format("CHYBA - pStat je {0}", pStat));
            return;
        }
        CMasterServer tMaster = CComponentsMaster.MasterServer;
        CMasterServer.CNetworkPlayerInfo tPlayer = tMaster?.Players.Get(pStat.NetPlayerId);
        bool tIsLocal = pStat.NetPlayerId == RealtimeNetwork.LocalActor;
        Sprite tDivision = null;
        // A missing network player is logged, but the row is still filled: the name comes from the
        // entry and the division icon stays hidden.
        if (tPlayer == null)
        {
            CEngineDebug.LogError(string.Format("CHYBA - player je {0}", tPlayer));
        }
        else
        {
            EDivision tPlayerDivision = tPlayer.PlayerInfo?.Division ?? EDivision.None;
            if (tPlayerDivision == EDivision.None) CEngineDebug.LogError("Divize hrace je None, proto nebude mit ikonu v tabulce");
            else tDivision = CComponentsMaster.Bg?.GlobalUiResources?.GetDivisionSprite(tPlayerDivision);
        }
        // The background marks the local player's row only.
        if (playerBackground != null) playerBackground.Enabled = tIsLocal;
        if (order != null)
        {
            order.Text = pNumber.ToString(CultureInfo.InvariantCulture);
            order.Color = tIsLocal ? new Color(0f, 0f, 0f, 1f) : playerOrderColor;
        }
        if (division != null)
        {
            division.Sprite = tDivision;
            // Disabled without a sprite, so a reused row does not keep an icon area for a player
            // who has none.
            division.Enabled = tDivision != null;
        }
        // An empty nickname counts as missing, and the entry's name is used.
        if (nameText != null) nameText.Text = tPlayer?.NickName is { Length: > 0 } tNick ? tNick : pStat.Name;
        if (kills != null) kills.Text = pStat.Kills.ToString(CultureInfo.InvariantCulture);
        if (assists != null) assists.Text = pStat.Assists.ToString(CultureInfo.InvariantCulture);
        if (deaths != null) deaths.Text = pStat.Deaths.ToString(CultureInfo.InvariantCulture);
        if (score != null) score.Text = pStat.Score.ToString(CultureInfo.InvariantCulture);
        // The local ping is read live while connected; other players' pings, and the local one
        // offline, come from the entry.
        int tPing = tIsLocal && RealtimeNetwork.IsConnected ? RealtimeNetwork.RoundTripTime : pStat.Ping;
        if (ping != null)
        {
            bool tIsMaster = pMasterActor == pStat.NetPlayerId;
            // The mark is appended to the number, so 85 ms on the master's row reads "85(M)"; the
            // colour is chosen from the number alone.
            ping.Text = tPing.ToString(CultureInfo.InvariantCulture) + (tIsMaster ? MASTER_MARK : string.Empty);
            ping.Color = PingColor(tPing);
        }
        // Switched on again because RefreshContent turns it off on a column's last row, and this
        // row may have been that one.
        lineSeparator?.SetActive(true);
        SetMedals(null);
    }

    /// <summary>The medal change as a signed number; none hides the text.</summary>
    public void SetMedals(int? pChange)
    {
        if (medals == null) return;
        // Only gains need a sign added, since a negative number brings its own: 12 gives "+12", -8
        // gives "-8" and 0 gives "0". Null gives an empty text, which keeps "no change" apart from
        // "not known yet".
        medals.Text = pChange is int tChange ? (tChange > 0 ? "+" : string.Empty) + tChange.ToString(CultureInfo.InvariantCulture) : string.Empty;
    }
}
