/*
 * Numbers twelve hints in a byte; number 7 is named Hint7Kreuz, outside the plain pattern.
 */
namespace Ostrel.Core.Ids;

/// <summary>Loading-screen hints.</summary>
public enum EHintType : byte
{
    None = 0,
    Hint1 = 1,
    Hint2 = 2,
    Hint3 = 3,
    Hint4 = 4,
    Hint5 = 5,
    Hint6 = 6,
    Hint7Kreuz = 7,
    Hint8 = 8,
    Hint9 = 9,
    Hint10 = 10,
    Hint11 = 11,
    Hint12 = 12,
}
