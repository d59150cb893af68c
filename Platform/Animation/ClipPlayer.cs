namespace Ostrel.Platform.Animation;

/// <summary>
/// Plays clips by name on its object without a state machine: add clips, play one (stopping the others) or
/// cross-fade, set per-clip speed, time and wrap mode, sample, stop. Steps once a frame after the updates
/// unless <see cref="ManualUpdate"/> is set.
/// </summary>
public sealed class ClipPlayer : Behaviour
{
    /// <summary>The default clip, added under its own name.</summary>
    public AnimationClip Clip;

    /// <summary>Clips added under their own names when the component wakes.</summary>
    public List<AnimationClip> Clips = new();

    public bool PlayAutomatically = true;

    /// <summary>Wrap mode given to clips added from here on (Default: each clip's own).</summary>
    public WrapMode WrapMode = WrapMode.Default;

    public bool ManualUpdate;

    private readonly List<ClipState> states = new();
    private PoseBindings pose;
    private bool clipsAdded;

    public int ClipCount
    {
        get { AddConfiguredClips(); return states.Count; }
    }

    public IReadOnlyList<ClipState> States
    {
        get { AddConfiguredClips(); return states; }
    }

    /// <summary>The state of a clip by name, or null.</summary>
    public ClipState this[string name] => GetState(name);

    public ClipState GetState(string name)
    {
        AddConfiguredClips();
        var state = FindState(name);
        // The default clip may be set after the component woke.
        if (state == null && Clip != null && Clip.Name == name)
        {
            AddClip(Clip, name);
            state = FindState(name);
        }
        return state;
    }

    /// <summary>Any clip playing.</summary>
    public bool IsPlaying
    {
        get
        {
            foreach (var s in states) if (s.Enabled) return true;
            return false;
        }
    }

    public bool IsPlayingClip(string name) => GetState(name)?.Enabled == true;

    protected override void Awake() => AddConfiguredClips();

    protected override void OnEnable()
    {
        AnimationUpdater.Touch();
        AnimationUpdater.ClipPlayers.Add(this);
    }

    protected override void Start()
    {
        if (PlayAutomatically && Clip != null && !IsPlaying) Play();
    }

    protected override void OnDisable() => AnimationUpdater.ClipPlayers.Remove(this);

    protected internal override void OnDetached() => AnimationUpdater.ClipPlayers.Remove(this);

    protected internal override void CopyFrom(Component source, CloneMap map)
    {
        // A copy keeps the source's added clips but starts unplayed.
        var src = (ClipPlayer)source;
        AddConfiguredClips();
        foreach (var s in src.states)
        {
            if (GetState(s.Name) == null) AddClip(s.Clip, s.Name);
            var mine = GetState(s.Name);
            mine.Speed = s.Speed;
            mine.WrapMode = s.WrapMode;
        }
    }

    private void AddConfiguredClips()
    {
        if (clipsAdded) return;
        clipsAdded = true;
        if (Clip != null && FindState(Clip.Name) == null) AddClip(Clip, Clip.Name);
        foreach (var c in Clips) if (c != null && FindState(c.Name) == null) AddClip(c, c.Name);
    }

    private ClipState FindState(string name)
    {
        foreach (var s in states) if (s.Name == name) return s;
        return null;
    }

    public void AddClip(AnimationClip clip, string name)
    {
        if (clip == null || string.IsNullOrEmpty(name)) return;
        AddConfiguredClips();
        var existing = FindState(name);
        if (existing != null) states.Remove(existing);
        states.Add(new ClipState(name, clip) { WrapMode = WrapMode });
    }

    public void RemoveClip(string name)
    {
        var s = GetState(name);
        if (s != null) states.Remove(s);
    }

    /// <summary>Plays the default clip.</summary>
    public bool Play() => Clip != null && Play(Clip.Name);

    /// <summary>Plays a clip and stops the others; a clip already playing goes on from where it is.</summary>
    public bool Play(string name)
    {
        var s = GetState(name);
        if (s == null)
        {
            Log.Warning($"ClipPlayer '{Name}': no clip named '{name}'");
            return false;
        }
        foreach (var other in states)
        {
            if (other != s && other.Enabled) StopState(other);
        }
        s.Enabled = true;
        s.Weight = 1f;
        s.FadeTarget = -1f;
        return true;
    }

    /// <summary>Fades a clip in over the given seconds while the others fade out.</summary>
    public bool CrossFade(string name, float fadeLength = 0.3f)
    {
        var s = GetState(name);
        if (s == null)
        {
            Log.Warning($"ClipPlayer '{Name}': no clip named '{name}'");
            return false;
        }
        if (fadeLength <= 0f) return Play(name);
        if (!s.Enabled) { s.Enabled = true; s.Weight = 0f; }
        foreach (var other in states)
        {
            other.FadeTarget = other == s ? 1f : 0f;
            other.FadeSpeed = 1f / fadeLength;
        }
        return true;
    }

    public void Stop()
    {
        foreach (var s in states) StopState(s);
    }

    public void Stop(string name)
    {
        var s = GetState(name);
        if (s != null) StopState(s);
    }

    private static void StopState(ClipState s)
    {
        s.Enabled = false;
        s.Weight = 0f;
        s.Time = 0f;
        s.FadeTarget = -1f;
    }

    public void Rewind()
    {
        foreach (var s in states) s.Time = 0f;
    }

    public void Rewind(string name)
    {
        var s = GetState(name);
        if (s != null) s.Time = 0f;
    }

    /// <summary>Writes the playing clips' pose at their current times without advancing.</summary>
    public void Sample() => Write();

    /// <summary>Advances by the given seconds and writes the pose (for players stepped by hand).</summary>
    public void Step(float deltaTime) => Advance(deltaTime);

    internal void FrameStep()
    {
        if (!ManualUpdate && IsActiveAndEnabled) Advance(GameTime.DeltaTime);
    }

    private void Advance(float delta)
    {
        foreach (var s in states)
        {
            if (!s.Enabled) continue;
            if (s.FadeTarget >= 0f)
            {
                s.Weight = MathUtil.MoveTowards(s.Weight, s.FadeTarget, s.FadeSpeed * delta);
                if (s.Weight != s.FadeTarget) continue;
                if (s.FadeTarget <= 0f) StopState(s);
                s.FadeTarget = -1f;
            }
        }
        if (!IsPlaying) return;

        // Finished clips write their end pose in this frame and stop after it.
        for (var i = 0; i < states.Count; i++)
        {
            var s = states[i];
            if (!s.Enabled) continue;
            var from = s.Time;
            var to = from + delta * s.Speed;
            var wrap = s.EffectiveWrap;
            var len = s.Length;
            var looping = wrap is WrapMode.Loop or WrapMode.PingPong;
            if (!looping) to = Math.Clamp(to, 0f, len);
            s.Time = to;
            if (s.Clip.Events.Count > 0 && from != to) s.Clip.FireEvents(SceneObject, from, to, wrap == WrapMode.Loop, default);
        }
        Write();
        foreach (var s in states)
        {
            if (!s.Enabled) continue;
            var wrap = s.EffectiveWrap;
            if (wrap is WrapMode.Loop or WrapMode.PingPong or WrapMode.ClampForever) continue;
            var done = s.Speed >= 0f ? s.Time >= s.Length : s.Time <= 0f;
            if (done) StopState(s);
        }
    }

    private void Write()
    {
        pose ??= new PoseBindings(Transform, writeUntouched: false);
        pose.BeginFrame();
        pose.BeginLayer();
        foreach (var s in states)
        {
            if (!s.Enabled || s.Weight <= 0f || s.Clip == null) continue;
            s.Bound = pose.Bind(s.Clip);
            pose.Accumulate(s.Bound, AnimationClip.WrapTime(s.Time, s.Length, s.EffectiveWrap), s.Weight, false);
        }
        pose.EndLayer(1f, false);
        pose.Apply();
    }
}
