using Ostrel.Platform;

namespace Mossgrove
{
    /// <summary>Marks the panel behind the system status bar.</summary>
    public class CIosStatusBar : Behaviour
    {
    }
}
