/*
 * Reasons for a failed remote fetch, with explicitly numbered values.
 */
namespace Ostrel.Platform.Services;

public enum RemoteFetchFailure
{
    Invalid = 0,
    Throttled = 1,
    Error = 2,
}
