/*
 * Registers itself with CDebug when constructed and passes null to CDebug.Init on disposal, so a
 * test should hold it in a using block. The lines stay readable afterwards.
 */
using System.Collections.Concurrent;
using RuVirade.Others;

namespace Ostrel.Server.Tests.Support
{
    /// <summary>Plugs into the library's log facade for one test and records every line.</summary>
    public sealed class RecordingLogger : ILogger, IDisposable
    {
        public readonly ConcurrentQueue<string> Lines = new ConcurrentQueue<string>();

        public RecordingLogger()
        {
            CDebug.Init(this);
        }

        public string All => string.Join("\n", Lines);

        /// <summary>
        /// The first letter marks the level, so a test can tell "W x" from "E x"; a null text
        /// leaves the prefix alone.
        /// </summary>
        public void LogInfo(object pText) => Lines.Enqueue("I " + pText);
        public void LogWarning(object pText) => Lines.Enqueue("W " + pText);
        public void LogError(object pText) => Lines.Enqueue("E " + pText);
        public void LogFatal(object pText) => Lines.Enqueue("F " + pText);

        public void Dispose()
        {
            CDebug.Init(null);
        }
    }
}
