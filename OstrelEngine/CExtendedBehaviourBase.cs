using Ostrel.Platform;

namespace OstrelEngine
{
    /// <summary>Root base of the game's components: remembers that the application is quitting.</summary>
    public abstract class CExtendedBehaviourBase : Behaviour
    {
        /// <summary>Set when the application quits; never cleared during a run.</summary>
        public static bool IsQuiting { get; set; }

        protected override void OnApplicationQuit()
        {
            IsQuiting = true;
        }
    }
}
