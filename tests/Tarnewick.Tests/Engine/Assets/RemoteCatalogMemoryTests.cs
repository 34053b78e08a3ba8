using System.Security.Cryptography;
using Newtonsoft.Json;
using Tarnewick.Engine.Assets;
using Tarnewick.Harness;
using Tarnewick.Harness.Servers;

namespace Tarnewick.Tests.Engine.Assets;

/// <summary>Counts what the whole process allocates, which other tests at work beside it would add to.</summary>
[Collection<RunsAlone>]
public sealed class RemoteCatalogMemoryTests
{
    private const long Listed = 200 << 20;

    // The game's memory may grow by no more than this for whatever a server does.
    private const long Margin = 50 << 20;

    [Fact]
    public async Task ThePackSizeThatACatalogueListsTakesNoRoomThatTheServerDoesNotFill()
    {
        using var device = new Device();
        using var server = new LoopbackServer();
        using var http = new HttpClient();
        RemotePack[] packs = [new("levels.pack", Listed, Convert.ToHexString(SHA256.HashData([1])), ["levels"])];
        server.On("/catalog.json", Reply.Text(JsonConvert.SerializeObject(new { packs })));
        server.On("/levels.pack", Reply.Bytes(new byte[64 << 10]));
        var catalog = new RemoteCatalog(new AssetLibrary(), device.PathOf("downloads"), http);
        Assert.True(await catalog.LoadAsync(new Uri($"{server.Address}/catalog.json")));

        var before = GC.GetTotalAllocatedBytes(precise: true);
        var download = catalog.Download("levels");
        Assert.False(await download.Completion);
        var allocated = GC.GetTotalAllocatedBytes(precise: true) - before;

        Assert.Equal((64 << 10, Listed), (download.DownloadedBytes, catalog.DownloadSize("levels")));
        Assert.True(allocated < Margin, $"{allocated >> 20} MB were allocated for 64 KB that arrived");
    }
}
