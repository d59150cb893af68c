using Ostrel.Platform;
using OstrelEngine;
using ServerData;

namespace Ostrel.Content.Dev;

/// <summary>
/// The start-up as a returning player: it boots the start-up scene and, once a new player has reached the training camp, marks
/// it done on the game server, starts it and goes to the main menu.
/// </summary>
public sealed class DevReturningPlayer : ISceneBuilder
{
    public const string Name = "DevReturningPlayer";

    public string SceneName => Name;

    public void Build(Scene scene)
    {
        var o = new SceneObject("ReturningPlayer");
        o.MarkPersistent();
        o.AddComponent<Driver>();
    }

    /// <summary>Loads the start-up, completes the tutorial on the server after the login, then loads the main menu.</summary>
    public sealed class Driver : Behaviour
    {
        private enum EStep { Boot, WaitLogin, WaitReply, WaitIdle, Done }

        private EStep step;

        /// <summary>The tutorial state sent for the camp: Complete, or BeforeMenu for a player back from the first mission.</summary>
        public ETutorialState state = ETutorialState.Complete;

        protected override void Update()
        {
            base.Update();
            CBaseGame game = CBaseGame.IsNull ? null : CBaseGame.Instance;
            switch (step)
            {
                case EStep.Boot:
                    step = EStep.WaitLogin;
                    Ostrel.Platform.Scenes.LoadAsync(ConnectionScreenScene.Name);
                    break;
                case EStep.WaitLogin:
                    // A new player ends in the training camp; a returning one in the main menu.
                    if (game?.SceneManager == null || game.SceneManager.IsAnySceneLoading || game.ServerHits == null) return;
                    if (Ostrel.Platform.Scenes.ActiveScene?.Name == MainMenuScene.Name) step = EStep.Done;
                    if (game.SceneManager.CurrentMissionId != EMissionId.Tutorial) return;
                    step = EStep.WaitReply;
                    // the server takes the tutorial's states in their order: the camp's end, then the game's own skip of
                    // the first mission (a fake win of it) with the state asked for
                    CServerHits hits = game.ServerHits;
                    hits.SetTutorialState(ETutorialState.BeforeFirstMission,
                        _ => new CSceneFlowServices { Hits = hits }.SkipTutorial(state, () => step = EStep.WaitIdle), _ => step = EStep.Done);
                    break;
                case EStep.WaitIdle:
                    // The training camp's loading screen waits for its start button.
                    CLoadingScreen loading = Engine.FindFirst<CLoadingScreen>();
                    if (loading != null && loading.IsStartButtonShown) loading.startButton.Press();
                    if (loading != null && loading.SceneObject.ActiveInHierarchy) return;
                    if (game?.SceneManager == null || game.SceneManager.IsAnySceneLoading) return;
                    step = EStep.Done;
                    CSettings.SetTutorialComplete(true);
                    game.SceneManager.LoadMainMenuScene(false, false);
                    break;
            }
        }
    }
}
