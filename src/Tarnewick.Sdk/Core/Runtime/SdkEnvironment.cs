namespace Tarnewick.Sdk.Core.Runtime;

/// <summary>The clock, chance and error log that the app lends to the SDK, all used from several threads.</summary>
public sealed class SdkEnvironment
{
    // The game always lends its host's clock and chance; these are for the SDK on its own, as its tests run it.
#pragma warning disable RS0030
    public TimeProvider Clock { get; init; } = TimeProvider.System;

    public GlobalRandom Random { get; init; } = new(new Random());
#pragma warning restore RS0030

    /// <summary>Takes what was being done and the failure, if there is one.</summary>
    public Action<string, Exception?> LogError { get; init; } =
        (message, cause) => Console.Error.WriteLine($"{message} {cause}");

    public DateTime UtcNow => Clock.GetUtcNow().UtcDateTime;

    /// <summary>The date on the device's calendar.</summary>
    public DateOnly Today => LocalDate(UtcNow);

    /// <summary>A moment in UTC; one marked as local is on the device's clock, one not marked is taken as UTC.</summary>
    public DateTime ToUtc(DateTime time) =>
        time.Kind == DateTimeKind.Local
            ? TimeZoneInfo.ConvertTimeToUtc(DateTime.SpecifyKind(time, DateTimeKind.Unspecified), Clock.LocalTimeZone)
            : DateTime.SpecifyKind(time, DateTimeKind.Utc);

    /// <summary>The device's calendar date at a UTC moment.</summary>
    public DateOnly LocalDate(DateTime utc) =>
        DateOnly.FromDateTime(
            TimeZoneInfo.ConvertTimeFromUtc(DateTime.SpecifyKind(utc, DateTimeKind.Utc), Clock.LocalTimeZone)
        );
}
