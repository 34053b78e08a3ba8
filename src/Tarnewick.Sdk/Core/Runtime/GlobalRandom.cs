namespace Tarnewick.Sdk.Core.Runtime;

/// <summary>The SDK's source of chance, which makes a generator of its own safe for any thread.</summary>
public sealed class GlobalRandom(Random source)
{
    private readonly Lock _lock = new();

    /// <summary>A number from 0 up to, but not including, 1.</summary>
    public double NextDouble()
    {
        lock (_lock)
            return source.NextDouble();
    }

    /// <summary>A whole number from 0 up to, but not including, the count.</summary>
    public int NextIndex(int count) => (int)(NextDouble() * count);
}
