using System.Numerics;
using Ostrel.Platform;

namespace Ostrel.MainMenu.WarCampaign;

/// <summary>Marks a point of the map: its index and where it stood when it was made.</summary>
public class CMapPointHolder : Behaviour
{
    public int index;

    public int Index => index;
    /// <summary>The x and y of the object's world position, taken when it wakes.</summary>
    public Vector2 Position { get; private set; }

    protected override void Awake()
    {
        Vector3 tPosition = Transform.Position;
        Position = new Vector2(tPosition.X, tPosition.Y);
    }
}
