/*
 * Pairs an error code with its message; consent completions get null on success.
 */
namespace Ostrel.Platform.Services;

public sealed record ConsentError(int Code, string Message);
