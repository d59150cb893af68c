using System.Globalization;

namespace Ostrel.GameServer.Handlers;

/// <summary>What a player name may be.</summary>
public static class PlayerNames
{
    public const int MinLength = 3;
    public const int MaxLength = 20;

    /// <summary>The trimmed name, or null when it is too short or long, or holds a control or format character
    /// (direction overrides, zero-width marks) or text markup.</summary>
    public static string Clean(string name)
    {
        string trimmed = name?.Trim();
        if (string.IsNullOrEmpty(trimmed) || trimmed.Length < MinLength || trimmed.Length > MaxLength)
            return null;
        foreach (char c in trimmed)
        {
            if (char.IsControl(c) || char.IsSurrogate(c) || c == '<' || c == '>')
                return null;
            UnicodeCategory category = char.GetUnicodeCategory(c);
            if (category is UnicodeCategory.Format or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator)
                return null;
        }
        return trimmed;
    }
}
