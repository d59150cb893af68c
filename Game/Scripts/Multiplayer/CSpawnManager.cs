/// <summary>The spawn points of a map and the players' spawns; empty until the map's spawning is built.</summary>
public class CSpawnManager
{
    public void Init()
    {
    }
}
