using OstrelEngine;

namespace Ostrel.App.Debug;

/// <summary>Build-time lists kept with the project; nothing reads them at run time.</summary>
[CAssetPath("ConfigBuild")]
public class CConfigBuild : CScriptableSingleton<CConfigBuild>
{
    public string[] scenePaths = System.Array.Empty<string>();

    public string[] ScenePaths => scenePaths;
}
