namespace Ostrel.Client.Profile;

/// <summary>Where the profile and the loadout manager find the rest of the player data; set by the app object.</summary>
public static class CProfileServices
{
    /// <summary>What this keeps for one runtime.</summary>
    private sealed class RunState
    {
        public IProfileDataSource Data;
    }

    private static RunState S => Ostrel.Platform.Runtime.Current.Get<RunState>();
    /// <summary>Null until the player data exists: nothing is owned or bought then.</summary>
    public static IProfileDataSource Data { get => S.Data; set => S.Data = value; }}
