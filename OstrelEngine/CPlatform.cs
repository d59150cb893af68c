/*
 * Derives its platform answers from a build target and an editor flag, both fixed at construction.
 * The Platform properties look at the target alone, the Device ones also require the editor flag
 * to be off, and the desktop operating system checks add a query of the machine the code runs on.
 */
using System;

namespace OstrelEngine
{
    /// <summary>
    /// Platform queries, answered for one build target. The desktop build answers as a standalone player on the
    /// operating system it runs on; other targets can be constructed to get their answers.
    /// </summary>
    public class CPlatform
    {
        public enum EPlatform
        {
            None = 0,
            Android = 1,
            Standalone = 2,
            Ios = 3,
            Xbox = 4,
            Playstation = 5,
            Switch = 6,
        }

        private readonly EPlatform target;
        private readonly bool editor;

        /// <summary>The answers of this desktop build.</summary>
        public CPlatform() : this(EPlatform.Standalone)
        {
        }

        public CPlatform(EPlatform pTarget, bool pEditor = false)
        {
            target = pTarget;
            editor = pEditor;
        }

        public EPlatform Target => target;

        /// <summary>
        /// None never matches, not even when the target itself is None.
        /// </summary>
        public bool Check(EPlatform platform) => platform != EPlatform.None && platform == target;

        public bool IsEditor => editor;
        public bool IsAndroidPlatform => target == EPlatform.Android;
        public bool IsAndroidDevice => IsAndroidPlatform && !editor;
        public bool IsIosPlatform => target == EPlatform.Ios;
        public bool IsIosDevice => IsIosPlatform && !editor;
        public bool IsMobilePlatform => IsAndroidPlatform || IsIosPlatform;
        public bool IsMobileDevice => IsMobilePlatform && !editor;
        public bool IsXbox => target == EPlatform.Xbox;
        /// <summary>
        /// EPlatform does not tell console generations apart, so the generation queries answer
        /// false for every target.
        /// </summary>
        public bool IsXboxOne => false;
        public bool IsXboxSeriesX => false;
        public bool IsPlayStation => target == EPlatform.Playstation;
        public bool IsPlayStation4 => false;
        public bool IsPlayStation5 => false;
        public bool IsNintendoSwitch => target == EPlatform.Switch;
        public bool IsConsolePlatform => IsXbox || IsPlayStation || IsNintendoSwitch;
        public bool IsStandalone => target == EPlatform.Standalone && !editor;
        /// <summary>
        /// An editor counts here whatever its target: with Android and pEditor true,
        /// IsAndroidPlatform and this are true while IsAndroidDevice and IsStandalone are false.
        /// </summary>
        public bool IsStandaloneOrEditor => target == EPlatform.Standalone || editor;
        public bool IsLinux => IsStandaloneOrEditor && OperatingSystem.IsLinux();
        public bool IsWindows => IsStandaloneOrEditor && OperatingSystem.IsWindows();
        public bool IsMac => IsStandaloneOrEditor && OperatingSystem.IsMacOS();
    }
}
