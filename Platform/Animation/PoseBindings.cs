using System.Numerics;
using System.Runtime.CompilerServices;

namespace Ostrel.Platform.Animation;

/// <summary>
/// The animated members of one hierarchy and the blend buffers that layers and cross-fades mix into.
/// Binding resolves paths and members once; a frame is BeginFrame, then per layer BeginLayer,
/// Accumulate per weighted clip and EndLayer, then Apply. Frames allocate nothing.
/// </summary>
internal sealed class PoseBindings
{
    private sealed class Slot
    {
        public object Target;
        public PropertyAccessor Accessor;
        public Vector4 Default;
        public int Mask;
    }

    private readonly Transform root;
    private readonly bool writeUntouched;
    private readonly List<Slot> slots = new();
    private readonly Dictionary<SlotKey, int> slotIndex = new();
    private readonly Dictionary<AnimationClip, BoundClip> clips = new();
    private float[] result = Array.Empty<float>();
    private float[] layerValue = Array.Empty<float>();
    private float[] layerWeight = Array.Empty<float>();
    private bool[] touched = Array.Empty<bool>();

    /// <param name="writeUntouched">Write every bound member each frame, members no clip animates now
    /// getting their rest value (animators); otherwise only members animated this frame (clip players).</param>
    public PoseBindings(Transform root, bool writeUntouched)
    {
        this.root = root;
        this.writeUntouched = writeUntouched;
    }

    public int SlotCount => slots.Count;

    public BoundClip Bind(AnimationClip clip)
    {
        if (clip == null) return null;
        if (clips.TryGetValue(clip, out var bound) && bound.Version == clip.Version) return bound;
        var n = clip.Bindings.Count;
        var channels = new int[n];
        var curves = new AnimationCurve[n];
        var reference = new float[n];
        for (var i = 0; i < n; i++)
        {
            var b = clip.Bindings[i];
            curves[i] = b.Curve;
            reference[i] = b.Curve.Evaluate(0f);
            channels[i] = -1;
            var t = string.IsNullOrEmpty(b.Path) ? root : root?.Find(b.Path);
            if (t == null) continue;
            object target = b.ComponentType == typeof(Transform) || b.ComponentType.IsInstanceOfType(t) ? t : t.SceneObject.GetComponent(b.ComponentType);
            if (target == null) continue;
            var slot = SlotFor(target, b.ComponentType, b.Member);
            if (slot < 0) continue;
            slots[slot].Mask |= 1 << b.Channel;
            channels[i] = slot * 4 + b.Channel;
        }
        bound = new BoundClip(clip, channels, curves, reference);
        clips[clip] = bound;
        return bound;
    }

    private int SlotFor(object target, Type componentType, string member)
    {
        var key = new SlotKey(target, member);
        if (slotIndex.TryGetValue(key, out var index)) return index;
        var accessor = PropertyAccessor.For(target.GetType(), member) ?? PropertyAccessor.For(componentType, member);
        if (accessor == null) return -1;
        index = slots.Count;
        slots.Add(new Slot { Target = target, Accessor = accessor, Default = accessor.Get(target) });
        slotIndex[key] = index;
        var size = slots.Count * 4;
        Array.Resize(ref result, size);
        Array.Resize(ref layerValue, size);
        Array.Resize(ref layerWeight, size);
        Array.Resize(ref touched, slots.Count);
        return index;
    }

    /// <summary>Puts every bound member back to the value it had when first bound.</summary>
    public void RestoreDefaults()
    {
        foreach (var s in slots)
        {
            if (IsLive(s.Target)) s.Accessor.Set(s.Target, s.Default);
        }
    }

    /// <summary>Forgets all bindings (paths are resolved again on the next bind).</summary>
    public void Clear()
    {
        slots.Clear();
        slotIndex.Clear();
        clips.Clear();
        result = layerValue = layerWeight = Array.Empty<float>();
        touched = Array.Empty<bool>();
    }

    public void BeginFrame()
    {
        for (var s = 0; s < slots.Count; s++)
        {
            var d = slots[s].Default;
            var i = s * 4;
            result[i] = d.X;
            result[i + 1] = d.Y;
            result[i + 2] = d.Z;
            result[i + 3] = d.W;
            touched[s] = false;
        }
    }

    public void BeginLayer()
    {
        Array.Clear(layerValue, 0, slots.Count * 4);
        Array.Clear(layerWeight, 0, slots.Count * 4);
    }

    public void Accumulate(BoundClip clip, float clipTime, float weight, bool additive)
    {
        if (clip == null || weight <= 0f) return;
        var ch = clip.Channels;
        var curves = clip.Curves;
        for (var i = 0; i < ch.Length; i++)
        {
            var c = ch[i];
            if (c < 0) continue;
            var v = curves[i].Evaluate(clipTime);
            if (additive) v -= clip.Reference[i];
            layerValue[c] += v * weight;
            layerWeight[c] += weight;
        }
    }

    /// <summary>Mixes the layer into the result: override layers replace by weight (channels their clips
    /// cover only partly keep the rest of what lies below); additive layers add their offsets.</summary>
    public void EndLayer(float weight, bool additive)
    {
        if (weight <= 0f) return;
        for (var i = 0; i < slots.Count * 4; i++)
        {
            var w = layerWeight[i];
            if (w <= 0f) continue;
            touched[i >> 2] = true;
            if (additive)
            {
                result[i] += layerValue[i] * weight;
                continue;
            }
            var value = w >= 1f ? layerValue[i] / w : layerValue[i] + (1f - w) * result[i];
            result[i] = weight >= 1f ? value : result[i] + (value - result[i]) * weight;
        }
    }

    /// <summary>A whole frame of one clip at full weight.</summary>
    public void WriteSingle(BoundClip clip, float clipTime)
    {
        BeginFrame();
        BeginLayer();
        Accumulate(clip, clipTime, 1f, false);
        EndLayer(1f, false);
        Apply();
    }

    public void Apply()
    {
        for (var s = 0; s < slots.Count; s++)
        {
            if (!writeUntouched && !touched[s]) continue;
            var slot = slots[s];
            if (!IsLive(slot.Target)) continue;
            var i = s * 4;
            var v = new Vector4(result[i], result[i + 1], result[i + 2], result[i + 3]);
            var full = (1 << slot.Accessor.Channels) - 1;
            if ((slot.Mask & full) != full)
            {
                // Channels no clip animates keep their live value (their rest value for Euler angles).
                var live = slot.Accessor.StableReadback ? slot.Accessor.Get(slot.Target) : slot.Default;
                if ((slot.Mask & 1) == 0) v.X = live.X;
                if ((slot.Mask & 2) == 0) v.Y = live.Y;
                if ((slot.Mask & 4) == 0) v.Z = live.Z;
                if ((slot.Mask & 8) == 0) v.W = live.W;
            }
            slot.Accessor.Set(slot.Target, v);
        }
    }

    private static bool IsLive(object target) => target is not Component c || c.IsAlive;

    /// <summary>A bound member: the target by identity and the member by name. Every agent binds its clips at
    /// spawn, so the lookup is kept cheap.</summary>
    private readonly struct SlotKey : IEquatable<SlotKey>
    {
        private readonly object target;
        private readonly string member;

        public SlotKey(object target, string member)
        {
            this.target = target;
            this.member = member ?? string.Empty;
        }

        public bool Equals(SlotKey other) => ReferenceEquals(target, other.target) && string.Equals(member, other.member, StringComparison.Ordinal);

        public override bool Equals(object obj) => obj is SlotKey other && Equals(other);

        // the names of one target's members differ in length or in their first, middle or last letter
        public override int GetHashCode() => member.Length == 0
            ? RuntimeHelpers.GetHashCode(target)
            : HashCode.Combine(RuntimeHelpers.GetHashCode(target), member.Length, member[0], member[member.Length / 2], member[^1]);
    }
}
