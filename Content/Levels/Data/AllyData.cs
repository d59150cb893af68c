/*
 * Holds one ally as plain data, its place given by name.
 */
namespace Ostrel.Content.Levels;

public sealed class AllyData
{
    public string Name;
    public EEnemyId Kind;
    public string Point;
}
