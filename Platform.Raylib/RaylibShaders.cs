/*
 * Builds the GLSL as strings: a version line, an optional INSTANCED define, the shared vertex code
 * with litColor, then the main of one variant. The flat pair finishes the colour, fog included, in
 * the vertex stage, so its fragment stage passes it on. The textured pair hands the lit colour and
 * world position to the fragment stage, which samples and fogs there. RaylibSurfaceProgram looks
 * its uniforms up by the names used here, so a rename has to happen in both places.
 */
namespace Ostrel.Platform.Backend;

/// <summary>
/// GLSL of the built-in surface shader. Lighting (one directional light plus ambient, or none when unlit)
/// is computed per vertex, which keeps the software rasteriser's per-pixel work small; the flat variant
/// fogs per vertex too, the textured one (large surfaces such as the ground) samples "_MainTex" and fogs per pixel.
/// </summary>
internal static class RaylibShaders
{
    /// <summary>
    /// Carries no version line, because one has to come before the INSTANCED define. Instances
    /// derive their normal matrix as inverse transpose, which keeps normals perpendicular under
    /// uneven scale. Fog is the share of surface colour left: with start 10, end 50 and distance 20
    /// it is (50 - 20) / 40 = 0.75. The 0.0001 floor prevents a division by zero when start equals
    /// end.
    /// </summary>
    private const string VertexCommon = """
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec4 colDiffuse;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambient;
        uniform vec3 viewPos;
        uniform vec4 fogParams;
        uniform vec3 emission;
        uniform float unlit;
        #ifdef INSTANCED
        in mat4 instanceTransform;
        #endif
        vec4 litColor(out float fog, out vec3 world)
        {
        #ifdef INSTANCED
            mat4 model = instanceTransform;
            mat3 normalMatrix = transpose(inverse(mat3(instanceTransform)));
            gl_Position = mvp * instanceTransform * vec4(vertexPosition, 1.0);
        #else
            mat4 model = matModel;
            mat3 normalMatrix = mat3(matNormal);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        #endif
            world = vec3(model * vec4(vertexPosition, 1.0));
            vec4 base = colDiffuse * vertexColor;
            vec3 c = base.rgb;
            if (unlit < 0.5)
            {
                vec3 n = normalize(normalMatrix * vertexNormal);
                c *= ambient + lightColor * max(dot(n, -lightDir), 0.0);
            }
            c += emission;
            fog = 1.0;
            if (fogParams.x > 0.5)
            {
                float dist = length(viewPos - world);
                fog = clamp((fogParams.z - dist) / max(fogParams.z - fogParams.y, 0.0001), 0.0, 1.0);
            }
            return vec4(c, base.a);
        }
        """;

    /// <summary>
    /// GLSL wants the version before any other statement, so it is joined in front of the define
    /// and the body.
    /// </summary>
    private const string Version = "#version 330\n";

    /// <summary>The flat variant; instanced reads the model matrix per instance ("instanceTransform").</summary>
    public static string FlatVertex(bool instanced) => Version + (instanced ? "#define INSTANCED\n" : "") + FlatVertexBody;

    public static string TexturedVertex => Version + TexturedVertexBody;

    /// <summary>
    /// The blank first line separates this text from the closing brace of VertexCommon. A fog of 1
    /// keeps the lit colour and 0 gives plain fogColor; alpha is not fogged.
    /// </summary>
    private const string FlatVertexBody = VertexCommon + """

        uniform vec3 fogColor;
        out vec4 fragColor;
        void main()
        {
            float fog;
            vec3 world;
            vec4 c = litColor(fog, world);
            fragColor = vec4(mix(fogColor, c.rgb, fog), c.a);
        }
        """;

    public const string FlatFragment = """
        #version 330
        in vec4 fragColor;
        out vec4 finalColor;
        void main()
        {
            finalColor = fragColor;
        }
        """;

    /// <summary>
    /// The fog that litColor returns is dropped here, since the fragment stage works it out again
    /// from fragWorld.
    /// </summary>
    private const string TexturedVertexBody = VertexCommon + """

        out vec4 fragColor;
        out vec2 fragTexCoord;
        out vec3 fragWorld;
        void main()
        {
            float fog;
            fragColor = litColor(fog, fragWorld);
            fragTexCoord = vertexTexCoord;
        }
        """;

    /// <summary>
    /// The fog formula repeats the one in litColor; change both together, or flat and textured
    /// surfaces at the same distance will fog differently.
    /// </summary>
    public const string TexturedFragment = """
        #version 330
        in vec4 fragColor;
        in vec2 fragTexCoord;
        in vec3 fragWorld;
        uniform sampler2D texture0;
        uniform vec3 fogColor;
        uniform vec3 viewPos;
        uniform vec4 fogParams;
        out vec4 finalColor;
        void main()
        {
            vec4 c = texture(texture0, fragTexCoord) * fragColor;
            float fog = 1.0;
            if (fogParams.x > 0.5)
            {
                float dist = length(viewPos - fragWorld);
                fog = clamp((fogParams.z - dist) / max(fogParams.z - fogParams.y, 0.0001), 0.0, 1.0);
            }
            finalColor = vec4(mix(fogColor, c.rgb, fog), c.a);
        }
        """;
}
