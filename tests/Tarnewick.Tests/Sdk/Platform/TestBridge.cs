/*
 * Stands in for the game's side of the SDK, so that tests can run the network code with fixed
 * device facts and a chosen clock. A test sets Server to its own server's address, which both the
 * configuration and the upload URL then return. Errors logged through the bridge or through its
 * Environment, and asserted texts, meet in the one Reports queue. Most device properties are null,
 * which leaves requests to be filled from the properties a test passes in.
 */
using System.Collections;
using System.Collections.Concurrent;
using Tarnewick.Engine.Persistence;
using Tarnewick.Sdk.Core.Runtime;
using Tarnewick.Sdk.Platform;

namespace Tarnewick.Tests.Sdk.Platform;

/// <summary>A game without a server whose main thread is the caller's, and that collects every report.</summary>
internal sealed class TestBridge(string folder) : QuevrinVantleBridge
{
    public ConcurrentQueue<string> Reports { get; } = [];
    public string Asset { get; set; } = "";
    public string Server { get; set; } = "";
    public int Successes { get; private set; }
    public int Failures { get; private set; }
    public TimeProvider Clock { get; init; } = TimeProvider.System;

    /// <summary>
    /// Built at the first read and then kept, so the SDK sees one environment per bridge. By then
    /// the init-only Clock has its value.
    /// </summary>
    public override SdkEnvironment Environment =>
        field ??= new() { Clock = Clock, LogError = (message, cause) => Reports.Enqueue($"{message} {cause}") };
    public override string PersistentDataPath => folder;
    public override string SigningKey => "key";
    public override string RemoteConfigUrl => Server;
    public override string UploadEventUrl => Server;
    public override string LocalUUID => "user";
    public override int AppVersionCode => 1;
    public override string AppVersionName => "1.0";
    public override string? Tovak_Device_ID { get; set; }
    public override string? OsVersion => null;
    public override string? DeviceModel => null;
    public override string? Language => null;
    public override string? LocaleCountry => null;
    public override string? SimCountry => null;
    public override string? DeviceBrand => null;
    public override string? Platform => null;
    public override string? DeviceType => null;
    public override string? PackageName => null;
    public override string? IDFA => null;
    public override string? IDFV => null;
    public override string? ES_APP_Quevrin_Exception => null;
    public override int? ScreenWidth => null;
    public override int? ScreenHeight => null;
    public override int? ScreenWidthInPx => null;
    public override int? ScreenHeightInPx => null;
    public override int? CPUCores => null;
    public override int? CPUMaxFreq => null;
    public override double? FontSize => null;
    public override long? MemSize => null;

    public override string? LoadTextAsset(string path) => Asset;

    public override void CheckNotifySDKInitSuccess() => Successes++;

    public override void CheckNotifySDKInitFail() => Failures++;

    /// <summary>
    /// Runs the routine only as far as its first yield; nothing here resumes it.
    /// </summary>
    public override void StartCoroutine(IEnumerator routine) => routine.MoveNext();

    public override void LogError(string text) => Reports.Enqueue(text);

    public override void Assert(string text) => Reports.Enqueue(text);

    public override void SetAside(string path) => SafeFile.SetAside(path);

    /// <summary>
    /// Runs the action before returning, so an exception from it reaches whoever asked for the main
    /// thread.
    /// </summary>
    public override void SetActionToMainThread(Action action) => action();
}
