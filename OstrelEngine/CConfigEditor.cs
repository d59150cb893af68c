using Ostrel.Platform;

namespace OstrelEngine
{
    /// <summary>Marker component of editor scenes; does nothing.</summary>
    public class CConfigEditor : Behaviour
    {
    }
}
