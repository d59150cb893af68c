/// <summary>
/// Plain data holding just an explosion id, with no logic.
/// </summary>
public class CConfigExplosion
{
    public EExplosionId Id;
}
