using Ostrel.Platform.UI;

namespace Ostrel.Multiplayer.KillFeed;

/// <summary>A text row of the kill feed: a player joined or left.</summary>
public class CKillHistoryRowInfo : CKillHistoryRowBase
{
    public Label text;

    public void Set(string pText)
    {
        Show();
        if (text != null) text.Text = pText ?? string.Empty;
    }
}
