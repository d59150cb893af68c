using Ostrel.Platform;
using Ostrel.Platform.UI;

namespace Ostrel.Content.Templates;

/// <summary>Writes the translated key hint under the minigame's dial when it is shown.</summary>
public sealed class MinigameHintText : Behaviour
{
    public const string Key = "Minigame.Hint";

    protected override void OnEnable()
    {
        var label = GetComponent<Label>();
        if (label == null) return;
        label.Text = OstrelEngine.CTranslation.IsNull ? "Enter" : OstrelEngine.CTranslation.Instance.GetText(Key) ?? "Enter";
    }
}
