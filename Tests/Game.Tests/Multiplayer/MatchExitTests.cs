/*
 * Checks what a client shows and loads after its connection ends, depending on who ended it and
 * where the player was. The first theory pauses one of two clients in a room for a given time and
 * compares connection, dialog and scene loads with a table row; the second ends a single client's
 * connection in four ways. EnterLevel builds a bare level by hand, so no map is loaded. The dialog
 * helpers compare the text shown, since an open dialog alone does not prove the multiplayer error.
 */
using Ostrel.Content.Scenes;
using Ostrel.Game.Tests.Multiplayer.Support;
using Ostrel.Platform;
using Ostrel.Platform.Net.Realtime;
using OstrelEngine;
using ServerData;

namespace Ostrel.Game.Tests.Multiplayer;

/// <summary>How a connection ends: the pause policy and the one error exit of a match, over the real room service.</summary>
public sealed class MatchExitTests : IDisposable
{
    private readonly MatchBed bed = new();

    public void Dispose() => bed.Dispose();

    /// <summary>
    /// True for a dialog with whatever content; MpErrorShown asks this first, so the text is read
    /// only while the dialog is open.
    /// </summary>
    private static bool DialogOpen(MatchClient c) => c.On(() => CBaseGame.Instance.PersistentMenuManager.IsMenuActive((int)EPersistentMenu.DialogMenu));

    /// <summary>The dialog is open with the multiplayer error (the start-up may show dialogs of its own).</summary>
    private static bool MpErrorShown(MatchClient c) =>
        DialogOpen(c) && c.On(() => Dialog(c).contentText.Text == CTranslation.Instance.GetText(CNetworkController.MP_ERROR_CONTENT_KEY));

    /// <summary>
    /// The hard cast fails the test at once if the menu registered under this id has another type.
    /// </summary>
    private static CErrorConfirmDialogMenu Dialog(MatchClient c) =>
        c.On(() => (CErrorConfirmDialogMenu)CBaseGame.Instance.PersistentMenuManager.GetMenu((int)EPersistentMenu.DialogMenu));

    /// <summary>A level's game controller with its match authority, as a multiplayer map has them.</summary>
    private static CMasterServer EnterLevel(MatchClient c) => c.On(() =>
    {
        // The controller sits on the root and the authority on a child below it, so the hierarchy
        // is complete before the controller is asked for.
        var root = new SceneObject("GameController");
        root.AddComponent<CGameController>();
        var master = new SceneObject("MasterServer");
        master.Transform.SetParent(root.Transform, false);
        var authority = master.AddComponent<CMasterServer>();
        // The value is dropped; the read matters for what the getter does. The next line then
        // expects the component just added to be the one that CComponentsMaster hands out.
        _ = CGameController.Instance;
        Assert.Same(authority, CComponentsMaster.MasterServer);
        return authority;
    });

    /// <summary>
    /// Where the paused client is: MainMenu means no level objects are built at all, the other two
    /// build them and differ only in the authority's end reason.
    /// </summary>
    public enum EWhere { MainMenu, MatchRunning, MatchEnded }

    /// <summary>
    /// The limit lies above 5 s for a client that is not master: 5.0 keeps the connection, 5.1
    /// loses it. A master loses it even at 0 s. The dialog is due only when a running match is
    /// lost, so not in the menu or after the end.
    /// </summary>
    public static TheoryData<bool, float, EWhere, bool, bool> Pauses => new()
    {
        // master client, seconds paused, where, disconnected, error dialog
        { false, 5.0f, EWhere.MainMenu, false, false },
        { false, 5.1f, EWhere.MainMenu, true, false },
        { false, 5.0f, EWhere.MatchRunning, false, false },
        { false, 5.1f, EWhere.MatchRunning, true, true },
        { true, 0f, EWhere.MatchRunning, true, true },
        { true, 0f, EWhere.MatchEnded, true, false },
        { true, 0f, EWhere.MainMenu, true, false },
    };

    [Theory]
    [MemberData(nameof(Pauses))]
    public void A_paused_client_leaves_the_service_as_the_pause_policy_says(bool master, float seconds, EWhere where, bool disconnected, bool dialog)
    {
        var a = bed.Add("Alpha");
        var b = bed.Add("Bravo");
        bed.Meet(a, MatchBed.MatchRoom(1000, EGameMode.TeamDeathmatch), b);
        // Alpha opens the room and is therefore its master client; Bravo, who joins, stands for
        // the others.
        var paused = master ? a : b;
        if (where != EWhere.MainMenu)
        {
            var authority = EnterLevel(paused);
            // An end reason on the authority is what marks the match as over; without it, the same
            // level counts as running.
            if (where == EWhere.MatchEnded) authority.GameEndtype = EMultiplayerEndReason.TimedOut;
        }

        paused.On(() => Engine.SetPaused(true));
        // A master goes at once; the others keep the connection while paused.
        if (master) bed.Until(() => !paused.On(() => RealtimeNetwork.IsConnected), "the master gone at the pause");
        else Assert.True(paused.On(() => RealtimeNetwork.InRoom));
        // Whole quarter-second frames first, then the rest. For 5.1 s, 5.1 * 4 = 20.4 is cut to 20
        // frames, and the remaining 0.1 s is stepped alone; for 5.0 s there is no rest, which
        // keeps the boundary exact.
        var quarters = (int)(seconds * 4f);
        paused.Host.Step(quarters);
        if (seconds > quarters / 4f) paused.Host.StepSeconds(seconds - quarters / 4f);
        paused.On(() => Engine.SetPaused(false));
        if (disconnected) bed.Until(() => !paused.On(() => RealtimeNetwork.IsConnected), "disconnected");
        // Frames for the exit's scene load and dialog; one that is not due does not come late either.
        foreach (var c in bed.Clients) c.Host.Step(8);

        Assert.Equal(!disconnected, paused.On(() => RealtimeNetwork.InRoom));
        Assert.Equal(dialog, MpErrorShown(paused));
        // The blank scene comes only together with the dialog; a quiet disconnect loads no scene.
        Assert.Equal(dialog ? new[] { BlankScene.Name } : Array.Empty<string>(), paused.SceneLoads);
        // The other client hears the loss or nothing.
        var other = master ? b : a;
        // The other client learns of the loss through the room's player count, 1 after a
        // disconnect and 2 otherwise.
        bed.Until(() => other.On(() => RealtimeNetwork.PlayerCount) == (disconnected ? 1 : 2), "the other's room");
        Assert.False(DialogOpen(other));
    }

    /// <summary>
    /// Only ServerGone comes from outside an established connection; the next two are requested by
    /// the game, and ConnectionFailed never gets a connection to lose.
    /// </summary>
    public enum EEnd { ServerGone, OwnDisconnect, TryDisconnectWhileTheMainMenuLoads, ConnectionFailed }

    [Theory]
    [InlineData(EEnd.ServerGone, true)]
    [InlineData(EEnd.OwnDisconnect, false)]
    [InlineData(EEnd.TryDisconnectWhileTheMainMenuLoads, false)]
    [InlineData(EEnd.ConnectionFailed, false)]
    public void Only_a_disconnect_the_game_did_not_ask_for_ends_in_the_error_dialog(EEnd end, bool dialog)
    {
        var a = bed.Add("Alpha");
        if (end == EEnd.ConnectionFailed)
        {
            // Stopped before the client connects, so the attempts have no server to reach; two
            // attempts keep the wait short.
            bed.Server.Stop();
            a.On(() =>
            {
                RealtimeNetwork.Settings.ConnectAttempts = 2;
                a.Nc.Connect();
            });
            bed.Until(() => a.Events.Contains("connection failed"), "failed");
        }
        else
        {
            bed.Meet(a, MatchBed.MatchRoom(1000, EGameMode.TeamDeathmatch));
            EnterLevel(a);
            // Locked beforehand, so that finding it free at the end proves the error exit released
            // it.
            a.On(() => CSettings.LockCursor = true);
            switch (end)
            {
                case EEnd.ServerGone: bed.Server.Stop(); break;
                case EEnd.OwnDisconnect: a.On(() => a.Nc.Disconnect()); break;
                default:
                    a.On(() =>
                    {
                        // The menu load has to be under way before TryDisconnect is called, as
                        // that is the situation under test.
                        CBaseGame.Instance.SceneManager.LoadMainMenuScene(false, false);
                        a.Nc.TryDisconnect();
                    });
                    break;
            }
            bed.Until(() => a.On(() => RealtimeNetwork.State) == Ostrel.Realtime.RealtimeClientState.Disconnected, "disconnected");
        }
        a.Host.Step(8);

        Assert.Equal(dialog, MpErrorShown(a));
        // The loadout flag goes with the error exit alone, so its mere presence is compared in
        // each case.
        Assert.Equal(dialog, a.On(() => CPlayerPrefsX.HasKey(CLoadoutManager.DONT_SEND_USED_LOADOUT_KEY)));
        if (!dialog)
        {
            // The excluded case starts a scene load itself, so an empty list cannot be expected
            // there.
            if (end != EEnd.TryDisconnectWhileTheMainMenuLoads) Assert.Empty(a.SceneLoads);
            return;
        }
        // The blank scene, the error dialog with its one button, the cursor free, no used loadout at the next download.
        Assert.Equal(new[] { BlankScene.Name }, a.SceneLoads);
        // The controller that EnterLevel built is gone once the blank scene has replaced the
        // level.
        Assert.Null(a.On(() => CComponentsMaster.Gm));
        Assert.Equal(1, a.On(() => CPlayerPrefsX.GetInt(CLoadoutManager.DONT_SEND_USED_LOADOUT_KEY)));
        Assert.False(a.On(() => CSettings.LockCursor));
        var menu = Dialog(a);
        Assert.Equal(a.On(() => CTranslation.Instance.GetText(CNetworkController.MP_ERROR_CONTENT_KEY)), a.On(() => menu.contentText.Text));
        Assert.Equal(a.On(() => CTranslation.Instance.GetText(menu.errorTitleKey)), a.On(() => menu.titleText.Text));
        Assert.Equal((true, false, false), a.On(() => (menu.confirmButton.SceneObject.ActiveSelf, menu.positiveButton.SceneObject.ActiveSelf, menu.negativeButton.SceneObject.ActiveSelf)));

        // Its button goes to the main menu.
        a.On(() => menu.confirmButton.Button.Press());
        Assert.True(a.On(() => CBaseGame.Instance.SceneManager.IsMainMenuSceneLoading));
    }
}
