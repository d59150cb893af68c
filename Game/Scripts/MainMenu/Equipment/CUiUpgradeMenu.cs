using System;
using System.Collections.Generic;
using Ostrel.Platform;
using Ostrel.Platform.UI;
using OstrelEngine;
using ServerData;

namespace Ostrel.MainMenu.Equipment;

/// <summary>
/// The upgrade result over the item detail: the parts bar runs out, the level rises, then every statistic the new
/// level raises counts up row by row; a tap speeds it up, OK closes it and the upgrade is applied.
/// </summary>
public class CUiUpgradeMenu : CExtendedBehaviour
{
    public const float PROGRESS_TIME = 1f;
    public const float ROW_TIME = 0.4f;
    public const float FAST_FORWARD = 4f;
    public const int ROWS_MAX = 5;

    public Label itemNameText, levelText, progressText, powerLevelText;
    public Image progressBar;
    public Label[] rowTexts = new Label[ROWS_MAX];
    public SceneObject okButton;

    private readonly List<SItemStatRow> gains = new List<SItemStatRow>();
    private Action onClosed;
    private int oldLevel;
    private int required;
    private int shownRows;
    private float stageTime;
    private float speed = 1f;
    private int stage;
    private bool isClosed = true;

    public bool IsOpen => !isClosed;
    public int Stage => stage;

    public void Init(Action pOnClosed) => onClosed = pOnClosed;

    /// <summary>Prepares and opens the menu for an owned item, from its level before the upgrade.</summary>
    public void Set(SItemId pItem, CItemManager pItems)
    {
        if (!(CEquipmentData.Owned(pItems, pItem.Category, pItem.Id) is CItemNonDisposable tItem)) return;
        oldLevel = tItem.Level;
        required = CEquipmentRules.RequiredParts(oldLevel);
        itemNameText.Text = CEquipmentData.ItemName(pItem.Category, pItem.Id).ToUpperInvariant();
        levelText.Text = string.Format("lvl {0}", oldLevel);
        powerLevelText.Text = string.Format(CEquipmentData.Text("Menus.Equipment.Power"), pItems.GetItemPowerValue(tItem, true, 0, true));
        int tNextPower = pItems.GetItemPowerValue(tItem, true, 1, true);
        powerNext = tNextPower;
        CConfigItemBase tConfig = CResources.GetItemConfig(pItem.Category, pItem.Id);
        gains.Clear();
        List<SItemStatRow> tRows = pItem.Category == EItemCategory.Pistol || pItem.Category == EItemCategory.Gun
            ? CItemStats.Weapon(tConfig as CConfigItemWeapon, oldLevel, 1f)
            : CItemStats.Armour(tConfig as CConfigItemArmor, oldLevel, 1f);
        foreach (SItemStatRow tRow in tRows)
            if (UpgradeGain(tRow) > 0.01f) gains.Add(tRow);
        for (int i = 0; i < ROWS_MAX; i++) rowTexts[i].Text = string.Empty;
        okButton.SetActive(false);
        progressBar.FillAmount = 1f;
        progressText.Text = string.Format("{0}/{1}", required, required);
        shownRows = 0;
        stage = 0;
        stageTime = 0f;
        speed = 1f;
        isClosed = false;
        SceneObject.SetActive(true);
    }

    private int powerNext;

    // The result lists every statistic the level raises, the worn-only ones included.
    private float UpgradeGain(SItemStatRow pRow) => pRow.HasGain ? pRow.Gain : 0f;

    protected override void Update()
    {
        base.Update();
        if (isClosed) return;
        stageTime += GameTime.UnscaledDeltaTime * speed;
        switch (stage)
        {
            case 0:
                float tValue = Math.Max(0f, 1f - stageTime / PROGRESS_TIME);
                progressBar.FillAmount = tValue;
                progressText.Text = string.Format("{0}/{1}", (int)(required * tValue), required);
                if (stageTime >= PROGRESS_TIME) NextStage();
                break;
            case 1:
                levelText.Text = string.Format("lvl {0}", oldLevel + 1);
                powerLevelText.Text = string.Format(CEquipmentData.Text("Menus.Equipment.Power"), powerNext);
                if (stageTime >= ROW_TIME) NextStage();
                break;
            case 2:
                if (shownRows >= gains.Count || shownRows >= ROWS_MAX)
                {
                    okButton.SetActive(true);
                    stage = 3;
                    break;
                }
                SItemStatRow tRow = gains[shownRows];
                float tPart = Math.Min(1f, stageTime / ROW_TIME);
                float tGain = UpgradeGain(tRow) * tPart;
                rowTexts[shownRows].Text = string.Format("{0}   {1}   +{2}", CEquipmentData.Text(tRow.TitleKey).ToUpperInvariant(),
                    Format(tRow.LevelValue + tGain, tRow), Format(tGain, tRow));
                if (tPart >= 1f)
                {
                    shownRows++;
                    stageTime = 0f;
                }
                break;
        }
    }

    private static string Format(float pValue, SItemStatRow pRow) =>
        pRow.TitleKey == "Menus.Equipment.AbilityReloadSpeed" ? pValue.ToString("0.00") : ((int)pValue).ToString();

    private void NextStage()
    {
        stage++;
        stageTime = 0f;
        speed = 1f;
    }

    /// <summary>A tap: OK once it shows, else the sequence runs four times faster until the stage ends.</summary>
    public void button_NextAbility()
    {
        if (okButton.ActiveSelf)
        {
            button_Ok();
            return;
        }
        speed = FAST_FORWARD;
    }

    public void button_Ok()
    {
        if (isClosed) return;
        isClosed = true;
        SceneObject.SetActive(false);
        onClosed?.Invoke();
    }
}
