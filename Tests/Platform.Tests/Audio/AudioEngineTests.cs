/*
 * Tests sound events against a small bank defined in the constructor: loading, picking a variant
 * by switch value, bus volume, looping and stopping. The engine is static, so each test registers
 * the bank anew and disposes its host afterwards. A test loads the bank before it posts events,
 * and where played sounds matter it installs a RecordingOutput, which notes clip names and gains
 * and passes playback on to a silent output.
 */
using Ostrel.Platform.Audio;
using Ostrel.Platform.Hosting;

namespace Ostrel.Platform.Tests.Audio;

public sealed class AudioEngineTests : IDisposable
{
    private static readonly uint Weapons = AudioIds.FromName("weapons");
    private static readonly uint Mp40 = AudioIds.FromName("mp40");
    private static readonly uint Luger = AudioIds.FromName("luger");
    private static readonly uint Fire = AudioIds.FromName("fps_fire");
    private static readonly uint Ambience = AudioIds.FromName("init_scene");
    private static readonly uint StopObj = AudioIds.FromName("stop_obj");
    private static readonly uint Master = AudioIds.FromName("master_volume");
    private readonly HeadlessHost host = new();
    private int builds;

    public AudioEngineTests()
    {
        Log.ConsoleOutput = false;
        // The builder runs when the bank is loaded, not when it is registered, and its closure
        // raises builds of the current test instance.
        AudioEngine.RegisterBank("Test", () =>
        {
            builds++;
            var bank = new SoundBank("Test");
            var fire = bank.Add(Fire, new SoundEvent { Name = "fire", SwitchGroup = Weapons, Bus = 1 });
            fire.SwitchVariants[Mp40] = new() { SoundSynth.Gunshot("mp40", 0.6f, 1) };
            fire.SwitchVariants[Luger] = new() { SoundSynth.Gunshot("luger", 0.4f, 2) };
            // Used when the posting object has no switch value set, as for object c.
            fire.Variants.Add(SoundSynth.Gunshot("generic", 1f, 3));
            bank.Add(Ambience, new SoundEvent { Name = "ambience", Loop = true, Spatial = false, Variants = { SoundSynth.Ambience("wind", 0.1f, 4, 0.5f) } });
            bank.Add(StopObj, new SoundEvent { Action = SoundAction.StopObject });
            // Ties the parameter to bus 1, the bus the fire event plays on, so setting the
            // parameter scales that event.
            bank.VolumeParameters[Master] = 1;
            return bank;
        });
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Pins the numeric ids, since code that stores an id as a number breaks if the hash changes.
    /// FPS_FIRE must give the same id as fps_fire.
    /// </summary>
    [Theory]
    [InlineData("mp40", 3813425922u)]
    [InlineData("weapons", 1467963052u)]
    [InlineData("FPS_FIRE", 2918979501u)]
    [InlineData("Tutorial", 3762955427u)]
    public void Ids_are_fnv1_hashes_of_lower_case_names(string name, uint id) => Assert.Equal(id, AudioIds.FromName(name));

    [Fact]
    public void A_bank_loads_once_and_unknown_banks_are_reported()
    {
        using var log = new LogCapture();
        var id = AudioEngine.LoadBank("Test");
        // The second load returns the same id without running the builder again; an unknown name
        // gives id 0 and logs an error.
        Assert.Equal(id, AudioEngine.LoadBank("Test"));
        Assert.Equal(1, builds);
        Assert.Equal(0u, AudioEngine.LoadBank("Missing"));
        Assert.True(log.Contains(LogLevel.Error, "Missing"));
    }

    [Fact]
    public void Switch_values_pick_variants_per_object_and_posts_are_recorded()
    {
        AudioEngine.LoadBank("Test");
        var a = new SceneObject("a");
        var b = new SceneObject("b");
        AudioEngine.SetSwitch(Weapons, Mp40, a);
        AudioEngine.SetSwitch(Weapons, Luger, b);
        var output = new RecordingOutput();
        // The output is installed after the bank has loaded, so the engine still has to upload the
        // clips to it before playing them.
        AudioEngine.SetOutput(output);
        AudioEngine.PostEvent(Fire, a);
        AudioEngine.PostEvent(Fire, b);
        AudioEngine.PostEvent(Fire, new SceneObject("c"));
        Assert.Equal(new[] { "mp40", "luger", "generic" }, output.Played);
        Assert.Equal(new[] { "a", "b", "c" }, AudioEngine.PostedEvents.Select(p => p.ObjectName));
        // A post whose id is in no bank is recorded all the same, which makes four entries.
        AudioEngine.PostEvent(AudioIds.FromName("unknown"), a);
        Assert.Equal(4, AudioEngine.PostedEvents.Count);
    }

    [Fact]
    public void A_volume_parameter_scales_its_bus_and_loops_restart_until_stopped()
    {
        AudioEngine.LoadBank("Test");
        var output = new RecordingOutput();
        AudioEngine.SetOutput(output);
        var level = new SceneObject("level");
        AudioEngine.SetParameter(Master, 0.25f);
        AudioEngine.PostEvent(Fire, null);
        Assert.Equal(0.25f, output.LastGain, 3);
        // Values above 1 are clamped, so 7 gives full volume and not a sevenfold gain.
        AudioEngine.SetParameter(Master, 7f);
        Assert.Equal(1f, AudioEngine.GetBusVolume(1));

        AudioEngine.PostEvent(Ambience, level);
        // Counted after the post, so a play made by the post itself is not taken for a restart of
        // the loop.
        var before = output.Played.Count(p => p == "wind");
        host.RunFor(1.2f);
        Assert.True(output.Played.Count(p => p == "wind") > before);
        Assert.True(AudioEngine.IsPlaying(Ambience, level));
        AudioEngine.PostEvent(StopObj, level);
        Assert.False(AudioEngine.IsPlaying(Ambience, level));
    }

    private sealed class RecordingOutput : IAudioOutput
    {
        private readonly SilentAudioOutput inner = new();
        private readonly Dictionary<int, string> names = new();
        public readonly List<string> Played = new();
        public float LastGain;
        public bool IsReady => true;
        public int Upload(SoundClip clip)
        {
            var h = inner.Upload(clip);
            names[h] = clip.Name;
            return h;
        }
        public int Play(int clipHandle, float gain, float pan)
        {
            // The handle must come from Upload on this same output; an unknown one throws here and
            // fails the test.
            Played.Add(names[clipHandle]);
            LastGain = gain;
            return inner.Play(clipHandle, gain, pan);
        }
        public void SetVoice(int voice, float gain, float pan) => LastGain = gain;
        public bool IsPlaying(int voice) => inner.IsPlaying(voice);
        public void Stop(int voice) => inner.Stop(voice);
        public void PauseAll() => inner.PauseAll();
        public void ResumeAll() => inner.ResumeAll();
    }
}
