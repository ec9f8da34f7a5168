/*
 * Grades how exact an `AdValue` amount is; `Unknown` is the default.
 */
namespace Tarvossa.Services.Kits;

public enum AdPrecision
{
    Unknown,
    Estimated,
    PublisherProvided,
    Precise,
}
