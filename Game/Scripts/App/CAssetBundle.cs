using System;

namespace Ostrel.App;

/// <summary>Descriptor of an ordinary bundle by its <see cref="EBundleId"/>.</summary>
[Serializable]
public class CAssetBundle : CBaseAssetBundle
{
    public EBundleId id;

    public override int Id => (int)id;
}
