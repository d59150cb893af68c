/*
 * Plays the engine dialog's developer scene headlessly through one full round. Each press is
 * followed by 30 steps so the dialog can change state before it is checked. Which button is active
 * tells the two states apart: positiveButton for the question, confirmButton for the notice.
 */
using Ostrel.Content.Dev.Menus;
using Ostrel.Platform;
using Ostrel.Platform.Hosting;
using Ostrel.Platform.UI;
using OstrelEngine;

namespace Ostrel.Integration.Tests.DevScenes;

/// <summary>The engine dialog's developer scene as it runs: the question, an answer, the notice, and the question again.</summary>
public sealed class EngineConfirmDialogSceneTests
{
    [Fact]
    public void The_question_is_answered_by_a_notice_whose_button_asks_again()
    {
        CGameRuntime.Register();
        using var host = new HeadlessHost();
        // Has to precede Load, which finds the developer scene by its registered name.
        Ostrel.Content.Dev.DevCatalog.RegisterAll();
        Assert.NotNull(Scenes.Load(EngineConfirmDialogScene.Name));
        host.Step(30);
        var dialog = Engine.FindFirst<EngineConfirmDialogScene.Dialog>();
        Assert.NotNull(dialog);
        Assert.True(dialog.IsActive, "the question is not shown");
        Assert.True(dialog.positiveButton.Button.SceneObject.ActiveSelf && !dialog.confirmButton.Button.SceneObject.ActiveSelf);
        Assert.Equal(CTranslation.Instance.GetText("Dev.EngineDialog.Question"), dialog.content.Text);
        dialog.positiveButton.Button.Press();
        host.Step(30);
        Assert.True(dialog.IsActive);
        Assert.True(dialog.confirmButton.Button.SceneObject.ActiveSelf && !dialog.positiveButton.Button.SceneObject.ActiveSelf);
        // The notice text takes the pressed button's label as its argument, so this also checks
        // which answer was passed on.
        Assert.Equal(CTranslation.Instance.GetText("Dev.EngineDialog.Answer", CTranslation.Instance.GetText("DialogMenu.Common.Positive")), dialog.content.Text);
        dialog.confirmButton.Button.Press();
        host.Step(30);
        Assert.True(dialog.positiveButton.Button.SceneObject.ActiveSelf);
    }
}
