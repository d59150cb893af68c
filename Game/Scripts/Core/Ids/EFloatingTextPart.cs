/*
 * Separates normal, explosion and headshot floating text; 0 is none.
 */
namespace Ostrel.Core.Ids;

public enum EFloatingTextPart
{
    None = 0,
    Normal = 1,
    Explosion = 2,
    Headshot = 3,
}
