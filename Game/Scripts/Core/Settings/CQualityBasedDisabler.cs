using Ostrel.Platform;
using OstrelEngine;
using EOverallQuality = OstrelEngine.CSettingsDataVideoBase.EOverallQuality;

namespace Ostrel.Core.Settings;

/// <summary>Shows its objects only within a range of overall quality.</summary>
public class CQualityBasedDisabler : CExtendedBehaviourBase
{
    public EOverallQuality minimumQualityLevel = EOverallQuality.Low;
    public EOverallQuality maximumQualityLevel = EOverallQuality.Ultra;
    public SceneObject[] objects = Array.Empty<SceneObject>();
    private CSettingsDataVideoBase subscribed;

    protected override void Start()
    {
        subscribed = CSettings.SettingsData.Video;
        subscribed.OnQualityLevelChange += OnQualityChanged;
        OnQualityChanged(subscribed.QualityLevel);
    }

    private void OnQualityChanged(EOverallQuality pQuality)
    {
        var show = minimumQualityLevel <= pQuality && pQuality <= maximumQualityLevel;
        foreach (var o in objects) CUtils.SetActive(o, show);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (CBaseGame.IsNull || subscribed == null) return;
        subscribed.OnQualityLevelChange -= OnQualityChanged;
    }
}
