namespace Ostrel.Core.Ids;

/// <summary>The store an installation comes from.</summary>
public enum EStoreId
{
    None = 0,
    GooglePlayStore = 1,
    iTunes = 2,
}
