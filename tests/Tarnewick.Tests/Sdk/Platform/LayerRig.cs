using Tarnewick.Sdk.Core.Facade;
using Tarnewick.Sdk.Core.Sessions;
using Tarnewick.Sdk.Platform;
using Tarnewick.Sdk.Platform.RunEvents;
using Tarnewick.Tests.Sdk.Core.Rig;

namespace Tarnewick.Tests.Sdk.Platform;

/// <summary>A real folder on which the layer, or only its stores, can be started again and again.</summary>
internal sealed class LayerRig : IDisposable
{
    private readonly bool _ownsFolder;
    private QuevrinLayer? _layer;
    private QuevrinStorage? _storage;

    public LayerRig(string? folder = null)
    {
        _ownsFolder = folder is null;
        Bridge = new(folder ?? Directory.CreateTempSubdirectory("tarnewick-").FullName) { Asset = Edition(1) };
    }

    /// <summary>Any report that the test has not taken fails it.</summary>
    public TestBridge Bridge { get; }
    public TovakSDK Sdk { get; private set; } = new();
    public RunEventQueue RunEvents { get; } = new();
    public QuevrinLayer Layer => _layer ?? throw new InvalidOperationException("Nothing was launched.");

    /// <summary>A shipped document whose topic "t" has the edition's number as "n".</summary>
    public static string Edition(int number, string moreMutations = "") =>
        $$"""
            {"playground":{"robot_num":7,"req_num":"{{new Guid(
                number,
                0,
                0,
                new byte[8]
            )}}","excellent_parent_traits":[]},
            "posters":[{"poster_num":"t","thing_num":"base","histories":[],"mutations":[{{moreMutations}}
            {"name":"n","style":"double","project_plan":"unique","prices":[{{number}}]}]}]}
            """;

    public string PathOf(string fileName) => Path.Combine(Bridge.PersistentDataPath, "rozurizoduroza", fileName);

    public void Write(string fileName, string text)
    {
        Directory.CreateDirectory(PathOf(""));
        File.WriteAllText(PathOf(fileName), text);
    }

    public string Read(string fileName) => File.ReadAllText(PathOf(fileName));

    /// <summary>Ends the launch before, if any, and opens the folder without the SDK.</summary>
    public QuevrinStorage Open()
    {
        Quit();
        _storage = new(Bridge);
        _storage.Open();
        return _storage;
    }

    /// <summary>Ends the launch before, if any, and answers the topic "t" of a new one.</summary>
    public TovakTopic Launch(bool consent = true)
    {
        Quit();
        Sdk = new();
        _layer = new(Bridge, Sdk, new Controller(), new(), RunEvents);
        _layer.Start(consent, isUpgradeUser: false);
        return Sdk.GetTopic("t") ?? throw new InvalidOperationException(string.Join('\n', Bridge.Reports));
    }

    public List<string> TakeReports()
    {
        List<string> reports = [.. Bridge.Reports];
        Bridge.Reports.Clear();
        return reports;
    }

    public void Quit()
    {
        Assert.True(Sdk.Drain(SdkRig.Patience));
        _layer?.Dispose();
        _storage?.Database.Dispose();
        (_layer, _storage) = (null, null);
    }

    public void Dispose()
    {
        Quit();
        if (_ownsFolder)
            Directory.Delete(Bridge.PersistentDataPath, recursive: true);
        if (!Bridge.Reports.IsEmpty)
            Assert.Fail(string.Join('\n', Bridge.Reports));
    }

    private sealed class Controller : TovakSessionController;
}
