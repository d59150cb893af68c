using System;
using System.Collections.Generic;
using System.IO;
using System.Numerics;
using Ostrel.MainMenu;
using Ostrel.Platform;
using Ostrel.Platform.UI;
using OstrelEngine;

namespace Ostrel.Hud.Layout;

/// <summary>
/// The HUD layout editor, a menu of the persistent manager: its element copies are dragged, overlaps are marked,
/// and closing it saves the layout when nothing overlaps.
/// </summary>
public class CUiScreenCustomization : CPersistentMenu
{
    public Sprite overlapSprite;
    public Sprite defaultSprite;
    public Sprite dragSprite;
    public Sprite dragCornerSprite;
    public Sprite overlapCornerSprite;
    public SceneObject infoText;

    private CUiScreenCustomizableElement[] customizableElements = Array.Empty<CUiScreenCustomizableElement>();
    private Canvas parentCanvas;
    private bool listensToReset;

    public event Action<SSerializedScreenCustomizableElement[]> OnNewLayoutSaved;

    public CUiScreenCustomization()
    {
        menuId = EPersistentMenu.ScreenCustomization;
    }

    public Sprite OverlapSprite => overlapSprite;
    public Sprite DefaultSprite => defaultSprite;
    public Sprite DragSprite => dragSprite;
    public Sprite DragCornerSprite => dragCornerSprite;
    public Sprite OverlapCornerSprite => overlapCornerSprite;
    public RectTransform RectTrans { get; private set; }
    public IReadOnlyList<CUiScreenCustomizableElement> Elements => customizableElements;
    public float scaleFactor => parentCanvas != null ? parentCanvas.ScaleFactor : 1f;

    public bool isValid
    {
        get
        {
            foreach (CUiScreenCustomizableElement element in customizableElements)
                if (IsOverlaping(element)) return false;
            return true;
        }
    }

    public SSerializedScreenCustomizableElement[] CurrentData => CHudScreenCustomizationBase.LoadCurrentData();

    public override CMenuBase Init(CMenuManagerBase pManager, bool pIsResourceMenu)
    {
        RectTrans = (RectTransform)Transform;
        parentCanvas = CachedRootTransform.SceneObject.GetComponentInChildren<Canvas>(true);
        customizableElements = GetComponentsInChildren<CUiScreenCustomizableElement>(true);
        foreach (CUiScreenCustomizableElement element in customizableElements) element.Init(this);
        LoadFromFile();
        foreach (CUiScreenCustomizableElement element in customizableElements)
            element.SetState(IsOverlaping(element) ? CUiScreenCustomizableElement.EUiOverlapState.Overlap : CUiScreenCustomizableElement.EUiOverlapState.Default);
        if (!listensToReset)
        {
            CSettings.OnReset += OnReset;
            listensToReset = true;
        }
        return base.Init(pManager, pIsResourceMenu);
    }

    protected override void OnDestroy()
    {
        if (listensToReset) CSettings.OnReset -= OnReset;
        listensToReset = false;
        base.OnDestroy();
    }

    /// <summary>Places the editor's elements by the current layout; a failure is logged and the rest skipped.</summary>
    public void LoadFromFile()
    {
        try
        {
            CHudScreenCustomizationBase.Apply(customizableElements, CurrentData);
            // a drop on another element returns to where the layout put the element
            foreach (CUiScreenCustomizableElement element in customizableElements) element.RememberDefaultPos();
        }
        catch (Exception e)
        {
            CEngineDebug.LogError("The HUD layout could not be loaded into the editor: " + e.Message);
        }
    }

    public bool IsOverlaping(CUiScreenCustomizableElement pElement)
    {
        foreach (CUiScreenCustomizableElement other in customizableElements)
            if (other != pElement && IsOverlaping(pElement, other)) return true;
        return false;
    }

    public bool IsOverlaping(CUiScreenCustomizableElement pA, CUiScreenCustomizableElement pB) =>
        Overlaps(GetWorldSapceRect(pA.RectTrans), GetWorldSapceRect(pB.RectTrans));

    /// <summary>Strict: rectangles that only touch do not overlap.</summary>
    public static bool Overlaps(UiRect pA, UiRect pB) =>
        pA.YMin < pB.YMin + pB.Height && pB.XMin < pA.XMin + pA.Width && pA.XMin < pB.XMin + pB.Width && pB.YMin < pA.YMin + pA.Height;

    /// <summary>The rectangle in screen space: its local centre and size carried there.</summary>
    public static UiRect GetWorldSapceRect(RectTransform pRect)
    {
        UiRect local = pRect.Rect;
        Vector3 centre = pRect.TransformPoint(new Vector3(local.XMin + local.Width * 0.5f, local.YMin + local.Height * 0.5f, 0f));
        Vector3 scale = pRect.LossyScale;
        float width = local.Width * MathF.Abs(scale.X), height = local.Height * MathF.Abs(scale.Y);
        return new UiRect(centre.X - width * 0.5f, centre.Y - height * 0.5f, width, height);
    }

    /// <summary>Saves the layout when nothing overlaps and tells the HUDs; otherwise nothing happens.</summary>
    public void Apply()
    {
        if (!isValid) return;
        SSerializedScreenCustomizableElement[] records = CHudScreenCustomizationBase.SaveToFile(customizableElements, CHudScreenCustomizationBase.CurrentChangesFilePath);
        if (records != null) OnNewLayoutSaved?.Invoke(records);
    }

    /// <summary>Back to the default layout: the saved file goes and every HUD takes the default.</summary>
    public void Reset()
    {
        string path = CHudScreenCustomizationBase.CurrentChangesFilePath;
        try { if (File.Exists(path)) File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            CEngineDebug.LogError("The HUD layout file could not be deleted: " + e.Message);
        }
        LoadFromFile();
        foreach (CUiScreenCustomizableElement element in customizableElements)
            element.UpdateState(IsOverlaping(element) ? CUiScreenCustomizableElement.EUiOverlapState.Overlap : CUiScreenCustomizableElement.EUiOverlapState.Default);
        OnNewLayoutSaved?.Invoke(CurrentData);
    }

    private void OnReset() => Reset();

    protected override void MenuOpenStart()
    {
        base.MenuOpenStart();
        infoText?.SetActive(true);
    }

    protected override void OnClose()
    {
        base.OnClose();
        Apply();
    }

    public void button_Close() => QueuCloseThisMenu(false);

    public void DisableInfoText() => infoText?.SetActive(false);
}
