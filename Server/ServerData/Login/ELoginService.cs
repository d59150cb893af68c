namespace ServerData
{
    /// <summary>Sign-in service of a connect request.</summary>
    public enum ELoginService
    {
        None = 0,
        /// <summary>Platform game services; the service token carries the server auth code.</summary>
        GooglePlay = 1,
        /// <summary>Login of the debug configuration's custom uid.</summary>
        [DebugOnly]
        Debug = 3,
        /// <summary>No sign-in; the device's identifier is the uid.</summary>
        DeviceId = 4,
        /// <summary>iOS game service; the game-center proof travels with the request.</summary>
        IOs = 5,
    }
}
