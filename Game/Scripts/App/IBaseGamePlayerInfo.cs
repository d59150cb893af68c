/// <summary>The app object's view of the local player's profile until the profile is part of the game.</summary>
public interface IBaseGamePlayerInfo
{
}
