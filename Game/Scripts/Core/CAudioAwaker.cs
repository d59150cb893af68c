namespace OstrelEngine
{
    /// <summary>Makes sure the whole-app object exists in scenes that start without the start-up scene.</summary>
    public class CAudioAwaker : CExtendedBehaviour
    {
        protected override void Start()
        {
            if (CBaseGame.IsNull) CBaseGame.CreateInstance();
        }
    }
}
