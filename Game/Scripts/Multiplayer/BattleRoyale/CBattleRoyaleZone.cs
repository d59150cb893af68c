/*
 * Animates the safe zone's cylinder between two zones by linear interpolation over scene time. The
 * controller calls Init once, which takes the placed transform as the first zone, and then
 * SetNewZone for each shrink. That call enables the component, so Update runs Step until the
 * duration has passed. The last step lands on the target, disables the component and asks the
 * controller to draw the next zone.
 */
using System.Numerics;
using Ostrel.Platform;
using Ostrel.Platform.Rendering;
using OstrelEngine;

namespace Ostrel.Multiplayer.BattleRoyale;

/// <summary>The visible safe zone of a battle-royale map: a cylinder that moves and shrinks from one zone to the next.</summary>
public class CBattleRoyaleZone : CExtendedBehaviour
{
    public const float HEIGHT = 200f;

    /// <summary>A zone: its scale (diameter across, the height up) and its centre.</summary>
    public struct SBattleRoyaleZoneInfo
    {
        public Vector3 Scale;
        public Vector3 Center;

        public SBattleRoyaleZoneInfo(float pDiameter, Vector3 pCenter)
        {
            Scale = new Vector3(pDiameter, HEIGHT, pDiameter);
            Center = pCenter;
        }

        public readonly float Radius => Scale.X / 2f;
    }

    /// <summary>The texture-scale property ids of the zone's two layers.</summary>
    public static class CZoneShaderValues
    {
        public static readonly int BaseLayer = Shader.PropertyToId("_MainTex_ST");
        public static readonly int SecondLayer = Shader.PropertyToId("_DetailTex_ST");
    }

    public SBattleRoyaleZoneInfo TargetZone;

    private SBattleRoyaleZoneInfo startingZone;
    private Vector3 currentScale;
    private float duration;
    /// <summary>
    /// On the TimeSinceLevelLoad clock, the same one Update passes to Step.
    /// </summary>
    private float startTime;
    private bool inited;
    private Material mat;
    private CBattleRoyaleZoneController controller;

    public Vector3 CurrentPosition { get; private set; }
    public float CurrentDiametter => currentScale.X;
    public bool IsInited => inited;

    public void Init(CBattleRoyaleZoneController pController)
    {
        inited = true;
        controller = pController;
        CurrentPosition = Transform.Position;
        currentScale = Transform.LocalScale;
        startingZone = new SBattleRoyaleZoneInfo(currentScale.X, CurrentPosition);
        // SetNewZone starts from TargetZone, so the first shrink needs the placed zone here.
        TargetZone = startingZone;
        mat = GetComponentInChildren<MeshRenderer>(true)?.Material;
        UpdateTiling(currentScale.X);
        Enabled = false;
    }

    public void SetNewZone(SBattleRoyaleZoneInfo pTarget, float pDuration)
    {
        // The new phase starts from the previous target, not from the shape currently shown.
        startingZone = TargetZone;
        startTime = GameTime.TimeSinceLevelLoad;
        duration = pDuration;
        TargetZone = pTarget;
        Enabled = true;
    }

    public void SetActive(bool pState) => SceneObject.SetActive(pState);

    protected override void Update()
    {
        if (!inited) return;
        Step(GameTime.TimeSinceLevelLoad);
    }

    /// <summary>Interpolates the zone at the scene time.</summary>
    public void Step(float pTime)
    {
        // A duration of zero or less completes on the first step and avoids the division.
        float t = duration > 0f ? (pTime - startTime) / duration : 1f;
        if (t < 0f) t = 0f;
        if (t >= 1f)
        {
            CurrentPosition = TargetZone.Center;
            currentScale = TargetZone.Scale;
            UpdateTiling(currentScale.X);
            Apply();
            Enabled = false;
            // Must follow the assignments above: GenerateNewZone reads CurrentDiametter and
            // CurrentPosition to place the next centre.
            controller?.GenerateNewZone();
            return;
        }
        currentScale = startingZone.Scale + t * (TargetZone.Scale - startingZone.Scale);
        UpdateTiling(currentScale.X);
        // Uses the scale just computed but the previous step's centre. Shrinking from 100 to 40,
        // at t = 0.5 the diameter is 70, so the centre moves only if it was less than 50 - 35 = 15
        // from the start.
        if (CanMove()) CurrentPosition = startingZone.Center + t * (TargetZone.Center - startingZone.Center);
        Apply();
    }

    // while the zone still lies strictly inside the phase's starting zone
    private bool CanMove() => startingZone.Radius > Vector3.Distance(CurrentPosition, startingZone.Center) + currentScale.X / 2f;

    private void Apply()
    {
        Transform.Position = CurrentPosition;
        Transform.LocalScale = currentScale;
    }

    /// <summary>
    /// Repeats grow with the diameter, keeping the texture's density around the wall: 100 gives 4
    /// and 2.
    /// </summary>
    private void UpdateTiling(float pDiameter)
    {
        if (mat == null) return;
        mat.SetVector(CZoneShaderValues.BaseLayer, new Vector4(pDiameter * 0.04f, 8f, 0f, 0f));
        mat.SetVector(CZoneShaderValues.SecondLayer, new Vector4(pDiameter * 0.02f, 4f, 0f, 0f));
    }
}
