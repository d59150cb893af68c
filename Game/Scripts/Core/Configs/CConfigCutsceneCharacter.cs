/*
 * Pairs a cutscene character id with its avatar sprite link, both readable through properties.
 */
using OstrelEngine;

namespace Ostrel.Core.Configs;

public class CConfigCutsceneCharacter
{
    public ECutsceneCharacterId character;
    public SBundleLink avatarSprite;

    public ECutsceneCharacterId Character => character;
    public SBundleLink AvatarSprite => avatarSprite;
}
