using System;
using Ostrel.Platform;
using ServerData;

namespace Ostrel.Combat.Weapons;

/// <summary>A disposable of a player's inventory: units from the loadout, units picked up, uses and cooldown.</summary>
public class CPlayersConsumable
{
    /// <summary>Units carried from the loadout.</summary>
    public int InStash;
    /// <summary>Units of the loadout used up in this level or match.</summary>
    public int Used;
    /// <summary>The count the consumable was created with (not clamped).</summary>
    public int InitialStash;
    /// <summary>Units picked up in the level, used before the stash.</summary>
    public int Pickuped;
    public CConfigItemDisposable Config;
    /// <summary>Level time of the last use.</summary>
    public float? UseTime;
    public bool InfinityAmoo;
    public int MaxCount;

    public CPlayersConsumable(EDisposableId pDisposable, int pInStash, int pMaxCount)
    {
        Config = CResources.GetDisposable(pDisposable);
        MaxCount = pMaxCount;
        InStash = Clamp(pInStash, 0, pMaxCount);
        InitialStash = pInStash;
        Pickuped = 0;
        Used = 0;
        UseTime = null;
    }

    public EDisposableId Id => Config != null ? Config.DisposableId : EDisposableId.None;

    public bool CanBeUsed => CanBeUsedAt(GameTime.TimeSinceLevelLoad);

    public bool HaveFullStash => (long)InStash + Pickuped >= MaxCount || InfinityAmoo;

    /// <summary>Whether the cooldown since the last use has passed at the given level time.</summary>
    public bool CanBeUsedAt(float pLevelTime)
    {
        if (!UseTime.HasValue) return true;
        float tCooldown = Config != null ? Config.Cooldown : -1f;
        return tCooldown < pLevelTime - UseTime.Value;
    }

    /// <summary>Uses one unit: a picked-up one first, else one of the stash, which is reported as used up.</summary>
    public void DecreaseAmmo()
    {
        if (Pickuped >= 1)
        {
            Pickuped = Math.Min(Pickuped - 1, MaxCount);
        }
        else
        {
            InStash = Clamp(InStash - 1, 0, MaxCount);
            Used = Math.Min(Used + 1, InitialStash);
            CComponentsMaster.Bg?.DatabaseController?.ItemManager?.AddDisposableToDismiss(Id);
        }
        UseTime = GameTime.TimeSinceLevelLoad;
    }

    public void AddAmmo(int n)
    {
        InStash = Clamp((long)InStash + n, 0, MaxCount);
    }

    public void PickupAmmo(int n)
    {
        Pickuped = Clamp((long)Pickuped + n, 0, (long)MaxCount - InStash);
    }

    public void SetInfinityAmmo(bool pState) => InfinityAmoo = pState;

    public void SetMaxCount(int pMaxCount) => MaxCount = pMaxCount;

    public bool IsEqual(CPlayersConsumable pConsumable) =>
        pConsumable != null && pConsumable.Id == Id && pConsumable.InStash == InStash && pConsumable.Pickuped == Pickuped;

    /// <summary>Online the unused loadout units come back; the cooldown always ends.</summary>
    public void Reset()
    {
        if (!IsOffline) InStash = Clamp((long)InitialStash - Used, 0, MaxCount);
        UseTime = null;
    }

    public override string ToString() => string.Format("{0} {1}+{2}", Id, InStash, Pickuped);

    private static bool IsOffline => CBaseGame.IsNull || CBaseGame.OfflineMode;

    /// <summary>Clamps to [min, max]; min wins when max is below it.</summary>
    private static int Clamp(long pValue, long pMin, long pMax) =>
        (int)Math.Clamp(Math.Max(Math.Min(pValue, pMax), pMin), int.MinValue, int.MaxValue);
}
