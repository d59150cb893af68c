using System.Collections.Generic;
using System.Globalization;
using Ostrel.Platform;

namespace Ostrel.Client;

/// <summary>
/// Names for players without a platform account: a first name, a second name and a three-digit number, from the text
/// resource "names".
/// </summary>
public static class CNameGenerator
{
    /// <summary>What this keeps for one runtime.</summary>
    private sealed class RunState
    {
        public List<string> firstNames;
        public List<string> secondNames;
    }

    private static RunState S => Ostrel.Platform.Runtime.Current.Get<RunState>();

    public const string RESOURCE = "names";
    public const string FIRST_NAMES_LINE = "FIRSTNAMES";
    public const string SECOND_NAMES_LINE = "SECONDNAMES";
    public const int MAX_NAME_LENGTH = 24;
    public const int MAX_NUMBER = 999;
    /// <summary>Draws before the last one is cut to fit.</summary>
    public const int MAX_DRAWS = 100;

    private const string NUMBER_FORMAT = "000";

    private static List<string> firstNames
    {
        get
        {
            Load();
            return S.firstNames;
        }
    }

    private static List<string> secondNames
    {
        get
        {
            Load();
            return S.secondNames;
        }
    }

    /// <summary>A new random name of 1 to 24 characters.</summary>
    public static string GetName()
    {
        List<string> tFirst = firstNames;
        List<string> tSecond = secondNames;
        string tName = string.Empty;
        string tNames = string.Empty;
        string tNumber = string.Empty;
        for (int i = 0; i < MAX_DRAWS; i++)
        {
            tNames = Draw(tFirst) + Draw(tSecond);
            tNumber = RandomSource.Range(0, MAX_NUMBER + 1).ToString(NUMBER_FORMAT, CultureInfo.InvariantCulture);
            tName = tNames + tNumber;
            if (tName.Length <= MAX_NAME_LENGTH) return tName;
        }
        // The lists hold no combination short enough: the last draw is cut so that its number still fits.
        Log.Warning("CNameGenerator | no name of at most " + MAX_NAME_LENGTH + " characters in " + MAX_DRAWS + " draws");
        return tNames.Substring(0, MAX_NAME_LENGTH - tNumber.Length) + tNumber;
    }

    /// <summary>Lines before "SECONDNAMES" are first names, those after it second names; "FIRSTNAMES" and empty lines are skipped.</summary>
    private static void Load(string pText)
    {
        RunState tState = S;
        tState.firstNames = new List<string>();
        tState.secondNames = new List<string>();
        List<string> tCurrent = tState.firstNames;
        foreach (string tRaw in (pText ?? string.Empty).Split('\n'))
        {
            string tLine = tRaw.TrimEnd('\r');
            if (string.IsNullOrWhiteSpace(tLine) || tLine == FIRST_NAMES_LINE) continue;
            if (tLine == SECOND_NAMES_LINE)
            {
                tCurrent = tState.secondNames;
                continue;
            }
            tCurrent.Add(char.ToUpperInvariant(tLine[0]) + tLine.Substring(1));
        }
        if (tState.firstNames.Count == 0 || tState.secondNames.Count == 0)
            Log.Warning("CNameGenerator | the names hold " + tState.firstNames.Count + " first and " + tState.secondNames.Count + " second names");
    }

    private static void Load()
    {
        if (S.firstNames != null) return;
        Load(Resources.Load<TextAsset>(RESOURCE)?.Text);
    }

    // An empty list gives an empty part: the number alone still makes a name.
    private static string Draw(List<string> pNames) => pNames.Count == 0 ? string.Empty : pNames[RandomSource.Range(0, pNames.Count)];
}
