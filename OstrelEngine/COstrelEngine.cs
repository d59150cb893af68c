using System;
using System.Diagnostics;
using System.Numerics;
using Ostrel.Platform;
using Ostrel.Platform.Input;
using Ostrel.Platform.Services;

namespace OstrelEngine
{
    /// <summary>The engine layer's clock, platform answers, hierarchy and geometry queries, page openers and exit.</summary>
    public static class COstrelEngine
    {
        /// <summary>What this keeps for one runtime.</summary>
        private sealed class RunState
        {
            public CPlatform Platform = new CPlatform();
        }

        private static RunState S => Ostrel.Platform.Runtime.Current.Get<RunState>();
        public const string STORE_WEB_ADDRESS = "https://play.google.com";
        public const string SOCIAL_WEB_ADDRESS = "https://www.facebook.com/";
        public const string APPLICATION_IDENTIFIER = "com.ostrel.game";

        private const float RAD_TO_DEG = 57.29578f;

        private static readonly DateTime epoch = new DateTime(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc);

        public static CPlatform Platform { get => S.Platform; internal set => S.Platform = value; }

        public static long UnixTimeNow64 => UnixSeconds(ServiceRegistry.Clock.GetUtcNow().UtcDateTime);

        public static int UnixTimeNow32 => (int)UnixTimeNow64;

        public static int UnixDaysNow => UnixDays(ServiceRegistry.Clock.GetUtcNow().UtcDateTime);

        internal static long UnixSeconds(DateTime pUtc) => (pUtc.ToUniversalTime() - epoch).Ticks / TimeSpan.TicksPerSecond;

        internal static int UnixDays(DateTime pUtc) => (int)((pUtc.ToUniversalTime() - epoch).Ticks / TimeSpan.TicksPerDay);

        /// <summary>True (with a warning) when the object is none or destroyed.</summary>
        public static bool TestIsNull(object pObject, string pMessageText = "!! Object is null")
        {
            var missing = pObject switch
            {
                null => true,
                Component c => !c.IsAlive,
                SceneObject o => !o.IsAlive,
                _ => false,
            };
            if (missing) Log.Warning(pMessageText);
            return missing;
        }

        public static void FreedomForCursor()
        {
            InputState.CursorVisible = true;
            InputState.CursorLocked = false;
        }

        /// <summary>"/" followed by the names from the root down to the transform, separated by "/".</summary>
        public static string GetFullPath(Transform pCurrent)
        {
            if (pCurrent == null) return string.Empty;
            var path = "/" + pCurrent.Name;
            for (var t = pCurrent.Parent; t != null; t = t.Parent) path = "/" + t.Name + path;
            return path;
        }

        public static string GetSuperParentPath(Transform pCurrent) => pCurrent?.Root?.Name;

        public static SceneObject GetSuperParentSceneObject(Transform pCurrent) => pCurrent?.Root?.SceneObject;

        public static bool IsInFront(Transform pRootObject, Transform pOther)
        {
            var offset = pOther.Position - pRootObject.Position;
            var length = offset.Length();
            if (length <= 0.00001f) return false;
            return Vector3.Dot(offset / length, pRootObject.Forward) > 0f;
        }

        /// <summary>In the horizontal plane, the point lies within half of pRadius degrees of the forward direction.</summary>
        public static bool IsInForwardCone(Transform pRoot, Vector3 pPoint, float pRadius)
        {
            var forward = pRoot.Forward;
            var offset = pPoint - pRoot.Position;
            var a = new Vector2(forward.X, forward.Z);
            var b = new Vector2(offset.X, offset.Z);
            var lengths = a.Length() * b.Length();
            var angle = 0f;
            if (lengths >= 1e-15f)
            {
                var cos = Math.Clamp(Vector2.Dot(a, b) / lengths, -1f, 1f);
                angle = MathF.Acos(cos) * RAD_TO_DEG;
            }
            return angle <= pRadius / 2f;
        }

        public static string GetGooglePlayURL() => STORE_WEB_ADDRESS + "/store/apps/details?id=" + Uri.EscapeDataString(APPLICATION_IDENTIFIER);

        public static string GetStoreURL(string iosId = null, string steamId = null) => GetGooglePlayURL();

        /// <summary>Opens the social network's page; this build has no social app, so it opens the web page.</summary>
        public static void OpenSocialPage(string urlPageName, long pageId)
        {
            OpenUrl(SOCIAL_WEB_ADDRESS + urlPageName);
        }

        /// <summary>Opens an http or https address in the system browser; anything else is refused.</summary>
        public static bool OpenUrl(string pUrl)
        {
            if (!Uri.TryCreate(pUrl, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
            {
                Log.Warning("Refusing to open address: " + pUrl);
                return false;
            }
            try
            {
                return ServiceRegistry.GetOrAdd<IUrlOpener>(() => new DesktopUrlOpener()).Open(uri.AbsoluteUri);
            }
            catch (Exception e)
            {
                Log.Warning("Address could not be opened: " + e.Message);
                return false;
            }
        }


        public static void ExitApp() => Engine.Quit();

        /// <summary>The T on the object, else the nearest T up its parent chain.</summary>
        public static T GetClosestComponent<T>(SceneObject pObject) where T : class
        {
            for (var t = pObject?.Transform; t != null; t = t.Parent)
            {
                var found = t.SceneObject.GetComponent<T>();
                if (found != null) return found;
            }
            return null;
        }

        /// <summary>The T on the object itself, else on the first direct child that has one.</summary>
        public static T GetComponentInAllChildren<T>(SceneObject pObject) where T : class
        {
            if (pObject == null) return null;
            var own = pObject.GetComponent<T>();
            if (own != null) return own;
            var children = pObject.Transform.Children;
            for (var i = 0; i < children.Count; i++)
            {
                var found = children[i].SceneObject.GetComponent<T>();
                if (found != null) return found;
            }
            return null;
        }

        public static T RandomEnumValue<T>() where T : struct, Enum
        {
            var values = Enum.GetValues<T>();
            return values[Random.Shared.Next(values.Length)];
        }

        public static T RandomEnumValue<T>(T[] array) => array[Random.Shared.Next(array.Length)];
    }
}
