using Ostrel.Platform.Rendering;

namespace Ostrel.AI;

/// <summary>The body parts shot off an AI agent's model, pushed to its materials' cut-out map.</summary>
public class CDestructablePartsController
{
    public static class CDestructablePartsShaderValues
    {
        public static readonly int CutoutMap = Material.CutoutMapId;
    }

    public const string COUTOT_KEYWORD = Material.CutoutKeyword;
    public const string CUTOUT_MAP = "_CustomCutoffMap";

    private readonly float[] currentArray = new float[16];
    private bool isActive;
    private CEnemyModelControllerBase controller;

    public bool IsActive => isActive;

    public void Init(CEnemyModelControllerBase pController)
    {
        controller = pController;
        Reset();
    }

    /// <summary>Every part present again: the keyword off, a map of ones, the guts hidden.</summary>
    public void Reset()
    {
        for (var i = 0; i < currentArray.Length; i++) currentArray[i] = 1f;
        isActive = false;
        if (controller == null || !controller.IsAlive) return;
        controller.SetActiveMaterialKeyworld(COUTOT_KEYWORD, false);
        controller.SetShaderValue(CUTOUT_MAP, currentArray);
        controller.SetActiveGutsRenderer(false);
    }

    public float this[int pPart] => currentArray[pPart];

    /// <summary>Cuts the zone's part off and shows the guts; zones without a part, or beyond the 16 slots, change nothing.</summary>
    public void OnHitzoneHit(CHitzone pZone)
    {
        var id = pZone?.DestructableZoneId ?? -1;
        if (id < 0 || id >= currentArray.Length) return;
        var tControllerAlive = controller != null && controller.IsAlive;
        if (!isActive && tControllerAlive) controller.SetActiveMaterialKeyworld(COUTOT_KEYWORD, true);
        isActive = true;
        currentArray[id] = 0f;
        if (!tControllerAlive) return;
        controller.SetActiveGutsRenderer(true);
        controller.SetShaderValue(CUTOUT_MAP, currentArray);
    }
}
