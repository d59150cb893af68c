/// <summary>The app object's view of the game-server facade (a component on the app object) until it is part of the game.</summary>
public interface IBaseGameServerHits
{
    /// <summary>The player id.</summary>
    string Uid { get; }
}
