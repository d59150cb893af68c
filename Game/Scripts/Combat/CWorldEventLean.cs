/// <summary>A place where the player can lean out of cover.</summary>
public class CWorldEventLean : CWorldEventBase
{
    /// <summary>Limits of the view in degrees: yaw (X) and pitch (Y).</summary>
    public struct SCameraBorders
    {
        public float XMin;
        public float XMax;
        public float YMin;
        public float YMax;

        public SCameraBorders(float pXMin, float pXMax, float pYMin, float pYMax)
        {
            XMin = pXMin;
            XMax = pXMax;
            YMin = pYMin;
            YMax = pYMax;
        }
    }
}
