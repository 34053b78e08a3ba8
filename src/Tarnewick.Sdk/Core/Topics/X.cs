namespace Tarnewick.Sdk.Core.Topics;

/// <summary>One variation: a name, its candidate values and how to choose among them.</summary>
public sealed class X(string key, IReadOnlyList<object?> values, Strategy? strategy)
{
    public string Key { get; } = key;
    public Values Values { get; } = new(values);
    public Strategy Strategy { get; } = strategy ?? Strategy.SOLE;
}

/// <summary>Candidates, each a bool, double, string, <see cref="MembersValue"/> or <see cref="ResourceValue"/>.</summary>
public sealed record Values(IReadOnlyList<object?> ValueList)
{
    public int Size() => ValueList.Count;

    public object? Get(int index) => ValueList[index];
}
