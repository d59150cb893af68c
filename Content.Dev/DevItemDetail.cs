using System;
using Ostrel.Platform;
using OstrelEngine;
using ServerData;

namespace Ostrel.Content.Dev;

/// <summary>
/// <see cref="DevEquipment"/> with OSTREL_DEV_ITEM set: the Equipment tab with the detail of the item it names open: a
/// weapon (an <see cref="EWeaponId"/>; the first rifle the player owns when the player lacks it), else a disposable (an <see cref="EDisposableId"/>, MkIIGrenade
/// when the name is unknown), put in the stock first when the player has none.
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
            CItemManager owned = CBaseGame.Instance.DatabaseController.ItemManager;
            if (Enum.TryParse(wanted, out EWeaponId weapon) && Enum.IsDefined(weapon) && weapon != EWeaponId.None)
            {
                EItemCategory category = CEquipmentData.Owned(owned, EItemCategory.Gun, (int)weapon) != null ? EItemCategory.Gun : EItemCategory.Pistol;
                // a weapon the player lacks gives way to the first rifle the player owns
                if (CEquipmentData.Owned(owned, category, (int)weapon) == null && owned.Items.TryGetValue(EItemCategory.Gun, out var guns))
                    foreach (int gun in guns.Keys)
                    {
                        Log.Info("DevItemDetail: the player has no " + weapon + ", opening " + (EWeaponId)gun);
                        (category, weapon) = (EItemCategory.Gun, (EWeaponId)gun);
                        break;
                    }
                if (CEquipmentData.Owned(owned, category, (int)weapon) != null)
                {
                    equipment.OpenDetail(category, (int)weapon);
                    Log.Info("DevItemDetail: opened " + weapon + " (frame " + GameTime.FrameCount + "): " + equipment.ItemDetail.abilityRows[0].abilityTextValue.Text);
                    return;
                }
                Log.Info("DevItemDetail: the player has no " + weapon);
            }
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
