/*
 * Holds a name with either a long or a text; the constructor that is called fixes IsInteger, and
 * Value and ToString choose the field to read from it.
 */
namespace Ostrel.Platform.Services;

/// <summary>One typed parameter of an analytics event: an integer or a text.</summary>
public readonly struct AnalyticsParameter
{
    public AnalyticsParameter(string name, long value)
    {
        Name = name;
        IsInteger = true;
        IntegerValue = value;
        TextValue = null;
    }

    public AnalyticsParameter(string name, string value)
    {
        Name = name;
        IsInteger = false;
        IntegerValue = 0;
        // Null text becomes empty, so a parameter built here never yields a null Value.
        TextValue = value ?? string.Empty;
    }

    public string Name { get; }
    public bool IsInteger { get; }
    public long IntegerValue { get; }
    public string TextValue { get; }

    public object Value => IsInteger ? IntegerValue : TextValue;

    public override string ToString() => Name + "=" + (IsInteger ? IntegerValue.ToString(System.Globalization.CultureInfo.InvariantCulture) : TextValue);
}
