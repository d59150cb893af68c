using System;
using Ostrel.Platform;

namespace Ostrel.Client;

/// <summary>Generated player names: a first and a second name from the text resource "names".</summary>
public static class CNameGenerator
{
    public const string RESOURCE = "names";

    private static readonly string[] fallbackFirst = { "Karl", "Otto", "Hans", "Emil", "Max", "Paul" };
    private static readonly string[] fallbackSecond = { "Berg", "Falk", "Wolf", "Stein", "Brandt", "Koch" };

    /// <summary>The resource holds two lines of comma-separated names: first names, then second names.</summary>
    public static string GetName()
    {
        string[] tFirst = fallbackFirst;
        string[] tSecond = fallbackSecond;
        TextAsset tAsset = Resources.Exists(RESOURCE) ? Resources.Load<TextAsset>(RESOURCE) : null;
        if (tAsset != null)
        {
            string[] tLines = tAsset.Text.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
            if (tLines.Length >= 2)
            {
                string[] tA = tLines[0].Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
                string[] tB = tLines[1].Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
                if (tA.Length > 0 && tB.Length > 0)
                {
                    tFirst = tA;
                    tSecond = tB;
                }
            }
        }
        return tFirst[Random.Shared.Next(tFirst.Length)] + " " + tSecond[Random.Shared.Next(tSecond.Length)];
    }
}
