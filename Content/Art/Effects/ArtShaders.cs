using Ostrel.Platform.Rendering;

namespace Ostrel.Content.Art.Effects;

/// <summary>The art kit's simple shaders: "Dissolve" burns a surface away along value noise.</summary>
public static class ArtShaders
{
    /// <summary>What this keeps for one runtime.</summary>
    private sealed class RunState
    {
        public Shader dissolve;
    }

    private static RunState S => Ostrel.Platform.Runtime.Current.Get<RunState>();
    public const string DissolveName = "Dissolve";
    /// <summary>0: whole, 1: gone.</summary>
    public const string DissolveAmount = "_Dissolve";
    public const string EdgeColor = "_EdgeColor";

    private const string DissolveFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform float _Dissolve;
        uniform vec4 _EdgeColor;
        out vec4 finalColor;
        float hash(vec2 p) { return fract(sin(dot(p, vec2(127.1, 311.7))) * 43758.5453); }
        float noise(vec2 p)
        {
            vec2 i = floor(p);
            vec2 f = fract(p);
            f = f * f * (3.0 - 2.0 * f);
            return mix(mix(hash(i), hash(i + vec2(1.0, 0.0)), f.x), mix(hash(i + vec2(0.0, 1.0)), hash(i + vec2(1.0, 1.0)), f.x), f.y);
        }
        void main()
        {
            float n = noise(fragTexCoord * 12.0) * 0.65 + noise(fragTexCoord * 31.0) * 0.35;
            if (n < _Dissolve) discard;
            vec4 c = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            if (n < _Dissolve + 0.06) c = vec4(_EdgeColor.rgb, 1.0);
            finalColor = c;
        }
        """;


    public static Shader Dissolve => S.dissolve ??= Shader.Register(DissolveName, null, DissolveFragment);
}
