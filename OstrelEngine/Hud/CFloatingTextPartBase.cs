/*
 * Shows one text at a world point while a clip plays. Init prepares the part, then the controller
 * calls Invoke for each text, and LateUpdate projects the stored point again so that the text
 * follows camera movement. IsRunning mirrors the clip player, and the controller takes the part
 * back when it turns false.
 */
using System.Numerics;
using Ostrel.Platform;
using Ostrel.Platform.Animation;

namespace OstrelEngine
{
    /// <summary>A text shown at a world point through the controller's camera and animated by one of its clips.</summary>
    public abstract class CFloatingTextPartBase : CExtendedBehaviourBase
    {
        private const float PARKED_OFFSET = 999999f;

        public AnimationClip[] clips;

        protected ClipPlayer anim;
        protected SceneObject gObject;
        protected Transform trans;
        protected CFloatingTextControllerBase controller;
        protected Vector3 targetPos;

        /// <summary>The factor by which screen coordinates are divided.</summary>
        public virtual float downsample => 1f;

        public abstract int Id { get; }

        public abstract void SetText(string pText);

        public bool IsRunning => anim != null && anim.IsPlaying;

        public virtual void Init(CFloatingTextControllerBase pController)
        {
            controller = pController;
            anim = GetComponent<ClipPlayer>();
            gObject = SceneObject;
            trans = Transform;
            if (anim == null || clips == null) return;
            foreach (var clip in clips)
            {
                // Clips are registered under their own names, since Invoke plays them by name.
                if (clip != null) anim.AddClip(clip, clip.Name);
            }
        }

        /// <summary>
        /// Text, position and the clip's first pose are set before the object is shown, so a reused
        /// part does not appear with its previous content.
        /// </summary>
        public void Invoke(string pText, Vector3 pWorldPosition)
        {
            trans.SetAsLastSibling();
            targetPos = pWorldPosition;
            if (anim != null && clips != null && clips.Length > 0)
            {
                var clip = clips[RandomSource.Range(0, clips.Length)];
                if (clip != null && anim.Play(clip.Name))
                {
                    var state = anim.GetState(clip.Name);
                    state.Speed = RandomSource.Range(0.8f, 1f);
                    state.Time = 0f;
                    anim.Sample();
                }
            }
            SetText(pText);
            UpdatePosition();
            SetActive(true);
        }

        public void SetActive(bool pState)
        {
            var o = gObject ?? SceneObject;
            if (o != null && o.IsAlive) o.SetActive(pState);
        }

        protected override void LateUpdate() => UpdatePosition();

        private void UpdatePosition()
        {
            var cam = controller?.Camera;
            if (cam == null || trans == null) return;
            var screen = cam.WorldToScreenPoint(targetPos);
            var factor = downsample;
            // At a depth of zero or less the point is not in front of the camera. The part is
            // parked far below the screen but stays active, so a later frame can bring it back. A
            // factor of zero is caught before the divisions.
            if (factor == 0f || screen.Z / factor <= 0f)
            {
                trans.Position = new Vector3(0f, -PARKED_OFFSET, 0f);
                return;
            }
            // The camera counts y down from the top; the UI up from the bottom.
            var ui = new Vector3(screen.X, cam.PixelHeight - screen.Y, screen.Z);
            // With PixelHeight 1080, screen y 200 and downsample 2, y becomes 880 and then 440.
            trans.Position = ui / factor;
        }
    }
}
