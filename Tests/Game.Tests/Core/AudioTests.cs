/*
 * Checks how CAudio turns game events, locations and surfaces into calls on the audio engine. A
 * test calls CAudio, then reads back what AudioEngine recorded: loaded banks, posted events,
 * switches per scene object and bus volumes. Each test runs on its own headless host, created
 * before the constructor body and disposed after the test. The content catalog has to be
 * registered before a test makes its first CAudio call, since that call loads the sound bank.
 */
using System.Reflection;
using Ostrel.Content;
using Ostrel.Content.Audio;
using Ostrel.Platform;
using Ostrel.Platform.Audio;
using Ostrel.Platform.Hosting;
using OstrelEngine;
using ServerData;

namespace Ostrel.Game.Tests.Core;

public sealed class AudioTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public AudioTests()
    {
        Log.ConsoleOutput = false;
        ContentCatalog.RegisterAll();
    }

    public void Dispose()
    {
        host.Dispose();
    }

    /// <summary>
    /// Reads the public static uint fields of CAudio by name prefix. They are static, so GetValue
    /// takes null as the instance. Keeping the name beside the id lets a failed check say which
    /// constant is missing from the bank.
    /// </summary>
    private static IEnumerable<(string Name, uint Id)> Constants(string prefix) =>
        typeof(CAudio).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.FieldType == typeof(uint) && f.Name.StartsWith(prefix, StringComparison.Ordinal))
            .Select(f => (f.Name, (uint)f.GetValue(null)!));

    [Fact]
    public void The_bank_loads_once_on_first_use_and_answers_every_event()
    {
        // Two calls are made so that the checks can tell loading from posting: one bank is loaded,
        // but E_PAUSE_ON is posted twice.
        CAudio.SetPause(true);
        CAudio.SetPause(true);
        Assert.Single(AudioEngine.LoadedBanks);
        var bank = AudioEngine.LoadedBanks[CAudio.SOUND_BANK];
        // Counts the uint constants of every prefix, so adding or removing one means updating this
        // number.
        Assert.Equal(147, typeof(CAudio).GetFields().Count(f => f.FieldType == typeof(uint)));
        Assert.All(Constants("E_"), c => Assert.True(bank.Events.ContainsKey(c.Id), c.Name));
        Assert.Equal(2, AudioEngine.PostedEvents.Count(p => p.EventId == CAudio.E_PAUSE_ON));
        // Two names share one event id, so an id cannot be mapped back to a single constant.
        Assert.Equal(CAudio.E_GROSSBRAND_FOOTSTEP, CAudio.E_GROSSBRAND_MELEE);
    }

    /// <summary>
    /// Ambience is not one per location: Location2_3 and Location4_2 both select S_LOCATION2_1.
    /// </summary>
    [Theory]
    [InlineData(ELocationId.Tutorial, CAudio.S_TUTORIAL)]
    [InlineData(ELocationId.Location1_2, CAudio.S_LOCATION1_2)]
    [InlineData(ELocationId.Location2_3, CAudio.S_LOCATION2_1)]
    [InlineData(ELocationId.Location3_3, CAudio.S_FACTORY)]
    [InlineData(ELocationId.Location4_2, CAudio.S_LOCATION2_1)]
    public void Campaign_locations_set_their_ambience_and_start_it(ELocationId location, uint map)
    {
        var level = new SceneObject("level");
        CAudio.PlayMissionSound(location, level);
        // Switches are kept per scene object, so the value is read from the same object that was
        // passed to CAudio.
        Assert.Equal(map, AudioEngine.GetSwitch(CAudio.G_MAPS, level));
        Assert.Equal(CAudio.E_INIT_SCENE, AudioEngine.PostedEvents.Last().EventId);
        Assert.True(AudioEngine.IsPlaying(CAudio.E_INIT_SCENE, level));
    }

    [Fact]
    public void Every_campaign_mission_of_the_table_has_an_ambience()
    {
        var level = new SceneObject("level");
        // There is no assertion because an unmapped location throws, and that alone fails the
        // test. A mission added to the table with a new location therefore needs an ambience too.
        foreach (var mission in CConfigGameValues.MissionsData.Values)
            CAudio.PlayMissionSound(mission.Location, level);
    }

    [Fact]
    public void The_test_location_plays_nothing_and_every_other_unmapped_one_throws_before_setting_anything()
    {
        var level = new SceneObject("level");
        using var log = new LogCapture();
        CAudio.PlayMissionSound(ELocationId.TobrinTest, level);
        Assert.Empty(log.Lines);
        Assert.Equal("pLocation", Assert.Throws<ArgumentOutOfRangeException>(() => CAudio.PlayMissionSound(ELocationId.Location5_1, level)).ParamName);
        Assert.Throws<ArgumentOutOfRangeException>(() => CAudio.PlayMissionSound(ELocationId.DailyLocationWinter, level));
        Assert.Throws<ArgumentOutOfRangeException>(() => CAudio.PlayMultiplayerMissionSound(EMultiplayerMap.Test, level));
        // The check covers the calls above it, both the silent test location and the throwing
        // ones: a location must be resolved before the scene event is posted.
        Assert.DoesNotContain(AudioEngine.PostedEvents, p => p.EventId == CAudio.E_INIT_SCENE);
        var e = Assert.Throws<ArgumentOutOfRangeException>(() => CAudio.PlayMissionSound((ELocationId)999, level));
        Assert.Equal("pLocation", e.ParamName);
        Assert.Throws<ArgumentOutOfRangeException>(() => CAudio.PlayMissionSound((EDailyMissionId)7, level));
    }

    [Fact]
    public void Impacts_set_the_surface_only_when_it_has_one_and_volumes_follow_the_parameters()
    {
        var target = new SceneObject("target");
        CAudio.PlayParticle(EParticle.Iron, target);
        // Snow has no surface switch, so the metal value set by Iron stays on the target. The
        // impact event is still posted both times, which gives the count of 2.
        CAudio.PlayParticle(EParticle.Snow, target);
        Assert.Equal(CAudio.S_METAL, AudioEngine.GetSwitch(CAudio.G_MATERIALS, target));
        Assert.Equal(2, AudioEngine.PostedEvents.Count(p => p.EventId == CAudio.E_IMPACT));
        CAudio.SetRTPCValue(CAudio.R_MUSIC_VOLUME, 0.3f);
        Assert.Equal(0.3f, AudioEngine.GetBusVolume(MainSoundBank.MusicBus));
        // The effects bus keeps its volume of 1, showing that the music parameter reaches only its
        // own bus.
        Assert.Equal(1f, AudioEngine.GetBusVolume(MainSoundBank.EffectsBus));
    }

    [Fact]
    public void The_awaker_creates_the_app_object_once()
    {
        // The template is a factory, run when the object is requested, so it must be registered
        // before the awakers are created.
        Ostrel.Platform.Resources.RegisterTemplate("Singletons/_BaseGame", () =>
        {
            var o = new SceneObject("_BaseGame");
            o.AddComponent<CBaseGame>();
            return o;
        });
        new SceneObject("awaker").AddComponent<CAudioAwaker>();
        new SceneObject("awaker2").AddComponent<CAudioAwaker>();
        // The frames are run before the checks so that both awakers have had their turn. The
        // second must find the app object already there and not build another.
        host.Step(2);
        Assert.False(CBaseGame.IsNull);
        Assert.Single(Engine.FindAll<CBaseGame>());
    }
}
