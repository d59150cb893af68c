/*
 * Turns the UI's command list into rlgl and raylib calls, once per DrawScreen. Fonts and shader
 * are prepared first, then UiSystem fills the list and Remember compares it with the previous
 * frame's. A changing screen goes straight to DrawList; one that stays the same with no 3D pass
 * under it is drawn into the cache texture once and copied from there. DrawList walks the commands
 * in order, switching clip and shader as needed, and hands each to DrawText or DrawPrimitive,
 * which finds its texture through TryTexture.
 */
using System.Numerics;
using System.Text;
using Ostrel.Platform.Backend.Recording;
using Ostrel.Platform.Rendering.Recording;
using Ostrel.Platform.Rendering;
using Ostrel.Platform.UI;
using Raylib_cs;
using Color = Raylib_cs.Color;
using Font = Raylib_cs.Font;
using Texture2D = Raylib_cs.Texture2D;
using Shader = Raylib_cs.Shader;
using TextureFilter = Raylib_cs.TextureFilter;

namespace Ostrel.Platform.Backend;

/// <summary>
/// Draws the UI draw list with Raylib after the 3D passes: textured quads and triangles through rlgl,
/// labels with the machine's DejaVu font, scissor clipping and a greyscale shader. Textures of sprites
/// and generated textures are loaded on first use; render-texture handles go through <see cref="ResolveTexture"/>.
/// </summary>
public sealed unsafe class UiScreenDrawer : IScreenDrawer
{
    /// <summary>Turns an opaque texture handle of the rendering layer into a Raylib texture (flipY for render textures).</summary>
    public delegate bool TextureResolver(object handle, out Texture2D texture, out bool flipY);

    /// <summary>
    /// Glyphs are rasterised at this pixel size and scaled to each command's FontSize when drawn.
    /// </summary>
    private const int AtlasSize = 48;
    /// <summary>
    /// The three weights add up to 1, so white stays white, while pure red becomes a grey of 0.299.
    /// Alpha passes through.
    /// </summary>
    private const string GreyscaleShader = @"#version 330
in vec2 fragTexCoord;
in vec4 fragColor;
uniform sampler2D texture0;
uniform vec4 colDiffuse;
out vec4 finalColor;
void main()
{
    vec4 c = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
    float l = dot(c.rgb, vec3(0.299, 0.587, 0.114));
    finalColor = vec4(l, l, l, c.a);
}";

    private readonly UiDrawList list = new();
    // The last frame's commands, to tell a static screen; and that screen drawn once into a texture.
    private readonly List<UiDrawCommand> previous = new();
    /// <summary>
    /// Runs parallel to previous, index by index. A UiTexture can change its pixels while staying
    /// the same object, so its version at that time is kept apart from the command.
    /// </summary>
    private readonly List<int> previousVersions = new();
    private int stableFrames;
    private RenderTexture2D cache;
    private bool cacheValid;
    /// <summary>
    /// Keyed by UiTexture or by file path. The version is that of the pixels last uploaded; paths
    /// store 0, which is not read.
    /// </summary>
    private readonly Dictionary<object, (Texture2D Texture, int Version)> textures = new();
    /// <summary>
    /// Paths already reported as absent, so the warning and the disk check happen once per path.
    /// </summary>
    private readonly HashSet<string> missing = new();
    private Font regular, bold;
    private bool fontsLoaded;
    private Shader greyscale;
    private bool shaderLoaded;

    public static UiScreenDrawer Shared { get; } = new();

    /// <summary>Set by the rendering layer to resolve its render textures for raw images.</summary>
    public static TextureResolver ResolveTexture { get; set; }

    public int DrawOrder => 100;

    public void DrawScreen(int screenWidth, int screenHeight)
    {
        UiSystem.SetScreenSize(screenWidth, screenHeight);
        // Comes before BuildDrawList, so the text measurer made from the loaded fonts is installed
        // by the time the first list is built.
        EnsureResources();
        UiSystem.BuildDrawList(list);
        // Counts unchanged frames in a row: a new screen gives 0, its first repeat 1 and its
        // second 2, which is when the cache may be used.
        stableFrames = Remember() ? stableFrames + 1 : 0;
        if (list.Count == 0)
        {
            cacheValid = false;
            return;
        }
        // A screen that covers everything (no 3D pass under it) and did not change since the last frame is
        // drawn from the texture it was drawn into once; anything moving draws directly.
        var fromCache = RaylibRenderer.SkippedScreenPass && stableFrames >= 2;
        DrawRecording.Recorder?.Screen(list, fromCache);
        if (!fromCache)
        {
            // The texture no longer matches what is on screen, so a later static spell has to draw
            // it again.
            cacheValid = false;
            DrawList();
            return;
        }
        if (!cacheValid || cache.Texture.Width != screenWidth || cache.Texture.Height != screenHeight)
        {
            if (!EnsureCache(screenWidth, screenHeight))
            {
                // Without a render texture the frame is still drawn, just directly.
                DrawList();
                return;
            }
            Raylib.BeginTextureMode(cache);
            Raylib.ClearBackground(Raylib_cs.Color.Black);
            DrawList();
            Raylib.EndTextureMode();
            cacheValid = true;
        }
        // The cached picture is already blended, and its alpha may have dropped on the way: a quad
        // of alpha 0.5 over opaque black leaves 0.25 + 0.5 = 0.75. Blending it again would let the
        // old background through.
        Rlgl.DisableColorBlend();
        // Render textures are stored bottom row first; the negative source height turns the
        // picture upright.
        Raylib.DrawTextureRec(cache.Texture, new Rectangle(0f, 0f, screenWidth, -screenHeight), Vector2.Zero, Raylib_cs.Color.White);
        // The quad is drawn at the flush with the blend state of that moment, so this has to
        // precede EnableColorBlend.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    /// <summary>Whether the list is the same as the last frame's, then keeps it. Textures that change on their own never count as the same.</summary>
    private bool Remember()
    {
        var same = list.Count == previous.Count;
        for (var i = 0; i < list.Count && same; i++)
        {
            var a = list[i];
            var b = previous[i];
            // The comparison is exact, and runs, fonts and textures are compared by reference. The
            // last condition accepts no texture, a path, or a UiTexture at its remembered version;
            // any other handle, such as a render texture, may change unseen and keeps the screen
            // from counting as static.
            same = a.Kind == b.Kind && a.P0 == b.P0 && a.P1 == b.P1 && a.P2 == b.P2 && a.P3 == b.P3
                && a.Uv0 == b.Uv0 && a.Uv1 == b.Uv1 && a.Uv2 == b.Uv2 && a.Uv3 == b.Uv3 && a.Color == b.Color
                && ReferenceEquals(a.Texture, b.Texture) && a.Greyscale == b.Greyscale && a.Clipped == b.Clipped && a.Clip == b.Clip
                && ReferenceEquals(a.Run, b.Run) && ReferenceEquals(a.Run?.Text, b.Run?.Text) && a.Run?.Bold == b.Run?.Bold
                && a.FontSize == b.FontSize && ReferenceEquals(a.Font, b.Font)
                && a.Texture is null or string or UiTexture && (a.Texture is not UiTexture ui || ui.Version == previousVersions[i]);
        }
        previous.Clear();
        previousVersions.Clear();
        for (var i = 0; i < list.Count; i++)
        {
            previous.Add(list[i]);
            previousVersions.Add(list[i].Texture is UiTexture ui ? ui.Version : 0);
        }
        return same;
    }

    private bool EnsureCache(int width, int height)
    {
        // A cache of the right size is reused. One of another size is unloaded before its
        // replacement is made, so the old one does not leak.
        if (Raylib.IsRenderTextureValid(cache))
        {
            if (cache.Texture.Width == width && cache.Texture.Height == height) return true;
            Raylib.UnloadRenderTexture(cache);
        }
        cache = Raylib.LoadRenderTexture(width, height);
        return Raylib.IsRenderTextureValid(cache);
    }

    private void DrawList()
    {
        // Commands may be wound either way, and with culling on, some of them would vanish.
        Rlgl.DisableBackfaceCulling();
        var clipped = false;
        var clip = default(UiRect);
        var grey = false;
        for (var i = 0; i < list.Count; i++)
        {
            var cmd = list[i];
            if (cmd.Clipped != clipped || (cmd.Clipped && cmd.Clip != clip))
            {
                // Vertices batched so far belong to the old clip, so they are drawn before the
                // scissor changes. Neighbours with equal clips skip this and share a batch.
                Rlgl.DrawRenderBatchActive();
                if (clipped) Raylib.EndScissorMode();
                clipped = cmd.Clipped;
                clip = cmd.Clip;
                // Scissors take whole pixels, so the origin is rounded down and the size up: X
                // 10.4 and width 20.2 become 10 and 21.
                if (clipped) Raylib.BeginScissorMode((int)MathF.Floor(clip.X), (int)MathF.Floor(clip.Y), (int)MathF.Ceiling(clip.Width), (int)MathF.Ceiling(clip.Height));
            }
            // Text keeps its colour, and so does everything else when the shader is not loaded.
            var wantGrey = cmd.Greyscale && shaderLoaded && cmd.Kind != UiDrawKind.Text;
            if (wantGrey != grey)
            {
                if (grey) Raylib.EndShaderMode();
                grey = wantGrey;
                if (grey) Raylib.BeginShaderMode(greyscale);
            }
            // A command that throws is logged and skipped, so the rest still draw and the modes
            // opened here are closed below.
            try
            {
                switch (cmd.Kind)
                {
                    case UiDrawKind.Text: DrawText(cmd); break;
                    default: DrawPrimitive(cmd); break;
                }
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }
        if (grey) Raylib.EndShaderMode();
        // The last vertices must be drawn while their scissor is still in force.
        Rlgl.DrawRenderBatchActive();
        if (clipped) Raylib.EndScissorMode();
        Rlgl.EnableBackfaceCulling();
    }

    private void EnsureResources()
    {
        if (!fontsLoaded)
        {
            // Set before loading, so a failed load is not repeated every frame.
            fontsLoaded = true;
            regular = LoadFont(UI.Font.Default.Path);
            bold = LoadFont(UI.Font.Default.BoldPath);
            if (!Raylib.IsFontValid(bold)) bold = regular;
            // Measuring uses the same two fonts as drawing, so laid out widths agree with what
            // appears.
            if (Raylib.IsFontValid(regular)) TextMeasurer.Install(new UiTextMeasurer(regular, bold));
        }
        if (!shaderLoaded)
        {
            shaderLoaded = true;
            // A null vertex source selects raylib's default vertex shader, which supplies
            // fragTexCoord and fragColor.
            greyscale = Raylib.LoadShaderFromMemory(null, GreyscaleShader);
            if (!Raylib.IsShaderValid(greyscale)) shaderLoaded = false;
        }
    }

    private static Font LoadFont(string path)
    {
        if (!File.Exists(path))
        {
            Log.Warning($"Font {path} not found; using the built-in font");
            return Raylib.GetFontDefault();
        }
        // ASCII, Latin-1, Latin Extended-A, general punctuation, the euro and the infinity sign (endless ammunition).
        var codepoints = new int[95 + 224 + 80 + 2];
        // The loops add 95, 224 and 80 codepoints and the two single ones make 401, which fills
        // the array exactly. A new range needs a larger array as well, and a character not listed
        // gets no glyph in the atlas.
        var n = 0;
        for (var c = 32; c < 127; c++) codepoints[n++] = c;
        for (var c = 160; c < 384; c++) codepoints[n++] = c;
        for (var c = 0x2000; c < 0x2050; c++) codepoints[n++] = c;
        codepoints[n++] = 0x20AC;
        codepoints[n++] = 0x221E;
        var font = Raylib.LoadFontEx(path, AtlasSize, codepoints, n);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return font;
    }

    /// <summary>
    /// Adding 0.5 before the cast rounds to nearest: 0.5 gives 128. Values outside 0 to 1 are
    /// clamped, so 1.2 gives 255.
    /// </summary>
    private static Raylib_cs.Color ToRaylib(Ostrel.Platform.Color c) => new(
        (byte)Math.Clamp((int)(c.R * 255f + 0.5f), 0, 255), (byte)Math.Clamp((int)(c.G * 255f + 0.5f), 0, 255),
        (byte)Math.Clamp((int)(c.B * 255f + 0.5f), 0, 255), (byte)Math.Clamp((int)(c.A * 255f + 0.5f), 0, 255));

    /// <summary>
    /// Finds or loads the texture behind a handle; false tells Bind to use the plain white one.
    /// Render textures set flipY because their rows run bottom to top.
    /// </summary>
    private bool TryTexture(object key, out Texture2D texture, out bool flipY)
    {
        flipY = false;
        texture = default;
        switch (key)
        {
            case null:
                return false;
            case Texture2D t:
                texture = t;
                return true;
            case RenderTexture2D rt:
                texture = rt.Texture;
                flipY = true;
                return true;
            case Ostrel.Platform.Rendering.RenderTexture camera:
                if (!RaylibResources.TryGetTarget(camera, out var target)) return false;
                texture = target.Texture;
                flipY = true;
                return true;
            case UiTexture ui:
            {
                if (textures.TryGetValue(ui, out var entry) && entry.Version == ui.Version)
                {
                    texture = entry.Texture;
                    return true;
                }
                // Known texture with a newer version: the pixels are written into the existing GPU
                // texture, which relies on width and height staying as they were at creation.
                if (textures.TryGetValue(ui, out entry))
                {
                    Raylib.UpdateTexture(entry.Texture, ui.Pixels);
                    textures[ui] = (entry.Texture, ui.Version);
                    texture = entry.Texture;
                    return true;
                }
                // First use. The pixels are pinned for the upload alone and must hold four bytes
                // each, so 64x32 needs 8192 bytes.
                fixed (byte* p = ui.Pixels)
                {
                    var image = new Raylib_cs.Image { Data = p, Width = ui.Width, Height = ui.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                    texture = Raylib.LoadTextureFromImage(image);
                }
                Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
                textures[ui] = (texture, ui.Version);
                return true;
            }
            case string path:
            {
                if (textures.TryGetValue(path, out var entry))
                {
                    texture = entry.Texture;
                    return true;
                }
                if (missing.Contains(path)) return false;
                if (!File.Exists(path))
                {
                    missing.Add(path);
                    Log.Warning($"Sprite texture {path} not found");
                    return false;
                }
                texture = Raylib.LoadTexture(path);
                Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
                textures[path] = (texture, 0);
                return true;
            }
            default:
                return ResolveTexture != null && ResolveTexture(key, out texture, out flipY);
        }
    }

    private void Bind(in UiDrawCommand cmd, out bool flipY)
    {
        // The default texture is a single white pixel, so a command without a usable texture
        // appears in its own colour.
        if (TryTexture(cmd.Texture, out var texture, out flipY)) Rlgl.SetTexture(texture.Id);
        else Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
    }

    private static void Vertex(Vector2 p, Vector2 uv, bool flipY)
    {
        // For a flipped texture v is mirrored, so 0.25 becomes 0.75.
        Rlgl.TexCoord2f(uv.X, flipY ? 1f - uv.Y : uv.Y);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    private void DrawPrimitive(in UiDrawCommand cmd)
    {
        var quad = cmd.Kind == UiDrawKind.Quad;
        // May flush a full batch, so it runs before the texture is bound and the primitive begun;
        // otherwise the shape could be split.
        Rlgl.CheckRenderBatchLimit(quad ? 4 : 3);
        Bind(cmd, out var flip);
        Rlgl.Begin((int)(quad ? DrawMode.Quads : DrawMode.Triangles));
        var c = ToRaylib(cmd.Color);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        if (quad)
        {
            // Top-left, bottom-left, bottom-right, top-right, as raylib's own textured quads.
            Vertex(cmd.P1, cmd.Uv1, flip);
            Vertex(cmd.P0, cmd.Uv0, flip);
            Vertex(cmd.P3, cmd.Uv3, flip);
            Vertex(cmd.P2, cmd.Uv2, flip);
        }
        else
        {
            Vertex(cmd.P0, cmd.Uv0, flip);
            Vertex(cmd.P1, cmd.Uv1, flip);
            Vertex(cmd.P2, cmd.Uv2, flip);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private void DrawText(in UiDrawCommand cmd)
    {
        var run = cmd.Run;
        if (run == null || string.IsNullOrEmpty(run.Text)) return;
        // The UTF-8 bytes are kept on the run, so its text is encoded once, not every frame. The
        // extra byte stays zero and ends the string for raylib: "née" takes 4 bytes in an array of
        // 5.
        if (run.BackendData is not byte[] bytes)
        {
            var count = Encoding.UTF8.GetByteCount(run.Text);
            bytes = new byte[count + 1];
            Encoding.UTF8.GetBytes(run.Text, 0, run.Text.Length, bytes, 0);
            run.BackendData = bytes;
        }
        var font = run.Bold ? bold : regular;
        var size = cmd.FontSize;
        // Centre the glyph box in the layout's line height.
        var offset = (TextMeasurer.Current.LineHeight(size) - size) * 0.5f;
        fixed (byte* p = bytes)
        {
            // Whole pixel positions keep glyph edges sharp. At size 20 with a line height of 24
            // the offset is 2, so a Y of 100.3 becomes 102.3 and is drawn at 102.
            Raylib.DrawTextEx(font, (sbyte*)p, new Vector2(MathF.Round(cmd.P0.X), MathF.Round(cmd.P0.Y + offset)), size, 0f, ToRaylib(cmd.Color));
        }
    }
}
