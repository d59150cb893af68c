/*
 * Walks the equipment menu through a fixed script, as a state machine advanced by Update. Build
 * sets up one persistent object with the returning-player driver and, depending on an environment
 * variable, either this Driver or the one in DevItemDetail. A step waits until enough updates have
 * passed and the menu is ready, acts, then calls Next, which logs, changes the state and restarts
 * the frame count. Tabs and the rifle's detail are opened by direct calls, while the drag and the
 * taps go through injected pointer 1. Update lets go of a held tap before it looks at the current
 * step.
 */
using System.Numerics;
using Ostrel.Platform;
using Ostrel.Platform.Input;
using Ostrel.Platform.UI;
using OstrelEngine;
using ServerData;

namespace Ostrel.Content.Dev;

/// <summary>
/// A returning player (as <see cref="DevReturningPlayer"/>) in the Equipment tab: the owned pistols are marked new (their
/// badges show on the tiles and the weapons tab), the armour tab and back to the weapons, the first owned rifle's detail
/// opened, its model turning by itself and then dragged round through the input layer; then, by taps through the input
/// layer, its upgrade with the result sequence and its OK, its free repair (where it is worn), and on the Emotes tab the
/// first owned emote set playing.
/// </summary>
public sealed class DevEquipment : ISceneBuilder
{
    public const string Name = "DevEquipment";
    /// <summary>
    /// Waits are counted in updates, not seconds, so their real length follows the frame rate.
    /// Steps use this value once, doubled or, as the limit for the upgrade result, times ten.
    /// </summary>
    public const int StepFrames = 40;
    public const int DragFrames = 30;
    /// <summary>
    /// Window pixels per update: 30 drag frames of 14 move the pointer 420 pixels to the right.
    /// </summary>
    public const float DragStep = 14f;

    public string SceneName => Name;

    public void Build(Scene scene)
    {
        var o = new SceneObject("Equipment");
        o.MarkPersistent();
        o.AddComponent<DevReturningPlayer.Driver>();
        // The two drivers exclude each other, because both would steer the same Equipment menu.
        if (string.IsNullOrEmpty(System.Environment.GetEnvironmentVariable(DevItemDetail.Variable))) o.AddComponent<Driver>();
        else o.AddComponent<DevItemDetail.Driver>();
    }

    public sealed class Driver : Behaviour
    {
        /// <summary>
        /// The order matters: Update tests for Upgrade or later to know that injection belongs to
        /// Tap, while Press, Drag and Release switch it themselves.
        /// </summary>
        private enum EStep { Open, Armour, Weapons, Detail, Press, Drag, Release, Upgrade, UpgradeOk, Repair, Emotes, Emote, EmoteCheck, Done }

        private EStep step;
        /// <summary>
        /// Updates since the last Next; it stands still while the main menu or its Equipment tab is
        /// not there.
        /// </summary>
        private int frames;
        private int dragged;
        private Vector2 point;
        private float yawBefore;
        /// <summary>
        /// Updates left before the held tap is let go; 0 means no tap is held.
        /// </summary>
        private int tapFrames;
        private Vector2 tapPoint;
        private CUiEquipmentItem emote;

        // the control's centre in window pixels (y down), where a touch lands
        private static Vector2 WindowPoint(RectTransform pRect)
        {
            var r = pRect.WorldRect;
            // WorldRect counts y upwards, so it is flipped: on a 720 pixel high screen, a rect at
            // y 100 with height 40 has its centre at 120, which gives 600.
            return new Vector2(r.X + r.Width / 2f, UiSystem.ScreenHeight - (r.Y + r.Height / 2f));
        }

        private static float Yaw(CItemPreview pPreview) => pPreview.Pivot.EulerAngles.Y;

        protected override void Update()
        {
            base.Update();
            CMainMenuCanvasController canvas = CMainMenuController.IsNull ? null : CMainMenuController.Instance.MainMenuCanvasController;
            if (canvas == null || !canvas.IsInited || step == EStep.Done) return;
            var equipment = canvas.GetMenu(EMainMenuTab.Equipment) as CEquipmentMenu;
            if (equipment == null) return;
            frames++;
            // Tap sets 3, so the next two updates count to 2 and 1 and the third releases.
            // Returning here leaves injection on for the update that sets the release; the line
            // below ends it in the next one.
            if (tapFrames > 0 && --tapFrames == 0)
            {
                InputState.SetInjectedPointer(1, tapPoint, false);
                return;
            }
            // Without the step test this would cut off the drag, which also runs with tapFrames at
            // 0.
            if (tapFrames == 0 && InputState.Injected && step >= EStep.Upgrade) InputState.Injected = false;
            CItemPreview preview = equipment.ItemDetail?.preview;
            CUiItemDetail detail = equipment.ItemDetail;
            switch (step)
            {
                case EStep.Open:
                    if (frames < StepFrames) return;
                    // Marked before the tab opens, so that the tiles already find the pistols on
                    // the new-items list.
                    MarkPistolsNew(CBaseGame.Instance.DatabaseController.ItemManager);
                    canvas.OpenMenu(EMainMenuTab.Equipment, (int)EEquipmentTab.Weapons);
                    Next(EStep.Armour, "equipment tab");
                    break;
                case EStep.Armour:
                    if (frames < StepFrames) return;
                    equipment.SelectTab(EEquipmentTab.Armor);
                    Next(EStep.Weapons, "armour tab");
                    break;
                case EStep.Weapons:
                    // Besides the wait, a tab change still being animated holds the next one back.
                    if (frames < StepFrames || equipment.IsAnimating) return;
                    equipment.SelectTab(EEquipmentTab.Weapons);
                    Next(EStep.Detail, "weapons tab");
                    break;
                case EStep.Detail:
                    if (frames < StepFrames || equipment.IsAnimating) return;
                    foreach (CUiEquipmentItem tile in equipment.GetTiles(EEquipmentTab.Weapons))
                    {
                        // Pistols have a category of their own, so Gun leaves them out; tiles that
                        // are switched off are skipped too.
                        if (tile.IsLocked || tile.ItemCategory != EItemCategory.Gun || !tile.SceneObject.ActiveSelf) continue;
                        equipment.OpenDetail(tile.ItemCategory, tile.ItemId);
                        Next(EStep.Press, "opened " + (EWeaponId)tile.ItemId);
                        return;
                    }
                    // Reached only when no tile matched, since a match returns from the loop.
                    // Going to Done also skips the upgrade, repair and emote steps.
                    Next(EStep.Done, "no owned rifle");
                    break;
                case EStep.Press:
                    // The doubled wait gives the model time to turn by itself before the press.
                    // There is no time limit: the step stays here until the preview is on.
                    if (frames < StepFrames * 2 || preview == null || !preview.IsOn) return;
                    point = WindowPoint((RectTransform)preview.Transform);
                    yawBefore = Yaw(preview);
                    InputState.Injected = true;
                    InputState.SetInjectedPointer(1, point, true);
                    dragged = 0;
                    Next(EStep.Drag, "pressed the model");
                    break;
                case EStep.Drag:
                    // The pointer moves before it is set, so the first drag update is already 14
                    // pixels from the press. The 30th goes on to Release, which lets go at the
                    // last point.
                    point.X += DragStep;
                    InputState.SetInjectedPointer(1, point, true);
                    if (++dragged < DragFrames) return;
                    Next(EStep.Release, "dragged");
                    break;
                case EStep.Release:
                    InputState.SetInjectedPointer(1, point, false);
                    InputState.Injected = false;
                    Next(EStep.Upgrade, $"released; turned from {yawBefore:0} to {Yaw(preview):0} degrees");
                    break;
                case EStep.Upgrade:
                    if (frames < StepFrames * 2) return;
                    // The detail is used without a null test because Press has already waited for
                    // the preview, which comes from the same ItemDetail.
                    Tap((RectTransform)detail.upgradeButton.Transform);
                    Next(EStep.UpgradeOk, "tapped upgrade (silver " + CBaseGame.Instance.DatabaseController.CurrencyManager.CurrencyData.SilverCoins + ")");
                    break;
                case EStep.UpgradeOk:
                    if (detail.upgradeMenu.okButton == null || !detail.upgradeMenu.okButton.ActiveInHierarchy)
                    {
                        // Without this limit a missing result would hold the script here; after
                        // more than 400 updates it goes on to the repair.
                        if (frames > StepFrames * 10) Next(EStep.Repair, "no upgrade result");
                        return;
                    }
                    // Counted from the upgrade tap, not from when OK appears: a button that shows
                    // at update 30 is tapped at 80, one that shows at 100 is tapped at once.
                    if (frames < StepFrames * 2) return;
                    Tap((RectTransform)detail.upgradeMenu.okButton.Transform);
                    Next(EStep.Repair, "tapped OK");
                    break;
                case EStep.Repair:
                    if (frames < StepFrames * 2) return;
                    Log.Info("DevEquipment: upgraded to " + detail.upgradeLevelText.Text + " (silver " + CBaseGame.Instance.DatabaseController.CurrencyManager.CurrencyData.SilverCoins + "), " + detail.durabilityText.Text);
                    // The button must be both visible and interactable; otherwise the script moves
                    // on without a tap.
                    if (detail.freeRepairObject.ActiveInHierarchy && detail.freeRepairButton.Interactable)
                    {
                        Tap((RectTransform)detail.freeRepairButton.Transform);
                        Next(EStep.Emotes, "tapped free repair");
                    }
                    else Next(EStep.Emotes, "nothing to repair");
                    break;
                case EStep.Emotes:
                    if (frames < StepFrames * 2) return;
                    Log.Info("DevEquipment: after the repair " + detail.durabilityText.Text + ", slots " + detail.slotTexts[0].Text + " | " + detail.slotTexts[1].Text);
                    // The detail is closed before the tab changes, so the emote tiles are what the
                    // next tap meets.
                    detail.button_Close();
                    equipment.SelectTab(EEquipmentTab.Emotes);
                    Next(EStep.Emote, "emotes tab");
                    break;
                case EStep.Emote:
                    if (frames < StepFrames || equipment.IsAnimating) return;
                    foreach (CUiEquipmentItem tile in equipment.GetTiles(EEquipmentTab.Emotes))
                    {
                        if (tile.IsLocked || !tile.SceneObject.ActiveSelf) continue;
                        // Unlike the rifle, which OpenDetail opens directly, the emote is started
                        // by a real press on its tile.
                        Tap((RectTransform)tile.Transform);
                        // Kept because the check runs in a later update, when the loop variable is
                        // gone.
                        emote = tile;
                        Next(EStep.EmoteCheck, "tapped emote " + (EEmoteId)tile.ItemId);
                        return;
                    }
                    Next(EStep.Done, "no owned emote");
                    break;
                case EStep.EmoteCheck:
                    // The wait also lets the tap finish: Done returns at the top of Update, so a
                    // tap still held by then would not be released.
                    if (frames < StepFrames) return;
                    var tAnimated = (RectTransform)emote.emotikonItemScript.emotikonAnimatedImage.Transform;
                    Next(EStep.Done, $"emote playing {emote.IsEmotikonAnimating}, scale {tAnimated.LocalScale.X:0.00}, lift {tAnimated.AnchoredPosition.Y:0.0}");
                    break;
            }
        }

        // a press on the control's centre now, released a few frames later
        private void Tap(RectTransform pRect)
        {
            tapPoint = WindowPoint(pRect);
            InputState.Injected = true;
            InputState.SetInjectedPointer(1, tapPoint, true);
            tapFrames = 3;
        }

        // as a crate hands new items over: on the new-items list, then reported changed
        private static void MarkPistolsNew(CItemManager pItems)
        {
            // A player without a pistol category gets no badges, and the script carries on.
            if (!pItems.Items.TryGetValue(EItemCategory.Pistol, out var pistols)) return;
            foreach (int id in pistols.Keys)
            {
                pItems.SetItemForNotification(CItemManager.EItemNotification.NewItems, EItemCategory.Pistol, id);
                pItems.NotifyOnItemChanged(EItemCategory.Pistol, id);
            }
        }

        /// <summary>
        /// Update raises frames before the switch, so the new step first sees 1.
        /// </summary>
        private void Next(EStep pStep, string pWhat)
        {
            Log.Info("DevEquipment: " + pWhat + " (frame " + GameTime.FrameCount + ")");
            step = pStep;
            frames = 0;
        }
    }
}
