namespace Ostrel.Core.Configs;

/// <summary>
/// The "Kind" entry of a configuration asset whose category type is abstract: the name of the concrete
/// type the asset is read as.
/// </summary>
public class CConfigAssetKind
{
    public string Kind;
}
