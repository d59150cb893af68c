using Ostrel.Platform.Rendering;

namespace Ostrel.Content.Art.Effects;

/// <summary>
/// The three passes of the level camera's bloom, full-screen quads: "Hidden/Custom/ExtractBrightness" keeps what is
/// brighter than the threshold, "Hidden/Custom/Blur" spreads it over four diagonal taps "_StepSize" texels out, and
/// "Hidden/Custom/Compose" adds "_BloomTex" to the frame.
/// </summary>
public static class PostProcessShaders
{
    public const string ExtractName = "Hidden/Custom/ExtractBrightness";
    public const string BlurName = "Hidden/Custom/Blur";
    public const string ComposeName = "Hidden/Custom/Compose";

    private const string ExtractFragment = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D _MainTex;
        uniform float _Intensity;
        uniform float _Threshold;
        uniform float _OneMinusThreshold;
        out vec4 finalColor;
        void main()
        {
            vec3 c = texture(_MainTex, fragTexCoord).rgb;
            // by luminance, not the brightest channel: lit skin and olive helmets (one channel near full) stay out
            float brightness = dot(c, vec3(0.2126, 0.7152, 0.0722));
            float amount = clamp((brightness - _Threshold) / max(_OneMinusThreshold, 0.0001), 0.0, 1.0);
            finalColor = vec4(c * amount * _Intensity, 1.0);
        }
        """;

    private const string BlurFragment = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D _MainTex;
        uniform float _StepSize;
        out vec4 finalColor;
        void main()
        {
            vec2 o = _StepSize / vec2(textureSize(_MainTex, 0));
            vec3 c = texture(_MainTex, fragTexCoord + vec2(-o.x, -o.y)).rgb
                   + texture(_MainTex, fragTexCoord + vec2(o.x, -o.y)).rgb
                   + texture(_MainTex, fragTexCoord + vec2(-o.x, o.y)).rgb
                   + texture(_MainTex, fragTexCoord + vec2(o.x, o.y)).rgb;
            finalColor = vec4(c * 0.25, 1.0);
        }
        """;

    private const string ComposeFragment = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D _MainTex;
        uniform sampler2D _BloomTex;
        out vec4 finalColor;
        void main()
        {
            // the frame is drawn at its own size: fetch its texel instead of filtering
            ivec2 size = textureSize(_MainTex, 0);
            ivec2 p = clamp(ivec2(fragTexCoord * vec2(size)), ivec2(0), size - 1);
            vec3 c = texelFetch(_MainTex, p, 0).rgb + texture(_BloomTex, fragTexCoord).rgb;
            finalColor = vec4(min(c, vec3(1.0)), 1.0);
        }
        """;

    /// <summary>Registers the three shaders once for the process.</summary>
    public static void Register()
    {
        Add(ExtractName, ExtractFragment);
        Add(BlurName, BlurFragment);
        Add(ComposeName, ComposeFragment);
    }

    private static void Add(string pName, string pFragment)
    {
        if (!Shader.IsRegistered(pName)) Shader.Register(pName, Shader.FullScreenVertex, pFragment);
    }
}
