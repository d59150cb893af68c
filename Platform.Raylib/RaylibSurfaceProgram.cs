/*
 * Compiles a vertex and fragment pair, looks up its uniform locations once and puts the shader
 * into a default material for drawing. SetFrame sends the values of a camera pass, and SetMaterial
 * sends emission and the unlit switch when they differ from the last ones sent. Those remembered
 * values mirror the state of this one shader, so setting the two uniforms by another route would
 * leave them stale. Valid tells whether the variant can be used, and Unload ends its life.
 */
using System.Numerics;
using Ostrel.Platform.Rendering;
using Rl = Raylib_cs;

namespace Ostrel.Platform.Backend;

/// <summary>One compiled variant of the built-in surface shader with its uniform locations and draw material.</summary>
internal sealed unsafe class RaylibSurfaceProgram
{
    private readonly int lightDir, lightColor, ambient, viewPos, fogParams, fogColor, emission, unlit;
    /// <summary>
    /// NaN is unequal to everything, itself included, so the first SetMaterial sends both values
    /// even when they are zero.
    /// </summary>
    private Vector3 lastEmission = new(float.NaN);
    private float lastUnlit = float.NaN;

    public RaylibSurfaceProgram(string name, string vertex, string fragment, bool instanced = false)
    {
        Shader = Rl.Raylib.LoadShaderFromMemory(vertex, fragment);
        // raylib hands back its default shader when a compile fails, and that one passes
        // IsShaderValid, so the id is compared too.
        Valid = Rl.Raylib.IsShaderValid(Shader) && Shader.Id != Rl.Rlgl.GetShaderIdDefault();
        if (!Valid) Log.Error($"The {name} surface shader did not compile");
        if (instanced && Valid)
        {
            // The instance matrix is a vertex attribute, not a uniform, so its attribute location
            // goes into the model matrix slot. Without that location instances could not be
            // placed, hence the variant then counts as invalid.
            Shader.Locs[(int)Rl.ShaderLocationIndex.MatrixModel] = Rl.Raylib.GetShaderLocationAttrib(Shader, "instanceTransform");
            Valid = Shader.Locs[(int)Rl.ShaderLocationIndex.MatrixModel] >= 0;
        }
        lightDir = Rl.Raylib.GetShaderLocation(Shader, "lightDir");
        lightColor = Rl.Raylib.GetShaderLocation(Shader, "lightColor");
        ambient = Rl.Raylib.GetShaderLocation(Shader, "ambient");
        viewPos = Rl.Raylib.GetShaderLocation(Shader, "viewPos");
        fogParams = Rl.Raylib.GetShaderLocation(Shader, "fogParams");
        fogColor = Rl.Raylib.GetShaderLocation(Shader, "fogColor");
        emission = Rl.Raylib.GetShaderLocation(Shader, "emission");
        unlit = Rl.Raylib.GetShaderLocation(Shader, "unlit");
        Material = Rl.Raylib.LoadMaterialDefault();
        Material.Shader = Shader;
    }

    public Rl.Shader Shader { get; }
    public bool Valid { get; }
    /// <summary>
    /// A field rather than a property, so that members of the struct can be assigned in place, as
    /// Unload does.
    /// </summary>
    public Rl.Material Material;

    /// <summary>Light, ambient, fog and eye position of the camera pass.</summary>
    public void SetFrame(Vector3 direction, Color light, Color ambientColor, Vector3 eye, in ViewFog viewFog)
    {
        Set(lightDir, direction);
        Set(lightColor, new Vector3(light.R, light.G, light.B));
        Set(ambient, new Vector3(ambientColor.R, ambientColor.G, ambientColor.B));
        Set(viewPos, eye);
        // Packed as the shader reads it: x is the switch tested against 0.5, y the start and z the
        // end distance; w is unused.
        var fog = new Vector4(viewFog.On ? 1f : 0f, viewFog.Start, viewFog.End, 0f);
        Rl.Raylib.SetShaderValue(Shader, fogParams, &fog, Rl.ShaderUniformDataType.Vec4);
        var fc = viewFog.Colour;
        Set(fogColor, new Vector3(fc.R, fc.G, fc.B));
    }

    /// <summary>Per-material values, sent only when they change.</summary>
    public void SetMaterial(Color emissionColor, bool isUnlit)
    {
        var e = new Vector3(emissionColor.R, emissionColor.G, emissionColor.B);
        if (e != lastEmission)
        {
            lastEmission = e;
            Set(emission, e);
        }
        var u = isUnlit ? 1f : 0f;
        if (u != lastUnlit)
        {
            lastUnlit = u;
            Rl.Raylib.SetShaderValue(Shader, unlit, &u, Rl.ShaderUniformDataType.Float);
        }
    }

    private void Set(int loc, Vector3 v) => Rl.Raylib.SetShaderValue(Shader, loc, &v, Rl.ShaderUniformDataType.Vec3);

    /// <summary>
    /// UnloadMaterial also frees a shader that is not the default one. Swapping the default in
    /// first leaves the compiled shader to be freed once, by UnloadShader.
    /// </summary>
    public void Unload()
    {
        // The default material's maps are freed here; the shader separately.
        Material.Shader = new Rl.Shader { Id = Rl.Rlgl.GetShaderIdDefault(), Locs = Rl.Rlgl.GetShaderLocsDefault() };
        Rl.Raylib.UnloadMaterial(Material);
        Rl.Raylib.UnloadShader(Shader);
    }
}
