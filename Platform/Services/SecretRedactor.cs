using System.Text.RegularExpressions;

namespace Ostrel.Platform.Services;

/// <summary>Removes secrets (tokens, auth codes, passwords, keys) from text that leaves the game's control.</summary>
public static partial class SecretRedactor
{
    public const string Mask = "[redacted]";

    // key=value, key: value, "key":"value" where the key names a secret.
    [GeneratedRegex(@"(?<key>[""']?[A-Za-z_\-]*(?:token|authcode|auth_code|password|passwd|secret|apikey|api_key|session)[A-Za-z_\-]*[""']?\s*[:=]\s*)(?<quote>[""']?)(?<value>[^\s""',;&}\]]+)",
        RegexOptions.IgnoreCase | RegexOptions.CultureInvariant)]
    private static partial Regex KeyValue();

    [GeneratedRegex(@"\bBearer\s+[A-Za-z0-9\-._~+/]+=*", RegexOptions.IgnoreCase | RegexOptions.CultureInvariant)]
    private static partial Regex Bearer();

    // Long opaque runs with digits (base64, hex, JWT parts) are taken for credentials; long plain names are not.
    [GeneratedRegex(@"(?<![A-Za-z0-9+/=._\-])(?=[A-Za-z+/_\-]*[0-9])[A-Za-z0-9+/_\-]{32,}={0,2}(?:\.[A-Za-z0-9+/_\-]{8,}={0,2}){0,2}(?![A-Za-z0-9+/=])", RegexOptions.CultureInvariant)]
    private static partial Regex Opaque();

    public static string Redact(string text)
    {
        if (string.IsNullOrEmpty(text)) return text ?? string.Empty;
        text = Bearer().Replace(text, "Bearer " + Mask);
        text = KeyValue().Replace(text, m => m.Groups["key"].Value + m.Groups["quote"].Value + Mask);
        return Opaque().Replace(text, Mask);
    }
}
