/*
 * Outcome of a remote fetch, including one still pending.
 */
namespace Ostrel.Platform.Services;

public enum RemoteFetchStatus
{
    Success = 0,
    Failure = 1,
    Pending = 2,
}
