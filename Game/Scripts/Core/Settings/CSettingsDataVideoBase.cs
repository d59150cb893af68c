/*
 * Stores the video options and pushes them to the quality settings, the screen and the frame rate.
 * Setters only store; nothing changes on screen until Apply, which sets the quality level first,
 * then the single options, the resolution and the frame rate, and raises OnApply last. Light and
 * shadow levels are range-checked while being applied, and a corrected one sets Repaired, which
 * the settings store reads to save the file again. When a root replaces its group with a copy,
 * TakeListenersFrom carries the screen listeners over.
 */
using Newtonsoft.Json;
using Ostrel.Platform;
using Ostrel.Platform.Rendering;

namespace OstrelEngine
{
    /// <summary>Video settings: resolution, quality presets, frame rate; applied to the window and renderer.</summary>
    public class CSettingsDataVideoBase : CSettingsDataBase
    {
        public enum EFramerate { _30 = 0, _60 = 1, Max = 2 }
        /// <summary>
        /// Apply turns the level into a mipmap limit by counting these members, so adding one
        /// shifts the limit of the others.
        /// </summary>
        public enum ETextureQuality { Low = 0, Medium = 1, High = 2, Ultra = 3 }
        /// <summary>
        /// The number is also used as the pixel light count: None gives 0 lights and Ultra 4.
        /// </summary>
        public enum ELightsQuality { None = 0, Low = 1, Medium = 2, High = 3, Ultra = 4 }
        public enum EShadowsQuality { None = 0, Low = 1, Medium = 2, High = 3, Ultra = 4 }
        /// <summary>
        /// The number is written directly as the engine's quality level, so the order has to match
        /// the levels defined there.
        /// </summary>
        public enum EOverallQuality { Low = 0, Medium = 1, High = 2, Ultra = 3 }

        [JsonProperty] protected bool fullScreen;
        [JsonProperty] protected bool verticalSync;
        [JsonProperty] protected int width;
        [JsonProperty] protected int height;
        [JsonProperty] protected EFramerate targetFramerate;
        [JsonProperty] protected float downsample;
        [JsonProperty] protected ETextureQuality texture;
        [JsonProperty] protected ELightsQuality lights;
        [JsonProperty] protected int anisotropicFiltering;
        [JsonProperty] protected EShadowsQuality shadows;
        [JsonProperty] protected EOverallQuality qualityLevel;

        public event Action OnResolutionChange;
        public event Action<float> OnDownsampleChange;
        public event Action<EOverallQuality> OnQualityLevelChange;
        public event Action OnApply;

        public bool FullScreen => fullScreen;
        public bool VerticalSync => verticalSync;
        public int Width => width;
        public int Height => height;
        public EFramerate TargetFramerate => targetFramerate;
        public float Downsample => downsample;
        public ETextureQuality Texture => texture;
        public ELightsQuality Lights => lights;
        public int AnisotropicFiltering => anisotropicFiltering;
        public EShadowsQuality Shadows => shadows;
        public EOverallQuality QualityLevel => qualityLevel;

        public void SetTextureQuality(ETextureQuality pValue) => texture = pValue;
        public void SetLightsQuality(ELightsQuality pValue) => lights = pValue;
        public void SetShadowsQuality(EShadowsQuality pValue) => shadows = pValue;
        public void SetOverallQuality(EOverallQuality pValue) => qualityLevel = pValue;

        public void SetResolution(int pWidth, int pHeight)
        {
            width = pWidth;
            height = pHeight;
        }

        public void SetFullscreen(bool pValue) => fullScreen = pValue;
        public void SetVerticalSync(bool pValue) => verticalSync = pValue;
        public void SetDownsample(float pValue) => downsample = pValue;
        public void SetTargetFramerate(EFramerate pValue) => targetFramerate = pValue;
        /// <summary>
        /// The option is stored as a number, 2 for on and 0 for off, and Apply passes it on
        /// unchanged.
        /// </summary>
        public void SetAnisotropicFiltering(bool pValue) => anisotropicFiltering = pValue ? 2 : 0;

        public override void LoadDefaults()
        {
            fullScreen = true;
            verticalSync = false;
            // Mobile platforms keep the width and height they had, as SetScreenResolution ignores
            // them there anyway.
            if (!COstrelEngine.Platform.IsMobilePlatform)
            {
                var resolutions = CUtils.GetAvalibleResolutions();
                if (resolutions.Count > 0)
                {
                    // Takes the last entry of the list; with an empty list the old size stays, and
                    // a size of 0 is later skipped by SetScreenResolution.
                    width = resolutions[^1].Width;
                    height = resolutions[^1].Height;
                }
            }
            targetFramerate = EFramerate._60;
            downsample = 1f;
            texture = ETextureQuality.Ultra;
            // Lights, shadows and anisotropic filtering have no default here and keep their
            // current values.
            qualityLevel = EOverallQuality.Medium;
        }

        public override void OnNewVersion(Version pVersion) { }

        public override void Apply()
        {
            // The guard also limits the event and the anti-aliasing step to a real change of
            // level.
            if (QualitySettings.QualityLevel != (int)qualityLevel)
            {
                QualitySettings.QualityLevel = (int)qualityLevel;
                OnQualityLevelChange?.Invoke(qualityLevel);
                // Runs only on a switch to High or Ultra; the device name is lowered so that the
                // match ignores case, and a missing name counts as no match.
                if (qualityLevel >= EOverallQuality.High && (SystemInfo.GraphicsDeviceName ?? string.Empty).ToLowerInvariant().Contains("mali"))
                {
                    QualitySettings.AntiAliasing = 2;
                }
            }
            // This and the options below are written after the level, so they stand even if
            // changing the level brings values of its own.
            var vsync = verticalSync ? 1 : 0;
            if (QualitySettings.VSyncCount != vsync) QualitySettings.VSyncCount = vsync;
            // Four members give 3 minus the level: Ultra is 0, the full textures, and Low is 3.
            var mipmapLimit = Enum.GetValues<ETextureQuality>().Length - 1 - (int)texture;
            if (QualitySettings.GlobalTextureMipmapLimit != mipmapLimit) QualitySettings.GlobalTextureMipmapLimit = mipmapLimit;
            if (QualitySettings.AnisotropicFiltering != anisotropicFiltering) QualitySettings.AnisotropicFiltering = anisotropicFiltering;
            // Skips the call when size and mode already match, so applying an unrelated option
            // does not reset the screen or raise OnResolutionChange.
            if (Screen.Width != width || Screen.Height != height || Screen.FullScreen != fullScreen) SetScreenResolution(width, height, fullScreen);
            ApplyLightsQuality(lights);
            ApplyShadowsQuality(shadows);
            OnDownsampleChange?.Invoke(downsample);
            // After the resolution, because the Max rate is read from the current screen mode.
            UpdateFrameRate();
            OnApply?.Invoke();
        }

        protected virtual void SetScreenResolution(int pWidth, int pHeight, bool pFullScreen)
        {
            if (COstrelEngine.Platform.IsMobilePlatform) return;
            // A size that was never set is 0 by 0; it is ignored and the current window stays.
            if (pWidth <= 0 || pHeight <= 0) return;
            Screen.SetResolution(pWidth, pHeight, pFullScreen);
            CPlayerPrefsX.Save();
            OnResolutionChange?.Invoke();
        }

        /// <summary>
        /// Also stores the level it is given, after correction, so a direct call changes the
        /// setting as well as the engine. Mobile platforms return before the range check, so their
        /// stored value is left alone.
        /// </summary>
        public virtual void ApplyLightsQuality(ELightsQuality pQuality)
        {
            if (COstrelEngine.Platform.IsMobilePlatform) return;
            var value = Repair((int)pQuality, nameof(lights));
            lights = (ELightsQuality)value;
            QualitySettings.PixelLightCount = value;
        }

        protected void ApplyShadowsQuality(EShadowsQuality pQuality)
        {
            if (COstrelEngine.Platform.IsMobilePlatform) return;
            // Corrected before the switch, so only Ultra can reach its last arm.
            var value = Repair((int)pQuality, nameof(shadows));
            shadows = (EShadowsQuality)value;
            (int mode, float distance, int cascades, int resolution) preset = (EShadowsQuality)value switch
            {
                EShadowsQuality.None => (0, 0f, 0, 0),
                EShadowsQuality.Low => (2, 10f, 0, 0),
                EShadowsQuality.Medium => (2, 10f, 2, 1),
                EShadowsQuality.High => (2, 10f, 4, 2),
                _ => (2, 10f, 4, 3),
            };
            QualitySettings.Shadows = preset.mode;
            QualitySettings.ShadowDistance = preset.distance;
            QualitySettings.ShadowCascades = preset.cascades;
            QualitySettings.ShadowResolution = preset.resolution;
        }

        // A stored value outside 0..4 is clamped (and the file rewritten) instead of failing every start.
        private int Repair(int pValue, string pName)
        {
            // Both quality enums run from 0 to 4, so one range serves them; a new member above 4
            // would be clamped until this changes. A stored 7 becomes 4 and -1 becomes 0.
            if (pValue is >= 0 and <= 4) return pValue;
            CEngineDebug.LogWarning($"Settings value {pName} = {pValue} is out of range; clamped");
            Repaired = true;
            return Math.Clamp(pValue, 0, 4);
        }

        public void UpdateFrameRate()
        {
            // An unknown stored value falls to 60 like _60 does, instead of failing.
            GameTime.TargetFrameRate = targetFramerate switch
            {
                EFramerate._30 => 30,
                EFramerate.Max => Screen.CurrentResolution.RefreshRate,
                _ => 60,
            };
        }

        /// <summary>Moves the screen listeners of a replaced group onto this one.</summary>
        internal void TakeListenersFrom(CSettingsDataVideoBase pOld)
        {
            OnResolutionChange = pOld?.OnResolutionChange;
            OnDownsampleChange = pOld?.OnDownsampleChange;
            OnQualityLevelChange = pOld?.OnQualityLevelChange;
        }
    }
}
