/// <summary>Runs to its cover's shoot position.</summary>
public class CGoapActionGoCoverFirePos : CGoapAction
{
    public CGoapActionGoCoverFirePos(CGoapAgent pAgent)
        : base(pAgent)
    {
        // Needs cover and a fire position together; CGoapActionInCover turns the first into the
        // second.
        Conditions.Set(EWorldStateProperty.InCover, true);
        Conditions.Set(EWorldStateProperty.AtFirePos, true);
        Effects.Set(EWorldStateProperty.AtCoverFirePos, true);
    }

    public override float Cost => 15f;
}
