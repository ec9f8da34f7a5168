/*
 * Names three fetch states; the default is Success, not Pending.
 */
namespace Tarvossa.Services.Kits;

public enum FetchStatus
{
    Success,
    Failure,
    Pending,
}
