using Ostrel.Platform;
using Ostrel.Platform.Rendering;

namespace Ostrel.Content.Art.Effects;

/// <summary>Drives the dissolve amount of its renderers' material from 0 to 1 over the duration (looping when asked).</summary>
public sealed class DissolveFade : Behaviour
{
    public float Duration = 2f;
    public bool Loop;
    public MeshRenderer Target;

    private float time;
    private int amountId;

    protected override void Awake() => amountId = Shader.PropertyToId(ArtShaders.DissolveAmount);

    protected override void Update()
    {
        if (Target == null || Duration <= 0f) return;
        time += GameTime.DeltaTime;
        if (time > Duration) time = Loop ? time % Duration : Duration;
        Target.SharedMaterial.SetFloat(amountId, time / Duration);
    }
}
