using OstrelEngine;

/// <summary>The level's landmine checker; only the level object looks it up.</summary>
public class CLandminesController : CExtendedBehaviour
{
}
