using System;
using System.IO;
using System.Runtime.InteropServices;
using Ostrel.Platform;

namespace OstrelEngine
{
    /// <summary>
    /// The download cache of content packs in the persistent data folder: "BundleCache/" + file name + "/" +
    /// version hash. Only packs whose SHA-256 matched are written here.
    /// </summary>
    public static class CBundleCache
    {
        public const string FOLDER = "BundleCache";

        // Disk-full errors: ENOSPC on Unix (the raw errno), ERROR_DISK_FULL / ERROR_HANDLE_DISK_FULL on Windows.
        private const int ENOSPC = 28;
        private const int ERROR_HANDLE_DISK_FULL = 39;
        private const int ERROR_DISK_FULL = 112;

        /// <summary>The cache folder can be used (made on demand).</summary>
        public static bool IsReady => Root != null;

        public static string Root => DataFolder.File(FOLDER);

        /// <summary>The file of one version; none for names or hashes that are not plain.</summary>
        public static string FilePath(string pFileName, string pHash)
        {
            if (!IsPlainName(pFileName) || !IsHash(pHash)) return null;
            return DataFolder.File(FOLDER + "/" + pFileName + "/" + pHash.ToLowerInvariant());
        }

        public static bool IsCached(string pFileName, string pHash)
        {
            var path = FilePath(pFileName, pHash);
            return path != null && File.Exists(path);
        }

        /// <summary>The cached bytes, or none when absent or unreadable.</summary>
        public static byte[] Read(string pFileName, string pHash)
        {
            var path = FilePath(pFileName, pHash);
            if (path == null || !File.Exists(path)) return null;
            try { return File.ReadAllBytes(path); }
            catch (Exception e) when (e is IOException || e is UnauthorizedAccessException)
            {
                CEngineDebug.LogWarning("Cached bundle " + pFileName + " cannot be read: " + e.Message);
                return null;
            }
        }

        /// <summary>Stores one version: Done, NoDiskSpace when the disk is full, else NetworkError with pError.</summary>
        public static EBundleLoadResult Write(string pFileName, string pHash, byte[] pData, out string pError)
        {
            pError = null;
            var path = FilePath(pFileName, pHash);
            if (path == null)
            {
                pError = "Bundle file name or hash is not valid";
                return EBundleLoadResult.InvalidBundle;
            }
            try
            {
                DataFolder.WriteAtomicBytes(path, pData);
                return EBundleLoadResult.Done;
            }
            catch (IOException e)
            {
                pError = e.Message;
                return IsDiskFull(e) ? EBundleLoadResult.NoDiskSpace : EBundleLoadResult.NetworkError;
            }
            catch (UnauthorizedAccessException e)
            {
                pError = e.Message;
                return EBundleLoadResult.NetworkError;
            }
        }

        public static bool IsDiskFull(IOException pException)
        {
            if (pException == null) return false;
            var code = pException.HResult;
            if (RuntimeInformation.IsOSPlatform(OSPlatform.Windows))
            {
                code &= 0xFFFF;
                return code == ERROR_DISK_FULL || code == ERROR_HANDLE_DISK_FULL;
            }
            return code == ENOSPC;
        }

        /// <summary>Removes every version of the file except pKeepHash (none: all of them). False when one stays.</summary>
        public static bool ClearVersions(string pFileName, string pKeepHash = null)
        {
            if (!IsPlainName(pFileName)) return true;
            var dir = DataFolder.File(FOLDER + "/" + pFileName);
            if (dir == null || !Directory.Exists(dir)) return true;
            var ok = true;
            foreach (var file in Directory.GetFiles(dir))
            {
                if (pKeepHash != null && string.Equals(Path.GetFileName(file), pKeepHash, StringComparison.OrdinalIgnoreCase)) continue;
                try { File.Delete(file); }
                catch (Exception e) when (e is IOException || e is UnauthorizedAccessException) { ok = false; }
            }
            return ok;
        }

        /// <summary>Removes the whole cache folder.</summary>
        public static bool ResetCachePaths()
        {
            var root = Root;
            if (root == null || !Directory.Exists(root)) return true;
            try
            {
                Directory.Delete(root, true);
                return true;
            }
            catch (Exception e) when (e is IOException || e is UnauthorizedAccessException)
            {
                CEngineDebug.LogWarning("Bundle cache cannot be removed: " + e.Message);
                return false;
            }
        }

        private static bool IsPlainName(string pName) =>
            !string.IsNullOrEmpty(pName) && pName != "." && pName != ".." && pName.IndexOfAny(new[] { '/', '\\', '\0' }) < 0;

        private static bool IsHash(string pHash)
        {
            if (pHash == null || pHash.Length != 32) return false;
            foreach (var c in pHash)
            {
                if (!Uri.IsHexDigit(c)) return false;
            }
            return true;
        }
    }
}
