/*
 * Checks the bloom chain by the graphics calls it makes. A recording device stands in for the real
 * one, and Frame runs the post-process controller once and returns that frame's calls. The
 * expected path is an extract pass into a smaller texture, blur passes that feed one another, and
 * a compose pass that reads the result from the global _BloomTex. Tests vary the sizes, the number
 * of passes and the on/off switch.
 */
using Ostrel.Content.Art.Effects;
using Ostrel.Content.Levels;
using Ostrel.Game.Tests.Support;
using Ostrel.Platform;
using Ostrel.Platform.Rendering;

namespace Ostrel.Game.Tests.Devices;

public sealed class BloomTests : RuntimeTest
{
    private readonly RecordingGraphicsDevice device = new();
    private readonly CPostProcessController post;

    public BloomTests()
    {
        // The shaders and the recording device are in place before the controller is added, so
        // that its work finds both.
        PostProcessShaders.Register();
        Graphics.UseDevice(device);
        post = new SceneObject("Camera").AddComponent<CPostProcessController>();
    }

    /// <summary>
    /// Sides are divided by at least 2, and by more when the height would still exceed 360. A
    /// height of 1080 needs 3, so 2400 x 1080 gives 800 x 360; 600 needs just the 2, so 1280 x 600
    /// gives 640 x 300.
    /// </summary>
    [Theory]
    [InlineData(2400, 1080, 800, 360)]
    [InlineData(1280, 600, 640, 300)]
    [InlineData(1280, 720, 640, 360)]
    [InlineData(3840, 2160, 640, 360)]
    [InlineData(640, 360, 320, 180)]
    public void The_extract_size_keeps_the_aspect_with_a_height_of_at_most_360(int pW, int pH, int pWidth, int pHeight) =>
        Assert.Equal((pWidth, pHeight), CBloom.WorkingSize(pW, pH));

    /// <summary>
    /// Calls are cleared first, so the result covers one frame. It is a copy, because the next
    /// Frame empties the device's own list.
    /// </summary>
    private List<GraphicsCall> Frame(RenderTexture pSource, RenderTexture pDestination)
    {
        device.Calls.Clear();
        post.OnRenderImage(pSource, pDestination);
        return device.Calls.ToList();
    }

    private static List<GraphicsCall> Draws(List<GraphicsCall> pCalls, string pShader) => pCalls.Where(c => c.Kind == "Draw" && c.Shader == pShader).ToList();

    [Fact]
    public void The_extract_reads_the_frame_straight_then_blur_passes_then_compose_and_every_working_texture_goes_back()
    {
        var source = new RenderTexture(2400, 1080);
        // A null destination stands for the screen.
        var screen = (RenderTexture)null;
        var calls = Frame(source, screen);

        // no copy of the frame before the extract, and none to halve it: the extract writes at the blur size
        Assert.DoesNotContain(calls, c => c.Kind == "Copy");
        var extract = Assert.Single(Draws(calls, CBloom.EXTRACT_SHADER));
        Assert.Equal((source, 800, 360), (extract.Source, extract.Target.Width, extract.Target.Height));
        Assert.Equal(0.95f, post.bloom.extractMaterial.GetFloat("_Threshold"));
        // This is 1 - 0.95. The subtraction is not exact in floats, hence the comparison to 5
        // decimals.
        Assert.Equal(0.05f, post.bloom.extractMaterial.GetFloat("_OneMinusThreshold"), 5);
        var blurs = Draws(calls, CBloom.BLUR_SHADER);
        Assert.Equal(5, blurs.Count);
        Assert.Same(extract.Target, blurs[0].Source);
        // Each blur reads what the pass before it wrote, and the first reads the extract. A break
        // in this chain would drop the work of earlier passes.
        for (var i = 1; i < blurs.Count; i++) Assert.Same(blurs[i - 1].Target, blurs[i].Source);
        Assert.All(blurs, b => Assert.Equal((800, 360), (b.Target.Width, b.Target.Height)));
        // The material keeps the value of the last pass. With five passes counted from 0 that is
        // pass 4: 1 * 4 + 1.5 = 5.5.
        Assert.Equal(stepSize(4), post.bloom.blurMaterial.GetFloat("_StepSize"));
        // every working pass draws into a target cleared to opaque black; the screen is not cleared, the compose covers it
        Assert.All(calls.Where(c => c.Kind == "Clear"), c => Assert.Equal(new Color(0f, 0f, 0f, 1f), c.Background));
        // One clear for the extract and one per blur make 6, which leaves none for the compose
        // pass.
        Assert.Equal(1 + blurs.Count, calls.Count(c => c.Kind == "Clear"));

        var compose = calls.Last();
        Assert.Equal(("Draw", CPostProcessController.COMPOSE_SHADER, source, (RenderTexture)null), (compose.Kind, compose.Shader, compose.Source, compose.Target));
        Assert.Same(blurs[^1].Target, ShaderGlobals.GetGlobalTexture("_BloomTex"));
        Assert.Null(post.bloom.Pending);

        // the next frame takes the same textures from the pool again: none was kept or lost
        var used = calls.Where(c => c.Target != null).Select(c => c.Target).Distinct().ToHashSet();
        var again = Frame(source, screen).Where(c => c.Target != null).Select(c => c.Target).Distinct();
        // Had a texture not gone back to the pool, the second frame would need one outside the
        // first frame's set.
        Assert.Subset(used, again.ToHashSet());

        static float stepSize(int i) => 1f * i + 1.5f;
    }

    /// <summary>
    /// The extract already halves the frame, so 0 and 1 steps both give 640 x 360. With 3 steps,
    /// two more halvings follow: 320 x 180, then 160 x 90.
    /// </summary>
    [Theory]
    [InlineData(1, 640, 360)]
    [InlineData(0, 640, 360)]
    [InlineData(3, 160, 90)]
    public void Each_downsample_step_after_the_first_halves_the_blur_size(int pSteps, int pWidth, int pHeight)
    {
        post.bloom.boxDownsamplesCount = pSteps;
        var calls = Frame(new RenderTexture(1280, 720), null);
        var extract = Assert.Single(Draws(calls, CBloom.EXTRACT_SHADER));
        Assert.Equal((pWidth, pHeight), (extract.Target.Width, extract.Target.Height));
        Assert.All(Draws(calls, CBloom.BLUR_SHADER), b => Assert.Equal((pWidth, pHeight), (b.Target.Width, b.Target.Height)));
    }

    [Fact]
    public void The_level_camera_blurs_at_an_eighth_of_720p_in_two_passes()
    {
        var level = LevelBuilder.AddPostProcessing(new SceneObject("LevelCamera"));
        // An eighth of 1280 x 720 is 160 x 90. The level's own step count is passed in, so a
        // change to that setting shows here.
        Assert.Equal((160, 90), CBloom.BlurSize(1280, 720, level.bloom.boxDownsamplesCount));
        Assert.Equal(2, level.bloom.iterations);
    }

    [Fact]
    public void Without_blur_passes_the_extracted_image_is_the_bloom()
    {
        post.bloom.iterations = 0;
        var calls = Frame(new RenderTexture(1280, 720), null);
        Assert.Empty(Draws(calls, CBloom.BLUR_SHADER));
        // With no blur to follow, the extract's target itself is what the compose pass gets.
        Assert.Same(Assert.Single(Draws(calls, CBloom.EXTRACT_SHADER)).Target, ShaderGlobals.GetGlobalTexture("_BloomTex"));
    }

    [Fact]
    public void With_the_bloom_off_only_the_compose_pass_runs_and_adds_nothing()
    {
        var source = new RenderTexture(1280, 720);
        var target = new RenderTexture(1280, 720);
        // A frame with bloom on comes first, so that the global texture holds a pooled image which
        // the next frame must replace.
        Frame(source, target);
        post.bloom.SetEnabled(false);
        var calls = Frame(source, target);
        var draw = Assert.Single(calls, c => c.Kind == "Draw");
        Assert.Equal((CPostProcessController.COMPOSE_SHADER, source, target), (draw.Shader, draw.Source, draw.Target));
        // not the pooled image of the frame before, which another pass may be drawing into
        var bloom = Assert.IsType<Texture2D>(ShaderGlobals.GetGlobalTexture("_BloomTex"));
        // and black: the compose adds it to every pixel
        Assert.Equal(new Color(0f, 0f, 0f, 1f), bloom.GetPixel(0, 0));
    }

    [Fact]
    public void The_camera_calls_the_chain_only_while_the_component_is_on()
    {
        var camera = post.SceneObject.AddComponent<Camera>();
        // The controller was added before this camera existed. Switching it off and on lets it
        // enter itself in the camera's list.
        post.Enabled = false;
        post.Enabled = true;
        Assert.Contains(post, camera.ImageEffects);
        post.Enabled = false;
        Assert.DoesNotContain(post, camera.ImageEffects);
    }
}
