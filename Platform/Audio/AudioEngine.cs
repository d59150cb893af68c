using System.Numerics;

namespace Ostrel.Platform.Audio;

/// <summary>A posted event, kept for tests and the debug overlay.</summary>
public readonly record struct PostedEvent(uint EventId, string ObjectName, int Frame);

/// <summary>
/// The sound middleware: banks of events addressed by 32-bit ids, switches per object, global states and
/// real-time parameters, voices with distance attenuation. Without a device everything runs silently.
/// Main thread only.
/// </summary>
public static class AudioEngine
{
    private const int MaxRecords = 512;

    private struct Voice
    {
        public int Handle;
        public uint EventId;
        public SceneObject Source;
        public SoundEvent Event;
        public SoundClip Clip;
    }

    private static readonly Dictionary<string, Func<SoundBank>> bankBuilders = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, SoundBank> banks = new(StringComparer.Ordinal);
    private static readonly Dictionary<uint, SoundEvent> events = new();
    private static readonly Dictionary<uint, uint> volumeParameters = new();
    private static readonly Dictionary<uint, uint> defaultSwitches = new();
    private static readonly Dictionary<SceneObject, Dictionary<uint, uint>> switches = new();
    private static readonly Dictionary<uint, uint> states = new();
    private static readonly Dictionary<uint, float> parameters = new();
    private static readonly Dictionary<uint, float> busVolumes = new();
    private static readonly List<Voice> voices = new();
    private static readonly Queue<PostedEvent> posted = new();
    private static readonly Random random = new(7);
    private static IAudioOutput output = new SilentAudioOutput();
    private static bool hooked;
    private static bool muted;
    private static bool paused;

    /// <summary>The listener (usually the active camera); null: sounds play unattenuated.</summary>
    public static Transform Listener { get; set; }

    public static IAudioOutput Output => output;
    public static bool IsMuted => muted;
    public static int ActiveVoiceCount => voices.Count;
    public static IReadOnlyCollection<PostedEvent> PostedEvents => posted;
    /// <summary>How many times each bank was loaded (built) this run.</summary>
    public static IReadOnlyDictionary<string, SoundBank> LoadedBanks => banks;

    public static void SetOutput(IAudioOutput device)
    {
        StopAll();
        output = device ?? new SilentAudioOutput();
        foreach (var bank in banks.Values)
        {
            foreach (var e in bank.Events.Values) ForEachClip(e, c => c.DeviceHandle = -1);
        }
    }

    public static void RegisterBank(string name, Func<SoundBank> builder)
    {
        if (!string.IsNullOrEmpty(name) && builder != null) bankBuilders[name] = builder;
    }

    /// <summary>Loads a bank once; later calls give the same id. 0 (and an error) for an unknown bank.</summary>
    public static uint LoadBank(string name)
    {
        if (name != null && banks.TryGetValue(name, out var loaded)) return loaded.Id;
        if (name == null || !bankBuilders.TryGetValue(name, out var builder))
        {
            Log.Error($"Sound bank '{name}' is not available");
            return 0;
        }
        SoundBank bank;
        try { bank = builder(); }
        catch (Exception e)
        {
            Log.Error($"Sound bank '{name}' failed to build");
            Log.Exception(e);
            return 0;
        }
        banks[name] = bank;
        foreach (var (id, e) in bank.Events) events[id] = e;
        foreach (var (p, bus) in bank.VolumeParameters) volumeParameters[p] = bus;
        foreach (var (g, v) in bank.DefaultSwitches) defaultSwitches[g] = v;
        EnsureHooked();
        return bank.Id;
    }

    /// <summary>Posts an event on an object (null: globally). Returns a playing id, 0 when nothing plays.</summary>
    public static int PostEvent(uint eventId, SceneObject source = null)
    {
        Record(eventId, source);
        if (!events.TryGetValue(eventId, out var e)) return 0;
        switch (e.Action)
        {
            case SoundAction.StopObject:
                StopObject(source);
                return 0;
            case SoundAction.StopAll:
                StopAll();
                return 0;
            case SoundAction.PauseAll:
                paused = true;
                output.PauseAll();
                return 0;
            case SoundAction.ResumeAll:
                paused = false;
                output.ResumeAll();
                return 0;
            case SoundAction.Mute:
                muted = true;
                RefreshVoices();
                return 0;
            case SoundAction.Unmute:
                muted = false;
                RefreshVoices();
                return 0;
        }
        foreach (var stop in e.StopsEvents) StopEvent(stop, source);
        var clip = PickClip(e, source);
        if (clip == null) return 0;
        if (clip.DeviceHandle < 0) clip.DeviceHandle = output.Upload(clip);
        var (gain, pan) = Mix(e, source);
        var handle = output.Play(clip.DeviceHandle, gain, pan);
        if (handle <= 0) return 0;
        voices.Add(new Voice { Handle = handle, EventId = eventId, Source = source, Event = e, Clip = clip });
        return handle;
    }

    public static void SetSwitch(uint group, uint value, SceneObject source)
    {
        if (source == null) return;
        if (!switches.TryGetValue(source, out var map)) switches[source] = map = new Dictionary<uint, uint>();
        map[group] = value;
    }

    public static uint GetSwitch(uint group, SceneObject source)
    {
        if (source != null && switches.TryGetValue(source, out var map) && map.TryGetValue(group, out var v)) return v;
        return defaultSwitches.GetValueOrDefault(group);
    }

    public static void SetState(uint group, uint state) => states[group] = state;
    public static uint GetState(uint group) => states.GetValueOrDefault(group);

    /// <summary>Sets a global parameter; a volume parameter sets its bus volume (clamped to 0..1).</summary>
    public static void SetParameter(uint parameter, float value)
    {
        parameters[parameter] = value;
        if (volumeParameters.TryGetValue(parameter, out var bus))
        {
            busVolumes[bus] = float.IsNaN(value) ? 1f : Math.Clamp(value, 0f, 1f);
            RefreshVoices();
        }
    }

    public static float GetParameter(uint parameter) => parameters.GetValueOrDefault(parameter);
    public static float GetBusVolume(uint bus) => busVolumes.TryGetValue(bus, out var v) ? v : 1f;

    public static bool IsPlaying(uint eventId, SceneObject source = null)
    {
        foreach (var v in voices)
        {
            if (v.EventId == eventId && (source == null || v.Source == source) && output.IsPlaying(v.Handle)) return true;
        }
        return false;
    }

    public static void StopObject(SceneObject source)
    {
        for (var i = voices.Count - 1; i >= 0; i--)
        {
            if (voices[i].Source != source) continue;
            output.Stop(voices[i].Handle);
            voices.RemoveAt(i);
        }
    }

    public static void StopAll()
    {
        foreach (var v in voices) output.Stop(v.Handle);
        voices.Clear();
    }

    public static void ClearRecords() => posted.Clear();

    private static void StopEvent(uint eventId, SceneObject source)
    {
        for (var i = voices.Count - 1; i >= 0; i--)
        {
            if (voices[i].EventId != eventId || voices[i].Source != source) continue;
            output.Stop(voices[i].Handle);
            voices.RemoveAt(i);
        }
    }

    private static void Record(uint eventId, SceneObject source)
    {
        if (posted.Count >= MaxRecords) posted.Dequeue();
        posted.Enqueue(new PostedEvent(eventId, source?.Name, GameTime.FrameCount));
    }

    private static SoundClip PickClip(SoundEvent e, SceneObject source)
    {
        var list = e.Variants;
        if (e.SwitchGroup != 0 && e.SwitchVariants.TryGetValue(GetSwitch(e.SwitchGroup, source), out var bySwitch) && bySwitch.Count > 0)
        {
            list = bySwitch;
        }
        if (list == null || list.Count == 0) return null;
        return list.Count == 1 ? list[0] : list[random.Next(list.Count)];
    }

    private static (float Gain, float Pan) Mix(SoundEvent e, SceneObject source)
    {
        var gain = muted ? 0f : e.Volume * GetBusVolume(e.Bus);
        var pan = 0.5f;
        if (!e.Spatial || source == null || !source.IsAlive || Listener == null || !Listener.IsAlive) return (gain, pan);
        var offset = source.Transform.Position - Listener.Position;
        var distance = offset.Length();
        var falloff = e.MaxDistance <= 0f ? 1f : Math.Clamp(1f - distance / e.MaxDistance, 0f, 1f);
        gain *= falloff * falloff;
        if (distance > 1e-3f)
        {
            var side = Vector3.Dot(offset / distance, Listener.Right);
            pan = Math.Clamp(0.5f - side * 0.5f, 0f, 1f);
        }
        return (gain, pan);
    }

    private static void RefreshVoices()
    {
        foreach (var v in voices)
        {
            var (g, p) = Mix(v.Event, v.Source);
            output.SetVoice(v.Handle, g, p);
        }
    }

    private static void EnsureHooked()
    {
        if (hooked) return;
        hooked = true;
        Engine.AddHook(FramePhase.AfterLateUpdate, Update, 100);
    }

    private static void Update()
    {
        if (paused) return;
        for (var i = voices.Count - 1; i >= 0; i--)
        {
            var v = voices[i];
            if (!output.IsPlaying(v.Handle))
            {
                if (v.Event.Loop && (v.Source == null || v.Source.IsAlive))
                {
                    var (g, p) = Mix(v.Event, v.Source);
                    v.Handle = output.Play(v.Clip.DeviceHandle, g, p);
                    if (v.Handle > 0)
                    {
                        voices[i] = v;
                        continue;
                    }
                }
                voices.RemoveAt(i);
                continue;
            }
            if (v.Source != null && !v.Source.IsAlive && v.Event.Loop)
            {
                output.Stop(v.Handle);
                voices.RemoveAt(i);
                continue;
            }
            if (v.Event.Spatial && v.Source != null)
            {
                var (g, p) = Mix(v.Event, v.Source);
                output.SetVoice(v.Handle, g, p);
            }
        }
        if (GameTime.FrameCount % 120 == 0) PruneSwitches();
    }

    private static void PruneSwitches()
    {
        List<SceneObject> dead = null;
        foreach (var o in switches.Keys) if (!o.IsAlive) (dead ??= new List<SceneObject>()).Add(o);
        if (dead != null) foreach (var o in dead) switches.Remove(o);
    }

    private static void ForEachClip(SoundEvent e, Action<SoundClip> action)
    {
        foreach (var c in e.Variants) action(c);
        foreach (var list in e.SwitchVariants.Values) foreach (var c in list) action(c);
    }

    internal static void Reset()
    {
        StopAll();
        switches.Clear();
        states.Clear();
        parameters.Clear();
        busVolumes.Clear();
        posted.Clear();
        muted = false;
        paused = false;
        Listener = null;
    }

    /// <summary>Forgets loaded banks too (tests of bank loading).</summary>
    public static void UnloadBanks()
    {
        Reset();
        banks.Clear();
        events.Clear();
        volumeParameters.Clear();
        defaultSwitches.Clear();
    }
}
