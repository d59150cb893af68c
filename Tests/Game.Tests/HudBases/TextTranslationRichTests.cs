/*
 * Checks that a text component writes to the label on its own object, whether or not that label
 * takes rich text.
 */
using Drenholt;
using Ostrel.Game.Tests.Support;
using Ostrel.Platform.UI;

namespace Ostrel.Game.Tests.HudBases;

public sealed class TextTranslationRichTests : RuntimeTest
{
    [Theory]
    [InlineData(true, false, "<b>Ready</b>")]
    [InlineData(true, true, "<B>READY</B>")]
    [InlineData(false, true, "<B>READY</B>")]
    public void Text_goes_to_the_rich_label_or_else_the_plain_one(bool rich, bool capitalize, string shown)
    {
        var o = HudFixtures.Ui("title");
        var label = o.AddComponent<Label>();
        label.RichText = rich;
        label.Text = "old";
        var translation = o.AddComponent<CTextTranslationRich>();
        translation.capitalize = capitalize;

        // Null leaves the old text standing. Capitalising covers the whole string, tags included,
        // so b becomes B.
        translation.SetText(null);
        Assert.Equal("old", label.Text);
        translation.SetText("<b>Ready</b>");
        Assert.Equal(shown, label.Text);
    }
}
