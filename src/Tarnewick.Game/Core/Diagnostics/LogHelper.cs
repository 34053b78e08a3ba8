/*
 * Lets callers decorate debug text without effect: the named colour methods all go through
 * ToColorByHtml, which hands back the same string, so they can be chained in any order.
 */
using System.Collections;

namespace Tarnewick.Game.Core.Diagnostics;

/// <summary>Decoration for debug lines; the log is plain text, so colours and value dumps add nothing to it.</summary>
public static class LogHelper
{
    /// <summary>
    /// Reads neither argument, so the value's ToString never runs and a malformed format cannot
    /// throw.
    /// </summary>
    public static string GetString(object? value, string? format) => "";

    /// <summary>
    /// Does not enumerate the collection, so a lazy query passed here is not run.
    /// </summary>
    public static string GetString(IEnumerable? collection) => "";

    public static string ToYellow(this string text) => text.ToColorByHtml(LogColor.Yellow);

    public static string ToOrange(this string text) => text.ToColorByHtml(LogColor.Orange);

    public static string ToGreen(this string text) => text.ToColorByHtml(LogColor.Green);

    public static string ToBlue(this string text) => text.ToColorByHtml(LogColor.Blue);

    public static string ToGray(this string text) => text.ToColorByHtml(LogColor.Gray);

    public static string ToRed(this string text) => text.ToColorByHtml(LogColor.Red);

    public static string ToDeepGreen(this string text) => text.ToColorByHtml(LogColor.DeepGreen);

    public static string ToDeepRed(this string text) => text.ToColorByHtml(LogColor.DeepRed);

    public static string ToColorByHtml(this string text, string htmlColor) => text;
}
