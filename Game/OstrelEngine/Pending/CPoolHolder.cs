/// <summary>Holder of the game's object pools. Empty until its subsystem is built.</summary>
[System.Serializable]
public class CPoolHolder
{
}
