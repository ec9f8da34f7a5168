/*
 * Names three dependency outcomes; Available is zero, the enum's default value.
 */
namespace Tarvossa.Services.Kits;

public enum DependencyStatus
{
    Available,
    UnavailableMissing,
    UnavailableOther,
}
