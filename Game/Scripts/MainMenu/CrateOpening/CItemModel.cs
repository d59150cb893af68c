/*
 * Starts the dissolve effect on the mesh renderers below an item model and plays its sound, much
 * as CCrateModel does but with its own shader keywords. Init must run first, since Dissolve walks
 * the list gathered there.
 */
using Ostrel.Platform;
using Ostrel.Platform.Rendering;
using OstrelEngine;

namespace Ostrel.MainMenu.CrateOpening;

/// <summary>An item or currency model of the crate-opening set that dissolves in and out.</summary>
public class CItemModel : CExtendedBehaviour
{
    public const string INVERSE = "_INVERSEDISSOLVE_ON";
    public const string DISSOLVE = "_DISSOLVE_ON";
    public const uint SOUND_DISSOLVE = 2812417089;

    private readonly List<MeshRenderer> renderers = new();

    public void Init()
    {
        renderers.Clear();
        renderers.AddRange(GetComponentsInChildren<MeshRenderer>(true));
    }

    public void Dissolve(bool pInverse)
    {
        for (int i = 0; i < renderers.Count; i++)
        {
            Material tMaterial = renderers[i].SharedMaterial;
            if (tMaterial == null) continue;
            if (pInverse) tMaterial.EnableKeyword(INVERSE);
            else tMaterial.DisableKeyword(INVERSE);
            // The property name is the crate's; only the keywords differ between the two models.
            tMaterial.SetFloat(CCrateModel.DISSOLVE_START_TIME, GameTime.TimeSinceLevelLoad);
            tMaterial.EnableKeyword(DISSOLVE);
        }
        CAudio.PlaySound(SOUND_DISSOLVE, SceneObject);
    }
}
