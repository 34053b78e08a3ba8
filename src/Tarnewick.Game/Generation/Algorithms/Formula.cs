using System.Globalization;
using System.Text.RegularExpressions;

namespace Tarnewick.Game.Generation.Algorithms;

/// <summary>The little arithmetic that the difficulty topics write as text.</summary>
public static partial class Formula
{
    [GeneratedRegex(@"(\w+)\s*([+\-*/])\s*([\d\.]+|\w+)")]
    private static partial Regex Operation { get; }

    /// <summary>Reads "LT_best_score * 1.2", or a plain number, for which the variable and the operator are empty.</summary>
    public static bool ParseFormula(string? formulaString, out string variable, out string op, out float operand)
    {
        (variable, op) = ("", "");
        if (TryParseNumber(formulaString, out operand))
            return true;

        var match = Operation.Match(formulaString ?? "");
        if (!TryParseNumber(match.Groups[3].Value, out operand))
            return false;

        (variable, op) = (match.Groups[1].Value, match.Groups[2].Value);
        return true;
    }

    /// <summary>One of "+", "-", "*" and "/"; any other operator, or a division by 0, leaves the value.</summary>
    public static float Calculate(float value, string? op, float operand) =>
        op switch
        {
            "+" => value + operand,
            "-" => value - operand,
            "*" => value * operand,
            "/" when operand != 0 => value / operand,
            _ => value,
        };

    /// <summary>A difficulty value after an adjustment: "$5" sets it, "5" adds to it, and no number leaves it.</summary>
    public static float Adjust(float vudaValue, string? adjustment) =>
        adjustment switch
        {
            ['$', .. var text] when TryParseNumber(text, out var number) => number,
            _ when TryParseNumber(adjustment, out var number) => vudaValue + number,
            _ => vudaValue,
        };

    // The words "NaN" and "Infinity" parse too, and would leave a round without any chapter.
    private static bool TryParseNumber(string? text, out float number)
    {
        if (
            float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out number) && float.IsFinite(number)
        )
            return true;

        number = 0;
        return false;
    }
}
