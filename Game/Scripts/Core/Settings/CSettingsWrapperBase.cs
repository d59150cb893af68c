/*
 * Ties the three groups to one version and passes load, apply and copy on to them. Only the
 * version is serialised with the root; the store writes each group as its own block. Groups are
 * replaced as whole objects by Clone, so code should fetch them from the root again instead of
 * holding them.
 */
using Newtonsoft.Json;

namespace OstrelEngine
{
    /// <summary>The settings root: its version and the video, audio and game groups.</summary>
    [JsonObject(MemberSerialization.OptIn)]
    public abstract class CSettingsWrapperBase
    {
        [JsonProperty] protected string version;

        protected CSettingsWrapperBase()
        {
            // Calls an override before the derived constructor body has run, so Init must not rely
            // on anything set there.
            Init();
        }

        public CSettingsDataVideoBase Video { get; protected set; }
        public CSettingsDataAudioBase Audio { get; protected set; }
        public CSettingsDataGameBase Game { get; protected set; }
        public string Version => version;

        public abstract string CurrentGameVersion { get; }

        protected abstract void Init();

        /// <summary>Takes copies of another root's groups; the video copy keeps this root's screen listeners.</summary>
        public virtual void Clone(CSettingsWrapperBase pOther)
        {
            var oldVideo = Video;
            Video = (CSettingsDataVideoBase)pOther.Video.Clone();
            Video.TakeListenersFrom(oldVideo);
            Audio = (CSettingsDataAudioBase)pOther.Audio.Clone();
            Game = (CSettingsDataGameBase)pOther.Game.Clone();
        }

        public void ApplyChanges()
        {
            Video.Apply();
            Audio.Apply();
            Game.Apply();
        }

        public void LoadDefaults(CSettingsDataBase pGroup)
        {
            pGroup.LoadDefaults();
            pGroup.Apply();
        }

        public void LoadAllDefaults()
        {
            // Stamped along with the defaults, so a file saved from them counts as current.
            version = CurrentGameVersion;
            LoadDefaults(Video);
            LoadDefaults(Audio);
            LoadDefaults(Game);
        }

        public void RefreshVerison() => version = CurrentGameVersion;

        internal bool TakeRepairFlag()
        {
            // All flags are read before being cleared, so each correction is reported once and a
            // second call returns false.
            var repaired = Video.Repaired || Audio.Repaired || Game.Repaired;
            Video.Repaired = Audio.Repaired = Game.Repaired = false;
            return repaired;
        }
    }
}
