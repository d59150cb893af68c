/*
 * Supplies the concrete groups and the game version; Init runs inside the base constructor, so a
 * new root has its groups at once.
 */
using OstrelEngine;

namespace Ostrel.Core.Settings;

/// <summary>The game's settings root.</summary>
public class CSettingsWrapper : CSettingsWrapperBase
{
    public override string CurrentGameVersion => CVersionAsset.CurrentMajorVersion;

    protected override void Init()
    {
        Video = new CSettingsDataVideoBase();
        Audio = new CSettingsDataAudioBase();
        Game = new CSettingsDataGameBase();
    }
}
