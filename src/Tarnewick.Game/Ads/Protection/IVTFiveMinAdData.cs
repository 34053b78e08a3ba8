using System.Globalization;

namespace Tarnewick.Game.Ads.Protection;

/// <summary>One click on an ad, or one return from it, among those of the last few minutes.</summary>
/// <param name="AdRecordTime">Unix milliseconds.</param>
public sealed record IVTFiveMinAdData(
    long AdRecordTime,
    bool IsFastClick,
    bool IsClick,
    bool IsFastReturn,
    string Vendor,
    string RequestId
)
{
    private const char Separator = '_';

    /// <summary>The record that a stored text holds; null when it holds none.</summary>
    public static IVTFiveMinAdData? Parse(string text) =>
        text.Split(Separator) is [var time, var fastClick, var click, var fastReturn, var vendor, var requestId]
        && long.TryParse(time, CultureInfo.InvariantCulture, out var recordTime)
        && Flag(fastClick) is { } isFastClick
        && Flag(click) is { } isClick
        && Flag(fastReturn) is { } isFastReturn
            ? new(recordTime, isFastClick, isClick, isFastReturn, vendor, requestId)
            : null;

    public string ToText() =>
        string.Join(
            Separator,
            AdRecordTime,
            Digit(IsFastClick),
            Digit(IsClick),
            Digit(IsFastReturn),
            Vendor,
            RequestId
        );

    private static bool? Flag(string text) =>
        int.TryParse(text, CultureInfo.InvariantCulture, out var number) ? number == 1 : null;

    private static int Digit(bool flag) => flag ? 1 : 0;
}
