/*
 * Tests an image animator that cycles through four sprites, with a default time of 0.1 s per frame
 * and 0.5 s for index 2. ShownAt advances the game in steps of 0.01 s and reports which sprite is
 * on the image. The tests sample between the expected changes, so small timing errors do not
 * matter.
 */
using Ostrel.Game.Tests.Support;
using Ostrel.Platform;
using Ostrel.Platform.UI;
using OstrelEngine;

namespace Ostrel.Game.Tests.HudBases;

public sealed class FramesAnimatorTests : RuntimeTest
{
    private readonly CImageFramesAnimator animator;
    private readonly Image image;
    private readonly Sprite[] sprites = Enumerable.Range(0, 4).Select(i => new Sprite { Name = "frame" + i }).ToArray();

    public FramesAnimatorTests() : base(0.01f)
    {
        using (Engine.DeferActivation())
        {
            var o = HudFixtures.Ui("spinner");
            image = o.AddComponent<Image>();
            animator = o.AddComponent<CImageFramesAnimator>();
            animator.image = image;
            animator.frames = sprites;
            animator.frameInfo = new[] { new CImageFramesAnimator.SFrameTime(2, 0.5f) };
            animator.frameDefaultTime = 0.1f;
        }
    }

    /// <summary>
    /// The time is absolute and cannot run backwards, so calls must come in ascending order. The
    /// result is -1 if the image shows none of the test's sprites.
    /// </summary>
    private int ShownAt(float seconds)
    {
        Host.StepUntil(() => GameTime.Time >= seconds - 1e-4f, 1000);
        return Array.IndexOf(sprites, image.Sprite);
    }

    [Fact]
    public void Each_frame_is_held_for_its_own_time()
    {
        // The changes fall at 0.1, 0.2, 0.7 and 0.8 s, where the cycle restarts; 0.85 and 0.95
        // therefore show frames 0 and 1 again.
        var frames = new[] { 0.05f, 0.15f, 0.25f, 0.65f, 0.75f, 0.85f, 0.95f }.Select(ShownAt).ToList();
        Assert.Equal(new[] { 0, 1, 2, 2, 3, 0, 1 }, frames);
    }

    [Fact]
    public void Stopping_ends_at_the_next_wake_and_enabling_again_restarts_from_the_first_frame()
    {
        Assert.Equal(2, ShownAt(0.25f));
        // Frame 2 would give way at 0.7 s. The stop takes effect at that wake, so the image keeps
        // frame 2.
        animator.StopAnimate();
        Assert.Equal(2, ShownAt(1.5f));
        Assert.False(animator.IsRunning);

        animator.StartAnimate();
        Assert.Equal(0, ShownAt(1.55f));
        Assert.Equal(1, ShownAt(1.65f));

        // Deactivating the object ends the run at once, unlike StopAnimate.
        animator.SceneObject.SetActive(false);
        Assert.False(animator.IsRunning);
        animator.SceneObject.SetActive(true);
        Assert.Equal(0, ShownAt(1.7f));
        Assert.Equal(1, ShownAt(1.82f));
    }
}
