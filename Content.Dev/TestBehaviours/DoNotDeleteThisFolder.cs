using Ostrel.Platform;

namespace Ostrel.Content.Dev.TestBehaviours;

/// <summary>A marker component; it does nothing.</summary>
public class DoNotDeleteThisFolder : Behaviour
{
}
