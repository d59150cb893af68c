/*
 * Outcome of a sign-in, with cancellation separate from an error.
 */
namespace Ostrel.Platform.Services;

public enum SignInStatus
{
    Success = 0,
    InternalError = 1,
    Canceled = 2,
}
