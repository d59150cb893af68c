using System;
using System.Collections.Generic;
using Ostrel.Platform;
using Ostrel.Platform.Rendering;
using OstrelEngine;

namespace Ostrel.MainMenu.Equipment;

/// <summary>
/// Draws the registered renderers' meshes into its camera's texture: before each frame of its camera it records a
/// command list that clears the texture to opaque black and draws every mesh with its material where it now stands.
/// </summary>
public class CItemDetailCamera : CExtendedBehaviour
{
    public const string COMMAND_LIST_NAME = "ItemDetail";
    public static readonly Color CLEAR_COLOR = new Color(0f, 0f, 0f, 1f);

    /// <summary>One registered renderer with what is drawn of it; two are equal when their renderer is.</summary>
    public struct SRenderObject : IEquatable<SRenderObject>
    {
        public MeshRenderer Renderer;
        public Mesh Mesh;
        public Transform Transform;
        public Material Material;

        public SRenderObject(MeshRenderer pRenderer)
        {
            Renderer = pRenderer;
            Mesh = pRenderer.Mesh;
            Transform = pRenderer.Transform;
            Material = pRenderer.SharedMaterial;
        }

        public bool Equals(SRenderObject pOther) => ReferenceEquals(Renderer, pOther.Renderer);
        public override bool Equals(object pOther) => pOther is SRenderObject tOther && Equals(tOther);
        public override int GetHashCode() => Renderer != null ? Renderer.GetHashCode() : 0;
    }

    private readonly HashSet<SRenderObject> renderers = new();
    private CommandList cmdBuffer;
    private Camera cam;
    private RenderTexture renderTarget;

    public CommandList CommandList => cmdBuffer;
    public RenderTexture RenderTarget => renderTarget;
    public int RendererCount => renderers.Count;

    /// <summary>Takes the camera of this object, makes the texture its target and attaches the command list.</summary>
    public void Init(RenderTexture pTarget)
    {
        cam = SceneObject.GetComponent<Camera>();
        if (cam == null)
        {
            CEngineDebug.LogError("CItemDetailCamera | no camera on " + SceneObject.Name);
            return;
        }
        Detach();
        renderTarget = pTarget;
        cam.TargetTexture = pTarget;
        cmdBuffer = new CommandList(COMMAND_LIST_NAME);
        cam.AddCommandList(CameraEvent.BeforeForwardOpaque, cmdBuffer);
        cam.AddPreRender(OnCameraPreRender);
    }

    public void AddRenderer(MeshRenderer pRenderer)
    {
        if (pRenderer != null) renderers.Add(new SRenderObject(pRenderer));
    }

    public void RemoveRenderer(MeshRenderer pRenderer)
    {
        if (pRenderer != null) renderers.Remove(new SRenderObject(pRenderer));
    }

    private void OnCameraPreRender(Camera pCamera) => RebuildCommandList();

    /// <summary>Records this frame's commands: the target, an opaque black clear and each mesh at its present matrix.</summary>
    public void RebuildCommandList()
    {
        if (cmdBuffer == null) return;
        cmdBuffer.Clear();
        cmdBuffer.SetRenderTarget(renderTarget);
        cmdBuffer.ClearRenderTarget(true, true, CLEAR_COLOR);
        foreach (SRenderObject tObject in renderers)
        {
            if (tObject.Renderer == null || !tObject.Renderer.IsAlive || tObject.Mesh == null) continue;
            cmdBuffer.DrawMesh(tObject.Mesh, tObject.Transform.LocalToWorldMatrix, tObject.Material);
        }
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        Detach();
    }

    private void Detach()
    {
        if (cam == null || cmdBuffer == null) return;
        cam.RemoveCommandList(CameraEvent.BeforeForwardOpaque, cmdBuffer);
        cam.RemovePreRender(OnCameraPreRender);
        cmdBuffer = null;
    }
}
