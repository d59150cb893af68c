namespace Ostrel.Platform.Animation;

/// <summary>
/// Plays an animator controller on its object: layers of state machines driven by parameters, blended and
/// written to the animated members. Steps by itself once a frame after the updates (see
/// <see cref="UpdateMode"/>), or by hand through <see cref="Update(float)"/>.
/// </summary>
public sealed partial class Animator : Behaviour
{
    [SerializeField] private RuntimeAnimatorController controller;
    [SerializeField] private float speed = 1f;
    [SerializeField] private AnimatorCullingMode cullingMode = AnimatorCullingMode.AlwaysAnimate;
    [SerializeField] private AnimatorUpdateMode updateMode = AnimatorUpdateMode.Normal;
    [SerializeField] private bool keepStateOnDisable = true;

    private RuntimeAnimatorController built;
    private int builtVersion;
    private PoseBindings pose;
    private LayerRuntime[] layers = Array.Empty<LayerRuntime>();
    private readonly Dictionary<int, int> parameterIndex = new();
    private AnimatorParameter[] parameters = Array.Empty<AnimatorParameter>();
    private float[] floats = Array.Empty<float>();
    private int[] ints = Array.Empty<int>();
    private bool[] bools = Array.Empty<bool>();
    private float[] velocities = Array.Empty<float>();
    private readonly Dictionary<AnimatorTransition, int[]> conditionParameters = new();
    private readonly Dictionary<StateMachineBehaviour, StateMachineBehaviour> behaviourCopies = new();
    private readonly List<AnimatorTransition> exitScratch = new();
    private readonly HashSet<int> warnedParameters = new();
    private bool resetOnEnable;

    /// <summary>FNV-1a of the name's characters: the id of parameters and states.</summary>
    public static int StringToHash(string name)
    {
        if (string.IsNullOrEmpty(name)) return 0;
        unchecked
        {
            var h = 2166136261u;
            foreach (var c in name)
            {
                h ^= c;
                h *= 16777619u;
            }
            return (int)h;
        }
    }

    public RuntimeAnimatorController Controller
    {
        get => controller;
        set
        {
            if (controller == value) return;
            if (built != null) pose?.RestoreDefaults();
            controller = value;
            built = null;
        }
    }

    /// <summary>Multiplies every state's speed; negative plays backwards.</summary>
    public float Speed { get => speed; set => speed = value; }

    public AnimatorCullingMode CullingMode { get => cullingMode; set => cullingMode = value; }
    public AnimatorUpdateMode UpdateMode { get => updateMode; set => updateMode = value; }

    /// <summary>Keep the playing states while disabled (else a re-enabled animator starts over).</summary>
    public bool KeepStateOnDisable { get => keepStateOnDisable; set => keepStateOnDisable = value; }

    /// <summary>Whether the animated model is on screen; the rendering layer sets it, culling reads it.</summary>
    public bool IsVisible { get; set; } = true;

    public bool IsInitialized => built != null;

    public int LayerCount
    {
        get { Ensure(); return layers.Length; }
    }

    public int ParameterCount
    {
        get { Ensure(); return parameters.Length; }
    }

    public AnimatorParameter GetParameter(int index)
    {
        Ensure();
        return index >= 0 && index < parameters.Length ? parameters[index] : null;
    }

    protected override void OnEnable()
    {
        AnimationUpdater.Touch();
        AnimationUpdater.Animators.Add(this);
        if (resetOnEnable && built != null) ResetStates();
        resetOnEnable = false;
    }

    protected override void OnDisable()
    {
        AnimationUpdater.Animators.Remove(this);
        resetOnEnable = !keepStateOnDisable;
    }

    protected internal override void OnDetached() => AnimationUpdater.Animators.Remove(this);

    protected internal override void CopyFrom(Component source, CloneMap map)
    {
        built = null;
        IsVisible = true;
    }

    internal void FrameStep()
    {
        if (updateMode == AnimatorUpdateMode.Manual || !IsActiveAndEnabled) return;
        if (!IsVisible && cullingMode == AnimatorCullingMode.CullCompletely) return;
        var delta = updateMode == AnimatorUpdateMode.UnscaledTime ? GameTime.UnscaledDeltaTime : GameTime.DeltaTime;
        Step(delta, IsVisible || cullingMode == AnimatorCullingMode.AlwaysAnimate);
    }

    /// <summary>Advances the animator by the given seconds (0 re-evaluates) and writes the pose.</summary>
    public void Update(float deltaTime) => Step(deltaTime, true);

    /// <summary>Restores the rest pose, resolves the animated members again and starts every layer over
    /// with default parameters.</summary>
    public void Rebind()
    {
        if (built != null) pose?.RestoreDefaults();
        built = null;
        Ensure();
    }

    // ---- parameters ----------------------------------------------------------------------------

    public bool HasParameter(string name) => HasParameter(StringToHash(name));

    public bool HasParameter(int id)
    {
        Ensure();
        return parameterIndex.ContainsKey(id);
    }

    public void SetFloat(string name, float value) => SetFloat(StringToHash(name), value);
    public void SetFloat(int id, float value)
    {
        var i = Index(id, AnimatorParameterType.Float);
        if (i >= 0) floats[i] = value;
    }

    /// <summary>Moves the float towards the value, smoothed over the damp time, for a frame of the given length.</summary>
    public void SetFloat(string name, float value, float dampTime, float deltaTime) => SetFloat(StringToHash(name), value, dampTime, deltaTime);
    public void SetFloat(int id, float value, float dampTime, float deltaTime)
    {
        var i = Index(id, AnimatorParameterType.Float);
        if (i < 0) return;
        if (dampTime <= 0f || deltaTime <= 0f)
        {
            if (dampTime <= 0f) { floats[i] = value; velocities[i] = 0f; }
            return;
        }
        floats[i] = MathUtil.SmoothDamp(floats[i], value, ref velocities[i], dampTime, deltaTime);
    }

    public float GetFloat(string name) => GetFloat(StringToHash(name));
    public float GetFloat(int id)
    {
        var i = Index(id, AnimatorParameterType.Float);
        return i >= 0 ? floats[i] : 0f;
    }

    public void SetInteger(string name, int value) => SetInteger(StringToHash(name), value);
    public void SetInteger(int id, int value)
    {
        var i = Index(id, AnimatorParameterType.Int);
        if (i >= 0) ints[i] = value;
    }

    public int GetInteger(string name) => GetInteger(StringToHash(name));
    public int GetInteger(int id)
    {
        var i = Index(id, AnimatorParameterType.Int);
        return i >= 0 ? ints[i] : 0;
    }

    public void SetBool(string name, bool value) => SetBool(StringToHash(name), value);
    public void SetBool(int id, bool value)
    {
        var i = Index(id, AnimatorParameterType.Bool);
        if (i >= 0) bools[i] = value;
    }

    public bool GetBool(string name) => GetBool(StringToHash(name));
    public bool GetBool(int id)
    {
        var i = Index(id, AnimatorParameterType.Bool);
        return i >= 0 && bools[i];
    }

    /// <summary>Sets a trigger; it stays set until a transition uses it or it is reset.</summary>
    public void SetTrigger(string name) => SetTrigger(StringToHash(name));
    public void SetTrigger(int id)
    {
        var i = Index(id, AnimatorParameterType.Trigger);
        if (i >= 0) bools[i] = true;
    }

    public void ResetTrigger(string name) => ResetTrigger(StringToHash(name));
    public void ResetTrigger(int id)
    {
        var i = Index(id, AnimatorParameterType.Trigger);
        if (i >= 0) bools[i] = false;
    }

    /// <summary>Whether a trigger is set (not yet used).</summary>
    public bool GetTrigger(int id)
    {
        var i = Index(id, AnimatorParameterType.Trigger);
        return i >= 0 && bools[i];
    }

    private int Index(int id, AnimatorParameterType type)
    {
        Ensure();
        if (parameterIndex.TryGetValue(id, out var i))
        {
            if (parameters[i].Type == type) return i;
            if (warnedParameters.Add(id)) Log.Warning($"Animator '{Name}': parameter '{parameters[i].Name}' is a {parameters[i].Type}, not a {type}");
            return -1;
        }
        if (built != null && warnedParameters.Add(id)) Log.Warning($"Animator '{Name}': parameter {id} does not exist");
        return -1;
    }

    // ---- layers and states -----------------------------------------------------------------------

    public float GetLayerWeight(int layer)
    {
        Ensure();
        return layer >= 0 && layer < layers.Length ? layers[layer].Weight : 0f;
    }

    public void SetLayerWeight(int layer, float weight)
    {
        Ensure();
        if (layer >= 0 && layer < layers.Length) layers[layer].Weight = Math.Clamp(weight, 0f, 1f);
    }

    public string GetLayerName(int layer)
    {
        Ensure();
        return layer >= 0 && layer < layers.Length ? layers[layer].Layer.Name : null;
    }

    public int GetLayerIndex(string name)
    {
        Ensure();
        for (var i = 0; i < layers.Length; i++) if (layers[i].Layer.Name == name) return i;
        return -1;
    }

    public bool HasState(int layer, int stateHash)
    {
        Ensure();
        return layer >= 0 && layer < layers.Length && layers[layer].ByHash.ContainsKey(stateHash);
    }

    public AnimatorStateInfo GetCurrentStateInfo(int layer)
    {
        Ensure();
        if (layer < 0 || layer >= layers.Length || layers[layer].Current == null) return default;
        var l = layers[layer];
        return Info(l.Current, l.CurrentTime);
    }

    public AnimatorStateInfo GetNextStateInfo(int layer)
    {
        Ensure();
        if (layer < 0 || layer >= layers.Length || layers[layer].Next == null) return default;
        var l = layers[layer];
        return Info(l.Next, l.NextTime);
    }

    public bool IsInTransition(int layer)
    {
        Ensure();
        return layer >= 0 && layer < layers.Length && layers[layer].Next != null;
    }

    /// <summary>This animator's copy of a behaviour of its controller.</summary>
    public T GetBehaviour<T>() where T : StateMachineBehaviour
    {
        Ensure();
        foreach (var b in behaviourCopies.Values) if (b is T t) return t;
        return null;
    }

    public void GetBehaviours<T>(List<T> results) where T : StateMachineBehaviour
    {
        Ensure();
        foreach (var b in behaviourCopies.Values) if (b is T t) results.Add(t);
    }

    /// <summary>Switches to a state now (layer -1: the first layer that has it). A normalised time of
    /// negative infinity keeps a state that already plays where it is and starts another from 0.</summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = float.NegativeInfinity) =>
        Play(StringToHash(stateName), layer, normalizedTime);

    public void Play(int stateHash, int layer = -1, float normalizedTime = float.NegativeInfinity)
    {
        if (!Find(stateHash, layer, out var l, out var s, "Play")) return;
        if (l.PendingEnter)
        {
            l.Current = s;
            l.CurrentTime = float.IsNegativeInfinity(normalizedTime) ? 0f : normalizedTime;
            return;
        }
        if (l.Next != null)
        {
            var next = l.Next;
            var nextInfo = Info(next, l.NextTime);
            l.Next = null;
            if (next != s) { CallExit(next, nextInfo, l.Index); MachineExits(next, l.Current); }
            else
            {
                // The state being faded in becomes the current one.
                var old = l.Current;
                var oldInfo = Info(old, l.CurrentTime);
                l.Current = s;
                l.CurrentTime = float.IsNegativeInfinity(normalizedTime) ? l.NextTime : normalizedTime;
                if (old != s) { CallExit(old, oldInfo, l.Index); MachineExits(old, s); }
                return;
            }
        }
        if (s == l.Current)
        {
            if (!float.IsNegativeInfinity(normalizedTime)) l.CurrentTime = normalizedTime;
            return;
        }
        var previous = l.Current;
        var info = Info(previous, l.CurrentTime);
        l.Current = s;
        l.CurrentTime = float.IsNegativeInfinity(normalizedTime) ? 0f : normalizedTime;
        CallExit(previous, info, l.Index);
        MachineExits(previous, s);
        MachineEnters(previous, s);
        CallEnter(s, Info(s, l.CurrentTime), l.Index);
    }

    /// <summary>Fades to a state over a fraction of the current state's length.</summary>
    public void CrossFade(string stateName, float normalizedTransitionDuration, int layer = -1, float normalizedTimeOffset = float.NegativeInfinity) =>
        CrossFade(StringToHash(stateName), normalizedTransitionDuration, layer, normalizedTimeOffset);

    public void CrossFade(int stateHash, float normalizedTransitionDuration, int layer = -1, float normalizedTimeOffset = float.NegativeInfinity)
    {
        if (!Find(stateHash, layer, out var l, out _, "CrossFade")) return;
        var length = l.Current?.Length ?? 1f;
        CrossFadeInFixedTime(stateHash, normalizedTransitionDuration * length, l.Index, normalizedTimeOffset);
    }

    /// <summary>Fades to a state over the given seconds.</summary>
    public void CrossFadeInFixedTime(string stateName, float seconds, int layer = -1, float normalizedTimeOffset = float.NegativeInfinity) =>
        CrossFadeInFixedTime(StringToHash(stateName), seconds, layer, normalizedTimeOffset);

    public void CrossFadeInFixedTime(int stateHash, float seconds, int layer = -1, float normalizedTimeOffset = float.NegativeInfinity)
    {
        if (!Find(stateHash, layer, out var l, out var s, "CrossFade")) return;
        var offset = float.IsNegativeInfinity(normalizedTimeOffset) ? 0f : normalizedTimeOffset;
        if (seconds <= 0f || l.PendingEnter || l.Current == null)
        {
            Play(stateHash, l.Index, offset);
            return;
        }
        if (l.Next != null) CompleteTransition(l);
        BeginTransition(l, s, offset, seconds);
    }

    private bool Find(int stateHash, int layer, out LayerRuntime l, out StateRuntime s, string caller)
    {
        Ensure();
        l = null;
        s = null;
        if (layer >= layers.Length) { if (caller != null) Log.Warning($"Animator '{Name}': {caller} on layer {layer}, which does not exist"); return false; }
        for (var i = layer < 0 ? 0 : layer; i < (layer < 0 ? layers.Length : layer + 1); i++)
        {
            if (layers[i].ByHash.TryGetValue(stateHash, out s)) { l = layers[i]; return true; }
        }
        if (caller != null) Log.Warning($"Animator '{Name}': {caller} could not find state {stateHash}");
        return false;
    }
}
