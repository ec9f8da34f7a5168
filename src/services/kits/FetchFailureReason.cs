/*
 * Names three reasons for a failed fetch; Invalid is the default.
 */
namespace Tarvossa.Services.Kits;

public enum FetchFailureReason
{
    Invalid,
    Throttled,
    Error,
}
