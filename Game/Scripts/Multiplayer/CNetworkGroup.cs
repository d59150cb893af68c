using Ostrel.Platform.Net.Realtime;
using OstrelEngine;

namespace Ostrel.Multiplayer;

/// <summary>Puts its object's network view into the interest group chosen in the editor.</summary>
public class CNetworkGroup : CExtendedBehaviour
{
    public ENetworkGroups group;

    protected override void Awake()
    {
        base.Awake();
        NetView tView = GetComponent<NetView>();
        if (tView != null) tView.Group = (byte)group;
    }
}
