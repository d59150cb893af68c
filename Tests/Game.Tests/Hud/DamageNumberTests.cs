/*
 * Spawns twelve headshot numbers through the floating text controller and checks their kind, text,
 * animation and end. The templates and camera must be assigned before Init, and AddText then puts
 * a part for each number under the same canvas. The test finds those parts by looking for active
 * children.
 */
using System.Numerics;
using Ostrel.Game.Tests.HudBases;
using Ostrel.Game.Tests.Support;
using Ostrel.Platform;
using Ostrel.Platform.Animation;
using Ostrel.Platform.Rendering;
using Ostrel.Platform.UI;
using OstrelEngine;

namespace Ostrel.Game.Tests.Hud;

public sealed class DamageNumberTests : RuntimeTest
{
    [Fact]
    public void Numbers_show_the_value_with_a_random_clip_of_their_kind_and_end()
    {
        // A fixed seed makes the clip choices repeat from run to run; the check that both clips
        // turn up depends on them.
        RandomSource.Seed(7);
        var camera = new SceneObject("camera").AddComponent<Camera>();
        var canvas = HudFixtures.Ui("texts");
        CFloatingTextPart Template(EFloatingTextPart id)
        {
            var part = HudFixtures.Ui(id.ToString(), canvas).AddComponent<CFloatingTextPart>();
            part.SceneObject.AddComponent<ClipPlayer>();
            part.id = id;
            part.text = HudFixtures.Ui("text", part.SceneObject).AddComponent<Label>();
            part.clips = new[] { new AnimationClip("pop", 0.5f), new AnimationClip("rise", 0.5f) };
            return part;
        }
        var normal = Template(EFloatingTextPart.Normal);
        var headshot = Template(EFloatingTextPart.Headshot);
        var controller = canvas.AddComponent<CFloatingTextController>();
        controller.partTemplates = new CFloatingTextPartBase[] { normal, headshot };
        controller.cam = camera;
        controller.Init();

        var clipsSeen = new HashSet<string>();
        // The values run from 40 to 51, so finding 51 shows that the last number got its own text.
        for (var i = 0; i < 12; i++) controller.AddText(EFloatingTextPart.Headshot, 40 + i, new Vector3(0f, 0f, 5f));
        // The templates are children of the canvas too, so the count of 12 holds because they are
        // inactive after Init.
        var shown = canvas.Transform.Children.Select(t => t.SceneObject.GetComponent<CFloatingTextPart>())
            .Where(p => p != null && p.SceneObject.ActiveSelf).ToList();
        Assert.Equal(12, shown.Count);
        Assert.All(shown, p => Assert.Equal(EFloatingTextPart.Headshot, p.id));
        Assert.Contains(shown, p => p.text.Text == "51");
        foreach (var p in shown)
        {
            var player = p.SceneObject.GetComponent<ClipPlayer>();
            foreach (var name in new[] { "pop", "rise" })
                if (player.IsPlayingClip(name)) clipsSeen.Add(name);
        }
        Assert.Equal(2, clipsSeen.Count);

        Assert.True(Host.StepUntil(() => shown.All(p => !p.SceneObject.ActiveSelf), 60));
    }
}
