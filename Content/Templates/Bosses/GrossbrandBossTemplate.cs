using Ostrel.Content.Art.Models;
using Ostrel.Platform;
using Ostrel.Platform.Animation;

namespace Ostrel.Content.Templates.Bosses;

/// <summary>The flame-thrower boss's animated model: the art model with its animator and the receiver of its clips' events.</summary>
public sealed class GrossbrandBossTemplate : ITemplateBuilder
{
    public const string Path = "Bosses/GrossbrandModel";

    public string TemplatePath => Path;

    public SceneObject Build()
    {
        var model = Engine.Instantiate(BossModels.Prefix + "Grossbrand");
        model.Name = "GrossbrandModel";
        // the humanoid's own animator plays the boss's clips
        (model.GetComponent<Animator>() ?? model.AddComponent<Animator>()).Controller = BossAnimations.Grossbrand;
        model.AddComponent<CEnemyBossGrosssbrandAnimator>();
        return model;
    }
}
