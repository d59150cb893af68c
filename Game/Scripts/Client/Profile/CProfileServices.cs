/// <summary>Where the profile and the loadout manager find the rest of the player data; set by the app object.</summary>
public static class CProfileServices
{
    /// <summary>Null until the player data exists: nothing is owned or bought then.</summary>
    public static IProfileDataSource Data { get; set; }
}
