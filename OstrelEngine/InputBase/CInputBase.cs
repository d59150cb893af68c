/*
 * Works on two sets of bindings: inputData, which queries read and edits change, and
 * defaultSettings, a snapshot of it. Init has to run first, since both are null until then. It
 * loads the JSON file, or builds the game's defaults through the SetupDefaults hook when the file
 * is missing, unreadable or outdated. Edits stay in memory until SaveChanges writes them and
 * renews the snapshot, or DiscardSettings returns to it.
 */
using Newtonsoft.Json;
using Ostrel.Platform;
using Ostrel.Platform.Input;

namespace OstrelEngine
{
    /// <summary>
    /// A registry of rebindable keyboard controls kept in "Config/Input.json" of the persistent data folder.
    /// A game derives it with its ids, defaults, sensitivity bounds and version rules.
    /// </summary>
    public abstract class CInputBase<TData, TFile>
        where TData : CInputData<TData>, new()
        where TFile : CInputDataSerializer, new()
    {
        public const string settingsFileName = "Input.json";

        public enum EInputType { Buttons = 0, Axis = 1, EngineAxis = 2 }

        public struct SAxisToRemove
        {
            public int Key;
            public bool Value;
        }

        protected TData inputData;
        /// <summary>
        /// Despite the name, this holds the bindings as last loaded or saved, not necessarily the
        /// game's own defaults.
        /// </summary>
        protected TData defaultSettings;

        /// <summary>
        /// The game versions that must not take over bindings written by a different version.
        /// </summary>
        protected abstract HashSet<string> versionReset { get; }
        protected abstract string currentGameVersion { get; }
        protected abstract float GetMinSensitivity();
        protected abstract float GetMaxSensitivity();
        /// <summary>
        /// Called once for each input type on an empty inputData; an implementation fills it
        /// through AddButton, AddAxis and AddEngineAxis.
        /// </summary>
        protected abstract void SetupDefaults(EInputType pType);

        public TData Data => inputData;
        public TData Defaults => defaultSettings;
        public float MouseSensitivity => inputData.MouseSensitivity;
        public bool MouseInvert => inputData.MouseInvert;

        public void Init()
        {
            inputData = new TData();
            LoadData();
        }

        public string GetPathToConfigFile()
        {
            var dir = Path.Combine(DataFolder.Path, "Config");
            // Does nothing when the folder exists, so reading and writing can both rely on it
            // being there.
            Directory.CreateDirectory(dir);
            return Path.Combine(dir, settingsFileName);
        }

        public void LoadData()
        {
            var path = GetPathToConfigFile();
            if (!File.Exists(path))
            {
                CEngineDebug.LogError("Nepodařilo se najít soubor s configem");
                ResetToDefaults();
                return;
            }
            TFile record = null;
            try { record = JsonConvert.DeserializeObject<TFile>(File.ReadAllText(path)); }
            catch (Exception e) when (e is JsonException or IOException or ArgumentException)
            {
                // An unreadable file falls back to the defaults like an empty one.
                CEngineDebug.LogError("Nepodařilo se načíst config: " + e.Message);
                ResetToDefaults();
                return;
            }
            // Empty text deserialises to null without an exception, so it needs its own check.
            if (record == null)
            {
                CEngineDebug.LogError("Nepodařilo se načíst config");
                ResetToDefaults();
                return;
            }
            // A file from another version is normally kept; it is reset only if the running
            // version is listed in versionReset.
            if (record.Version != currentGameVersion && versionReset.Contains(currentGameVersion))
            {
                CEngineDebug.LogError("Neplatná verze configu - resetuju");
                ResetToDefaults();
                return;
            }
            // Only the ids in the file are loaded here; a control the file lacks is not filled in
            // from the game's defaults.
            inputData = new TData();
            // The arrays can be null if the JSON says so. Assigning by index lets the last of two
            // equal ids win, where Add would throw.
            foreach (var b in record.Buttons ?? Array.Empty<CInputDataSerializer.SButtonSerializer>()) inputData.Buttons[b.Key] = b.Value;
            // A null axis becomes an empty one, so later reads of its keys do not meet null.
            foreach (var a in record.Axis ?? Array.Empty<CInputDataSerializer.SAxisSerializer>()) inputData.Axis[a.Key] = a.Value ?? new CInputAxis();
            foreach (var e in record.EngineAxis ?? Array.Empty<CInputDataSerializer.SEngineAxisSerializer>()) inputData.EngineAxis[e.Key] = e.Value;
            LoadAditionalData(record);
            // Makes the loaded state the one DiscardSettings returns to.
            SaveDefaults();
        }

        private void ResetToDefaults()
        {
            SetupDefaults();
            SaveDefaults();
        }

        protected virtual void LoadAditionalData(TFile pHelper)
        {
            inputData.MouseSensitivity = pHelper.MouseSensitivity;
            inputData.MouseInvert = pHelper.MouseInvert;
        }

        protected virtual TFile GetCurrentHelper() => new()
        {
            Version = currentGameVersion,
            MouseInvert = inputData.MouseInvert,
            MouseSensitivity = inputData.MouseSensitivity,
            Buttons = inputData.Buttons.Select(p => new CInputDataSerializer.SButtonSerializer { Key = p.Key, Value = p.Value }).ToArray(),
            Axis = inputData.Axis.Select(p => new CInputDataSerializer.SAxisSerializer { Key = p.Key, Value = p.Value }).ToArray(),
            EngineAxis = inputData.EngineAxis.Select(p => new CInputDataSerializer.SEngineAxisSerializer { Key = p.Key, Value = p.Value }).ToArray(),
        };

        public void SetupDefaults()
        {
            // Starts from an empty set, because the Add methods reject ids that are already
            // present.
            inputData = new TData();
            SetupDefaults(EInputType.Buttons);
            SetupDefaults(EInputType.Axis);
            SetupDefaults(EInputType.EngineAxis);
            // Writes the file at once but leaves the snapshot alone; ResetToDefaults renews it as
            // a separate step.
            SaveData();
        }

        public void SaveData()
        {
            // An IOException is only logged, and the bindings in memory stay in use.
            try { DataFolder.WriteAtomic(GetPathToConfigFile(), JsonConvert.SerializeObject(GetCurrentHelper())); }
            catch (IOException e) { CEngineDebug.LogError("Input config not saved: " + e.Message); }
        }

        public void SaveDefaults()
        {
            // CloneFrom adds to its target without clearing it, so an exact copy needs a new
            // instance.
            defaultSettings = new TData();
            defaultSettings.CloneFrom(inputData);
        }

        public void SaveChanges()
        {
            SaveData();
            SaveDefaults();
        }

        public void DiscardSettings()
        {
            // Replaces the live object, so a reference taken earlier from Data no longer follows
            // the bindings.
            inputData = new TData();
            inputData.CloneFrom(defaultSettings);
        }

        protected void AddButton(int pId, Key pKeyCode)
        {
            // The first binding for an id wins; a repeated one is logged and ignored.
            if (!inputData.Buttons.TryAdd(pId, pKeyCode))
                CEngineDebug.LogError(string.Format("Pokoušíš se znovu vložit button s id {0} do input manageru", pId));
        }

        /// <summary>
        /// Takes the negative key first, whereas ChangeAxis takes the positive one first.
        /// </summary>
        protected void AddAxis(int pAxisId, Key pNegativeKey, Key pPositiveKey)
        {
            // Both kinds of axis share one id range, since GetAxisRaw looks up an id in Axis
            // before EngineAxis.
            if (inputData.Axis.ContainsKey(pAxisId) || inputData.EngineAxis.ContainsKey(pAxisId))
            {
                CEngineDebug.LogError(string.Format("Pokoušíš se znovu vložit axis s id {0} do input manageru", pAxisId));
                return;
            }
            inputData.Axis[pAxisId] = new CInputAxis { Negative = pNegativeKey, Positive = pPositiveKey };
        }

        protected void AddEngineAxis(int pAxisId, string pEngineAxis)
        {
            if (inputData.Axis.ContainsKey(pAxisId) || inputData.EngineAxis.ContainsKey(pAxisId))
            {
                CEngineDebug.LogError(string.Format("Pokoušíš se znovu vložit axis s id {0} do input manageru", pAxisId));
                return;
            }
            inputData.EngineAxis[pAxisId] = pEngineAxis;
        }

        /// <summary>
        /// An unknown id and a control bound to Key.None both read as not pressed, without a log
        /// entry.
        /// </summary>
        public bool GetKey(int pKeyId) => inputData.Buttons.TryGetValue(pKeyId, out var k) && k != Key.None && InputState.GetKey(k);
        public bool GetKeyDown(int pKeyId) => inputData.Buttons.TryGetValue(pKeyId, out var k) && k != Key.None && InputState.GetKeyDown(k);
        public bool GetKeyUp(int pKeyId) => inputData.Buttons.TryGetValue(pKeyId, out var k) && k != Key.None && InputState.GetKeyUp(k);
        public bool GetKeyAny(int pKeyId) => GetKey(pKeyId) || GetKeyDown(pKeyId) || GetKeyUp(pKeyId);

        public float GetAxisRaw(int pAxis)
        {
            if (inputData.Axis.TryGetValue(pAxis, out var axis))
            {
                // The negative key is tested first, so holding both keys gives -1 and not 0.
                if (axis.Negative != Key.None && InputState.GetKey(axis.Negative)) return -1f;
                if (axis.Positive != Key.None && InputState.GetKey(axis.Positive)) return 1f;
                return 0f;
            }
            if (inputData.EngineAxis.TryGetValue(pAxis, out var name)) return InputAxes.GetRaw(name);
            CEngineDebug.LogError(string.Format("Axis s id {0} není definována v Input Manageru", pAxis));
            return 0f;
        }

        /// <summary>
        /// Key.None can mean an unknown id or a cleared binding; HaveBinding tells them apart by
        /// returning null for the unknown id.
        /// </summary>
        public Key GetKeyCode(int pKeyId) => inputData.Buttons.TryGetValue(pKeyId, out var k) ? k : Key.None;

        public Key GetKeyCode(int pKeyId, bool pPositive) =>
            inputData.Axis.TryGetValue(pKeyId, out var a) ? (pPositive ? a.Positive : a.Negative) : Key.None;

        public Key? HaveBinding(int pButton)
        {
            if (inputData.Buttons.TryGetValue(pButton, out var k)) return k;
            CEngineDebug.LogError(string.Format("Key s id {0} není definován!", pButton));
            return null;
        }

        public void SetMouseInvert(bool pState) => inputData.MouseInvert = pState;

        /// <summary>
        /// Clamp throws if the minimum exceeds the maximum, so a derived class must keep its bounds
        /// in order.
        /// </summary>
        public void SetMouseSensitivity(float pValue) => inputData.MouseSensitivity = Math.Clamp(pValue, GetMinSensitivity(), GetMaxSensitivity());

        public bool LockCursor
        {
            get => InputState.CursorLocked;
            set
            {
                InputState.CursorVisible = !value;
                // The lock state is written only when it changes, while visibility is set on every
                // call.
                if (InputState.CursorLocked != value) InputState.CursorLocked = value;
            }
        }

        public void ChangeButtonKey(int pButton, Key pKeyCode)
        {
            // The key is taken from its other users before it is assigned; the reverse order would
            // clear the new binding as well. If control 1 uses a key that is now given to control
            // 2, control 1 ends with Key.None.
            FlushKey(pKeyCode);
            inputData.Buttons[pButton] = pKeyCode;
        }

        /// <summary>
        /// A null key leaves that side of the axis unchanged.
        /// </summary>
        public void ChangeAxis(int pId, Key? pPositiveKeyCode, Key? pNegativeKeyCode)
        {
            if (!inputData.Axis.TryGetValue(pId, out var axis))
            {
                CEngineDebug.LogWarning(string.Format("Axis s id {0} neexistuje", pId));
                return;
            }
            if (pPositiveKeyCode is Key positive)
            {
                FlushKey(positive);
                axis.Positive = positive;
            }
            if (pNegativeKeyCode is Key negative)
            {
                // If both arguments are the same key, this clears the positive side just set, and
                // only the negative side keeps it.
                FlushKey(negative);
                axis.Negative = negative;
            }
        }

        public void FlushKey(Key pKey)
        {
            // Iterates over a copy of the ids because the loop writes to the dictionary.
            foreach (var id in inputData.Buttons.Keys.ToArray())
            {
                if (inputData.Buttons[id] == pKey) inputData.Buttons[id] = Key.None;
            }
            // Axes are changed in place as objects, so their dictionary needs no copy. Engine axes
            // are bound by name and are left alone.
            foreach (var axis in inputData.Axis.Values)
            {
                if (axis.Positive == pKey) axis.Positive = Key.None;
                if (axis.Negative == pKey) axis.Negative = Key.None;
            }
        }
    }
}
