/*
 * Numbers three kinds of crosshair, with 0 for none.
 */
namespace Ostrel.Core.Ids;

public enum ECrosshairType
{
    None = 0,
    Rifle = 1,
    Shotgun = 2,
    Point = 3,
}
