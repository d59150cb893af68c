using System.Collections;
using Ostrel.Platform;
using Ostrel.Platform.UI;

namespace OstrelEngine
{
    /// <summary>A short darkening flash of a set of graphics on a click; runs on real time.</summary>
    public class CButtonPressEffect : Behaviour
    {
        private const float DARKEN_TIME = 0.1f;
        private const float HOLD_TIME = 0.1f;
        private const float LIGHTEN_TIME = 0.05f;

        public Graphic[] graphics = Array.Empty<Graphic>();
        public float effectIntensity = 0.7f;
        protected Color[] defaultColors = Array.Empty<Color>();
        private Routine effectRoutine;

        /// <summary>The colour factor applied last (1 = the captured colours).</summary>
        public float CurrentColorMod { get; private set; } = 1f;

        protected override void Awake() => CaptureColors();

        // A flash cut short by a deactivation ends lit; colours set while at rest are left alone.
        protected override void OnEnable()
        {
            if (CurrentColorMod != 1f) SetColorMod(1f);
            effectRoutine = null;
        }

        // The graphics' colours at rest, which a flash darkens and returns to (their owner may have recoloured them).
        private void CaptureColors()
        {
            if (defaultColors.Length != graphics.Length) defaultColors = new Color[graphics.Length];
            for (var i = 0; i < graphics.Length; i++) defaultColors[i] = graphics[i] != null ? graphics[i].Color : Color.White;
        }

        public void SetColorMod(float colorMod)
        {
            CurrentColorMod = colorMod;
            for (var i = 0; i < graphics.Length; i++)
            {
                if (graphics[i] == null) continue;
                var tColor = defaultColors[i];
                graphics[i].Color = new Color(tColor.R * colorMod, tColor.G * colorMod, tColor.B * colorMod, tColor.A);
            }
        }

        public void PlayClickAnim()
        {
            if (effectRoutine != null) StopRoutine(effectRoutine);
            else CaptureColors();
            effectRoutine = StartRoutine(ClickEffect());
        }

        public void button_Trigger() => PlayClickAnim();

        private IEnumerator ClickEffect()
        {
            var tStart = GameTime.UnscaledTime;
            while (GameTime.UnscaledTime - tStart < DARKEN_TIME)
            {
                SetColorMod(1f + (effectIntensity - 1f) * Math.Clamp((GameTime.UnscaledTime - tStart) / DARKEN_TIME, 0f, 1f));
                yield return null;
            }
            SetColorMod(effectIntensity);
            yield return new WaitRealSeconds(HOLD_TIME);
            tStart = GameTime.UnscaledTime;
            while (GameTime.UnscaledTime - tStart < LIGHTEN_TIME)
            {
                SetColorMod(effectIntensity + (1f - effectIntensity) * Math.Clamp((GameTime.UnscaledTime - tStart) / LIGHTEN_TIME, 0f, 1f));
                yield return null;
            }
            SetColorMod(1f);
            effectRoutine = null;
        }
    }
}
