/*
 * Numbers the ordinary content bundles from 1 to 16 in one sequence, so the location bundles are
 * not contiguous: Location2_3_base is 9 but Location3_1_base is 12.
 */
using OstrelEngine;

namespace Ostrel.Core.Ids;

/// <summary>Ordinary content bundles; scene bundles continue above 1000 in <see cref="ESceneBundleId"/>.</summary>
[CBundleEnum]
public enum EBundleId
{
    None = 0,
    Weapons = 1,
    Base = 2,
    Enemies = 3,
    Location1_1_base = 4,
    Location1_2_base = 5,
    Location1_3_base = 6,
    Location2_1_base = 7,
    Location2_2_base = 8,
    Location2_3_base = 9,
    BaseData = 10,
    OstrelEngine = 11,
    Location3_1_base = 12,
    Location3_2_base = 13,
    Location3_3_base = 14,
    Location4_1_base = 15,
    Location4_2_base = 16,
}
