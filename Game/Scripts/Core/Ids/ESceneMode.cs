namespace Ostrel.Core.Ids;

/// <summary>What kind of play the current scene is.</summary>
public enum ESceneMode
{
    None = 0,
    Singleplayer = 1,
    Multiplayer = 2,
}
