/*
 * Holds the two flags and the scene bundles of a chapter.
 */
namespace Ostrel.Core.Configs;

public class CConfigChapter
{
    public EFlagType flag;
    public EFlagType secondFlag;
    public ESceneBundleId[] bundles;
}
