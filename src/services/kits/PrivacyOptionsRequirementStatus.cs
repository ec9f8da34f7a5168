/*
 * Three states; a field never assigned reads as Unknown, the zero value.
 */
namespace Tarvossa.Services.Kits;

public enum PrivacyOptionsRequirementStatus
{
    Unknown,
    NotRequired,
    Required,
}
