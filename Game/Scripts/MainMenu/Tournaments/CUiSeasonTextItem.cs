/*
 * Shows one season as a clickable label that keeps its text in the current language and reports
 * clicks to its owner. Init stores the season, subscribes to language changes once and writes the
 * text; each language change then writes it again through the same method. Selection is only
 * displayed here: the owner decides it and calls SetSelected.
 */
using System;
using Ostrel.Platform;
using Ostrel.Platform.UI;
using OstrelEngine;

namespace Ostrel.MainMenu.Tournaments;

/// <summary>One season's entry above the top-200 list; the current season is marked as such.</summary>
public class CUiSeasonTextItem : CExtendedBehaviour
{
    public Image backgroundImage;
    public Label seasonText;
    public int seasonOffset;

    private Action<CUiSeasonTextItem> onSeasonSelected;
    /// <summary>
    /// The object the listener was added to, kept so that OnDestroy removes it from that same
    /// object. Being non-null also marks that the subscription is done.
    /// </summary>
    private CTranslation subscribedTranslation;

    public int SeasonId { get; private set; }
    public bool IsSelected { get; private set; }
    /// <summary>The season now running; the app object's unless set.</summary>
    public Func<int> CurrentSeason { get; set; }

    // an entry made while its panel is hidden hears the language from its set-up on, not only once it is first shown
    private void Subscribe()
    {
        // Init may run again on the same entry, and without this check each run would add another
        // listener.
        if (subscribedTranslation != null || CTranslation.IsNull) return;
        subscribedTranslation = CTranslation.Instance;
        subscribedTranslation.OnLanguageChanged.AddListener(OnLanguageChanged);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // When the translation object is already gone there is nothing to unsubscribe from, so
        // only the reference is dropped.
        if (!CTranslation.IsNull) subscribedTranslation?.OnLanguageChanged.RemoveListener(OnLanguageChanged);
        subscribedTranslation = null;
    }

    public void Init(Action<CUiSeasonTextItem> pOnSelected, int pSeasonId, int pOffset)
    {
        onSeasonSelected = pOnSelected;
        SeasonId = pSeasonId;
        seasonOffset = pOffset;
        Subscribe();
        OnLanguageChanged();
    }

    private void OnLanguageChanged(CTranslation pTranslation) => OnLanguageChanged();

    public void OnLanguageChanged()
    {
        if (seasonText == null) return;
        // Falls back to -1 when no running season is known, so that entries with ordinary season
        // numbers read as past ones.
        int tCurrent = CurrentSeason != null ? CurrentSeason() : CBaseGame.IsNull ? -1 : CBaseGame.Instance.DatabaseController?.MultiplayerManager?.CurrentSeasonId ?? -1;
        // The running season shows its number in brackets after its own caption. Another season
        // shows its number less the offset: season 12 with offset 2 reads as 10, and with offset 0
        // as 12.
        seasonText.Text = SeasonId == tCurrent
            ? string.Format("{0} ({1})", CEquipmentData.Text("Menus.Tournament.CurrentSeason").ToUpperInvariant(), SeasonId)
            : string.Format("{0} {1}", CEquipmentData.Text("Menus.Tournament.Season").ToUpperInvariant(), SeasonId - seasonOffset);
    }

    public void SetSelected(bool pState)
    {
        IsSelected = pState;
        if (backgroundImage == null) return;
        Color tColor = backgroundImage.Color;
        // Only the alpha changes, so the background keeps its tint and is fully transparent when
        // not selected.
        backgroundImage.Color = new Color(tColor.R, tColor.G, tColor.B, pState ? 1f : 0f);
    }

    public void button_OnClick() => onSeasonSelected?.Invoke(this);
}
