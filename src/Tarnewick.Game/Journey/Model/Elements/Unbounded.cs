/*
 * Maps the table's -1 to int.MaxValue and adds in long, so sums with an unlimited number stay at
 * the maximum instead of wrapping negative.
 */
namespace Tarnewick.Game.Journey.Model.Elements;

/// <summary>Arithmetic on table numbers in which -1 means without limit.</summary>
internal static class Unbounded
{
    public const int Mark = -1;

    public static int Read(int stored) => stored == Mark ? int.MaxValue : stored;

    public static int Cap(long value) => (int)Math.Min(value, int.MaxValue);

    public static int CappedSum<T>(this IEnumerable<T> source, Func<T, int> value) =>
        Cap(source.Sum(entry => (long)value(entry)));
}
