/*
 * Checks that frames add up per scene name in order of first appearance, so a scene visited again
 * keeps its place, that null counts as none, and that the text says frame for one and frames for
 * more.
 */
using Ostrel.Platform.Hosting;

namespace Ostrel.Platform.Tests.Hosting;

public class FrameStatisticsTests
{
    [Fact]
    public void Each_scene_is_named_with_the_frames_it_was_active_in()
    {
        var statistics = new FrameStatistics();
        for (var i = 0; i < 3; i++) statistics.CountScene("ConnectionScreen");
        for (var i = 0; i < 5; i++) statistics.CountScene("MainMenu");
        statistics.CountScene("ConnectionScreen");
        statistics.CountScene(null);

        Assert.Equal(new[] { new SceneFrames("ConnectionScreen", 4), new SceneFrames("MainMenu", 5), new SceneFrames("none", 1) }, statistics.Scenes);
        Assert.Equal("Scene ConnectionScreen: 4 frames\nScene MainMenu: 5 frames\nScene none: 1 frame", statistics.DescribeScenes());
    }
}
