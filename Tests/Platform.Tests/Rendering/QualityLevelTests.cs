using Ostrel.Platform.Hosting;
using Ostrel.Platform.Rendering;

namespace Ostrel.Platform.Tests.Rendering;

/// <summary>What the quality levels change: how far the cameras draw and the fog that ends the view there.</summary>
public sealed class QualityLevelTests : IDisposable
{
    private static readonly Color Sky = new(0.5f, 0.7f, 0.9f);
    private static readonly Color Mist = new(0.6f, 0.6f, 0.6f);
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Theory]
    // no scene fog: the low levels end the view in a fog of the sky's colour, the high ones draw to the far plane unfogged
    [InlineData(0, false, 0f, 0f, true, 40f, 100f, true)]
    [InlineData(1, false, 0f, 0f, true, 88f, 220f, true)]
    [InlineData(2, false, 0f, 0f, false, 0f, 0f, false)]
    [InlineData(3, false, 0f, 0f, false, 0f, 0f, false)]
    // a scene fog farther than the view is pulled in, its start kept when nearer
    [InlineData(0, true, 20f, 250f, true, 20f, 100f, false)]
    [InlineData(0, true, 60f, 250f, true, 40f, 100f, false)]
    // a scene fog within the view stays as it is
    [InlineData(1, true, 40f, 110f, true, 40f, 110f, false)]
    [InlineData(2, true, 60f, 250f, true, 60f, 250f, false)]
    public void The_levels_fog_ends_the_view_at_its_distance(int pLevel, bool pSceneFog, float pStart, float pEnd,
        bool pOn, float pExpectedStart, float pExpectedEnd, bool pSkyColoured)
    {
        RenderSettings.Fog = pSceneFog;
        RenderSettings.FogStartDistance = pStart;
        RenderSettings.FogEndDistance = pEnd;
        RenderSettings.FogColor = Mist;
        QualitySettings.QualityLevel = pLevel;

        var fog = QualitySettings.Fog(Sky);

        Assert.Equal(pOn, fog.On);
        if (!pOn) return;
        Assert.Equal(pExpectedStart, fog.Start, 3);
        Assert.Equal(pExpectedEnd, fog.End, 3);
        Assert.Equal(pSkyColoured ? Sky : Mist, fog.Colour);
    }

    [Theory]
    [InlineData(0, 600f, 100f)]
    [InlineData(0, 50f, 50f)]
    [InlineData(1, 600f, 220f)]
    [InlineData(2, 600f, 600f)]
    [InlineData(3, 600f, 600f)]
    public void The_view_distance_is_the_levels_within_the_far_plane(int pLevel, float pFar, float pExpected)
    {
        QualitySettings.QualityLevel = pLevel;
        Assert.Equal(pExpected, QualitySettings.ViewDistance(pFar));
    }
}
