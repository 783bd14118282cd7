namespace Framework.Backend;

/// <summary>One named parameter of an analytics event: text, integer or number.</summary>
public readonly struct AnalyticsParameter
{
    public enum Kind { Text, Integer, Number }

    public readonly string name;
    public readonly Kind kind;
    public readonly string text;
    public readonly long integer;
    public readonly double number;

    public AnalyticsParameter(string name, string value)
    {
        this.name = name; kind = Kind.Text; text = value ?? ""; integer = 0; number = 0;
    }

    public AnalyticsParameter(string name, long value)
    {
        this.name = name; kind = Kind.Integer; text = null; integer = value; number = 0;
    }

    public AnalyticsParameter(string name, double value)
    {
        this.name = name; kind = Kind.Number; text = null; integer = 0; number = value;
    }

    public override string ToString() => kind switch
    {
        Kind.Text => name + "=" + text,
        Kind.Integer => name + "=" + integer,
        _ => name + "=" + number.ToString("R", System.Globalization.CultureInfo.InvariantCulture),
    };
}
