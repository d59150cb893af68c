/*
 * Checks the game's analytics calls through one recording sink that serves both as the analytics
 * service and as the engine's own analytics. The tests call static CAnalytics methods and then
 * read what the sink recorded, in places together with the stored preferences and the log; the
 * last one only checks a text helper. CAnalytics holds the sinks in static properties, so the
 * constructor sets them before a test and Dispose clears them afterwards. The sink object belongs
 * to the test and outlives a Restart, so its records add up over the runs.
 */
using Ostrel.Game.Tests.Support;
using Ostrel.Platform;
using Ostrel.Platform.Services;
using OstrelEngine;
using ServerData;

namespace Ostrel.Game.Tests.Services;

public sealed class AnalyticsTests : RuntimeTest
{
    private readonly RecordingAnalytics sink = new();

    public AnalyticsTests() => UseSink();

    /// <summary>
    /// Also handed to Restart, because the new run needs the sinks attached again. It attaches the
    /// same object, which is why counts taken after a restart include the events from before it.
    /// </summary>
    private void UseSink()
    {
        CAnalytics.Service = sink;
        CAnalytics.EngineService = sink;
    }

    public override void Dispose()
    {
        CAnalytics.Service = null;
        CAnalytics.EngineService = null;
        base.Dispose();
    }

    /// <summary>
    /// Reads the service's side only; the engine's side is in sink.CustomEvents. ToList takes a
    /// snapshot, so call this again after sending more events.
    /// </summary>
    private List<AnalyticsRecord> Events(string name) => sink.Events.Where(e => e.Name == name).ToList();

    [Fact]
    public void Connection_funnel_reports_each_step_once_and_never_goes_back()
    {
        CSettings.SetDoTechnicalWorkflowAnalytics();
        CAnalytics.SetTechnicalFlowProgress_Connection(EConnectionTechnicalFlow.InternetConnectionValidated);
        // A step is sent only when it lies above the stored one. ServerIpsInited ranks below
        // InternetConnectionValidated and is dropped, and the second GooglePlayPassed equals the
        // stored step, so four calls leave two events.
        CAnalytics.SetTechnicalFlowProgress_Connection(EConnectionTechnicalFlow.ServerIpsInited);
        CAnalytics.SetTechnicalFlowProgress_Connection(EConnectionTechnicalFlow.GooglePlayPassed);
        CAnalytics.SetTechnicalFlowProgress_Connection(EConnectionTechnicalFlow.GooglePlayPassed);

        var steps = Events("connectionTechnicalFlow").Select(e => e.Parameters.Single().TextValue).ToArray();
        Assert.Equal(new[] { "InternetConnectionValidated", "GooglePlayPassed" }, steps);
        // The preference holds the number of the highest step reached, which is 9 for
        // GooglePlayPassed.
        Assert.Equal(9, Preferences.GetInt(CAnalytics.CONNECTION_TECHNICAL_FLOW_PREFS_KEY, 0));

        // The stored step holds in the next run too.
        Restart(UseSink);
        // GooglePlayPassed is still not above the stored 9, so only ServerConnectionComplete is
        // added: two events from the first run plus one make three. The gate is not set again
        // here, so it has to outlast the restart too.
        CAnalytics.SetTechnicalFlowProgress_Connection(EConnectionTechnicalFlow.GooglePlayPassed);
        CAnalytics.SetTechnicalFlowProgress_Connection(EConnectionTechnicalFlow.ServerConnectionComplete);
        Assert.Equal(3, Events("connectionTechnicalFlow").Count);
    }

    [Fact]
    public void Technical_flows_without_the_gate_store_and_send_nothing_and_are_not_replayed_later()
    {
        CAnalytics.SetTechnicalFlowProgress_Connection(EConnectionTechnicalFlow.FlowStarted);
        CAnalytics.SetTechnicalFlowProgress_LoadingTutorial(ETutorialTechnicalFlow.GoingTutorial);
        CAnalytics.SetTechnicalFlowProgress_TutorialLoadBundles(ETutorialLoadBundlesFlow.Started);
        Assert.Empty(sink.Records);
        // A blocked step must not be stored either: a stored step would hold back equal or lower
        // ones once the gate is open.
        Assert.False(Preferences.HasKey(CAnalytics.CONNECTION_TECHNICAL_FLOW_PREFS_KEY));
        Assert.False(Preferences.HasKey(CAnalytics.TUTORIAL_TECHNICAL_FLOW_PREFS_KEY));
        Assert.False(Preferences.HasKey(CAnalytics.TUTORIAL_LOAD_BUNDLES_FLOW_PREFS_KEY));

        CSettings.SetDoTechnicalWorkflowAnalytics();
        CAnalytics.SetTechnicalFlowProgress_Connection(EConnectionTechnicalFlow.UiInited);
        // Single would fail if opening the gate had also sent the FlowStarted from before.
        Assert.Equal("UiInited", Events("connectionTechnicalFlow").Single().Parameters.Single().TextValue);
    }

    [Fact]
    public void First_time_progress_has_no_gate_and_tutorial_steps_are_monotonic_per_type()
    {
        CAnalytics.SetFirstTimeGameProgress(EFirstTimeGameProgress.FirstStartGame);
        // Each tutorial type keeps its highest step under a key of its own. Training step 2 after
        // 3 is dropped, yet step 1 of the first mission passes because it is measured against its
        // own key, and the second menu step 5 is a repeat. Five calls give three events.
        CAnalytics.TutorialTrainingStep(3);
        CAnalytics.TutorialTrainingStep(2);
        CAnalytics.SetFirstMissionTutorialProgress(1);
        CAnalytics.SetFirstTimeMenuTutorialProgress(5);
        CAnalytics.SetFirstTimeMenuTutorialProgress(5);

        Assert.Equal("FirstStartGame", Events("firstTimeGameProgress").Single().Parameters.Single().TextValue);
        var steps = Events("tutorial_step").Select(e => e.Parameters[0].TextValue + ":" + e.Parameters[1].IntegerValue).ToArray();
        Assert.Equal(new[] { "TrainingCamp:3", "FirstMission:1", "MainMenu:5" }, steps);
        Assert.Equal(3, Preferences.GetInt("TrainingCamp", 0));
        Assert.Equal(5, Preferences.GetInt("MainMenu", 0));
    }

    [Fact]
    public void Parameters_keep_their_order_and_kinds_in_both_sinks()
    {
        CAnalytics.DailyMissionComplete(EDailyMissionId.None, 2, 17);
        CAnalytics.RateUsDecision(CRateUsPopup.ERateUsImpulse.RateUsMission, true);

        var daily = Events("dailyMissionComplete").Single();
        Assert.Equal(new[] { "dailyMission", "taskCompleted", "numberOfKills" }, daily.Parameters.Select(p => p.Name));
        Assert.Equal(new[] { false, true, true }, daily.Parameters.Select(p => p.IsInteger));
        Assert.Equal("None", daily.Parameters[0].TextValue);
        Assert.Equal(17, daily.Parameters[2].IntegerValue);

        var decision = Events("rateUs_decision").Single();
        // The trailing spaces are part of the names as sent, so trimming them would change the
        // event. The bool arrives as the text True, not as an integer.
        Assert.Equal(new[] { "placement ", "decision " }, decision.Parameters.Select(p => p.Name));
        Assert.Equal(new[] { "RateUsMission", "True" }, decision.Parameters.Select(p => p.TextValue));

        // The engine's analytics gets the same names with the values unchanged.
        var custom = sink.CustomEvents.Single(e => e.Name == "dailyMissionComplete");
        Assert.Equal(new[] { "dailyMission", "taskCompleted", "numberOfKills" }, custom.Data.Select(p => p.Key));
        Assert.Equal(17, custom.Data[2].Value);
    }

    [Fact]
    public void Events_without_parameters_are_name_only_and_an_empty_name_is_refused()
    {
        CAnalytics.FirstInteraction();
        CAnalytics.BuySpecialOps();
        CAnalytics.SendData("", null);

        Assert.True(Events("first_interaction").Single().NameOnly);
        // The two calls reach the engine differently: FirstInteraction hands it null data,
        // BuySpecialOps an empty collection. The service sees a name-only event in both cases.
        Assert.Null(sink.CustomEvents.Single(e => e.Name == "first_interaction").Data);
        Assert.True(Events("buySpecialOps").Single().NameOnly);
        Assert.Empty(sink.CustomEvents.Single(e => e.Name == "buySpecialOps").Data);
        // Two events in two sinks make four records; the empty name adds none and leaves only the
        // logged error.
        Assert.Equal(4, sink.Records.Count);
        Assert.True(Logs.Contains(LogLevel.Error, "Analytics - Invalid event name"));
    }

    /// <summary>
    /// Debug, None, IOs and the undefined value 42 all end as the network None, so an unknown
    /// service still sends the event and does not throw.
    /// </summary>
    [Theory]
    [InlineData(ELoginService.GooglePlay, "Google")]
    [InlineData((ELoginService)2, "Facebook")]
    [InlineData(ELoginService.Debug, "None")]
    [InlineData(ELoginService.DeviceId, "Internal")]
    [InlineData(ELoginService.None, "None")]
    [InlineData(ELoginService.IOs, "None")]
    [InlineData((ELoginService)42, "None")]
    public void User_signup_maps_the_login_service_to_its_network(ELoginService service, string network)
    {
        CAnalytics.UserSignup(service);
        var parameter = Events("user_signup").Single().Parameters.Single();
        Assert.Equal("authNetwork", parameter.Name);
        Assert.Equal(network, parameter.TextValue);
    }

    [Fact]
    public void Timed_parameters_are_whole_seconds_rounded_up()
    {
        // Level time comes from the host's clock, so the run is advanced first. 599.25 seconds are
        // reported as 600 and 12.01 as 13; rounding to the nearest second would give 599 and 12.
        Host.RunFor(599.25f);
        CAnalytics.LevelComplete(EMissionId.Mission1_3);
        CAnalytics.MatchmakingFailed(12.01f, EGameMode.None);

        var level = Events("level_complete").Single();
        Assert.Equal(("time", 600L), (level.Parameters[0].Name, level.Parameters[0].IntegerValue));
        Assert.Equal("Mission1_3", level.Parameters[1].TextValue);
        Assert.Equal(13, Events("matchmakingFailed").Single().Parameters[0].IntegerValue);
    }

    [Fact]
    public void User_properties_are_texts()
    {
        // The memory size is a static override and Init is what reports it, so it is set before
        // Init and reset in the finally block even if Init throws.
        SystemInfo.SystemMemorySize = 3072;
        try { CAnalytics.Init(); }
        finally { SystemInfo.ResetOverrides(); }
        CAnalytics.SetUserPropertyMaxMission(EMissionId.Mission1_7);
        CAnalytics.SetUserPropertyHardCurrency(250);
        var properties = sink.Records.Where(r => r.Kind == AnalyticsRecordKind.UserProperty).Select(r => r.Name + "=" + r.PropertyValue);
        Assert.Equal(new[] { "system_memory_size=3072", "max_mission=Mission1_7", "owned_hard_currency=250" }, properties);
    }

    /// <summary>
    /// Despite its name, SplitParams joins. A single part gets no colon and an empty array gives an
    /// empty text.
    /// </summary>
    [Theory]
    [InlineData(new[] { "a", "b", "c" }, "a:b:c")]
    [InlineData(new[] { "a" }, "a")]
    [InlineData(new string[0], "")]
    public void Design_event_parts_are_joined_with_colons(string[] parts, string expected) =>
        Assert.Equal(expected, CKordaneGameAnalytics.SplitParams(parts));
}
