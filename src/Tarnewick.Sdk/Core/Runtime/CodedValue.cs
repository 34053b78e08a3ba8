namespace Tarnewick.Sdk.Core.Runtime;

/// <summary>One of a fixed set of values, which stores and the server know by a short code.</summary>
public abstract record CodedValue(string Name)
{
    /// <summary>The value that has the code; an unknown code gives the fallback.</summary>
    protected static T Find<T>(string? code, T fallback, params ReadOnlySpan<T> others)
        where T : CodedValue
    {
        foreach (var value in others)
        {
            if (value.Name == code)
                return value;
        }
        return fallback;
    }
}
