/*
 * Chooses between the Usa and Soviet flags, with 0 for none.
 */
namespace Ostrel.Core.Ids;

public enum EFlagType
{
    None = 0,
    Usa = 1,
    Soviet = 2,
}
