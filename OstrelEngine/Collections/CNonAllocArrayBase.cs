using Ostrel.Platform;

namespace OstrelEngine
{
    /// <summary>The engine layer's fixed-capacity array: warnings go to the engine log, draws to the engine's generator.</summary>
    public abstract class CNonAllocArrayBase<T> : RuVirade.CNonAllocArrayBase<T>
    {
        protected CNonAllocArrayBase(int pSize) : base(pSize) { }

        protected override void WriteWarning(string pText) => Log.Warning(pText);

        protected override int NextRandom(int pMaxExclusive) => RandomSource.Range(0, pMaxExclusive);
    }
}
