/*
 * Follows a player's kills along a track of milestone markers and checks positions, labels and
 * colours. Track builds the scene by hand and returns the stats object along with the track,
 * because kills recorded on those stats are what move the progress marker. Results are read right
 * after each kill without stepping the host, so they have to be applied synchronously.
 */
using System.Numerics;
using Ostrel.Game.Tests.Support;
using Ostrel.Platform;
using Ostrel.Platform.UI;
using ServerData;

namespace Ostrel.Game.Tests.Hud;

/// <summary>The daily mission's kill track: milestone markers, the moving kill marker and the pulses.</summary>
public sealed class DailyMissionTrackTests : RuntimeTest
{
    /// <summary>
    /// The label sits on a child object because the tests look for a marker's text and colour among
    /// its children.
    /// </summary>
    private static RectTransform Marker(string name, Transform parent)
    {
        var o = new SceneObject(name, new RectTransform());
        o.Transform.SetParent(parent, false);
        var label = new SceneObject("Label", new RectTransform());
        label.Transform.SetParent(o.Transform, false);
        label.AddComponent<Label>();
        return (RectTransform)o.Transform;
    }

    private static (CUiDailyMissions Track, CLocalPlayerStats Stats) Track(int[] milestones, int doneToday)
    {
        var root = new SceneObject("Track", new RectTransform());
        var track = root.AddComponent<CUiDailyMissions>();
        track.rangeStart = new SceneObject("Start").Transform;
        track.rangeEnd = new SceneObject("End").Transform;
        // The start stays at x = 0, so positions along the track run from 0 to 400.
        track.rangeEnd.Position = new Vector3(400f, 0f, 0f);
        track.markerTemplate = Marker("Template", root.Transform);
        track.markerFinal = Marker("Final", root.Transform);
        track.currentProgress = Marker("Progress", root.Transform);
        var stats = new CLocalPlayerStats(1, null);
        track.Init(milestones, doneToday, stats);
        return (track, stats);
    }

    private static Color LabelColor(RectTransform marker) => marker.SceneObject.GetComponentInChildren<Label>(true).Color;

    private static void Kill(CLocalPlayerStats stats) => stats.IncreaseKills(0, EExplosionId.None, EWeaponId.None, null);

    [Fact]
    public void Milestones_done_today_start_coloured_and_the_kill_marker_moves_along_the_track()
    {
        // One milestone done today colours the first marker, yet the kill count still starts at 0.
        var (track, stats) = Track(new[] { 10, 20, 40 }, 1);
        Assert.Equal(CUiDailyMissions.CompletedColor, LabelColor(track.GetMarker(0)));
        Assert.NotEqual(CUiDailyMissions.CompletedColor, LabelColor(track.GetMarker(1)));
        Assert.Equal("0", CUiDailyMissions.LabelText(track.currentProgress));
        Assert.Equal("40", CUiDailyMissions.LabelText(track.GetMarker(2)));
        // Markers are placed by their share of the last milestone: 10 / 40 * 400 = 100. The
        // progress marker follows the same scale.
        Assert.Equal(100f, track.GetMarker(0).Position.X, 2);

        for (var i = 0; i < 10; i++) Kill(stats);
        Assert.Equal(100f, track.currentProgress.Position.X, 2);
        Assert.Equal("10", CUiDailyMissions.LabelText(track.currentProgress));
        // This makes 45 kills against a last milestone of 40: the marker stops at the end of the
        // track while its label keeps counting.
        for (var i = 0; i < 35; i++) Kill(stats);
        Assert.Equal(400f, track.currentProgress.Position.X, 2);
        Assert.Equal("45", CUiDailyMissions.LabelText(track.currentProgress));
        Assert.Equal(CUiDailyMissions.CompletedColor, LabelColor(track.GetMarker(2)));
    }

    [Fact]
    public void Equal_milestones_pulse_together_and_other_kills_pulse_nothing()
    {
        // Two milestones share the value 5, so the fifth kill must colour both; stopping at the
        // first match would miss the second marker. Four kills colour none, and the milestone at
        // 10 stays untouched.
        var (track, stats) = Track(new[] { 5, 5, 10 }, 0);
        for (var i = 0; i < 4; i++) Kill(stats);
        Assert.NotEqual(CUiDailyMissions.CompletedColor, LabelColor(track.GetMarker(0)));
        Kill(stats);
        Assert.Equal(CUiDailyMissions.CompletedColor, LabelColor(track.GetMarker(0)));
        Assert.Equal(CUiDailyMissions.CompletedColor, LabelColor(track.GetMarker(1)));
        Assert.NotEqual(CUiDailyMissions.CompletedColor, LabelColor(track.GetMarker(2)));
    }
}
