namespace Tarnewick.Game.Config;

/// <summary>Splits weighted ids into the two sequences that a weighted draw takes.</summary>
public static class TovakIdWeightUtil
{
    public static List<int> GetIdPool(IReadOnlyList<TovakIdWeight>? list) => [.. list?.Select(entry => entry.id) ?? []];

    public static int[] GetWeightArr(IReadOnlyList<TovakIdWeight>? list) =>
        list is null or [] ? [] : [.. list.Select(entry => DrawWeight(entry.weight))];

    /// <summary>The weight in hundredths, rounded up; in single precision, so 0.3 gives 31.</summary>
    public static int DrawWeight(float weight) => (int)MathF.Ceiling(weight * 100f);
}
