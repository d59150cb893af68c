namespace Ostrel.Platform.Animation;

// Building the runtime from the controller, stepping layers, transitions and sampling.
public sealed partial class Animator
{
    private void Ensure()
    {
        if (built != null && built == controller) return;
        if (controller == null || controller.Source == null)
        {
            if (built != null || layers.Length != 0) Clear();
            return;
        }
        Build();
    }

    private void Clear()
    {
        built = null;
        layers = Array.Empty<LayerRuntime>();
        parameters = Array.Empty<AnimatorParameter>();
        parameterIndex.Clear();
        conditionParameters.Clear();
    }

    private void Build()
    {
        var source = controller.Source;
        built = controller;
        builtVersion = controller.Version;
        pose = new PoseBindings(Transform, writeUntouched: true);

        parameters = source.Parameters.ToArray();
        parameterIndex.Clear();
        for (var i = 0; i < parameters.Length; i++) parameterIndex[parameters[i].NameHash] = i;
        floats = new float[parameters.Length];
        ints = new int[parameters.Length];
        bools = new bool[parameters.Length];
        velocities = new float[parameters.Length];

        conditionParameters.Clear();
        layers = new LayerRuntime[source.Layers.Count];
        for (var i = 0; i < layers.Length; i++)
        {
            var layer = source.Layers[i];
            var l = new LayerRuntime { Layer = layer, Index = i, Additive = layer.Blending == LayerBlending.Additive };
            var states = new List<StateRuntime>();
            Collect(l, layer.StateMachine, new List<AnimatorStateMachine>(), states);
            l.States = states.ToArray();
            layers[i] = l;
        }
        BindMotions();
        ResetStates();
    }

    private void ResetStates()
    {
        for (var i = 0; i < parameters.Length; i++)
        {
            floats[i] = parameters[i].DefaultFloat;
            ints[i] = parameters[i].DefaultInt;
            bools[i] = parameters[i].Type == AnimatorParameterType.Bool && parameters[i].DefaultBool;
            velocities[i] = 0f;
        }
        foreach (var l in layers)
        {
            l.Weight = l.Index == 0 ? 1f : l.Layer.DefaultWeight;
            l.Current = EntryOf(l, l.Layer.StateMachine);
            l.CurrentTime = 0f;
            l.Next = null;
            l.PendingEnter = l.Current != null;
        }
    }

    private void Collect(LayerRuntime l, AnimatorStateMachine machine, List<AnimatorStateMachine> path, List<StateRuntime> into)
    {
        path.Add(machine);
        foreach (var state in machine.States)
        {
            var s = new StateRuntime
            {
                State = state,
                ShortHash = state.NameHash,
                FullHash = StringToHash(machine.PathFrom(l.Layer.Name) + "." + state.Name),
                TagHash = StringToHash(state.Tag),
                Machines = path.ToArray(),
            };
            s.MachineHashes = new int[s.Machines.Length];
            s.MachineBehaviours = new StateMachineBehaviour[s.Machines.Length][];
            var behaviours = new List<StateMachineBehaviour>();
            for (var m = 0; m < s.Machines.Length; m++)
            {
                s.MachineHashes[m] = StringToHash(s.Machines[m].PathFrom(l.Layer.Name));
                s.MachineBehaviours[m] = s.Machines[m].Behaviours.Select(CopyOf).ToArray();
                behaviours.AddRange(s.MachineBehaviours[m]);
            }
            behaviours.AddRange(state.Behaviours.Select(CopyOf));
            s.Behaviours = behaviours.ToArray();
            if (state.SpeedParameter != null && parameterIndex.TryGetValue(StringToHash(state.SpeedParameter), out var sp)) s.SpeedParameter = sp;
            if (state.Motion is BlendTree tree && tree.Parameter != null && parameterIndex.TryGetValue(StringToHash(tree.Parameter), out var tp)) s.TreeParameter = tp;
            into.Add(s);
            l.ByState[state] = s;
            l.ByHash.TryAdd(s.ShortHash, s);
            l.ByHash.TryAdd(s.FullHash, s);
            foreach (var t in state.Transitions) IndexConditions(t);
        }
        foreach (var t in machine.AnyStateTransitions) IndexConditions(t);
        foreach (var t in machine.EntryTransitions) IndexConditions(t);
        foreach (var sub in machine.StateMachines)
        {
            exitScratch.Clear();
            machine.GetExitTransitions(sub, exitScratch);
            foreach (var t in exitScratch) IndexConditions(t);
            Collect(l, sub, path, into);
        }
        path.RemoveAt(path.Count - 1);
    }

    private StateMachineBehaviour CopyOf(StateMachineBehaviour original)
    {
        if (!behaviourCopies.TryGetValue(original, out var copy))
        {
            copy = original.CloneForAnimator();
            behaviourCopies[original] = copy;
        }
        return copy;
    }

    private void IndexConditions(AnimatorTransition t)
    {
        var idx = new int[t.Conditions.Count];
        for (var i = 0; i < idx.Length; i++)
        {
            var name = t.Conditions[i].Parameter;
            if (!parameterIndex.TryGetValue(StringToHash(name), out idx[i]))
            {
                idx[i] = -1;
                Log.Warning($"Animator '{Name}': a transition tests parameter '{name}', which the controller lacks");
            }
        }
        conditionParameters[t] = idx;
    }

    private void BindMotions()
    {
        builtVersion = controller.Version;
        foreach (var l in layers)
        {
            foreach (var s in l.States)
            {
                s.Clip = null;
                s.TreeClips = null;
                s.Loop = false;
                s.Length = 1f;
                switch (s.State.Motion)
                {
                    case AnimationClip clip:
                        var c = controller.Resolve(clip);
                        s.Clip = pose.Bind(c);
                        if (c != null)
                        {
                            s.Length = c.Length;
                            s.Loop = c.IsLooping;
                        }
                        break;
                    case BlendTree tree:
                        s.TreeClips = new BoundClip[tree.Children.Count];
                        s.TreeWeights = new float[tree.Children.Count];
                        for (var i = 0; i < s.TreeClips.Length; i++) s.TreeClips[i] = pose.Bind(controller.Resolve(tree.Children[i].Clip));
                        if (s.TreeClips.Length > 0 && s.TreeClips[0] != null)
                        {
                            s.Length = s.TreeClips[0].Clip.Length;
                            s.Loop = s.TreeClips[0].Clip.IsLooping;
                        }
                        break;
                }
            }
        }
    }

    // ---- stepping --------------------------------------------------------------------------------

    private void Step(float delta, bool writePose)
    {
        Ensure();
        if (layers.Length == 0) return;
        if (controller.Version != builtVersion) BindMotions();
        var d = delta * speed;
        foreach (var l in layers) UpdateTreeWeights(l);
        for (var i = 0; i < layers.Length; i++) StepLayer(layers[i], d);
        if (writePose) SamplePose();
    }

    private void StepLayer(LayerRuntime l, float d)
    {
        if (l.Current == null) return;
        if (l.PendingEnter)
        {
            l.PendingEnter = false;
            MachineEnters(null, l.Current);
            CallEnter(l.Current, Info(l.Current, l.CurrentTime), l.Index);
        }
        if (l.Next != null)
        {
            Advance(l, l.Current, ref l.CurrentTime, d);
            if (l.Next != null) Advance(l, l.Next, ref l.NextTime, d);
            l.TransitionElapsed += MathF.Abs(d);
            if (l.Next != null && l.TransitionElapsed >= l.TransitionDuration) CompleteTransition(l);
        }
        else
        {
            var prev = l.CurrentTime;
            var state = l.Current;
            Advance(l, state, ref l.CurrentTime, d);
            if (l.Current == state && l.Next == null) TryTransitions(l, prev, l.CurrentTime);
        }
        if (l.Current != null) CallUpdate(l.Current, Info(l.Current, l.CurrentTime), l.Index);
        if (l.Next != null) CallUpdate(l.Next, Info(l.Next, l.NextTime), l.Index);
    }

    private float StateSpeed(StateRuntime s) =>
        s.State.Speed * (s.SpeedParameter >= 0 ? floats[s.SpeedParameter] : 1f);

    private void Advance(LayerRuntime l, StateRuntime s, ref float time, float d)
    {
        var len = s.Length > 1e-5f ? s.Length : 1f;
        var from = time;
        var to = from + d * StateSpeed(s) / len;
        time = to;
        if (from == to) return;
        var clip = s.EventClip();
        if (clip == null || clip.Clip.Events.Count == 0) return;
        var clipLen = clip.Clip.Length;
        clip.Clip.FireEvents(SceneObject, from * clipLen, to * clipLen, s.Loop, Info(s, to));
    }

    private void UpdateTreeWeights(LayerRuntime l)
    {
        Tree(l.Current);
        Tree(l.Next);

        void Tree(StateRuntime s)
        {
            if (s?.TreeClips == null || s.State.Motion is not BlendTree tree) return;
            tree.ComputeWeights(s.TreeParameter >= 0 ? floats[s.TreeParameter] : 0f, s.TreeWeights);
        }
    }

    private void TryTransitions(LayerRuntime l, float prev, float now)
    {
        var current = l.Current;
        var any = l.Layer.StateMachine.AnyStateTransitions;
        for (var i = 0; i < any.Count; i++)
        {
            var t = any[i];
            var dest = t.DestinationState != null && l.ByState.TryGetValue(t.DestinationState, out var ds) ? ds : null;
            if (!t.CanTransitionToSelf && dest == current) continue;
            if (Holds(t, current, prev, now)) { Take(l, t); return; }
        }
        var own = current.State.Transitions;
        for (var i = 0; i < own.Count; i++)
        {
            if (Holds(own[i], current, prev, now)) { Take(l, own[i]); return; }
        }
    }

    private bool Holds(AnimatorTransition t, StateRuntime source, float prev, float now)
    {
        if (t.Mute) return false;
        if (t.HasExitTime)
        {
            if (!ExitTimeReached(t.ExitTime, prev, now)) return false;
        }
        else if (t.Conditions.Count == 0) return false;
        return ConditionsHold(t);
    }

    /// <summary>An exit time of 1 or more is reached once the time is past it; a smaller one at that point of every pass.</summary>
    internal static bool ExitTimeReached(float exitTime, float prev, float now)
    {
        if (exitTime >= 1f) return now >= exitTime;
        if (now < prev) return false;
        var pass = MathF.Floor(now - exitTime);
        return pass >= 0f && (prev < exitTime + pass || now == prev && now == exitTime + pass);
    }

    private bool ConditionsHold(AnimatorTransition t)
    {
        if (!conditionParameters.TryGetValue(t, out var idx)) return false;
        var cs = t.Conditions;
        for (var i = 0; i < idx.Length; i++)
        {
            var p = idx[i];
            if (p < 0) return false;
            var c = cs[i];
            var type = parameters[p].Type;
            var value = type switch
            {
                AnimatorParameterType.Float => floats[p],
                AnimatorParameterType.Int => ints[p],
                _ => bools[p] ? 1f : 0f,
            };
            var ok = c.Mode switch
            {
                AnimatorConditionMode.If => value != 0f,
                AnimatorConditionMode.IfNot => value == 0f,
                AnimatorConditionMode.Greater => value > c.Threshold,
                AnimatorConditionMode.Less => value < c.Threshold,
                AnimatorConditionMode.Equals => type == AnimatorParameterType.Int ? ints[p] == (int)MathF.Round(c.Threshold) : value == c.Threshold,
                AnimatorConditionMode.NotEqual => type == AnimatorParameterType.Int ? ints[p] != (int)MathF.Round(c.Threshold) : value != c.Threshold,
                _ => false,
            };
            if (!ok) return false;
        }
        return true;
    }

    private void ConsumeTriggers(AnimatorTransition t)
    {
        if (!conditionParameters.TryGetValue(t, out var idx)) return;
        foreach (var p in idx)
        {
            if (p >= 0 && parameters[p].Type == AnimatorParameterType.Trigger) bools[p] = false;
        }
    }

    private void Take(LayerRuntime l, AnimatorTransition t)
    {
        ConsumeTriggers(t);
        StateRuntime dest;
        if (t.IsExit) dest = ExitFrom(l, l.Current.State.StateMachine);
        else if (t.DestinationStateMachine != null) dest = EntryOf(l, t.DestinationStateMachine);
        else dest = t.DestinationState != null && l.ByState.TryGetValue(t.DestinationState, out var s) ? s : null;
        if (dest == null)
        {
            Log.Warning($"Animator '{Name}': a transition from '{l.Current.State.Name}' leads nowhere");
            return;
        }
        var seconds = t.HasFixedDuration ? t.Duration : t.Duration * l.Current.Length;
        BeginTransition(l, dest, t.Offset, seconds);
    }

    private void BeginTransition(LayerRuntime l, StateRuntime dest, float offset, float seconds)
    {
        l.Next = dest;
        l.NextTime = offset;
        l.TransitionElapsed = 0f;
        l.TransitionDuration = MathF.Max(0f, seconds);
        MachineEnters(l.Current, dest);
        CallEnter(dest, Info(dest, offset), l.Index);
        if (l.Next == dest && l.TransitionDuration <= 0f) CompleteTransition(l);
    }

    private void CompleteTransition(LayerRuntime l)
    {
        var source = l.Current;
        var info = Info(source, l.CurrentTime);
        l.Current = l.Next;
        l.CurrentTime = l.NextTime;
        l.Next = null;
        CallExit(source, info, l.Index);
        MachineExits(source, l.Current);
    }

    /// <summary>The state a machine starts in: its first entry transition that holds, else its default.</summary>
    private StateRuntime EntryOf(LayerRuntime l, AnimatorStateMachine machine)
    {
        for (var depth = 0; machine != null && depth < 32; depth++)
        {
            foreach (var t in machine.EntryTransitions)
            {
                if (!ConditionsHold(t)) continue;
                if (t.DestinationStateMachine != null) { machine = t.DestinationStateMachine; goto next; }
                if (t.DestinationState != null && l.ByState.TryGetValue(t.DestinationState, out var s)) return s;
            }
            var d = machine.DefaultState ?? (machine.States.Count > 0 ? machine.States[0] : null);
            if (d != null && l.ByState.TryGetValue(d, out var ds)) return ds;
            machine = machine.StateMachines.Count > 0 ? machine.StateMachines[0] : null;
            next:;
        }
        return null;
    }

    /// <summary>Where an exit from a machine leads: the parent's transitions from it, else the parent's entry.</summary>
    private StateRuntime ExitFrom(LayerRuntime l, AnimatorStateMachine machine)
    {
        var parent = machine.Parent;
        if (parent == null) return EntryOf(l, machine);
        exitScratch.Clear();
        parent.GetExitTransitions(machine, exitScratch);
        foreach (var t in exitScratch)
        {
            if (t.Conditions.Count > 0 && !ConditionsHold(t)) continue;
            ConsumeTriggers(t);
            if (t.DestinationState != null && l.ByState.TryGetValue(t.DestinationState, out var s)) return s;
        }
        return EntryOf(l, parent);
    }

    // ---- behaviours ------------------------------------------------------------------------------

    private AnimatorStateInfo Info(StateRuntime s, float time) =>
        s == null ? default : new AnimatorStateInfo(s.FullHash, s.ShortHash, s.TagHash, time, s.Length, s.State.Speed,
            s.SpeedParameter >= 0 ? floats[s.SpeedParameter] : 1f, s.Loop);

    private void CallEnter(StateRuntime s, AnimatorStateInfo info, int layer)
    {
        foreach (var b in s.Behaviours)
        {
            try { b.OnStateEnter(this, info, layer); }
            catch (Exception e) { Log.Exception(e); }
        }
    }

    private void CallUpdate(StateRuntime s, AnimatorStateInfo info, int layer)
    {
        foreach (var b in s.Behaviours)
        {
            try { b.OnStateUpdate(this, info, layer); }
            catch (Exception e) { Log.Exception(e); }
        }
    }

    private void CallExit(StateRuntime s, AnimatorStateInfo info, int layer)
    {
        if (s == null) return;
        foreach (var b in s.Behaviours)
        {
            try { b.OnStateExit(this, info, layer); }
            catch (Exception e) { Log.Exception(e); }
        }
    }

    private static int SharedDepth(StateRuntime a, StateRuntime b)
    {
        if (a == null || b == null) return 1;
        var n = Math.Min(a.Machines.Length, b.Machines.Length);
        var i = 0;
        while (i < n && a.Machines[i] == b.Machines[i]) i++;
        return Math.Max(i, 1);
    }

    /// <summary>Sub-machines entered going from one state to another (outer first; never the layer's root).</summary>
    private void MachineEnters(StateRuntime from, StateRuntime to)
    {
        if (to == null) return;
        for (var m = SharedDepth(from, to); m < to.Machines.Length; m++)
        {
            foreach (var b in to.MachineBehaviours[m])
            {
                try { b.OnStateMachineEnter(this, to.MachineHashes[m]); }
                catch (Exception e) { Log.Exception(e); }
            }
        }
    }

    /// <summary>Sub-machines left going from one state to another (inner first).</summary>
    private void MachineExits(StateRuntime from, StateRuntime to)
    {
        if (from == null) return;
        for (var m = from.Machines.Length - 1; m >= SharedDepth(from, to); m--)
        {
            foreach (var b in from.MachineBehaviours[m])
            {
                try { b.OnStateMachineExit(this, from.MachineHashes[m]); }
                catch (Exception e) { Log.Exception(e); }
            }
        }
    }

    // ---- pose ------------------------------------------------------------------------------------

    private void SamplePose()
    {
        pose.BeginFrame();
        for (var i = 0; i < layers.Length; i++)
        {
            var l = layers[i];
            if (l.Current == null) continue;
            var w = i == 0 ? 1f : l.Weight;
            pose.BeginLayer();
            var tw = l.TransitionWeight;
            SampleState(l.Current, l.CurrentTime, 1f - tw, l.Additive);
            if (l.Next != null) SampleState(l.Next, l.NextTime, tw, l.Additive);
            pose.EndLayer(w, l.Additive);
        }
        pose.Apply();
    }

    private void SampleState(StateRuntime s, float normalizedTime, float weight, bool additive)
    {
        if (weight <= 0f) return;
        if (s.Clip != null)
        {
            pose.Accumulate(s.Clip, ClipTime(s.Clip.Clip, normalizedTime), weight, additive);
            return;
        }
        if (s.TreeClips == null) return;
        for (var i = 0; i < s.TreeClips.Length; i++)
        {
            var c = s.TreeClips[i];
            var w = s.TreeWeights[i] * weight;
            if (c == null || w <= 0f) continue;
            pose.Accumulate(c, ClipTime(c.Clip, normalizedTime), w, additive);
        }
    }

    private static float ClipTime(AnimationClip clip, float normalizedTime)
    {
        var len = clip.Length;
        return clip.IsLooping ? AnimationClip.WrapTime(normalizedTime * len, len, clip.WrapMode) : Math.Clamp(normalizedTime, 0f, 1f) * len;
    }
}
