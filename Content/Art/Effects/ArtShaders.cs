using Ostrel.Platform.Rendering;

namespace Ostrel.Content.Art.Effects;

/// <summary>
/// The art kit's simple shaders: "Dissolve" burns a surface away along value noise; "Hidden/BloodFx" is the
/// level's full-screen blood overlay; "HumanShadow" darkens the ground of a flat patch by the occlusion of three
/// spheres (a soldier's pelvis and feet).
/// </summary>
public static class ArtShaders
{
    /// <summary>What this keeps for one runtime.</summary>
    private sealed class RunState
    {
        public Shader dissolve;
        public Shader blood;
        public Shader humanShadow;
    }

    private static RunState S => Ostrel.Platform.Runtime.Current.Get<RunState>();
    public const string DissolveName = "Dissolve";
    /// <summary>0: whole, 1: gone.</summary>
    public const string DissolveAmount = "_Dissolve";
    public const string EdgeColor = "_EdgeColor";

    // Smooth value noise in 0..1 for the fragment shaders below.
    private const string ValueNoise = """
        float hash(vec2 p) { return fract(sin(dot(p, vec2(127.1, 311.7))) * 43758.5453); }
        float noise(vec2 p)
        {
            vec2 i = floor(p);
            vec2 f = fract(p);
            f = f * f * (3.0 - 2.0 * f);
            return mix(mix(hash(i), hash(i + vec2(1.0, 0.0)), f.x), mix(hash(i + vec2(0.0, 1.0)), hash(i + vec2(1.0, 1.0)), f.x), f.y);
        }
        """;

    private const string DissolveFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform float _Dissolve;
        uniform vec4 _EdgeColor;
        out vec4 finalColor;
        """ + "\n" + ValueNoise + "\n" + """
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

    public const string BloodName = "Hidden/BloodFx";

    // A clip-space quad a little larger than the screen, so that the sway ("_ParamsX", "_ParamsY", in pixels of a
    // 1280x720 screen) never shows its border; it sits on the near plane.
    private const string BloodVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        uniform float _ParamsX;
        uniform float _ParamsY;
        out vec2 fragTexCoord;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            vec2 sway = vec2(_ParamsX / 640.0, _ParamsY / 360.0);
            gl_Position = vec4(vertexPosition.xy * 1.05 + sway, -0.999, 1.0);
        }
        """;

    // Blood with the opacity 1 - "_Alpha", at the edges only: a stronger overlay reaches further in, never to the
    // middle, where the player aims.
    private const string BloodFragment = """
        #version 330
        in vec2 fragTexCoord;
        uniform float _Alpha;
        out vec4 finalColor;
        """ + "\n" + ValueNoise + "\n" + """
        void main()
        {
            float strength = clamp(1.0 - _Alpha, 0.0, 1.0);
            vec2 p = fragTexCoord * 2.0 - 1.0;
            float d = pow(pow(abs(p.x), 4.0) + pow(abs(p.y), 4.0), 0.25);
            float n = noise(fragTexCoord * 9.0) * 0.6 + noise(fragTexCoord * 23.0) * 0.4;
            float inner = mix(0.95, 0.6, strength) - n * 0.18;
            float edge = smoothstep(inner, inner + 0.35, d);
            vec3 blood = mix(vec3(0.32, 0.0, 0.0), vec3(0.55, 0.02, 0.02), n);
            finalColor = vec4(blood, edge * strength * 0.9);
        }
        """;

    public static Shader Blood => S.blood ??= Shader.Register(BloodName, BloodVertex, BloodFragment);

    public const string HumanShadowName = "HumanShadow";

    private const string HumanShadowVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        uniform mat4 mvp;
        uniform mat4 matModel;
        out vec3 fragWorld;
        out vec2 fragTexCoord;
        void main()
        {
            fragWorld = vec3(matModel * vec4(vertexPosition, 1.0));
            fragTexCoord = vertexTexCoord;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // Each sphere (centre, radius; a radius of 0 is none) hides the part of the sky it covers as seen from a point of
    // upward-facing ground: the cosine to its centre times its solid angle, r²/d². The three combine as independent
    // occluders, and the darkness is that share times "_Intensity", fading out towards the patch's edges.
    private const string HumanShadowFragment = """
        #version 330
        in vec3 fragWorld;
        in vec2 fragTexCoord;
        uniform vec4 _Sphere0;
        uniform vec4 _Sphere1;
        uniform vec4 _Sphere2;
        uniform float _Intensity;
        out vec4 finalColor;
        float occlusion(vec4 s)
        {
            if (s.w <= 0.0) return 0.0;
            vec3 d = s.xyz - fragWorld;
            float l2 = max(dot(d, d), 0.0001);
            float cosine = clamp(d.y * inversesqrt(l2), 0.0, 1.0);
            return clamp(cosine * s.w * s.w / l2, 0.0, 1.0);
        }
        void main()
        {
            float lit = (1.0 - occlusion(_Sphere0)) * (1.0 - occlusion(_Sphere1)) * (1.0 - occlusion(_Sphere2));
            vec2 edge = min(fragTexCoord, 1.0 - fragTexCoord);
            float fade = smoothstep(0.0, 0.3, min(edge.x, edge.y));
            finalColor = vec4(0.0, 0.0, 0.0, clamp((1.0 - lit) * _Intensity * fade, 0.0, 1.0));
        }
        """;

    public static Shader HumanShadow => S.humanShadow ??= Shader.IsRegistered(HumanShadowName) ? Shader.Find(HumanShadowName)
        : Shader.Register(HumanShadowName, HumanShadowVertex, HumanShadowFragment);
}
