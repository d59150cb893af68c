using ServerData;
using System;
using System.Numerics;
using Ostrel.Platform;
using Ostrel.Platform.Rendering;
using Ostrel.Platform.UI;
using OstrelEngine;

namespace Ostrel.Hud.Markers;

/// <summary>A health bar that follows one target on the screen.</summary>
public class CHealthBar : CExtendedBehaviour
{
    public const float MIN_VISIBLE_TIME = 0.5f;

    public EHealthBar id;
    public Label label;
    public Label levelText;
    public Image topImage;
    public Image bottomImage;
    public float minDistance;
    public float maxDistance = 50f;
    public CanvasGroup canvasGroup;
    public float fadeSpeed = 6f;
    public float valueChangeSpeed = 3f;
    public float minScale = 0.4f;

    public IHealthBarTarget Owner { get; private set; }

    private SceneObject gObject;
    private Camera cam;
    private Transform trans;
    private float maxDistanceSqrt;
    private float minDistanceSqrt;
    private float targetAlpha;
    private CHealthBarController controller;
    private Vector3 currentPos;
    private float minVisibleTime;
    private IHealthBarTarget subscribed;
    private readonly Action<float> setValue;

    public CHealthBar()
    {
        setValue = SetValue;
    }

    private float currentTargetAlpha => GameTime.TimeSinceLevelLoad < minVisibleTime ? 1f : targetAlpha;

    public float TargetAlpha => targetAlpha;

    public float Alpha => canvasGroup != null ? canvasGroup.Alpha : 0f;

    public void Init(Camera pCamera, CHealthBarController pController)
    {
        cam = pCamera;
        controller = pController;
        trans = Transform;
        gObject = SceneObject;
        maxDistanceSqrt = maxDistance * maxDistance;
        minDistanceSqrt = minDistance * minDistance;
        if (canvasGroup != null) canvasGroup.Alpha = 0f;
    }

    public void Enable(IHealthBarTarget pTarget)
    {
        Owner = pTarget;
        targetAlpha = 1f;
        if (label != null) label.Text = pTarget.HealthBarLabel ?? "";
        if (!ReferenceEquals(subscribed, pTarget))
        {
            Unsubscribe();
            pTarget.OnHealthPercentageChange += setValue;
            subscribed = pTarget;
        }
        var value = pTarget.CurrentHealthPercentage;
        if (topImage != null) topImage.FillAmount = value;
        if (bottomImage != null) bottomImage.FillAmount = value;
        gObject?.SetActive(true);
        UpdatePosition();
        minVisibleTime = GameTime.TimeSinceLevelLoad + MIN_VISIBLE_TIME;
        if (levelText != null)
        {
            var scenes = CComponentsMaster.SceneManager;
            levelText.Text = LevelNumber(scenes?.CurrentChallengeTierId ?? EChallengeTierId.None, scenes?.CurrentMissionId ?? EMissionId.None)
                .ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }

    /// <summary>The enemies' level: the challenge tier's while a tier is played, else the mission's.</summary>
    public static int LevelNumber(EChallengeTierId pTier, EMissionId pMission)
    {
        CConfigLevelDifficulty config = pTier != EChallengeTierId.None ? CResources.GetChallengeTier(pTier)
            : pMission != EMissionId.None ? CResources.GetMission(pMission) : null;
        return config?.enemyHpScale ?? 0;
    }

    public void SetInactive() => targetAlpha = 0f;

    public void SetValue(float pValue)
    {
        if (topImage != null) topImage.FillAmount = pValue;
    }

    /// <summary>Hides the bar and drops its health subscription.</summary>
    public void Disable()
    {
        Unsubscribe();
        Owner = null;
        gObject?.SetActive(false);
    }

    private void Unsubscribe()
    {
        if (subscribed != null) subscribed.OnHealthPercentageChange -= setValue;
        subscribed = null;
    }

    /// <summary>One step of the bar: place, fade, trail. Returns false when the bar has faded out.</summary>
    public bool Step(float pDeltaTime)
    {
        if (Owner == null) return true;
        UpdatePosition();
        if (canvasGroup != null)
        {
            var a = canvasGroup.Alpha;
            canvasGroup.Alpha = a + (currentTargetAlpha - a) * Math.Clamp(fadeSpeed * pDeltaTime, 0f, 1f);
            if (targetAlpha <= 0f && canvasGroup.Alpha < 0.01f) return false;
        }
        else if (targetAlpha <= 0f && currentTargetAlpha <= 0f) return false;
        if (topImage != null && bottomImage != null)
        {
            var b = bottomImage.FillAmount;
            bottomImage.FillAmount = b + (topImage.FillAmount - b) * Math.Clamp(valueChangeSpeed * pDeltaTime, 0f, 1f);
        }
        return true;
    }

    private void UpdatePosition()
    {
        if (Owner is Component c && !c.IsAlive)
        {
            targetAlpha = 0f;
            return;
        }
        var cam = this.cam != null ? this.cam : controller?.ActiveCamera;
        if (cam == null || trans == null) return;
        var world = Owner.HealthbarPos;
        var screen = cam.WorldToScreenPoint(world + new Vector3(0f, 0.5f, 0f));
        var factor = CHealthBarController.Downsample;
        var visible = screen.Z > 0f;
        if (gObject != null && gObject.ActiveSelf != visible) gObject.SetActive(visible);
        if (!visible) return;
        currentPos = new Vector3(screen.X, cam.PixelHeight - screen.Y, screen.Z) / factor;
        trans.Position = currentPos;
        var d2 = Vector3.DistanceSquared(cam.Transform.Position, world);
        var range = maxDistanceSqrt - minDistanceSqrt;
        var s = range > 0f ? 1f - Math.Clamp(d2, minDistanceSqrt, maxDistanceSqrt) / range : 1f;
        s = Math.Clamp(s, Math.Min(minScale, 1f), 1f);
        trans.LocalScale = new Vector3(s, s, s);
    }
}
