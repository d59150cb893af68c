/*
 * Stores health and damage levels for enemies and alies and turns each into a multiplier through
 * CDifficultyMod on every read, so a changed remote factor takes effect without a reload. With a
 * remote factor of 1, level 3 gives 1.3 and the default level 1 gives 1.1.
 */
namespace Ostrel.Core.Configs;

/// <summary>Difficulty levels of a playable level's configuration and the factors derived from them.</summary>
public abstract class CConfigLevelDifficulty
{
    public int enemyHpScale = 1;
    public int enemyDamageScale = 1;
    public int alieHpScale = 1;
    public int alieDamageScale = 1;

    public float GetDifficultyDamageMod(bool pAlies) => CDifficultyMod.GetFactor(pAlies ? alieDamageScale : enemyDamageScale);

    public float GetDifficultyHealthMod(bool pAlies) => CDifficultyMod.GetFactor(pAlies ? alieHpScale : enemyHpScale);

    public float DifficultyDamageMod => GetDifficultyDamageMod(false);
    public float DifficultyHealthMod => GetDifficultyHealthMod(false);
    public float DifficultyDamageModAlies => GetDifficultyDamageMod(true);
    public float DifficultyHealthModAlies => GetDifficultyHealthMod(true);
    public int DifficultyLevel => enemyHpScale;
}
