using System.Numerics;
using Ostrel.Platform;
using Ostrel.Platform.Input;
using Ostrel.Platform.Rendering;
using OstrelEngine;
using ServerData;

namespace Ostrel.Content.Dev;

/// <summary>
/// A new player's first run through the training camp: it boots the start-up scene and, in the camp, plays each step
/// through the input layer only: walks to the marker, aims and fires at the soldiers, switches to the Thompson on the HUD,
/// crouches behind the cover and leans out, throws grenades, does the instructor's push-ups, aims down the Springfield's
/// sights and lowers it; then it continues from the camp's result screen.
/// </summary>
public class DevTrainingCamp : ISceneBuilder
{
    public const string Name = "DevTrainingCamp";

    public virtual string SceneName => Name;

    /// <summary>Stops driving once the camp's first step is done.</summary>
    protected virtual bool FirstStepOnly => false;

    public void Build(Scene scene)
    {
        var o = new SceneObject("TrainingCampDriver");
        o.MarkPersistent();
        o.AddComponent<Driver>().firstStepOnly = FirstStepOnly;
    }

    public sealed class Driver : Behaviour
    {
        private enum EStep { Boot, WaitCamp, Play, Continue, Done }

        public bool firstStepOnly;

        private EStep step;
        private int frame;
        private int stepsLogged;
        private CGptCheckpointBase lastCheckpoint;

        protected override void Update()
        {
            base.Update();
            frame++;
            CBaseGame game = CBaseGame.IsNull ? null : CBaseGame.Instance;
            switch (step)
            {
                case EStep.Boot:
                    step = EStep.WaitCamp;
                    Ostrel.Platform.Scenes.LoadAsync(ConnectionScreenScene.Name);
                    break;
                case EStep.WaitCamp:
                    // a first run agrees to the terms of use and is asked about adverts: answered with the mouse
                    if (Answer("TermsBar", "Accept") || Answer("PersonalizedAdsBar", "Refuse") || Answer("ConsentPlaceholder", "Refuse")) return;
                    if (game?.SceneManager == null || game.SceneManager.CurrentMissionId != EMissionId.Tutorial) return;
                    CLoadingScreen loading = Engine.FindFirst<CLoadingScreen>();
                    InputState.Injected = true;
                    if (loading != null && loading.IsStartButtonShown) Click(loading.startButton);
                    // the camp opens with its intro cutscene: skipped as a player would
                    CCutsceneController cutscenes = CComponentsMaster.Gm?.CutsceneController;
                    if (cutscenes != null && cutscenes.IsPlaying && cutscenes.CanSkipCutscene) cutscenes.button_Skip();
                    if (Engine.FindFirst<CTutorialIngameController>()?.CurrentCheckpoint == null) return;
                    InputState.SetMouseButton(MouseButton.Left, false);
                    step = EStep.Play;
                    break;
                case EStep.Play:
                    Play();
                    break;
                case EStep.Continue:
                    // the camp's result screen: Continue goes on to the first mission
                    CMissionResultMenu result = Engine.FindFirst<CMissionResultMenu>();
                    if (result != null && result.IsActive)
                    {
                        if (result.continueButton == null || !result.continueButton.Interactable || !result.AnimationFinished) return;
                        Shot("result");
                        Click(result.continueButton);
                        leaving = true;
                        return;
                    }
                    if (!leaving) return;
                    Release();
                    InputState.Injected = false;
                    Log.Info("TrainingCampDriver | the camp is done; continuing");
                    step = EStep.Done;
                    break;
            }
        }

        private void Play()
        {
            var camp = Engine.FindFirst<CTutorialIngameController>();
            var player = CComponentsMaster.PlayerEvents?.Player as CPlayerLocal;
            if (camp == null || player == null) return;
            if (camp.IsEnding)
            {
                Release();
                step = EStep.Continue;
                return;
            }
            CGptCheckpointBase current = camp.CurrentCheckpoint;
            if (current != lastCheckpoint)
            {
                if (lastCheckpoint != null) Log.Info($"TrainingCampDriver | step {++stepsLogged} done: {lastCheckpoint.SceneObject.Name}");
                lastCheckpoint = current;
                Release();
                if (firstStepOnly && stepsLogged >= 1)
                {
                    InputState.Injected = false;
                    step = EStep.Done;
                    return;
                }
            }
            if (current == null) return;
            if (player.IsDead)
            {
                Revive();
                return;
            }
            Moments(player, current);
            AnswerDialogs();
            // the first click captures the mouse
            if (!CSettings.LockCursor)
            {
                InputState.SetMouseButton(MouseButton.Left, (frame & 1) == 0);
                return;
            }
            Transform eye = Camera.Main?.Transform;
            if (current.GetComponent<CTutorialLean>() is { } tLean) TakeCover(player, eye, tLean);
            else if (current.GetComponent<CTutorialPushUpsCheckpoint>() is { } tPushUps) PushUps(player, eye, tPushUps);
            else if (current.GetComponent<CTutorialThompsonCheckpoint>() != null) SwitchWeapon(player);
            else if (current.GetComponent<CTutorialSniper>() != null) AimTheRifle(player);
            else if (current.GetComponent<CTutorialSniperEnd>() != null) ToggleAim(player, false);
            else if (current is CGptCheckpointKillGroup) Fight(player, eye);
            else
            {
                Walk(player, eye, current.Transform.Position);
                // a person throws a grenade on the way into the rifle rack, and the rack's step must still be finishable
                if (current is CTutorialSpringfieldCheckpoint)
                {
                    float tToRack = Vector3.Distance(player.Transform.Position, current.Transform.Position);
                    InputState.SetKey(CInputController.LEFT_CONSUMABLE_KEY, tToRack < 7f && tToRack > 6f && frame % 4 < 2);
                }
            }
        }

        private readonly HashSet<string> shots = new();
        private int moveFrames;
        private int leanFrames;
        private int dialFrames;
        private int stepFrames;
        private CGptCheckpointBase watchedStep;

        // Screenshots of the camp's moments go to the temp folder ("ostrel-camp-*.png").
        private void Moments(CPlayerLocal pPlayer, CGptCheckpointBase pCurrent)
        {
            moveFrames = pCurrent.SceneObject.Name == "MoveStep" ? moveFrames + 1 : 0;
            if (moveFrames == 30) Shot("recruits");
            leanFrames = pPlayer.WorldEvents?.CurrentAction is CAgentActionLean ? leanFrames + 1 : 0;
            if (leanFrames == 20) Shot("lean");
            dialFrames = CComponentsMaster.Gm?.Hud?.MinigameController?.IsActive ?? false ? dialFrames + 1 : 0;
            if (dialFrames == 20) Shot("pushups");
            stepFrames = pCurrent == watchedStep ? stepFrames + 1 : 0;
            watchedStep = pCurrent;
            if (stepFrames == 60 && pCurrent is CTutorialSpringfieldCheckpoint) Shot("springfield");
            // a step that has not finished for a long time says where the player stands
            if (stepFrames > 0 && stepFrames % 1200 == 0)
                Log.Info($"TrainingCampDriver | still in {pCurrent.SceneObject.Name}: weapon {pPlayer.BlackBoard?.CurrentWeaponId}, wanted {pPlayer.BlackBoard?.Desires.Weapon}, action {pPlayer.WorldEvents?.CurrentAction?.GetType().Name ?? "none"}");
        }

        private void Shot(string pMoment)
        {
            if (!shots.Add(pMoment)) return;
            string tPath = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "ostrel-camp-" + pMoment + ".png");
            ScreenCapture.CaptureScreenshot(tPath);
            Log.Info($"TrainingCampDriver | screenshot {tPath}");
        }

        private static void Release()
        {
            InputState.SetKey(Key.W, false);
            InputState.SetKey(Key.F, false);
            InputState.SetKey(Key.Enter, false);
            InputState.SetKey(Key.LeftControl, false);
            InputState.SetKey(Key.Alpha2, false);
            InputState.SetKey(CInputController.LEFT_CONSUMABLE_KEY, false);
            InputState.SetMouseButton(MouseButton.Left, false);
            InputState.SetMouseButton(MouseButton.Right, false);
        }

        // Shot down: the second chance as a person takes it, with the advert (or the gold bars), so the camp goes on.
        private void Revive()
        {
            Release();
            var tAdvert = Engine.FindFirst<Ostrel.Platform.Services.AdPlaceholderPanel>();
            if (tAdvert != null)
            {
                if (tAdvert.Finished && tAdvert.SceneObject.GetComponentInChildren<Ostrel.Platform.UI.Button>() is { } tClose) Click(tClose);
                return;
            }
            var tDialog = Engine.FindFirst<CUiSecondChanceDialog>();
            if (tDialog == null || !tDialog.IsShown) return;
            Shot("secondchance");
            if (tDialog.CanWatchAdvert) Click(tDialog.commercial);
            else if (tDialog.CanBuyForGold) Click(tDialog.buyForGold);
            else if (tDialog.closeButton != null) Click(tDialog.closeButton);
        }

        // A first-run question's button (panel, button) clicked with the mouse while the panel shows; true then.
        private bool Answer(string pPanel, string pButton)
        {
            if (Engine.FindObject(pPanel) is not { ActiveInHierarchy: true } tPanel) return false;
            if (tPanel.Transform.Find(pButton)?.SceneObject.GetComponent<Ostrel.Platform.UI.Button>() is not { } tButton) return false;
            InputState.Injected = true;
            Click(tButton);
            return true;
        }

        private void AnswerDialogs()
        {
            var autofire = Engine.FindFirst<CTutorialAutofireMenu>();
            if (autofire == null || !autofire.IsActive) return;
            Shot("autofire");
            if (autofire.positiveButton?.Button is { } yes) Click(yes);
        }

        private static void Walk(CPlayerLocal pPlayer, Transform pEye, Vector3 pTarget)
        {
            Vector3 tTo = pTarget - pPlayer.Transform.Position;
            tTo.Y = 0f;
            Steer(pEye, pPlayer.Transform.Position + tTo + new Vector3(0f, pEye != null ? pEye.Position.Y - pPlayer.Transform.Position.Y : 1.6f, 0f));
            InputState.SetKey(Key.W, tTo.Length() > 0.5f);
        }

        // Walks behind the cover, crouches there, and leans out with the action key once the button offers it.
        private void TakeCover(CPlayerLocal pPlayer, Transform pEye, CTutorialLean pLean)
        {
            Vector3 tTo = pLean.RootPosition - pPlayer.Transform.Position;
            tTo.Y = 0f;
            if (tTo.Length() > 1f)
            {
                Walk(pPlayer, pEye, pLean.RootPosition);
                return;
            }
            InputState.SetKey(Key.W, false);
            bool tCrouched = pPlayer.BlackBoard?.Desires.Crouch ?? false;
            InputState.SetKey(Key.LeftControl, !tCrouched && frame % 20 == 0);
            bool tOffered = tCrouched && pPlayer.WorldEvents?.WorldEventCandidate == pLean;
            if (tOffered && frame % 20 == 10) Shot("leanoffer");
            InputState.SetKey(Key.F, tOffered && frame % 20 == 0);
        }

        // Goes to the instructor, starts the exercise with the action key and stops the dial while it points up.
        private void PushUps(CPlayerLocal pPlayer, Transform pEye, CTutorialPushUpsCheckpoint pPushUps)
        {
            if (!pPushUps.IsActive)
            {
                Walk(pPlayer, pEye, pPushUps.Transform.Position);
                bool tOffered = pPlayer.WorldEvents?.WorldEventCandidate == pPushUps;
                InputState.SetKey(Key.F, tOffered && frame % 10 == 0);
                return;
            }
            InputState.SetKey(Key.W, false);
            InputState.SetKey(Key.F, false);
            CUiMinigameController tDial = CComponentsMaster.Gm?.Hud?.MinigameController;
            bool tStop = tDial != null && tDial.IsActive && !InputState.GetKey(Key.Enter) && tDial.AngleFromUp() < 15f;
            InputState.SetKey(Key.Enter, tStop);
        }

        // Leaves a lean and stands up before the next step.
        private bool LeaveCover(CPlayerLocal pPlayer)
        {
            if (pPlayer.WorldEvents?.CurrentAction is CAgentActionLean)
            {
                // a look over the cover first
                InputState.SetKey(Key.F, leanFrames > 40 && frame % 10 == 0);
                return true;
            }
            InputState.SetKey(Key.F, false);
            bool tCrouched = pPlayer.BlackBoard?.Desires.Crouch ?? false;
            InputState.SetKey(Key.LeftControl, tCrouched && frame % 20 == 0);
            return tCrouched;
        }

        private void Fight(CPlayerLocal pPlayer, Transform pEye)
        {
            if (LeaveCover(pPlayer)) return;
            CAgentAi tEnemy = Nearest(pPlayer);
            InputState.SetKey(Key.W, false);
            if (tEnemy == null)
            {
                InputState.SetMouseButton(MouseButton.Left, false);
                return;
            }
            // a grenade now and then once the camp has handed them out: the grenade key, as a player would
            CHud tHud = CComponentsMaster.Gm?.Hud;
            bool tGrenades = tHud?.leftConsumable?.Consumable != null;
            InputState.SetKey(CInputController.LEFT_CONSUMABLE_KEY, tGrenades && frame % 120 < 3);
            if (tGrenades && frame % 120 == 60) Shot("grenade");
            bool tOnTarget = Aim(pEye, tEnemy.HealthbarPos - new Vector3(0f, 0.5f, 0f), MouseButton.Left, false);
            InputState.SetMouseButton(MouseButton.Left, tOnTarget && (frame % 6) < 3);
            if (pPlayer.weaponController?.CurrentWeapon != null && !pPlayer.Inventory.HaveAmmoInMagazine(pPlayer.BlackBoard.CurrentWeaponId))
                InputState.SetKey(Key.R, (frame & 1) == 0);
        }

        private static CAgentAi Nearest(CPlayerLocal pPlayer)
        {
            CEnemyManager tEnemies = CComponentsMaster.EnemyManager;
            if (tEnemies == null) return null;
            CAgentAi tBest = null;
            float tBestDistance = float.MaxValue;
            foreach (var agent in tEnemies.Agents)
            {
                if (agent == null || !agent.IsAlive || agent.IsDead || agent.Team == pPlayer.Team) continue;
                float d = Vector3.DistanceSquared(agent.Transform.Position, pPlayer.Transform.Position);
                if (d < tBestDistance)
                {
                    tBestDistance = d;
                    tBest = agent;
                }
            }
            return tBest;
        }

        // The second slot's key (2) draws the Thompson.
        private void SwitchWeapon(CPlayerLocal pPlayer)
        {
            InputState.SetKey(Key.Alpha2, !pPlayer.IsWeaponBussy && frame % 20 < 2);
        }

        private int clickFrames;
        private bool leaving;

        /// <summary>Clicks a button with the mouse: pressed on one frame, let go on the next; true on the press.</summary>
        private bool Click(Ostrel.Platform.UI.Button pButton)
        {
            if (pButton.Transform is not Ostrel.Platform.UI.RectTransform rt) return false;
            InputState.SetMousePosition(Ostrel.Platform.UI.UiSystem.WindowToScreen(rt.WorldRect.Center));
            bool tDown = clickFrames++ % 8 == 0;
            InputState.SetMouseButton(MouseButton.Left, tDown);
            return tDown && clickFrames > 1;
        }

        /// <summary>Turns the view toward a point by mouse movement; true once it looks at it.</summary>
        private static bool Aim(Transform pEye, Vector3 pPoint, MouseButton pButton, bool pHold)
        {
            if (pHold) InputState.SetMouseButton(pButton, true);
            return Steer(pEye, pPoint);
        }

        private int rifleFrames;

        // At the rack a person presses the first slot's key (1) at once, whatever the game does by itself, and clicks
        // the right button once: that one click must aim. A second click comes only when the first was lost, and the
        // loss is logged (the step's test reads it).
        private void AimTheRifle(CPlayerLocal pPlayer)
        {
            rifleFrames++;
            InputState.SetKey(Key.Alpha1, rifleFrames <= 2);
            bool tAiming = pPlayer.BlackBoard?.ActiveActions.IsActive(EAgentActionType.IronSight) ?? false;
            if (tAiming) Shot("springfield-aim");
            if (rifleFrames == 12 || rifleFrames == 13) InputState.SetMouseButton(MouseButton.Right, rifleFrames == 12);
            if (rifleFrames == 240 && !tAiming)
                Log.Warning($"TrainingCampDriver | the first right-click did not aim: weapon {pPlayer.BlackBoard?.CurrentWeaponId}, wanted {pPlayer.BlackBoard?.Desires.Weapon}, zoom {pPlayer.BlackBoard?.Desires.WantZoom}, busy {pPlayer.IsWeaponBussy}, locked {pPlayer.IsLocked}, cursor {CSettings.LockCursor}, menu {CComponentsMaster.MenuManager?.IsAnyMenuOpened}");
            if (rifleFrames > 240 && !tAiming) ToggleAim(pPlayer, true);
        }

        // The right button toggles aiming down the sights: a click now and then until the sights are as wanted.
        private void ToggleAim(CPlayerLocal pPlayer, bool pAim)
        {
            bool tAiming = pPlayer.BlackBoard?.ActiveActions.IsActive(EAgentActionType.IronSight) ?? false;
            InputState.SetMouseButton(MouseButton.Right, tAiming != pAim && frame % 30 == 0);
        }

        private static bool Steer(Transform pEye, Vector3 pPoint)
        {
            if (pEye == null) return false;
            Vector3 tTo = Vector3.Normalize(pPoint - pEye.Position);
            Vector3 tForward = pEye.Forward;
            float tYawError = MathF.Atan2(tTo.X, tTo.Z) - MathF.Atan2(tForward.X, tForward.Z);
            while (tYawError > MathF.PI) tYawError -= 2f * MathF.PI;
            while (tYawError < -MathF.PI) tYawError += 2f * MathF.PI;
            float tPitchError = MathF.Asin(Math.Clamp(tTo.Y, -1f, 1f)) - MathF.Asin(Math.Clamp(tForward.Y, -1f, 1f));
            const float pixelsPerRadian = 400f;
            InputState.AddMouseDelta(new Vector2(Math.Clamp(tYawError * pixelsPerRadian, -60f, 60f), -Math.Clamp(tPitchError * pixelsPerRadian, -60f, 60f)));
            return MathF.Abs(tYawError) < 0.03f && MathF.Abs(tPitchError) < 0.05f;
        }
    }
}
