using Ostrel.Platform.Rendering;

namespace Ostrel.Content.Art.Effects;

/// <summary>
/// The three passes of the level camera's bloom, full-screen quads: "Hidden/Custom/ExtractBrightness" keeps what is
/// brighter than the threshold, reading the frame straight at the reduced size, "Hidden/Custom/Blur" spreads it over a tent of nine taps "_StepSize" texels apart, and
/// "Hidden/Custom/Compose" adds "_BloomTex" to the frame.
/// </summary>
public static class PostProcessShaders
{
    public const string ExtractName = "Hidden/Custom/ExtractBrightness";
    public const string BlurName = "Hidden/Custom/Blur";
    public const string ComposeName = "Hidden/Custom/Compose";

    // Reads the frame itself at the reduced size: filtered taps spread over the target texel's footprint average all
    // of it (each tap covers 2 x 2 frame texels: 2 x 2 taps up to a footprint of 4, 4 x 4 beyond), so a small lamp is
    // not lost between texels; the threshold applies to each tap before the average.
    private const string ExtractFragment = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D _MainTex;
        uniform float _Intensity;
        uniform float _Threshold;
        uniform float _OneMinusThreshold;
        out vec4 finalColor;
        vec3 bright(vec2 uv)
        {
            vec3 c = texture(_MainTex, uv).rgb;
            // by luminance, not the brightest channel: lit skin and olive helmets (one channel near full) stay out
            float brightness = dot(c, vec3(0.2126, 0.7152, 0.0722));
            return c * clamp((brightness - _Threshold) / max(_OneMinusThreshold, 0.0001), 0.0, 1.0);
        }
        void main()
        {
            vec2 size = vec2(textureSize(_MainTex, 0));
            vec2 footprint = max(vec2(abs(dFdx(fragTexCoord.x)), abs(dFdy(fragTexCoord.y))) * size, vec2(1.0));
            vec3 sum = vec3(0.0);
            if (max(footprint.x, footprint.y) <= 4.01)
            {
                vec2 o = footprint * 0.25 / size;
                sum = (bright(fragTexCoord + vec2(-o.x, -o.y)) + bright(fragTexCoord + vec2(o.x, -o.y))
                     + bright(fragTexCoord + vec2(-o.x, o.y)) + bright(fragTexCoord + vec2(o.x, o.y))) * 0.25;
            }
            else
            {
                vec2 spacing = footprint * 0.25 / size;
                for (int j = 0; j < 4; j++)
                    for (int i = 0; i < 4; i++) sum += bright(fragTexCoord + (vec2(i, j) - 1.5) * spacing);
                sum *= 1.0 / 16.0;
            }
            finalColor = vec4(sum * _Intensity, 1.0);
        }
        """;

    // A tent of nine filtered taps "_StepSize" texels apart (centre 4, sides 2, corners 1): with the step growing pass
    // by pass the glow spreads round, with no lattice of separate taps.
    private const string BlurFragment = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D _MainTex;
        uniform float _StepSize;
        out vec4 finalColor;
        void main()
        {
            vec2 o = _StepSize / vec2(textureSize(_MainTex, 0));
            vec3 corners = texture(_MainTex, fragTexCoord + vec2(-o.x, -o.y)).rgb
                         + texture(_MainTex, fragTexCoord + vec2(o.x, -o.y)).rgb
                         + texture(_MainTex, fragTexCoord + vec2(-o.x, o.y)).rgb
                         + texture(_MainTex, fragTexCoord + vec2(o.x, o.y)).rgb;
            vec3 sides = texture(_MainTex, fragTexCoord + vec2(-o.x, 0.0)).rgb
                       + texture(_MainTex, fragTexCoord + vec2(o.x, 0.0)).rgb
                       + texture(_MainTex, fragTexCoord + vec2(0.0, -o.y)).rgb
                       + texture(_MainTex, fragTexCoord + vec2(0.0, o.y)).rgb;
            vec3 c = texture(_MainTex, fragTexCoord).rgb * 4.0 + sides * 2.0 + corners;
            finalColor = vec4(c * (1.0 / 16.0), 1.0);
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
