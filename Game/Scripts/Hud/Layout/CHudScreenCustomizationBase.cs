using System;
using System.Collections.Generic;
using System.IO;
using Newtonsoft.Json;
using Ostrel.Platform;
using OstrelEngine;

namespace Ostrel.Hud.Layout;

/// <summary>
/// Applies the saved HUD layout (or the built-in default) to the layout elements under it when created, and again
/// whenever the editor saves or resets.
/// </summary>
public abstract class CHudScreenCustomizationBase : CExtendedBehaviour
{
    public const string FILENAME = "ScreenLayout.json";
    /// <summary>Suffix of a layout file that could not be read, kept beside the folder's next one.</summary>
    public const string DAMAGED_SUFFIX = ".corrupt";
    private const string DEFAULT_FOLDER = "ScreenLayoutConfig";

    public CUiScreenCustomizableElementBase[] customizableElements = Array.Empty<CUiScreenCustomizableElementBase>();

    private CUiScreenCustomization followed;

    protected abstract CUiScreenCustomization screenCustomization { get; }

    public static string CurrentChangesFilePath => Path.Combine(DataFolder.Path, FILENAME);
    public static string DefaultConfigFilePaht => DEFAULT_FOLDER + "/" + FILENAME;
    public static string DefaultConfigFilePahtWithoutExtension => DEFAULT_FOLDER + "/" + Path.GetFileNameWithoutExtension(FILENAME);
    public static string DefaultConfigFileContent => Resources.Load<TextAsset>(DefaultConfigFilePahtWithoutExtension)?.Text;

    protected override void Start()
    {
        base.Start();
        customizableElements = GetComponentsInChildren<CUiScreenCustomizableElementBase>(true);
        followed = screenCustomization;
        if (followed != null) followed.OnNewLayoutSaved += UpdataLayout;
        UpdataLayout(followed != null ? followed.CurrentData : LoadCurrentData());
    }

    protected override void OnDestroy()
    {
        if (followed != null && !IsQuiting) followed.OnNewLayoutSaved -= UpdataLayout;
        followed = null;
        base.OnDestroy();
    }

    public void UpdataLayout(SSerializedScreenCustomizableElement[] pRecords) => Apply(customizableElements, pRecords);

    /// <summary>Each record goes to the first element named by its id; records naming no element are ignored.</summary>
    public static void Apply(IReadOnlyList<CUiScreenCustomizableElementBase> pElements, SSerializedScreenCustomizableElement[] pRecords)
    {
        if (pRecords == null || pElements == null) return;
        foreach (SSerializedScreenCustomizableElement record in pRecords)
        {
            for (int i = 0; i < pElements.Count; i++)
            {
                if (pElements[i] == null || pElements[i].Name != record.Id) continue;
                pElements[i].Deserialize(record);
                break;
            }
        }
    }

    /// <summary>Writes the elements' records to the path; null (and an error in the log) when that fails.</summary>
    public static SSerializedScreenCustomizableElement[] SaveToFile(IReadOnlyList<CUiScreenCustomizableElementBase> pElements, string pPath)
    {
        try
        {
            string folder = Path.GetDirectoryName(pPath);
            if (!string.IsNullOrEmpty(folder) && !Directory.Exists(folder)) Directory.CreateDirectory(folder);
            var records = new SSerializedScreenCustomizableElement[pElements.Count];
            for (int i = 0; i < records.Length; i++) records[i] = pElements[i].Serialize();
            var wrapper = new CUiScreenCustomizableElementBase.SScreenCustomizationWrapper { Elements = records };
            DataFolder.WriteAtomic(pPath, JsonConvert.SerializeObject(wrapper, Formatting.None));
            return records;
        }
        catch (Exception e)
        {
            CEngineDebug.LogError("The HUD layout could not be saved: " + e.Message);
            return null;
        }
    }

    /// <summary>
    /// The saved layout when the file exists and reads, else the default. A file that does not read is moved aside
    /// (with <see cref="DAMAGED_SUFFIX"/>) so the next save does not lose it.
    /// </summary>
    public static SSerializedScreenCustomizableElement[] LoadCurrentData()
    {
        string path = CurrentChangesFilePath;
        if (File.Exists(path))
        {
            try { return Parse(File.ReadAllText(path)); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or FormatException)
            {
                CEngineDebug.LogError("The HUD layout file " + path + " is damaged, the default layout is used: " + e.Message);
                KeepAside(path);
            }
        }
        return LoadDefault();
    }

    /// <summary>The built-in layout; empty (and an error in the log) when the resource is missing or damaged.</summary>
    public static SSerializedScreenCustomizableElement[] LoadDefault()
    {
        try
        {
            string text = DefaultConfigFileContent;
            if (text != null) return Parse(text);
            CEngineDebug.LogError("The default HUD layout " + DefaultConfigFilePaht + " is missing");
        }
        catch (Exception e) when (e is JsonException or FormatException)
        {
            CEngineDebug.LogError("The default HUD layout is damaged: " + e.Message);
        }
        return Array.Empty<SSerializedScreenCustomizableElement>();
    }

    /// <summary>The records of a layout text; a format error when it is not one.</summary>
    public static SSerializedScreenCustomizableElement[] Parse(string pText)
    {
        var wrapper = JsonConvert.DeserializeObject<CUiScreenCustomizableElementBase.SScreenCustomizationWrapper?>(pText);
        SSerializedScreenCustomizableElement[] records = wrapper?.Elements ?? throw new FormatException("no \"Elements\" array");
        foreach (SSerializedScreenCustomizableElement r in records)
        {
            if (string.IsNullOrEmpty(r.Id)) throw new FormatException("an element without an \"Id\"");
            if (!float.IsFinite(r.Position.x) || !float.IsFinite(r.Position.y)) throw new FormatException("element " + r.Id + " has no finite position");
            if (!IsAnchor(r.AnichrMin) || !IsAnchor(r.AnichrMax)) throw new FormatException("element " + r.Id + " has anchors outside 0..1");
        }
        return records;
    }

    private static bool IsAnchor(SSerializedScreenCustomizableElement.SVector2 pValue) =>
        pValue.x is >= 0f and <= 1f && pValue.y is >= 0f and <= 1f;

    private static void KeepAside(string pPath)
    {
        try { File.Move(pPath, pPath + DAMAGED_SUFFIX, true); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            CEngineDebug.LogError("The damaged HUD layout file could not be moved aside: " + e.Message);
        }
    }
}
