/// <summary>The app object's view of the player-data owner until the database controller is part of the game.</summary>
public interface IBaseGameDatabase
{
    /// <summary>Loads or rebuilds the local save and hands it to the data managers.</summary>
    void Init();

    /// <summary>Writes the local save.</summary>
    void SavePlayerData();
}
