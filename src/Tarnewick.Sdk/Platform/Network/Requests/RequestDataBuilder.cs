using System.Globalization;
using Tarnewick.Sdk.Platform.Files;
using ContentType = Tarnewick.Sdk.Core.UserProperties.CustomAudiencePropertyMeta.ContentType;

namespace Tarnewick.Sdk.Platform.Network.Requests;

/// <summary>Fills a configuration request from the SDK's values.</summary>
internal static class RequestDataBuilder
{
    public static RequestData Build(
        IReadOnlyList<ToDownloadTopic> topics,
        UserPropertyGetter user,
        DateTimeOffset now
    ) =>
        new(
            new Content(
                OnGetBaseInfo(user),
                OnGetStudentNums(user),
                OnGetParent(user, now),
                OnGetDormitory(topics, user)
            )
        );

    private static BaseInfo OnGetBaseInfo(UserPropertyGetter user) =>
        new(
            new(ReqNum: user.JsonId, RobotNum: user.TovakId),
            new(GainDrop: user.GetSampleData, OldStudentToRobot: user.UpgradeFromAppVersionWithoutTovak),
            new(BlockEdition: user.SdkVersion, RobotPortion: user.TovakSegment)
        );

    private static StudentNums OnGetStudentNums(UserPropertyGetter user) =>
        new(
            new(StudentCard: user.AccountId),
            new(
                ClassroomNum: user.DeviceId,
                MusicClassroomNum: user.ClientDeviceId,
                MyStudentNum: user.CustomerUserId,
                PhotographNum: user.AdvertisingId,
                AFNum: user.AfId,
                MNum: user.MemSize,
                TXTNum: user.FontSize,
                CenterNum: user.CPUCores,
                CenterHighNum: user.CPUMaxFreq
            )
        );

    private static Parent OnGetParent(UserPropertyGetter user, DateTimeOffset now)
    {
        var hasAddress = $"{user.BundleId}{user.LocaleCountry}{user.SimCountry}".Length > 0;
        return new(
            new(user.Platform, hasAddress ? new(user.BundleId, user.LocaleCountry, user.SimCountry) : null),
            new(
                ClockMeter: (long?)user.Timezone?.GetUtcOffset(now).TotalSeconds,
                new(user.OsVersion, user.AppVersion, user.InstallAppVersion)
            ),
            new(user.DeviceType, user.DeviceBrand, user.DeviceModel),
            new(
                new(user.ScreenWidth, user.ScreenHeight, user.ScreenWidthInPx, user.ScreenHeightInPx),
                Tongue: user.Language is { Length: > 0 } language ? language : null
            )
        );
    }

    private static Dormitory OnGetDormitory(IReadOnlyList<ToDownloadTopic> topics, UserPropertyGetter user) =>
        new(
            [.. PressCustomProp(user.CustomUserProperties ?? CustomUserProperties.Empty)],
            new(TonguePosters: null, Volume: [.. topics.Select(topic => topic.TopicId)]),
            [
                .. topics
                    .Where(topic => !string.IsNullOrEmpty(topic.CaseId))
                    .Select(topic => new Landscape(topic.TopicId, topic.CaseId)),
            ]
        );

    /// <summary>Leaves out a property that gives no value of its kind, and stops at one whose value is missing or not a text.</summary>
    /// <remarks>The server reads the list as it comes, so what follows a value of the wrong form is not sent.</remarks>
    private static IEnumerable<ExcellentParent> PressCustomProp(CustomUserProperties custom)
    {
        foreach (var (name, (type, stored)) in custom.Properties)
        {
            if (type == ContentType.STRING && stored is not (null or string))
                yield break;
            if (type != ContentType.STRING && stored is null)
                yield break;
            if (ToValue(type, stored) is { } value)
                yield return new(name, value);
        }
    }

    private static object? ToValue(ContentType type, object? stored)
    {
        if (type == ContentType.STRING)
            return stored as string;

        var text = stored is null ? "" : StoredJson.TextOf(stored);
        if (type == ContentType.LEVEL)
            return int.TryParse(text, CultureInfo.InvariantCulture, out var level) ? level : null;
        if (type == ContentType.BOOLEAN)
            return bool.TryParse(text, out var flag) ? flag : null;
        if (type == ContentType.NUMBER)
            return double.TryParse(text, CultureInfo.InvariantCulture, out var number) ? number : null;
        return null;
    }
}
