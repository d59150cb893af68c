/*
 * Describes one store's sign-in; Login returns nothing and takes a callback, so state and identity
 * are read from the properties.
 */
using System;
using Ostrel.Platform.Rendering;
using ServerData;

namespace Ostrel.App;

/// <summary>A platform sign-in service.</summary>
public interface IAuthorizationService
{
    EStoreId StoreId { get; }
    ELoginService Type { get; }
    bool IsValid { get; }
    bool IsAuthenticated { get; }
    string UserId { get; }
    string NickName { get; }
    Texture2D Icon { get; }
    void Login(Action pOnInit);
    void Logout();
    int BundleId { get; }
}
