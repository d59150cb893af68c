/*
 * Holds the three volumes and announces a change to any of them through one event without a value,
 * so listeners read the properties back. Setters store before raising it and do not clamp; Apply
 * raises it again so that loaded values reach the listeners.
 */
using Newtonsoft.Json;

namespace OstrelEngine
{
    /// <summary>Volumes 0..1; listeners drive the audio middleware.</summary>
    public class CSettingsDataAudioBase : CSettingsDataBase
    {
        /// <summary>
        /// 0.5 stays only when neither the file nor LoadDefaults, which sets 1, supplies a value.
        /// </summary>
        [JsonProperty] protected float masterVolume = 0.5f;
        [JsonProperty] protected float fxVolume = 0.5f;
        [JsonProperty] protected float musicVolume = 0.5f;

        public event Action OnVolumeChange;

        public float MasterVolume => masterVolume;
        public float FxVolume => fxVolume;
        public float MusicVolume => musicVolume;

        public void SetMasterVolume(float pValue)
        {
            masterVolume = pValue;
            OnVolumeChange?.Invoke();
        }

        public void SetFxVolume(float pValue)
        {
            fxVolume = pValue;
            OnVolumeChange?.Invoke();
        }

        public void SetMusicVolume(float pValue)
        {
            musicVolume = pValue;
            OnVolumeChange?.Invoke();
        }

        public void UpdateVolume() => OnVolumeChange?.Invoke();

        public override void Apply() => OnVolumeChange?.Invoke();

        public override void LoadDefaults()
        {
            SetMasterVolume(1f);
            SetFxVolume(1f);
            SetMusicVolume(1f);
            UpdateVolume();
        }

        public override void OnNewVersion(Version pVersion) { }
    }
}
