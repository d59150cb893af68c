using Ostrel.Content.Art.Models;
using Ostrel.Platform;
using Ostrel.Platform.Animation;

namespace Ostrel.Content.Templates.Bosses;

/// <summary>The machine boss's animated model: the art model with its animator and the receiver of its clips' events.</summary>
public sealed class KreuzmechBossTemplate : ITemplateBuilder
{
    public const string Path = "Bosses/KreuzmechModel";

    public string TemplatePath => Path;

    public SceneObject Build()
    {
        var model = Engine.Instantiate(BossModels.Prefix + "Kreuzmech");
        model.Name = "KreuzmechModel";
        (model.GetComponent<Animator>() ?? model.AddComponent<Animator>()).Controller = BossAnimations.Kreuzmech;
        model.AddComponent<CEnemyBossMechMachineAnimator>();
        return model;
    }
}
