using Ostrel.Platform;

namespace Ostrel.Content.Templates;

/// <summary>The in-game resource menu Tutorial_Sniper: the training camp's sniper hint, built when the camp preloads it.</summary>
public sealed class TutorialSniperMenuTemplate : ITemplateBuilder
{
    public const string Path = "Menus/TutorialSniper";

    public string TemplatePath => Path;

    public SceneObject Build()
    {
        using var _ = Engine.DeferActivation();
        return TutorialMenusLayout.SniperHint(null).SceneObject;
    }
}
