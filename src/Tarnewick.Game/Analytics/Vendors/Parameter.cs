namespace Tarnewick.Game.Analytics.Vendors;

/// <summary>A named text or number on an app-analytics event.</summary>
public sealed record Parameter
{
    public Parameter(string name, string value) => (Name, Value) = (name, value);

    public Parameter(string name, long value) => (Name, Value) = (name, value);

    public Parameter(string name, double value) => (Name, Value) = (name, value);

    public string Name { get; }

    public object Value { get; }
}
