using Ostrel.Platform;

/// <summary>A stationary weapon the player operates.</summary>
public class CWorldEventTakeControll : CWorldEventBase
{
    public Transform camPoint;
    /// <summary>Where the player stands when it leaves the weapon.</summary>
    public Transform mountPoint;
    /// <summary>Yaw limits of the view relative to the weapon's yaw, degrees.</summary>
    public float minYawOffset = -60f;
    public float maxYawOffset = 60f;
    /// <summary>Pitch limits of the view relative to the weapon's pitch, degrees.</summary>
    public float minPitchOffset = -20f;
    public float maxPitchOffset = 20f;

    /// <summary>The view limits around the weapon's world orientation, Euler angles in [0, 360).</summary>
    public CWorldEventLean.SCameraBorders Border
    {
        get
        {
            var tEuler = CachedTransform.EulerAngles;
            return new CWorldEventLean.SCameraBorders(tEuler.Y + minYawOffset, tEuler.Y + maxYawOffset,
                tEuler.X + minPitchOffset, tEuler.X + maxPitchOffset);
        }
    }

    /// <summary>The player mans the weapon.</summary>
    public bool IsControlled { get; private set; }

    public virtual void SetActive(bool pState) => IsControlled = pState;
}
