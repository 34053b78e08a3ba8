using System.Globalization;
using Tarnewick.Engine.App;

namespace Tarnewick.Game.Core.Util;

public static partial class Tools
{
    /// <summary>An index drawn in proportion to the weights; 0 when they sum to nothing.</summary>
    public static int GetRandomIndexByWeight(IReadOnlyList<int> weight)
    {
        var sum = weight.Sum(each => (long)each);
        if (sum <= 0)
            return 0;

        var remaining = sum <= int.MaxValue ? Host.Current.Random.Next((int)sum) : Host.Current.Random.NextInt64(sum);
        var index = 0;
        while ((remaining -= weight[index]) >= 0)
            index++;
        return index;
    }

    /// <summary>A count short enough for a badge: "9999", "12.3K", "1.23M".</summary>
    public static string ConvertCountStr(long count) =>
        count switch
        {
            < 10_000 => count.ToString(CultureInfo.InvariantCulture),
            < 1_000_000 => CountFormat(3, count, 1000, "K"),
            _ => CountFormat(3, count, 1_000_000, "M"),
        };

    /// <summary>The quotient cut, not rounded, to so many digits; whole digits are never cut.</summary>
    public static string CountFormat(int numberOfDigit, long curCount, long baseCount, string unit)
    {
        var text = ((float)curCount / baseCount).ToString("0.#########", CultureInfo.InvariantCulture);
        var point = text.IndexOf('.');
        if (point < 0)
            return text + unit;
        return text[..(point >= numberOfDigit ? point : Math.Min(text.Length, numberOfDigit + 1))] + unit;
    }

    /// <summary>"3" for a whole number, otherwise two decimals.</summary>
    public static string GetFloatString(float f) =>
        f.ToString(float.IsInteger(f) ? "0" : "F2", CultureInfo.InvariantCulture);

    /// <summary>102030 for "1.2.3".</summary>
    public static int CovertVersionToCode(string versionStr)
    {
        if (versionStr.Replace(".develop", "").Split('.') is [var major, var minor, var patch])
            return Number(major) * 100_000 + Number(minor) * 1000 + Number(patch) * 10;

        Logging.Error("illegal version number:" + versionStr);
        return 0;

        static int Number(string text) => int.Parse(text, CultureInfo.InvariantCulture);
    }

    public static float GetOrder360(float angle) => angle > 0 ? 360 - angle : -angle;
}
