using System.IO;
using System.Reflection;
using Ostrel.Platform;

namespace OstrelEngine
{
    /// <summary>A configuration asset loaded once from the resources folder named by the type's CAssetPathAttribute.</summary>
    public abstract class CScriptableSingleton<T> where T : CScriptableSingleton<T>
    {
        public const string EXTENSION = ".asset";

        // The asset as one run loaded it.
        private sealed class RunState
        {
            public T Instance;
            public bool Inited;
        }

        private static RunState S => Ostrel.Platform.Runtime.Current.Get<RunState>();

        public static bool Inited => S.Inited;

        /// <summary>The asset; none while it is missing (each access then tries again).</summary>
        public static T Instance
        {
            get
            {
                var s = S;
                if (!s.Inited) CreateInstance();
                return s.Instance;
            }
        }

        /// <summary>Whether the asset is present at its resource path; caches nothing.</summary>
        public static bool Exists => Resources.Exists(ResourcePath);

        public static string fileName => typeof(T).Name;

        public static string fullFileName => fileName + EXTENSION;

        public static string resourcesFilePath => typeof(T).GetCustomAttribute<CAssetPathAttribute>(false)?.Path ?? string.Empty;

        /// <summary>The asset's place inside the project.</summary>
        public static string projectFilePath => Path.Combine("Resources/" + resourcesFilePath, fullFileName);

        private static string ResourcePath => string.IsNullOrEmpty(resourcesFilePath) ? fileName : resourcesFilePath + "/" + fileName;

        public static void CreateInstance()
        {
            var path = ResourcePath;
            var s = S;
            s.Instance = Resources.Exists(path) ? Resources.Load<T>(path) : null;
            s.Inited = s.Instance != null;
        }
    }
}
