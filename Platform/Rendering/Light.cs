namespace Ostrel.Platform.Rendering;

/// <summary>A light; a directional one shines along its transform's forward axis.</summary>
public sealed class Light : Behaviour
{
    public LightType Type = LightType.Directional;
    public Color Color = Color.White;
    public float Intensity = 1f;
    public float Range = 10f;

    /// <summary>The brightest enabled directional light (the sun), or null.</summary>
    public static Light Main => RenderWorld.MainLight();

    protected override void OnEnable() => RenderWorld.Add(this);
    protected override void OnDisable() => RenderWorld.Remove(this);
}
