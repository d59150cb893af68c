namespace Ostrel.Platform.Animation;

/// <summary>
/// Plays a timeline asset on its object: activation, animation, camera-cut, signal and audio tracks.
/// Starts by itself when its object becomes active (<see cref="PlayOnAwake"/>) and stops when it is
/// deactivated. Markers fire once when playback passes them, in time order across tracks.
/// </summary>
public sealed class TimelinePlayer : Behaviour
{
    /// <summary>What this keeps for one runtime.</summary>
    private sealed class RunState
    {
        public Action<uint, SceneObject> AudioSink;
    }

    private static RunState S => Ostrel.Platform.Runtime.Current.Get<RunState>();
    public TimelineAsset Asset;
    public bool PlayOnAwake = true;
    public TimelineWrapMode WrapMode = TimelineWrapMode.Hold;
    public TimelineUpdateMode UpdateMode = TimelineUpdateMode.GameTime;

    /// <summary>Where audio tracks post their event ids (the audio layer sets it).</summary>
    public static Action<uint, SceneObject> AudioSink { get => S.AudioSink; set => S.AudioSink = value; }
    private float time;
    private bool holding;
    private readonly Dictionary<SceneObject, bool> activeAtPlay = new();
    private readonly Dictionary<TimelineTrack, PoseBindings> poses = new();
    private readonly List<(float Time, TimelineTrack Track, int Index)> due = new();

    /// <summary>Raised once when playback reaches the end (not in Loop mode).</summary>
    public event Action<TimelinePlayer> Finished;

    public TimelinePlayState State { get; private set; }
    public bool IsPlaying => State == TimelinePlayState.Playing;
    public float Duration => Asset?.GetDuration() ?? 0f;

    /// <summary>Playback time in seconds; setting it jumps there (markers on the way do not fire).</summary>
    public float Time
    {
        get => time;
        set
        {
            time = Math.Clamp(value, 0f, Duration);
            holding = false;
            if (State != TimelinePlayState.Stopped) Evaluate();
        }
    }

    protected override void OnEnable()
    {
        AnimationUpdater.Touch();
        AnimationUpdater.Timelines.Add(this);
        if (PlayOnAwake) Play();
    }

    protected override void OnDisable()
    {
        AnimationUpdater.Timelines.Remove(this);
        Stop();
    }

    protected internal override void OnDetached() => AnimationUpdater.Timelines.Remove(this);

    /// <summary>Starts from 0, or resumes when paused.</summary>
    public void Play()
    {
        if (Asset == null)
        {
            Log.Warning($"TimelinePlayer '{Name}': no timeline to play");
            return;
        }
        if (State == TimelinePlayState.Playing) return;
        if (State == TimelinePlayState.Paused)
        {
            State = TimelinePlayState.Playing;
            return;
        }
        time = 0f;
        holding = false;
        activeAtPlay.Clear();
        State = TimelinePlayState.Playing;
        foreach (var t in Asset.Tracks) if (t != null && !t.Muted) t.OnPlay(this);
        Evaluate();
    }

    public void Pause()
    {
        if (State == TimelinePlayState.Playing) State = TimelinePlayState.Paused;
    }

    public void Resume()
    {
        if (State == TimelinePlayState.Paused) State = TimelinePlayState.Playing;
    }

    /// <summary>Stops and rewinds; activation tracks apply their after-stop state. Finished is not raised.</summary>
    public void Stop()
    {
        if (State == TimelinePlayState.Stopped) return;
        State = TimelinePlayState.Stopped;
        time = 0f;
        holding = false;
        if (Asset != null) foreach (var t in Asset.Tracks) if (t != null && !t.Muted) t.OnStop(this);
    }

    /// <summary>Applies the tracks at the current time.</summary>
    public void Evaluate()
    {
        if (Asset == null) return;
        foreach (var t in Asset.Tracks) if (t != null && !t.Muted) t.Evaluate(this, time);
    }

    internal void FrameStep()
    {
        if (UpdateMode == TimelineUpdateMode.Manual || !IsActiveAndEnabled) return;
        Tick(UpdateMode == TimelineUpdateMode.UnscaledGameTime ? GameTime.UnscaledDeltaTime : GameTime.DeltaTime);
    }

    /// <summary>Advances a playing timeline by the given seconds.</summary>
    public void Tick(float deltaTime)
    {
        if (State != TimelinePlayState.Playing || Asset == null || holding || deltaTime <= 0f) return;
        var duration = Duration;
        var from = time;
        var to = from + deltaTime;
        if (to < duration)
        {
            time = to;
            if (!FireMarkers(from, to, false)) return;
            Evaluate();
            return;
        }

        time = duration;
        if (!FireMarkers(from, duration, true)) return;
        Evaluate();
        switch (WrapMode)
        {
            case TimelineWrapMode.Hold:
                holding = true;
                Finished?.Invoke(this);
                break;
            case TimelineWrapMode.None:
                Stop();
                Finished?.Invoke(this);
                break;
            case TimelineWrapMode.Loop:
                time = duration > 0f ? (to - duration) % duration : 0f;
                if (FireMarkers(0f, time, false)) Evaluate();
                break;
        }
    }

    /// <summary>Fires markers in [from, to) (or [from, to] at the end) in time order; false when a marker
    /// stopped, paused or restarted the player.</summary>
    private bool FireMarkers(float from, float to, bool includeEnd)
    {
        due.Clear();
        foreach (var t in Asset.Tracks)
        {
            if (t == null || t.Muted) continue;
            for (var i = 0; i < t.MarkerCount; i++)
            {
                var at = t.MarkerTime(i);
                if (at >= from && (at < to || includeEnd && at <= to)) due.Add((at, t, i));
            }
        }
        // Stable insertion sort: same-time markers keep track order.
        for (var i = 1; i < due.Count; i++)
        {
            var item = due[i];
            var j = i - 1;
            while (j >= 0 && due[j].Time > item.Time) { due[j + 1] = due[j]; j--; }
            due[j + 1] = item;
        }
        var startTime = time;
        for (var i = 0; i < due.Count; i++)
        {
            try { due[i].Track.FireMarker(this, due[i].Index); }
            catch (Exception e) { Log.Exception(e); }
            if (State != TimelinePlayState.Playing || time != startTime || holding) return false;
        }
        return true;
    }

    internal void RememberActive(SceneObject target) => activeAtPlay.TryAdd(target, target.ActiveSelf);

    internal bool RememberedActive(SceneObject target, out bool active) => activeAtPlay.TryGetValue(target, out active);

    internal void Sample(TimelineTrack track, SceneObject target, AnimationClip clip, float clipTime)
    {
        if (!poses.TryGetValue(track, out var pose))
        {
            pose = new PoseBindings(target.Transform, writeUntouched: false);
            poses[track] = pose;
        }
        pose.WriteSingle(pose.Bind(clip), clipTime);
    }
}
