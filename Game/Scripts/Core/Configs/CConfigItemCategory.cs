/*
 * Holds the upgrade part counts and upgrade prices of an item category.
 */
namespace Ostrel.Core.Configs;

public class CConfigItemCategory
{
    public int[] upgradePartsCount;
    public int[] upgradePrice;
}
