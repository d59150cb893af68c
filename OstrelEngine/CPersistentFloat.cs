/*
 * Supplies the float accessors of CPlayerPrefsX as the save and load delegates.
 */
namespace OstrelEngine
{
    public sealed class CPersistentFloat : CPersistentField<float>
    {
        public CPersistentFloat(string prefsName, float defaultValue) : base(prefsName, CPlayerPrefsX.SetFloat, CPlayerPrefsX.GetFloat, defaultValue)
        {
        }
    }
}
