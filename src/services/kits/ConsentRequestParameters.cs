/*
 * Carries the input of a consent update; null DebugSettings forces no geography.
 */
namespace Tarvossa.Services.Kits;

public sealed record ConsentRequestParameters(bool TagForUnderAgeOfConsent, ConsentDebugSettings? DebugSettings);
