/*
 * Keeps two copies of the settings per runtime: SettingsData, which is in force, and
 * CurrentChanges, which holds edits not yet accepted. Init loads the file or falls back to
 * defaults, applies the result, then fills CurrentChanges from it. A settings screen edits
 * CurrentChanges and ends with ApplyChanges, which copies the edits into SettingsData, applies,
 * saves and copies back, or with DiscardChanges, which overwrites them from SettingsData. Both
 * paths end in ResetCurrentChanges, which raises OnReset so that listeners can read the values
 * again.
 */
using Newtonsoft.Json;
using Ostrel.Platform;

namespace OstrelEngine
{
    /// <summary>
    /// The settings store: "Config/Graphics.json" of four JSON blocks (root, video, audio, game) joined by
    /// "@SEPARATE@", loaded with reset and upgrade rules, applied to the engine and saved.
    /// </summary>
    public abstract class CSettingsBase<T> where T : CSettingsWrapperBase, new()
    {
        /// <summary>What this keeps for one runtime.</summary>
        private sealed class RunState
        {
            /// <summary>
            /// Created with the state, so SettingsData is not null even before Init; CurrentChanges
            /// stays null until the first load or reset.
            /// </summary>
            public T SettingsData = new T();
            public T CurrentChanges;
            public Action OnReset;
        }

        /// <summary>
        /// Looked up on every access, so the static members follow whichever runtime is current.
        /// </summary>
        private static RunState S => Ostrel.Platform.Runtime.Current.Get<RunState>();
        public const string SEPARATOR = "@SEPARATE@";

        /// <summary>Suffix of a settings file that could not be read, kept next to the fresh one.</summary>
        public const string DAMAGED_SUFFIX = ".corrupt";

        public static T SettingsData { get => S.SettingsData; private set => S.SettingsData = value; }
        public static T CurrentChanges { get => S.CurrentChanges; private set => S.CurrentChanges = value; }
        public static event Action OnReset { add => S.OnReset += value; remove => S.OnReset -= value; }

        protected readonly string configFileName;

        protected CSettingsBase()
        {
            configFileName = "Graphics.json";
        }

        protected abstract string SavePath { get; }
        protected abstract string currentGameVersion { get; }
        /// <summary>
        /// IsVersionValid rejects a saved version at or below this one unless it equals the current
        /// version. "0.0" therefore rejects only a file that says 0.0 or has no version.
        /// </summary>
        protected virtual string VersionToReset => "0.0";

        public virtual void Init()
        {
            TryLoadFromFile();
            ResetCurrentChanges();
        }

        /// <summary>
        /// Also creates the Config folder, so callers can read or write the path directly.
        /// </summary>
        public string GetPathToConfigFile()
        {
            var dir = Path.Combine(SavePath, "Config");
            Directory.CreateDirectory(dir);
            return Path.Combine(dir, configFileName);
        }

        public void TryLoadFromFile()
        {
            var path = GetPathToConfigFile();
            if (File.Exists(path))
            {
                // Declared outside the try so the catch can tell a failed read (null, the file
                // itself is copied) from text that was read but not understood.
                string text = null;
                try
                {
                    text = File.ReadAllText(path);
                    LoadFrom(text);
                }
                catch (Exception e)
                {
                    // Must come before InitDefaults, which saves over the same file.
                    KeepDamaged(text);
                    InitDefaults();
                    CEngineDebug.LogError(e.ToString());
                }
            }
            else
            {
                InitDefaults();
            }
            SettingsData.ApplyChanges();
            // A value that applying had to correct is written back, so a broken file is repaired.
            if (SettingsData.TakeRepairFlag()) SaveToFile();
            // Drops pending edits and leaves a blank root; Init calls ResetCurrentChanges next to
            // fill it.
            CurrentChanges = new T();
        }

        private void LoadFrom(string pText)
        {
            var pieces = pText.Split(SEPARATOR);
            // The order is fixed by SaveToFile: 0 root, 1 video, 2 audio, 3 game. A text with one
            // separator gives 2 pieces and ends here with defaults.
            if (pieces.Length != 4)
            {
                KeepDamaged(pText);
                InitDefaults();
                CEngineDebug.LogError(string.Format("Lenght of settings file is {0} - reseting", pieces.Length));
                return;
            }
            // Filled before it is published, so a root block that throws leaves the previous
            // SettingsData in place for the caller's catch.
            var root = new T();
            JsonConvert.PopulateObject(pieces[0], root);
            SettingsData = root;
            // Taken before any reset, because InitDefaults stamps the current version on the root
            // and the upgrade check below needs the file's own. A file without a version counts as
            // 0.0.
            var saved = string.IsNullOrEmpty(root.Version) ? "0.0" : root.Version;
            if (!IsVersionValid(saved)) InitDefaults();
            if (!(SettingsData.Video.Deserialize(pieces[1]) && SettingsData.Audio.Deserialize(pieces[2]) && SettingsData.Game.Deserialize(pieces[3])))
            {
                KeepDamaged(pText);
                InitDefaults();
                CEngineDebug.LogError("Cant read json - reseting");
            }
            // Upgrades run once: with a save of 1.44 and a game of 1.45 the groups are upgraded,
            // then the new version is saved and the next load skips this.
            if (TryParseVersion(currentGameVersion, out var current) && ParseVersion(saved) < current)
            {
                SettingsData.Video.OnNewVersion(current);
                SettingsData.Audio.OnNewVersion(current);
                SettingsData.Game.OnNewVersion(current);
                SettingsData.RefreshVerison();
                SaveToFile();
            }
        }

        /// <summary>Keeps the text of a file that could not be read (or the file itself when the text is unknown) before defaults replace it.</summary>
        private void KeepDamaged(string pText)
        {
            var path = GetPathToConfigFile();
            try
            {
                if (pText != null) DataFolder.WriteAtomic(path + DAMAGED_SUFFIX, pText);
                else if (File.Exists(path)) File.Copy(path, path + DAMAGED_SUFFIX, true);
                CEngineDebug.LogWarning("Settings file could not be read; kept as " + path + DAMAGED_SUFFIX);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                CEngineDebug.LogError("Damaged settings file not kept: " + e.Message);
            }
        }

        public void SaveSettingsData()
        {
            SettingsData.ApplyChanges();
            // Result dropped on purpose of order: applying comes first, so corrected values are in
            // the file written next, and clearing the flag avoids a second save.
            SettingsData.TakeRepairFlag();
            SaveToFile();
        }

        public void SaveToFile()
        {
            var text = string.Join(SEPARATOR,
                JsonConvert.SerializeObject(SettingsData, Formatting.None),
                SettingsData.Video.GetSerialized(),
                SettingsData.Audio.GetSerialized(),
                SettingsData.Game.GetSerialized());
            // An I/O failure is logged and not passed on, so callers get no sign that the file is
            // unchanged.
            try { DataFolder.WriteAtomic(GetPathToConfigFile(), text); }
            catch (IOException e) { CEngineDebug.LogError("Settings not saved: " + e.Message); }
        }

        public virtual void InitDefaults()
        {
            SettingsData.LoadAllDefaults();
            SaveToFile();
            S.OnReset?.Invoke();
        }

        public virtual void ResetCurrentChanges()
        {
            // Clone replaces the groups inside CurrentChanges, so a group reference held from
            // before this call no longer belongs to it.
            CurrentChanges ??= new T();
            CurrentChanges.Clone(SettingsData);
            S.OnReset?.Invoke();
        }

        public void ApplyChanges()
        {
            SettingsData.Clone(CurrentChanges);
            SettingsData.ApplyChanges();
            SaveToFile();
            ResetCurrentChanges();
        }

        public void DiscardChanges() => ResetCurrentChanges();

        /// <summary>
        /// Expects a group of SettingsData: a group of CurrentChanges would be replaced by the
        /// reset that follows. The file is not written here.
        /// </summary>
        public virtual void LoadDefaults(CSettingsDataBase pGroup)
        {
            SettingsData.LoadDefaults(pGroup);
            ResetCurrentChanges();
        }

        /// <summary>
        /// Unlike LoadDefaults, this saves at once, but leaves CurrentChanges as it is and does not
        /// raise OnReset.
        /// </summary>
        public void InitDefaults(CSettingsDataBase pGroup)
        {
            SettingsData.LoadDefaults(pGroup);
            SaveToFile();
        }

        public virtual bool IsVersionValid(string pVersion)
        {
            if (!TryParseVersion(currentGameVersion, out _) || !TryParseVersion(VersionToReset, out var reset)) return false;
            // Throws FormatException on a malformed version, which TryLoadFromFile turns into a
            // kept copy and defaults.
            var saved = ParseVersion(pVersion);
            if (pVersion == currentGameVersion) return true;
            // Parts compare as numbers, so 1.45 is above 1.9; equal to the reset version is not
            // enough.
            return saved > reset;
        }

        /// <summary>Two to four non-negative numbers joined by dots; a missing part is lower than any.</summary>
        public static bool TryParseVersion(string pText, out Version pVersion)
        {
            pVersion = null;
            if (string.IsNullOrEmpty(pText) || !System.Version.TryParse(pText, out var v)) return false;
            pVersion = v;
            return true;
        }

        private static Version ParseVersion(string pText) =>
            TryParseVersion(pText, out var v) ? v : throw new FormatException($"'{pText}' is not a settings version");

    }
}
