/*
 * Lets AdHelperLog.D take an interpolated string: the constructor asks whether a debug logger
 * exists, and its out flag makes the generated code skip the appends if none does.
 */
using System.Globalization;
using System.Runtime.CompilerServices;

namespace Tarnewick.AdEvents.Diagnostics;

/// <summary>An interpolated debug line, whose parts are not even evaluated unless someone listens.</summary>
[InterpolatedStringHandler]
public ref struct DebugText
{
    private DefaultInterpolatedStringHandler _text;

    public DebugText(int literalLength, int formattedCount, out bool wanted)
    {
        IsWanted = wanted = AdHelperLog.CanDebugLog();
        _text = wanted ? new(literalLength, formattedCount, CultureInfo.InvariantCulture) : default;
    }

    /// <summary>
    /// Take is to be called when this is true; otherwise the buffer is a default one.
    /// </summary>
    internal bool IsWanted { get; }

    public void AppendLiteral(string text) => _text.AppendLiteral(text);

    public void AppendFormatted<T>(T value) => _text.AppendFormatted(value);

    internal string Take() => _text.ToStringAndClear();
}
