/*
 * Names the consent states; DesktopConsent starts at Unknown and later sets Obtained or Required.
 */
namespace Ostrel.Platform.Services;

public enum ConsentStatus
{
    Unknown = 0,
    NotRequired = 1,
    Required = 2,
    Obtained = 3,
}
