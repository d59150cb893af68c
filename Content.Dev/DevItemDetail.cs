using System;
using Ostrel.Platform;
using OstrelEngine;
using ServerData;

namespace Ostrel.Content.Dev;

/// <summary>
/// <see cref="DevEquipment"/> with OSTREL_DEV_ITEM set: the Equipment tab with the detail of the disposable it names
/// (an <see cref="EDisposableId"/>, MkIIGrenade when the name is unknown) open; an item the player lacks is put in the
/// stock first.
/// </summary>
public static class DevItemDetail
{
    public const string Variable = "OSTREL_DEV_ITEM";
    public const int StepFrames = 40;

    public sealed class Driver : Behaviour
    {
        private int frames;
        private bool done;

        protected override void Update()
        {
            base.Update();
            CMainMenuCanvasController canvas = CMainMenuController.IsNull ? null : CMainMenuController.Instance.MainMenuCanvasController;
            if (done || canvas == null || !canvas.IsInited) return;
            if (canvas.GetMenu(EMainMenuTab.Equipment) is not CEquipmentMenu equipment || equipment.ItemDetail == null) return;
            if (++frames == StepFrames) canvas.OpenMenu(EMainMenuTab.Equipment, (int)EEquipmentTab.Disposables);
            if (frames < StepFrames * 2 || equipment.IsAnimating) return;
            done = true;
            string wanted = Environment.GetEnvironmentVariable(Variable);
            EDisposableId id = Enum.TryParse(wanted, out EDisposableId parsed) && Enum.IsDefined(parsed) ? parsed : EDisposableId.MkIIGrenade;
            CItemManager items = CBaseGame.Instance.DatabaseController.ItemManager;
            if (CEquipmentData.Owned(items, EItemCategory.Disposable, (int)id) == null)
            {
                if (items.Items.TryGetValue(EItemCategory.Disposable, out var stock)) stock[(int)id] = new CItemDisposable((int)id, 5);
            }
            equipment.OpenDetail(EItemCategory.Disposable, (int)id);
            Log.Info("DevItemDetail: opened " + id + " (frame " + GameTime.FrameCount + "): " + equipment.ItemDetail.effectRows[0].nameText.Text + " " + equipment.ItemDetail.effectRows[0].valueText.Text
                + " | " + equipment.ItemDetail.effectRows[1].nameText.Text + " " + equipment.ItemDetail.effectRows[1].valueText.Text);
        }
    }
}
