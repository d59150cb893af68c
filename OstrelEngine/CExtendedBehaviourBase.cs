using Ostrel.Platform;

namespace OstrelEngine
{
    /// <summary>Root base of the game's components: remembers that the application is quitting.</summary>
    public abstract class CExtendedBehaviourBase : Behaviour
    {
        /// <summary>What this keeps for one runtime.</summary>
        private sealed class RunState
        {
            public bool IsQuiting;
        }

        private static RunState S => Ostrel.Platform.Runtime.Current.Get<RunState>();
        /// <summary>Set when the application quits; never cleared during a run.</summary>
        public static bool IsQuiting { get => S.IsQuiting; set => S.IsQuiting = value; }
        protected override void OnApplicationQuit()
        {
            IsQuiting = true;
        }
    }
}
