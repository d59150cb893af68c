/*
 * Merges a decaying hit flash and a looping low-health curve into one material value per frame,
 * and moves the overlay with input. Pain actions from the spawned player's blackboard feed
 * AddAlphaImpulse, while SetLowHp starts or ends the loop. When both have faded, UpdateAlpha turns
 * off the renderer and this behaviour together, so Update rests until an impulse, a new pulse or a
 * cutscene's end calls SetActive(true).
 */
using System.Numerics;
using Ostrel.Platform;
using Ostrel.Platform.Animation;
using Ostrel.Platform.Rendering;
using OstrelEngine;

namespace Ostrel.Hud.Panels;

/// <summary>
/// The level's full-screen blood overlay: flashes when the local player is hurt, sways with movement input
/// and pulses while health is low. The overlay shows blood with the opacity 1 − "_Alpha".
/// </summary>
public class CBloodFx : CExtendedBehaviour
{
    public static class CBloodFxShaderValues
    {
        public static readonly int ParamsX = Shader.PropertyToId("_ParamsX");
        public static readonly int ParamsY = Shader.PropertyToId("_ParamsY");
        public static readonly int Alpha = Shader.PropertyToId("_Alpha");
    }

    /// <summary>
    /// The fades shrink by a fraction per frame and may never reach exactly zero, so the overlay
    /// counts as clear from a written value of 0.99.
    /// </summary>
    private const float SWITCH_OFF_MARGIN = 0.01f;

    public float swayCorrectorSpeed = 10f;
    public float xSwayAmount = 12f;
    public float xMaxSwayAmount = 12f;
    public float xSwaySpeed = 12f;
    public float ySwayAmount = 8f;
    public float yMaxSwayAmount = 8f;
    public float ySwaySpeed = 8f;
    /// <summary>
    /// Length of one pulse cycle in seconds, so a larger value pulses slower; zero or less gives no
    /// pulse.
    /// </summary>
    public float changeSpeed = 1.2f;
    public AnimationCurve lowHpCurve = AnimationCurve.Smooth(false, (0f, 0f), (0.5f, 0.6f), (1f, 0f));
    public float alphaDecreaseSpeed = 1f;
    /// <summary>
    /// Damage that takes the flash from nothing to full: at 50, a hit of 20 adds 0.4.
    /// </summary>
    public float maxImpulse = 1f;

    private MeshRenderer meshRenderer;
    private Material material;
    private Vector2 offset;
    private float alpha;
    private float? lowhpPulseStartTime;
    private float currentLowHpAlpha;
    private bool subscribed;
    private CBlackBoard board;

    public float FlashAlpha => alpha;
    public float? LowHpPulseStartTime => lowhpPulseStartTime;
    public Vector2 Offset => offset;
    public Material OverlayMaterial => material;

    protected override void Awake()
    {
        meshRenderer = GetComponent<MeshRenderer>();
        material = meshRenderer?.Material;
    }

    protected override void Start()
    {
        if (subscribed) return;
        subscribed = true;
        CComponentsMaster.PlayerEvents?.AddOnPlayerInitialSpawn(OnPlayerInitialSpawn);
        var cutscenes = CComponentsMaster.Gm?.CutsceneController;
        if (cutscenes == null) return;
        cutscenes.OnCutsceneStarted.AddListener(_ => SetActive(false));
        cutscenes.OnCutsceneFinished.AddListener(_ => SetActive(true));
    }

    private void OnPlayerInitialSpawn(CPlayerLocal pPlayer)
    {
        // Leaves the previous board first, so a repeated spawn can't count one hit twice.
        if (board != null) board.ActionHandler -= OnActionHandler;
        board = pPlayer?.BlackBoard;
        if (board != null) board.ActionHandler += OnActionHandler;
    }

    private void OnActionHandler(CAgentAction pAction)
    {
        if (pAction.IsActive && pAction is CAgentActionPain pain && pain.DoPaianFlash) AddAlphaImpulse(pain.Damage);
    }

    public void AddAlphaImpulse(float pImpulse)
    {
        alpha = MathUtil.Clamp01(alpha + pImpulse / maxImpulse);
        if (pImpulse > 0f && meshRenderer != null && !meshRenderer.Enabled) SetActive(true);
    }

    /// <summary>Starts the low-health pulse (a running one keeps its phase) or ends it.</summary>
    public void SetLowHp(bool pState)
    {
        if (!pState) lowhpPulseStartTime = null;
        else if (lowhpPulseStartTime == null)
        {
            lowhpPulseStartTime = GameTime.TimeSinceLevelLoad;
            // A resting overlay would never show the pulse.
            if (meshRenderer != null && !meshRenderer.Enabled) SetActive(true);
        }
    }

    public void SetActive(bool pState)
    {
        if (meshRenderer != null) meshRenderer.Enabled = pState;
        Enabled = pState;
    }

    protected override void Update()
    {
        UpdateSway();
        UpdateAlpha();
    }

    private void UpdateSway()
    {
        var move = CInput.GetAxis(EInputAxis.Move)?.RawValue ?? Vector2.Zero;
        var s = GameTime.SmoothDeltaTime;
        var before = offset;
        // Eases towards a clamped target; Clamp01 keeps long frames from overshooting. From 0 with
        // full input and a 0.02 s frame, X goes 0.24 of the way to 12, to 2.88; the pull to centre
        // below then leaves 2.304.
        offset.X += (Math.Clamp(offset.X + move.X * xSwayAmount, -xMaxSwayAmount, xMaxSwayAmount) - offset.X) * MathUtil.Clamp01(s * xSwaySpeed);
        offset.Y += (Math.Clamp(offset.Y + move.Y * ySwayAmount, -yMaxSwayAmount, yMaxSwayAmount) - offset.Y) * MathUtil.Clamp01(s * ySwaySpeed);
        offset += (Vector2.Zero - offset) * MathUtil.Clamp01(s * swayCorrectorSpeed);
        // Skips the material writes when the offset moved less than 0.00001.
        if (Vector2.DistanceSquared(before, offset) < 1e-10f || material == null) return;
        material.SetFloat(CBloodFxShaderValues.ParamsX, offset.X);
        material.SetFloat(CBloodFxShaderValues.ParamsY, offset.Y);
    }

    private void UpdateAlpha()
    {
        var pulse = 0f;
        // The remainder gives the phase within a cycle: 3 s after the start, 3 % 1.2 = 0.6, so the
        // curve is read at 0.5, its default peak.
        if (lowhpPulseStartTime.HasValue && changeSpeed > 0f)
            pulse = lowHpCurve.Evaluate((GameTime.TimeSinceLevelLoad - lowhpPulseStartTime.Value) % changeSpeed / changeSpeed);
        // Easing lets an ended pulse fade out instead of cutting off.
        currentLowHpAlpha += (pulse - currentLowHpAlpha) * MathUtil.Clamp01(GameTime.DeltaTime * 5f);
        alpha += (0f - alpha) * MathUtil.Clamp01(GameTime.SmoothDeltaTime * alphaDecreaseSpeed);
        // Inverted for the shader: flash 0.3 plus pulse 0.2 writes 0.5, and a sum above 1 stays at
        // 0, full blood.
        var written = MathUtil.Clamp01(1f - alpha - currentLowHpAlpha);
        material?.SetFloat(CBloodFxShaderValues.Alpha, written);
        // Nothing left to show: the overlay rests until the next hit or cutscene end.
        if (lowhpPulseStartTime == null && written >= 1f - SWITCH_OFF_MARGIN) SetActive(false);
    }
}
