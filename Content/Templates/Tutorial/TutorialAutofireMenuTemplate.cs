using Ostrel.Platform;

namespace Ostrel.Content.Templates;

/// <summary>The in-game resource menu Tutorial_Autofire: the training camp's autofire question, built when the camp preloads it.</summary>
public sealed class TutorialAutofireMenuTemplate : ITemplateBuilder
{
    public const string Path = "Menus/TutorialAutofire";

    public string TemplatePath => Path;

    public SceneObject Build()
    {
        using var _ = Engine.DeferActivation();
        return TutorialMenusLayout.Autofire(null).SceneObject;
    }
}
