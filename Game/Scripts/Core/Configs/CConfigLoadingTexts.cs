using OstrelEngine;

public class CConfigLoadingTexts
{
    public RangedInt range;
}
