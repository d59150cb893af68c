/*
 * Feeds a shadow material with three spheres that follow an avatar's pelvis and feet, and with one
 * intensity that fades over time. Init must run first: it takes the material and the bones, starts
 * the first fade-in and subscribes to the player's network actions. From then on LateUpdate moves
 * the spheres, while active Respawn and Die actions go through StartBlend, which replaces the
 * running fade. Both fades write through SetIntensity.
 */
using System.Collections;
using System.Numerics;
using Ostrel.Platform;
using Ostrel.Platform.Rendering;
using OstrelEngine;

namespace Ostrel.Combat.Agents;

/// <summary>
/// The soft contact shadow under a remote avatar, made of three spheres (pelvis and feet); it fades in on
/// respawn and out on death.
/// </summary>
public class CHumanShadow : CExtendedBehaviourBase
{
    public static class CAoShaderValues
    {
        public static readonly int Sphere0 = Shader.PropertyToId("_Sphere0");
        public static readonly int Sphere1 = Shader.PropertyToId("_Sphere1");
        public static readonly int Sphere2 = Shader.PropertyToId("_Sphere2");
        public static readonly int Intensity = Shader.PropertyToId("_Intensity");
    }

    /// <summary>
    /// Intensity change per second: at 2, a fade from 0 to 0.9 takes 0.45 s.
    /// </summary>
    public float blendSpeed = 2f;
    public float targetIntensity = 0.9f;
    public float groundOffset;
    public float pelvisAOSphereRadius = 0.45f;
    public float footAOSphereRadius = 0.2f;
    public Vector3 pelvisOffset;
    public Vector3 lfootOffset;
    public Vector3 rfootOffset;

    private MeshRenderer shadowRenderer;
    private Material material;
    private Transform pelvis;
    private Transform lfoot;
    private Transform rfoot;
    private float currentIntensity;
    private Routine blend;

    public float CurrentIntensity => currentIntensity;
    public Material ShadowMaterial => material;

    public void Init(Transform pPelvis, Transform pLeftFoot, Transform pRightFoot, CPlayerRemote pPlayer)
    {
        shadowRenderer = GetComponent<MeshRenderer>();
        material = shadowRenderer?.Material;
        pelvis = pPelvis;
        lfoot = pLeftFoot;
        rfoot = pRightFoot;
        StartBlend(FadeIn());
        if (pPlayer != null) pPlayer.NetworkActionHandler += OnNetworkAction;
    }

    /// <summary>
    /// Clamps to 0..1 and stores the value even without a material, so a fade still advances and
    /// ends.
    /// </summary>
    public void SetIntensity(float pIntensity)
    {
        currentIntensity = MathUtil.Clamp01(pIntensity);
        material?.SetFloat(CAoShaderValues.Intensity, currentIntensity);
    }

    protected override void LateUpdate()
    {
        if (material == null) return;
        if (pelvis != null)
            material.SetVector(CAoShaderValues.Sphere0, Sphere(pelvis.Position + pelvisOffset + new Vector3(0f, groundOffset, 0f), pelvisAOSphereRadius));
        // A foot sphere sits 0.8 of its radius above its bone, 0.16 at a radius of 0.2;
        // groundOffset raises the pelvis sphere alone.
        var lift = new Vector3(0f, 0.8f * footAOSphereRadius, 0f);
        if (lfoot != null) material.SetVector(CAoShaderValues.Sphere1, Sphere(lfoot.Position + lfootOffset + lift, footAOSphereRadius));
        if (rfoot != null) material.SetVector(CAoShaderValues.Sphere2, Sphere(rfoot.Position + rfootOffset + lift, footAOSphereRadius));
    }

    /// <summary>
    /// The shader vector carries the centre in x, y, z and the radius in w.
    /// </summary>
    private static Vector4 Sphere(Vector3 pCentre, float pRadius) => new Vector4(pCentre, pRadius);

    private void OnNetworkAction(CAgentAction pAction)
    {
        if (!pAction.IsActive) return;
        if (pAction.ActionType == EAgentActionType.Respawn) StartBlend(FadeIn());
        else if (pAction.ActionType == EAgentActionType.Die) StartBlend(FadeOut());
    }

    private void StartBlend(IEnumerator pRoutine)
    {
        // The old fade stops first; otherwise a fade-in and a fade-out would pull the intensity
        // both ways.
        if (blend != null) StopRoutine(blend);
        // While the component is inactive no fade starts, and the intensity keeps its last value.
        blend = IsActiveAndEnabled ? StartRoutine(pRoutine) : null;
    }

    /// <summary>
    /// Continues from the current intensity, so a respawn during a fade-out does not drop to 0
    /// first.
    /// </summary>
    private IEnumerator FadeIn()
    {
        while (currentIntensity < targetIntensity)
        {
            SetIntensity(MathF.Min(targetIntensity, currentIntensity + GameTime.DeltaTime * blendSpeed));
            if (currentIntensity >= targetIntensity) break;
            yield return null;
        }
        SetIntensity(targetIntensity);
        blend = null;
    }

    private IEnumerator FadeOut()
    {
        while (currentIntensity > 0f)
        {
            // The difference may fall below 0; SetIntensity clamps it, so 0.1 less a step of 0.2
            // ends at 0.
            SetIntensity(currentIntensity - GameTime.DeltaTime * blendSpeed);
            if (currentIntensity <= 0f) break;
            yield return null;
        }
        SetIntensity(0f);
        blend = null;
    }
}
