/*
 * Turns posted event ids into playing voices on an IAudioOutput and keeps their gain and pan up to
 * date. LoadBank runs a registered builder and merges the bank into shared id tables; PostEvent
 * looks an id up there and either performs a control action or picks a clip, uploads it if needed,
 * mixes it and adds a voice. A per-frame hook, added by the first successful load, re-mixes
 * positional voices, restarts looping ones and drops finished ones. The state belongs to the
 * current runtime, so a bank must be registered and loaded there before its events do more than
 * get recorded.
 */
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
    /// <summary>What this keeps for one runtime.</summary>
    private sealed class RunState : IDisposable
    {
        // The run is current while it ends: its voices stop.
        public void Dispose() => Reset();

        public Dictionary<string, Func<SoundBank>> bankBuilders = new(StringComparer.Ordinal);
        public Dictionary<string, SoundBank> banks = new(StringComparer.Ordinal);
        public Dictionary<uint, SoundEvent> events = new();
        public Dictionary<uint, uint> volumeParameters = new();
        public Dictionary<uint, uint> defaultSwitches = new();
        public Dictionary<SceneObject, Dictionary<uint, uint>> switches = new();
        public Dictionary<uint, uint> states = new();
        public Dictionary<uint, float> parameters = new();
        public Dictionary<uint, float> busVolumes = new();
        public List<Voice> voices = new();
        public Queue<PostedEvent> posted = new();
        /// <summary>
        /// The fixed seed makes variant choices repeat from run to run as long as the same draws
        /// are made in the same order.
        /// </summary>
        public Random random = new(7);
        public IAudioOutput output = new SilentAudioOutput();
        public bool hooked;
        public bool muted;
        public bool paused;
        public Transform Listener;
    }

    /// <summary>
    /// Looked up on each access, so it follows the current runtime; methods take it once into a
    /// local.
    /// </summary>
    private static RunState S => Ostrel.Platform.Runtime.Current.Get<RunState>();
    private const int MaxRecords = 512;

    /// <summary>
    /// One started sound. It keeps its event and clip so that it can be re-mixed or restarted
    /// without another table lookup.
    /// </summary>
    private struct Voice
    {
        public int Handle;
        public uint EventId;
        public SceneObject Source;
        public SoundEvent Event;
        public SoundClip Clip;
    }


    /// <summary>The listener (usually the active camera); null: sounds play unattenuated.</summary>
    public static Transform Listener { get => S.Listener; set => S.Listener = value; }
    public static IAudioOutput Output => S.output;
    public static bool IsMuted => S.muted;
    public static int ActiveVoiceCount => S.voices.Count;
    public static IReadOnlyCollection<PostedEvent> PostedEvents => S.posted;
    /// <summary>How many times each bank was loaded (built) this run.</summary>
    public static IReadOnlyDictionary<string, SoundBank> LoadedBanks => S.banks;

    /// <summary>
    /// Voices are stopped before the swap because their handles mean something only to the old
    /// output. Clips of loaded banks go back to -1, which makes PostEvent upload them again to the
    /// new one.
    /// </summary>
    public static void SetOutput(IAudioOutput device)
    {
        var s = S;
        StopAll();
        s.output = device ?? new SilentAudioOutput();
        foreach (var bank in s.banks.Values)
        {
            foreach (var e in bank.Events.Values) ForEachClip(e, c => c.DeviceHandle = -1);
        }
    }

    /// <summary>
    /// Registering a name again replaces the builder, but a bank already loaded under it stays
    /// until UnloadBanks.
    /// </summary>
    public static void RegisterBank(string name, Func<SoundBank> builder)
    {
        if (!string.IsNullOrEmpty(name) && builder != null) S.bankBuilders[name] = builder;
    }

    /// <summary>Loads a bank once; later calls give the same id. 0 (and an error) for an unknown bank.</summary>
    public static uint LoadBank(string name)
    {
        var s = S;
        if (name != null && s.banks.TryGetValue(name, out var loaded)) return loaded.Id;
        if (name == null || !s.bankBuilders.TryGetValue(name, out var builder))
        {
            Log.Error($"Sound bank '{name}' is not available");
            return 0;
        }
        SoundBank bank;
        // A throwing builder leaves nothing in the tables, so a later LoadBank call tries it
        // again.
        try { bank = builder(); }
        catch (Exception e)
        {
            Log.Error($"Sound bank '{name}' failed to build");
            Log.Exception(e);
            return 0;
        }
        s.banks[name] = bank;
        // The tables are shared by the loaded banks: where two define the same id, the one loaded
        // last wins.
        foreach (var (id, e) in bank.Events) s.events[id] = e;
        foreach (var (p, bus) in bank.VolumeParameters) s.volumeParameters[p] = bus;
        foreach (var (g, v) in bank.DefaultSwitches) s.defaultSwitches[g] = v;
        EnsureHooked();
        return bank.Id;
    }

    /// <summary>Posts an event on an object (null: globally). Returns a playing id, 0 when nothing plays.</summary>
    public static int PostEvent(uint eventId, SceneObject source = null)
    {
        var s = S;
        // Recorded before the lookup, so ids with no loaded event show up in PostedEvents too.
        Record(eventId, source);
        if (!s.events.TryGetValue(eventId, out var e)) return 0;
        switch (e.Action)
        {
            case SoundAction.StopObject:
                StopObject(source);
                return 0;
            case SoundAction.StopAll:
                StopAll();
                return 0;
            case SoundAction.PauseAll:
                s.paused = true;
                s.output.PauseAll();
                return 0;
            case SoundAction.ResumeAll:
                s.paused = false;
                s.output.ResumeAll();
                return 0;
            case SoundAction.Mute:
                s.muted = true;
                // Voices keep running at gain 0 while muted, so unmuting brings them back at their
                // current position.
                RefreshVoices();
                return 0;
            case SoundAction.Unmute:
                s.muted = false;
                RefreshVoices();
                return 0;
        }
        // Runs before the clip is chosen, so these sounds stop even when this event then finds
        // nothing to play.
        foreach (var stop in e.StopsEvents) StopEvent(stop, source);
        var clip = PickClip(e, source);
        if (clip == null) return 0;
        // Uploaded on first play only; the handle stays on the clip until SetOutput clears it.
        if (clip.DeviceHandle < 0) clip.DeviceHandle = s.output.Upload(clip);
        var (gain, pan) = Mix(e, source);
        var handle = s.output.Play(clip.DeviceHandle, gain, pan);
        if (handle <= 0) return 0;
        s.voices.Add(new Voice { Handle = handle, EventId = eventId, Source = source, Event = e, Clip = clip });
        return handle;
    }

    public static void SetSwitch(uint group, uint value, SceneObject source)
    {
        var s = S;
        if (source == null) return;
        if (!s.switches.TryGetValue(source, out var map)) s.switches[source] = map = new Dictionary<uint, uint>();
        map[group] = value;
    }

    /// <summary>
    /// Falls back from the object's own value to the bank default, then to 0 when neither is set.
    /// </summary>
    public static uint GetSwitch(uint group, SceneObject source)
    {
        var s = S;
        if (source != null && s.switches.TryGetValue(source, out var map) && map.TryGetValue(group, out var v)) return v;
        return s.defaultSwitches.GetValueOrDefault(group);
    }

    public static void SetState(uint group, uint state) => S.states[group] = state;
    public static uint GetState(uint group) => S.states.GetValueOrDefault(group);

    /// <summary>Sets a global parameter; a volume parameter sets its bus volume (clamped to 0..1).</summary>
    public static void SetParameter(uint parameter, float value)
    {
        var s = S;
        s.parameters[parameter] = value;
        if (s.volumeParameters.TryGetValue(parameter, out var bus))
        {
            // NaN would pass through Clamp, so it becomes full volume. A value of 1.7 gives a bus
            // volume of 1, while GetParameter still returns 1.7.
            s.busVolumes[bus] = float.IsNaN(value) ? 1f : Math.Clamp(value, 0f, 1f);
            RefreshVoices();
        }
    }

    public static float GetParameter(uint parameter) => S.parameters.GetValueOrDefault(parameter);
    public static float GetBusVolume(uint bus) => S.busVolumes.TryGetValue(bus, out var v) ? v : 1f;

    /// <summary>
    /// Asks the output as well, since a voice that has ended stays in the list until the next
    /// Update. A null source here matches voices on any object.
    /// </summary>
    public static bool IsPlaying(uint eventId, SceneObject source = null)
    {
        var s = S;
        foreach (var v in s.voices)
        {
            if (v.EventId == eventId && (source == null || v.Source == source) && s.output.IsPlaying(v.Handle)) return true;
        }
        return false;
    }

    /// <summary>
    /// Null stops only voices posted without an object, unlike in IsPlaying. The loop runs
    /// backwards so that RemoveAt does not shift entries still to be visited.
    /// </summary>
    public static void StopObject(SceneObject source)
    {
        var s = S;
        for (var i = s.voices.Count - 1; i >= 0; i--)
        {
            if (s.voices[i].Source != source) continue;
            s.output.Stop(s.voices[i].Handle);
            s.voices.RemoveAt(i);
        }
    }

    public static void StopAll()
    {
        var s = S;
        foreach (var v in s.voices) s.output.Stop(v.Handle);
        s.voices.Clear();
    }

    public static void ClearRecords() => S.posted.Clear();

    private static void StopEvent(uint eventId, SceneObject source)
    {
        var s = S;
        for (var i = s.voices.Count - 1; i >= 0; i--)
        {
            if (s.voices[i].EventId != eventId || s.voices[i].Source != source) continue;
            s.output.Stop(s.voices[i].Handle);
            s.voices.RemoveAt(i);
        }
    }

    private static void Record(uint eventId, SceneObject source)
    {
        var s = S;
        // Drops the oldest record at the limit, so the queue holds at most the latest 512 posts.
        if (s.posted.Count >= MaxRecords) s.posted.Dequeue();
        s.posted.Enqueue(new PostedEvent(eventId, source?.Name, GameTime.FrameCount));
    }

    /// <summary>
    /// Uses the list for the object's switch value, or the plain variants when that list is missing
    /// or empty. A single candidate is returned without a draw, leaving the random sequence
    /// untouched.
    /// </summary>
    private static SoundClip PickClip(SoundEvent e, SceneObject source)
    {
        var list = e.Variants;
        if (e.SwitchGroup != 0 && e.SwitchVariants.TryGetValue(GetSwitch(e.SwitchGroup, source), out var bySwitch) && bySwitch.Count > 0)
        {
            list = bySwitch;
        }
        if (list == null || list.Count == 0) return null;
        return list.Count == 1 ? list[0] : list[S.random.Next(list.Count)];
    }

    /// <summary>
    /// Computes gain from mute, event volume and bus volume. Non-spatial events, and those without
    /// a live source or listener, stop there with centred pan.
    /// </summary>
    private static (float Gain, float Pan) Mix(SoundEvent e, SceneObject source)
    {
        var gain = S.muted ? 0f : e.Volume * GetBusVolume(e.Bus);
        var pan = 0.5f;
        if (!e.Spatial || source == null || !source.IsAlive || Listener == null || !Listener.IsAlive) return (gain, pan);
        var offset = source.Transform.Position - Listener.Position;
        var distance = offset.Length();
        var falloff = e.MaxDistance <= 0f ? 1f : Math.Clamp(1f - distance / e.MaxDistance, 0f, 1f);
        // Squared, so sound fades faster than linearly: at 30 of 60 units falloff is 0.5 and gain
        // is scaled by 0.25; from 60 on it is 0.
        gain *= falloff * falloff;
        // Skips the division when source and listener almost coincide. Otherwise a source straight
        // along Listener.Right gets pan 0, one opposite gets 1, and one straight ahead 0.5.
        if (distance > 1e-3f)
        {
            var side = Vector3.Dot(offset / distance, Listener.Right);
            pan = Math.Clamp(0.5f - side * 0.5f, 0f, 1f);
        }
        return (gain, pan);
    }

    /// <summary>
    /// Needed after a mute or bus change because Update re-mixes only spatial voices that have a
    /// source; the others would keep their old gain.
    /// </summary>
    private static void RefreshVoices()
    {
        var s = S;
        foreach (var v in s.voices)
        {
            var (g, p) = Mix(v.Event, v.Source);
            s.output.SetVoice(v.Handle, g, p);
        }
    }

    private static void EnsureHooked()
    {
        var s = S;
        if (s.hooked) return;
        // Reset and UnloadBanks leave this set, so loading banks again does not add a second
        // Update per frame.
        s.hooked = true;
        Engine.AddHook(FramePhase.AfterLateUpdate, Update, 100);
    }

    private static void Update()
    {
        var s = S;
        // While paused, voices are neither dropped, restarted nor re-mixed.
        if (s.paused) return;
        for (var i = s.voices.Count - 1; i >= 0; i--)
        {
            var v = s.voices[i];
            if (!s.output.IsPlaying(v.Handle))
            {
                // Looping is done here by playing the clip again once it ends, as long as its
                // source lives. If the restart fails, the voice is dropped below.
                if (v.Event.Loop && (v.Source == null || v.Source.IsAlive))
                {
                    var (g, p) = Mix(v.Event, v.Source);
                    v.Handle = s.output.Play(v.Clip.DeviceHandle, g, p);
                    if (v.Handle > 0)
                    {
                        // Voice is a struct, so the copy with the new handle must be written back.
                        s.voices[i] = v;
                        continue;
                    }
                }
                s.voices.RemoveAt(i);
                continue;
            }
            // A loop would outlive its destroyed object, so it is cut off; a one-shot may play to
            // its end.
            if (v.Source != null && !v.Source.IsAlive && v.Event.Loop)
            {
                s.output.Stop(v.Handle);
                s.voices.RemoveAt(i);
                continue;
            }
            if (v.Event.Spatial && v.Source != null)
            {
                var (g, p) = Mix(v.Event, v.Source);
                s.output.SetVoice(v.Handle, g, p);
            }
        }
        if (GameTime.FrameCount % 120 == 0) PruneSwitches();
    }

    /// <summary>
    /// Removes entries of dead objects, which the dictionary would otherwise keep referenced. They
    /// are gathered first so the keys are not modified during enumeration.
    /// </summary>
    private static void PruneSwitches()
    {
        var s = S;
        List<SceneObject> dead = null;
        foreach (var o in s.switches.Keys) if (!o.IsAlive) (dead ??= new List<SceneObject>()).Add(o);
        if (dead != null) foreach (var o in dead) s.switches.Remove(o);
    }

    private static void ForEachClip(SoundEvent e, Action<SoundClip> action)
    {
        foreach (var c in e.Variants) action(c);
        foreach (var list in e.SwitchVariants.Values) foreach (var c in list) action(c);
    }

    /// <summary>
    /// Ends playback and clears per-run values but keeps banks, events, the output and the hook, so
    /// events can be posted again at once.
    /// </summary>
    internal static void Reset()
    {
        var s = S;
        StopAll();
        s.switches.Clear();
        s.states.Clear();
        s.parameters.Clear();
        s.busVolumes.Clear();
        s.posted.Clear();
        s.muted = false;
        s.paused = false;
        Listener = null;
    }

    /// <summary>Forgets loaded banks too (tests of bank loading).</summary>
    public static void UnloadBanks()
    {
        var s = S;
        Reset();
        s.banks.Clear();
        s.events.Clear();
        s.volumeParameters.Clear();
        s.defaultSwitches.Clear();
    }
}
