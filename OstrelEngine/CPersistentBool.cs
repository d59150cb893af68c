/*
 * Binds the generic persistent field to the bool setter and getter of CPlayerPrefsX.
 */
namespace OstrelEngine
{
    public sealed class CPersistentBool : CPersistentField<bool>
    {
        public CPersistentBool(string prefsName, bool defaultValue) : base(prefsName, CPlayerPrefsX.SetBool, CPlayerPrefsX.GetBool, defaultValue)
        {
        }
    }
}
