using Xunit;

namespace Ostrel.Game.Tests.SceneFlow;

public class BundleQuestionTests
{
    // The download question shows the size left to fetch; kilobytes become megabytes with one decimal.
    [Theory]
    [InlineData(0L, "0.0")]
    [InlineData(1500L, "1.5")]
    [InlineData(123456L, "123.5")]
    [InlineData(-20L, "0.0")]
    public void The_download_question_shows_the_size_in_megabytes(long pKb, string pShown)
    {
        Assert.Equal(pShown, CSceneManager.DownloadSizeMb(pKb));
    }
}
