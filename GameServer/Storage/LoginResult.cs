namespace Ostrel.GameServer.Storage;

/// <summary>Outcome of a login: the account, whether it was just made, and the new token in the clear (never stored so).</summary>
public sealed record LoginResult(Account Account, bool NewUser, string Token);
