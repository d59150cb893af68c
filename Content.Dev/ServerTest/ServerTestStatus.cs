/*
 * Polls the test panel every frame and rewrites the label only when the last result is another
 * string object.
 */
using Ostrel.Platform;
using Ostrel.Platform.UI;

namespace Ostrel.Content.Dev.ServerTest;

/// <summary>Shows the test panel's debug mode and what its last press did.</summary>
public sealed class ServerTestStatus : Behaviour
{
    public CServerTest Panel;
    public Label Label;
    private string shown;

    protected override void Update()
    {
        if (Panel == null || Label == null) return;
        string tLast = Panel.LastResult;
        // Each press concatenates a new string, so pressing the same button twice still refreshes
        // the label. An empty label is filled in any case.
        if (ReferenceEquals(tLast, shown) && Label.Text.Length > 0) return;
        shown = tLast;
        Label.Text = (Panel.IsDebugMode ? "Debug mode on" : "Debug mode off: presses send nothing") + (tLast.Length > 0 ? "  |  " + tLast : string.Empty);
    }
}
