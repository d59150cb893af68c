using Ostrel.Platform;

namespace Ostrel.Core.Configs;

public abstract class CConfigItemNonDisposable : CConfigItemBase
{
    /// <summary>Base of the item's power rating.</summary>
    public int PowerBase;
    /// <summary>Divisor that turns the single-player damage into the single-player power rating.</summary>
    public float PowerBaseSp;

    /// <summary>
    /// The entry of a per-level array; an index outside the array takes the nearest entry and logs,
    /// an empty array gives the default.
    /// </summary>
    protected T GetLevelValue<T>(T[] pValues, int pLevel, string pArrayName)
    {
        if (pValues == null || pValues.Length == 0)
        {
            Log.Error(string.Format("{0}: {1} has no entry for level {2}", this, pArrayName, pLevel));
            return default;
        }
        if (pLevel < 0 || pLevel >= pValues.Length)
        {
            int tClamped = pLevel < 0 ? 0 : pValues.Length - 1;
            Log.Warning(string.Format("{0}: {1} has no entry for level {2}, using {3}", this, pArrayName, pLevel, tClamped));
            return pValues[tClamped];
        }
        return pValues[pLevel];
    }
}
