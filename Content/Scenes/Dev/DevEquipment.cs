/*
 * Plays through the equipment screen as a scripted user. Build only creates a persistent object
 * with two drivers: the returning player's, and the nested one, which polls until the main menu
 * canvas is initialised and has an equipment menu. From then on Update is a state machine that
 * moves forward one step at a time; steps wait on a frame count, and some also on the menu or the
 * model, then act and hand over through Next. Input injection is switched on in Press and off in
 * Release, so the steps between them must run in order.
 */
using System.Numerics;
using Ostrel.Platform;
using Ostrel.Platform.Input;
using Ostrel.Platform.UI;
using OstrelEngine;
using ServerData;

namespace Ostrel.Content.Scenes.Dev;

/// <summary>
/// A returning player (as <see cref="DevReturningPlayer"/>) in the Equipment tab: the owned pistols are marked new (their
/// badges show on the tiles and the weapons tab), the armour tab and back to the weapons, the first owned rifle's detail
/// opened, its model turning by itself and then dragged round through the input layer.
/// </summary>
public sealed class DevEquipment : ISceneBuilder
{
    public const string Name = "DevEquipment";
    public const int StepFrames = 40;
    public const int DragFrames = 30;
    public const float DragStep = 14f;

    public string SceneName => Name;

    public void Build(Scene scene)
    {
        var o = new SceneObject("Equipment");
        o.MarkPersistent();
        o.AddComponent<DevReturningPlayer.Driver>();
        o.AddComponent<Driver>();
    }

    public sealed class Driver : Behaviour
    {
        /// <summary>
        /// A step names the work still to be done, so the log line written on leaving Open already
        /// reads "equipment tab". Detail is the one step that can branch: to Press, or straight to
        /// Done when no tile qualifies.
        /// </summary>
        private enum EStep { Open, Armour, Weapons, Detail, Press, Drag, Release, Done }

        private EStep step;
        private int frames;
        private int dragged;
        private Vector2 point;
        private float yawBefore;

        // the control's centre in window pixels (y down), where a touch lands
        private static Vector2 WindowPoint(RectTransform pRect)
        {
            // WorldRect counts y upwards and the pointer counts it downwards, hence the
            // subtraction. On a 720 high screen, a rect with Y 100 and Height 50 has its centre at
            // 125, which becomes 595.
            var r = pRect.WorldRect;
            return new Vector2(r.X + r.Width / 2f, UiSystem.ScreenHeight - (r.Y + r.Height / 2f));
        }

        private static float Yaw(CItemPreview pPreview) => pPreview.Pivot.EulerAngles.Y;

        protected override void Update()
        {
            base.Update();
            CMainMenuCanvasController canvas = CMainMenuController.IsNull ? null : CMainMenuController.Instance.MainMenuCanvasController;
            // Leaving before the counter is raised means that frames spent waiting for the menu do
            // not count towards a step's delay.
            if (canvas == null || !canvas.IsInited || step == EStep.Done) return;
            var equipment = canvas.GetMenu(EMainMenuTab.Equipment) as CEquipmentMenu;
            if (equipment == null) return;
            frames++;
            CItemPreview preview = equipment.ItemDetail?.preview;
            switch (step)
            {
                case EStep.Open:
                    if (frames < StepFrames) return;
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
                    // The counter keeps rising during an animation, so the step goes ahead on the
                    // first frame that is past the delay and no longer animating.
                    if (frames < StepFrames || equipment.IsAnimating) return;
                    equipment.SelectTab(EEquipmentTab.Weapons);
                    Next(EStep.Detail, "weapons tab");
                    break;
                case EStep.Detail:
                    if (frames < StepFrames || equipment.IsAnimating) return;
                    foreach (CUiEquipmentItem tile in equipment.GetTiles(EEquipmentTab.Weapons))
                    {
                        if (tile.IsLocked || tile.ItemCategory != EItemCategory.Gun || !tile.SceneObject.ActiveSelf) continue;
                        equipment.OpenDetail(tile.ItemCategory, tile.ItemId);
                        Next(EStep.Press, "opened " + (EWeaponId)tile.ItemId);
                        // Returning from inside the loop opens just the first match and keeps
                        // control from reaching the "no owned rifle" line below.
                        return;
                    }
                    Next(EStep.Done, "no owned rifle");
                    break;
                case EStep.Press:
                    // Twice the usual wait, 80 frames, leaves the model time to turn by itself
                    // before the press.
                    if (frames < StepFrames * 2 || preview == null || !preview.IsOn) return;
                    point = WindowPoint((RectTransform)preview.Transform);
                    yawBefore = Yaw(preview);
                    InputState.Injected = true;
                    InputState.SetInjectedPointer(1, point, true);
                    dragged = 0;
                    Next(EStep.Drag, "pressed the model");
                    break;
                case EStep.Drag:
                    // Moves 14 pixels a frame for 30 frames, 420 pixels to the right in all, with
                    // the pointer held down throughout.
                    point.X += DragStep;
                    InputState.SetInjectedPointer(1, point, true);
                    if (++dragged < DragFrames) return;
                    Next(EStep.Release, "dragged");
                    break;
                case EStep.Release:
                    InputState.SetInjectedPointer(1, point, false);
                    InputState.Injected = false;
                    Next(EStep.Done, $"released; turned from {yawBefore:0} to {Yaw(preview):0} degrees");
                    break;
            }
        }

        // as a crate hands new items over: on the new-items list, then reported changed
        private static void MarkPistolsNew(CItemManager pItems)
        {
            if (!pItems.Items.TryGetValue(EItemCategory.Pistol, out var pistols)) return;
            foreach (int id in pistols.Keys)
            {
                pItems.SetItemForNotification(CItemManager.EItemNotification.NewItems, EItemCategory.Pistol, id);
                pItems.NotifyOnItemChanged(EItemCategory.Pistol, id);
            }
        }

        private void Next(EStep pStep, string pWhat)
        {
            Log.Info("DevEquipment: " + pWhat + " (frame " + GameTime.FrameCount + ")");
            step = pStep;
            // The counter is shared by the steps, so it must restart here or the next step's wait
            // would already be partly used up.
            frames = 0;
        }
    }
}
