/*
 * Holds the parameters and layered state machines of an animation graph, filled through Add
 * methods that append an object and return it for further set-up. It ends any chain of override
 * controllers: their Source, Resolve and Version calls pass down from base to base and stop here.
 * The clip list is gathered on demand by walking each layer's machine and its sub-machines.
 */
namespace Ostrel.Platform.Animation;

/// <summary>Parameters and layers of state machines: the asset an animator plays.</summary>
public sealed class AnimatorController : RuntimeAnimatorController
{
    private readonly List<AnimatorParameter> parameters = new();
    private readonly List<AnimatorControllerLayer> layers = new();

    public AnimatorController(string name = "")
    {
        Name = name ?? "";
    }

    public IReadOnlyList<AnimatorParameter> Parameters => parameters;
    public IReadOnlyList<AnimatorControllerLayer> Layers => layers;

    public override AnimatorController Source => this;
    /// <summary>
    /// Hands the clip back unchanged; an override controller uses this answer when it has no entry
    /// under the clip's name.
    /// </summary>
    public override AnimationClip Resolve(AnimationClip original) => original;
    /// <summary>
    /// Constant, so an override chain's Version sums only the change counts of its override
    /// controllers; adding layers or parameters here does not move it.
    /// </summary>
    public override int Version => 0;

    public AnimatorParameter AddParameter(string name, AnimatorParameterType type)
    {
        var p = new AnimatorParameter(name, type);
        // Names are not compared with earlier ones: a repeated name becomes a second entry with
        // the same hash.
        parameters.Add(p);
        return p;
    }

    public AnimatorParameter AddFloat(string name, float defaultValue = 0f)
    {
        var p = AddParameter(name, AnimatorParameterType.Float);
        p.DefaultFloat = defaultValue;
        return p;
    }

    public AnimatorParameter AddInt(string name, int defaultValue = 0)
    {
        var p = AddParameter(name, AnimatorParameterType.Int);
        p.DefaultInt = defaultValue;
        return p;
    }

    public AnimatorParameter AddBool(string name, bool defaultValue = false)
    {
        var p = AddParameter(name, AnimatorParameterType.Bool);
        p.DefaultBool = defaultValue;
        return p;
    }

    public AnimatorParameter AddTrigger(string name) => AddParameter(name, AnimatorParameterType.Trigger);

    /// <summary>Adds a layer; the first one is conventionally "Base Layer".</summary>
    public AnimatorControllerLayer AddLayer(string name)
    {
        var l = new AnimatorControllerLayer(name);
        layers.Add(l);
        return l;
    }

    /// <summary>Every clip the states use (blend tree children included), each once.</summary>
    public IReadOnlyList<AnimationClip> AnimationClips
    {
        get
        {
            // Built anew on each read, so a list kept by a caller does not follow later edits.
            var list = new List<AnimationClip>();
            foreach (var l in layers) Collect(l.StateMachine, list);
            return list;
        }
    }

    private static void Collect(AnimatorStateMachine m, List<AnimationClip> list)
    {
        foreach (var s in m.States)
        {
            if (s.Motion is AnimationClip c && !list.Contains(c)) list.Add(c);
            if (s.Motion is BlendTree t)
                foreach (var ch in t.Children)
                    if (ch.Clip != null && !list.Contains(ch.Clip)) list.Add(ch.Clip);
        }
        foreach (var sub in m.StateMachines) Collect(sub, list);
    }
}
