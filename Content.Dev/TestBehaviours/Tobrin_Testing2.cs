using System.Collections;
using System.Globalization;
using Ostrel.Platform;
using Ostrel.Platform.Net;
using Ostrel.Platform.UI;

namespace Ostrel.Content.Dev.TestBehaviours;

/// <summary>
/// Shows the online player count of the data service's web hook, asked at once and then every 15 seconds. The host
/// is configuration; without one no request is made.
/// </summary>
public class Tobrin_Testing2 : Behaviour
{
    public const string HOOK_PATH = "/datagames/kordane/hooks/playersCount.php";
    public const float REQUEST_PERIOD = 15f;
    public const string COUNT_PREFIX = "Online count: ";

    public Label t;
    /// <summary>The data service's address (scheme and host); empty: no request.</summary>
    public string hookHost = string.Empty;

    private readonly WaitSeconds wait = new(REQUEST_PERIOD);
    private Routine routine;

    /// <summary>The hook's address, or null without a host.</summary>
    public string HookUrl => string.IsNullOrWhiteSpace(hookHost) ? null : hookHost.TrimEnd('/') + HOOK_PATH;

    protected override void OnEnable()
    {
        if (HookUrl == null) return;
        routine = StartRoutine(RequestLoop());
    }

    protected override void OnDisable()
    {
        if (routine != null) StopRoutine(routine);
        routine = null;
    }

    private IEnumerator RequestLoop()
    {
        while (true)
        {
            HttpGet.Start(HookUrl).Completed += OnCountAnswered;
            yield return wait;
        }
    }

    private void OnCountAnswered(HttpGet pRequest)
    {
        if (!pRequest.IsSuccess)
        {
            Log.Info(pRequest.Error);
            return;
        }
        if (!int.TryParse(pRequest.Text.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out int tCount))
        {
            Log.Info("Tobrin_Testing2 | not a count: " + pRequest.Text);
            return;
        }
        if (t != null) t.Text = COUNT_PREFIX + tCount.ToString(CultureInfo.InvariantCulture);
    }
}
