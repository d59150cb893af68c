namespace OstrelEngine
{
    /// <summary>Base of the content-bundle manager. Empty until its subsystem is built.</summary>
    public class CBundleManagerBase : CExtendedBehaviour
    {
    }
}
