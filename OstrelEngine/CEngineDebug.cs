using System;
using System.Collections.Generic;
using System.Numerics;
using System.Text;
using Ostrel.Platform;

namespace OstrelEngine
{
    /// <summary>
    /// The log facade most code writes through: warnings, errors and exceptions reach the engine log, plain
    /// messages are dropped and debug drawing does nothing.
    /// </summary>
    public static class CEngineDebug
    {
        /// <summary>Corners of a box for the box-drawing operations.</summary>
        public struct Box
        {
            public Vector3 origin;
            public Vector3 localFrontTopLeft;
            public Vector3 localFrontTopRight;
            public Vector3 localFrontBottomLeft;
            public Vector3 localFrontBottomRight;

            public Box(Vector3 pOrigin, Vector3 pHalfExtents)
            {
                origin = pOrigin;
                localFrontTopLeft = new Vector3(-pHalfExtents.X, pHalfExtents.Y, -pHalfExtents.Z);
                localFrontTopRight = new Vector3(pHalfExtents.X, pHalfExtents.Y, -pHalfExtents.Z);
                localFrontBottomLeft = new Vector3(-pHalfExtents.X, -pHalfExtents.Y, -pHalfExtents.Z);
                localFrontBottomRight = new Vector3(pHalfExtents.X, -pHalfExtents.Y, -pHalfExtents.Z);
            }

            public Box(Vector3 pOrigin, Vector3 pHalfExtents, Quaternion pOrientation) : this(pOrigin, pHalfExtents)
            {
                localFrontTopLeft = Vector3.Transform(localFrontTopLeft, pOrientation);
                localFrontTopRight = Vector3.Transform(localFrontTopRight, pOrientation);
                localFrontBottomLeft = Vector3.Transform(localFrontBottomLeft, pOrientation);
                localFrontBottomRight = Vector3.Transform(localFrontBottomRight, pOrientation);
            }

            public Vector3 localBackTopLeft => -localFrontBottomRight;
            public Vector3 localBackTopRight => -localFrontBottomLeft;
            public Vector3 localBackBottomLeft => -localFrontTopRight;
            public Vector3 localBackBottomRight => -localFrontTopLeft;

            public Vector3 frontTopLeft => origin + localFrontTopLeft;
            public Vector3 frontTopRight => origin + localFrontTopRight;
            public Vector3 frontBottomLeft => origin + localFrontBottomLeft;
            public Vector3 frontBottomRight => origin + localFrontBottomRight;

            public Vector3 backTopLeft => origin - localFrontBottomRight;
            public Vector3 backTopRight => origin - localFrontBottomLeft;
            public Vector3 backBottomLeft => origin - localFrontTopRight;
            public Vector3 backBottomRight => origin - localFrontTopLeft;
        }

#if DEBUG
        public static bool IsDebugBuild => true;
#else
        public static bool IsDebugBuild => false;
#endif

        public static void Log(object pMessage) { }
        public static void Log(object pMessage, SceneObject pContext) { }
        public static void Log(object[] pMessages) { }
        public static void LogFormat(string pFormat, params object[] pArgs) { }
        public static void LogList<T>(IList<T> pList) { }
        public static void ClearDeveloperConsole() { }

        public static void LogWarning(object pMessage) => Ostrel.Platform.Log.Warning(Text(pMessage));
        public static void LogWarning(object pMessage, SceneObject pContext) => Ostrel.Platform.Log.Warning(Text(pMessage));
        public static void LogWarningFormat(string pFormat, params object[] pArgs) => Ostrel.Platform.Log.Warning(string.Format(pFormat, pArgs));
        public static void LogWarningFormat(SceneObject pContext, string pFormat, params object[] pArgs) => Ostrel.Platform.Log.Warning(string.Format(pFormat, pArgs));

        public static void LogError(object pMessage) => Ostrel.Platform.Log.Error(Text(pMessage));
        public static void LogError(object pMessage, SceneObject pContext) => Ostrel.Platform.Log.Error(Text(pMessage));
        public static void LogErrorFormat(string pFormat, params object[] pArgs) => Ostrel.Platform.Log.Error(string.Format(pFormat, pArgs));
        public static void LogErrorFormat(SceneObject pContext, string pFormat, params object[] pArgs) => Ostrel.Platform.Log.Error(string.Format(pFormat, pArgs));

        /// <summary>One error made of the texts of all elements, joined without separator.</summary>
        public static void LogError(object[] pMessages)
        {
            var text = new StringBuilder();
            if (pMessages != null)
            {
                foreach (var m in pMessages) text.Append(m);
            }
            Ostrel.Platform.Log.Error(text.ToString());
        }

        public static void LogException(Exception pException) => Ostrel.Platform.Log.Exception(pException);
        public static void LogException(Exception pException, SceneObject pContext) => Ostrel.Platform.Log.Exception(pException);

        public static void DrawLine(Vector3 pStart, Vector3 pEnd) { }
        public static void DrawLine(Vector3 pStart, Vector3 pEnd, Vector4 pColor, float pDuration = 0f, bool pDepthTest = true) { }
        public static void DrawRay(Vector3 pStart, Vector3 pDirection) { }
        public static void DrawRay(Vector3 pStart, Vector3 pDirection, Vector4 pColor, float pDuration = 0f, bool pDepthTest = true) { }
        public static void DrawBox(Vector3 pOrigin, Vector3 pHalfExtents, Vector3 pDirection, Quaternion pOrientation, float pDistance, Vector4 pColor) { }
        public static void DrawBox(Vector3 pOrigin, Vector3 pHalfExtents, Quaternion pOrientation, Vector4 pColor) { }
        public static void DrawBox(Box pBox, Vector4 pColor) { }

        private static string Text(object pMessage) => pMessage?.ToString() ?? "Null";
    }
}
