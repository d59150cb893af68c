using System;
using Ostrel.Platform.Rendering;
using ServerData;

namespace Ostrel.Core.Services;

/// <summary>The empty sign-in of the other mobile platform.</summary>
public class CGameCenter : IAuthorizationService
{
    public CGameCenterAuth Auth { get; private set; }

    public EStoreId StoreId => EStoreId.iTunes;
    public ELoginService Type => ELoginService.IOs;
    public bool IsValid => false;
    public bool IsAuthenticated => false;
    public string UserId => string.Empty;
    public string NickName => string.Empty;
    public Texture2D Icon => null;
    public int BundleId => CVersionAsset.Instance?.IOsBundleVersion ?? 0;

    public void Login(Action pOnInit)
    {
    }

    public void Logout()
    {
    }

    public void GetValidationData(Action<CGameCenterAuth> pCallback) => pCallback?.Invoke(null);
}
