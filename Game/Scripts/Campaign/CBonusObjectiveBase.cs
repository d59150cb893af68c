/// <summary>A bonus objective of a campaign mission; the registry holds one template per id.</summary>
public abstract class CBonusObjectiveBase
{
    public bool isComplete;
    public bool isFailed;

    public bool IsComplete => isComplete && !isFailed;

    public abstract EBonusObjective Id { get; }
}
