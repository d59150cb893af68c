/*
 * Holds a single integer range, the whole content of this configuration.
 */
using OstrelEngine;

namespace Ostrel.Core.Configs;

public class CConfigLoadingTexts
{
    public RangedInt range;
}
