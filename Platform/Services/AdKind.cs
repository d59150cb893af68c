/*
 * Tells two advert kinds apart; numbering starts at 1, so default(AdKind) matches neither.
 */
namespace Ostrel.Platform.Services;

public enum AdKind
{
    Rewarded = 1,
    Interstitial = 2,
}
