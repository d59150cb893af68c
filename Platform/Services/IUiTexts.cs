namespace Ostrel.Platform.Services;

/// <summary>The texts of the platform's own panels (the placeholder advert, the consent question) by key, in the game's language.</summary>
public interface IUiTexts
{
    /// <summary>The text of the key, or null when there is none.</summary>
    string Get(string key);
}

/// <summary>Looks a panel's text up in the registered <see cref="IUiTexts"/>, falling back to the built-in English.</summary>
public static class UiTexts
{
    public static string Get(string key, string english)
    {
        var text = ServiceRegistry.Find<IUiTexts>()?.Get(key);
        return string.IsNullOrEmpty(text) ? english : text;
    }

    /// <summary>A text with "{0}" in it, filled with the argument; the English one when the key's text is broken.</summary>
    public static string Format(string key, string english, string argument)
    {
        var text = Get(key, english);
        try { return string.Format(System.Globalization.CultureInfo.InvariantCulture, text, argument); }
        catch (FormatException) { return string.Format(System.Globalization.CultureInfo.InvariantCulture, english, argument); }
    }
}
