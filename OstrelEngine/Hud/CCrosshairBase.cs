using Ostrel.Platform;

namespace OstrelEngine
{
    /// <summary>One crosshair of the controller, made of parts that move apart with the spread.</summary>
    public abstract class CCrosshairBase : CExtendedBehaviour
    {
        public CCrosshairPart[] parts;
        public float visualSpreadModificator = 5f;
        public Color defaultColor = Color.White;
        public float min;

        protected SceneObject gObject;

        public Color DefaultColor => defaultColor;

        /// <summary>The id under which the controller files this crosshair.</summary>
        public abstract int GetCrosshairType();

        /// <summary>The enumeration the ids come from (for the editor).</summary>
        public abstract Type GetCrosshairEnumType();

        public virtual void SetActiveState(bool pState)
        {
            var o = gObject ?? SceneObject;
            if (o != null && o.IsAlive) o.SetActive(pState);
        }

        public void Init()
        {
            gObject = SceneObject;
            if (parts != null)
            {
                foreach (var part in parts) part?.Init();
            }
            SetActiveState(false);
        }

        public void UpdateValues(float pRelativePosition, Color pColor, float pAlpha)
        {
            if (parts == null) return;
            foreach (var part in parts)
            {
                if (part == null) continue;
                part.UpdatePosition(min, pRelativePosition, visualSpreadModificator);
                part.UpdateColor(pColor);
                part.UpdateSpecialGraphicsAlpha(pAlpha);
            }
        }

        public void SetMinSpread(float pMin) => min = pMin * 50f;

        public float GetSpread() => visualSpreadModificator;
    }
}
