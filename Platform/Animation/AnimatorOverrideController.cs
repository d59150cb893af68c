namespace Ostrel.Platform.Animation;

/// <summary>A controller whose clips are replaced by slot: the slot name is the name of the source clip.</summary>
public sealed class AnimatorOverrideController : RuntimeAnimatorController
{
    private readonly Dictionary<string, AnimationClip> overrides = new();
    private RuntimeAnimatorController baseController;
    private int version;

    public AnimatorOverrideController() { }

    public AnimatorOverrideController(RuntimeAnimatorController controller)
    {
        BaseController = controller;
        Name = controller?.Name ?? "";
    }

    /// <summary>The controller overridden (may itself be an override).</summary>
    public RuntimeAnimatorController BaseController
    {
        get => baseController;
        set
        {
            baseController = value == this ? null : value;
            version++;
        }
    }

    public override AnimatorController Source => baseController?.Source;

    public override int Version => version + (baseController?.Version ?? 0);

    /// <summary>The clip in a slot (null = the source clip plays). Setting null clears the slot.</summary>
    public AnimationClip this[string slotName]
    {
        get => slotName != null && overrides.TryGetValue(slotName, out var c) ? c : null;
        set
        {
            if (slotName == null) return;
            if (value == null) overrides.Remove(slotName); else overrides[slotName] = value;
            version++;
        }
    }

    public AnimationClip this[AnimationClip original]
    {
        get => original == null ? null : this[original.Name];
        set { if (original != null) this[original.Name] = value; }
    }

    public int OverridesCount => overrides.Count;

    public override AnimationClip Resolve(AnimationClip original)
    {
        if (original == null) return null;
        var inner = baseController != null ? baseController.Resolve(original) : original;
        return overrides.TryGetValue(original.Name, out var c) ? c : inner;
    }
}
