/*
 * Checks how AssetLibrary shares, finds and replaces content, and how RemoteCatalog adds
 * downloaded packs to it. Each test starts with a shipped pack mounted in the library and a
 * loopback server that publishes a catalogue and a pack. The usual path is Publish, then LoadAsync
 * on a catalogue made by CatalogOver, then Download, and last a look at which text "Levels/1"
 * gives. The refusal tests spoil one part of that path and expect the shipped text to remain or
 * the load to fail.
 */
using System.Security.Cryptography;
using System.Text;
using Newtonsoft.Json;
using Tarnewick.Engine.Assets;
using Tarnewick.Harness;
using Tarnewick.Harness.Servers;

namespace Tarnewick.Tests.Engine.Assets;

public sealed class AssetLibraryTests : IDisposable
{
    /// <summary>
    /// Holds the same address as the shipped pack with another text, so the text that loads tells
    /// which pack answered.
    /// </summary>
    private static readonly byte[] RemoteLevels = Pack("Levels/1", "remote", label: "levels");

    private readonly Device _device = new();
    private readonly LoopbackServer _server = new();
    private readonly HttpClient _http = new();
    private readonly AssetLibrary _assets = new();

    /// <summary>
    /// xUnit makes a new instance for each test, so each begins with its own folder, server and
    /// library.
    /// </summary>
    public AssetLibraryTests()
    {
        File.WriteAllBytes(_device.PathOf("shipped.pack"), Pack("Levels/1", "shipped", label: "shipped"));
        _assets.Mount(new ContentPack(_device.PathOf("shipped.pack")));
    }

    public void Dispose()
    {
        _http.Dispose();
        _server.Dispose();
        _device.Dispose();
    }

    [Fact]
    public void AnAssetIsSharedUntilItsLastLoadIsGivenBack()
    {
        Assert.True(_assets.TryLoad<byte[]>("Levels/1", out var first));
        Assert.Same(first, _assets.Load<byte[]>("Levels/1"));

        _assets.Release(first);
        // Two loads were counted and one is given back, so the asset is still shared. Read takes
        // no count of its own: if it did, the second release would leave one and the last Read
        // would return the same array.
        Assert.Same(first, _assets.Read<byte[]>("Levels/1"));
        _assets.Release(first);
        Assert.NotSame(first, _assets.Read<byte[]>("Levels/1"));
        Assert.False(_assets.TryLoad<Template>("Levels/1", out _));
    }

    [Fact]
    public void AnAddressIsKnownToExistWithoutBeingLoaded()
    {
        // Counts the calls of the factory, which must still be 0 after Exists has answered.
        // "Levels" is only the start of an address, so it does not exist.
        var built = 0;
        _assets.Register("Built/thing", () => $"{++built}");

        Assert.Equal(
            (true, true, false),
            (_assets.Exists("Levels/1"), _assets.Exists("Built/thing"), _assets.Exists("Levels"))
        );
        Assert.Equal(0, built);
    }

    [Fact]
    public async Task ADownloadedPackShadowsTheShippedOneAndIsNotFetchedAgainAtTheNextLaunch()
    {
        var catalog = CatalogOver(_assets);
        // Before the catalogue is loaded, -1 means a label that nothing knows, and 0 one whose
        // content is already here.
        Assert.Equal((-1, 0), (catalog.DownloadSize("levels"), catalog.DownloadSize("shipped")));
        Assert.True(await catalog.LoadAsync(Publish(RemoteLevels)));
        Assert.Equal(RemoteLevels.Length, catalog.DownloadSize("levels"));
        // Listing a pack does not replace anything yet; the shipped text is served until the
        // download completes.
        Assert.Equal("shipped", _assets.Load<string>("Levels/1"));

        var download = catalog.Download("levels");

        Assert.True(await download.Completion);
        Assert.Equal((RemoteLevels.Length, 0), (download.DownloadedBytes, catalog.DownloadSize("levels")));
        Assert.Equal("remote", _assets.Load<string>("Levels/1"));

        // A new library over the same downloads folder stands for the next launch. LoadAsync alone
        // makes the kept pack available, and the single request counted over both launches shows
        // that it was not fetched twice.
        var nextLaunch = new AssetLibrary();
        Assert.True(await CatalogOver(nextLaunch).LoadAsync(Publish(RemoteLevels)));
        Assert.Equal(["Levels/1"], nextLaunch.Labelled("levels"));
        Assert.Single(_server.RequestsTo("/levels.pack"));
    }

    /// <summary>
    /// "forged" has as many letters as "remote", so that pack has the listed length and only its
    /// hash gives it away; "cut" makes the pack three bytes shorter.
    /// </summary>
    [Theory]
    [InlineData("forged")]
    [InlineData("cut")]
    public async Task APackThatIsNotTheListedOneChangesNothing(string level)
    {
        var catalog = CatalogOver(_assets);
        await catalog.LoadAsync(Publish(served: Pack("Levels/1", level, label: "levels")));

        Assert.False(await catalog.Download("levels").Completion);

        Assert.Equal("shipped", _assets.Load<string>("Levels/1"));
        Assert.Equal(RemoteLevels.Length, catalog.DownloadSize("levels"));
    }

    /// <summary>
    /// The hash has the 64 characters of a SHA-256 in hexadecimal but begins with a step up the
    /// folders, so a check of its length alone would let it through.
    /// </summary>
    [Fact]
    public async Task ACatalogueCannotChooseWhereAFileIsKept() =>
        Assert.False(await CatalogOver(_assets).LoadAsync(Publish(RemoteLevels, hash: "../".PadRight(64, 'a'))));

    // The game reaches no server in clear but one on this machine, whatever a catalogue names.
    [Theory]
    [InlineData("http://192.0.2.1/levels.pack")]
    [InlineData("file:///etc/hostname")]
    public async Task ACatalogueCannotSendADownloadElsewhereInClear(string file)
    {
        // Length and hash are those of the real pack, which leaves the address as the only reason
        // for a refusal.
        RemotePack[] packs =
        [
            new(file, RemoteLevels.Length, Convert.ToHexString(SHA256.HashData(RemoteLevels)), ["levels"]),
        ];
        _server.On("/catalog.json", Reply.Text(JsonConvert.SerializeObject(new { packs })));
        var catalog = CatalogOver(_assets);

        Assert.False(await catalog.LoadAsync(new Uri($"{_server.Address}/catalog.json")));
        Assert.Equal(-1, catalog.DownloadSize("levels"));
    }

    [Fact]
    public async Task ACatalogueLargerThanAnyListingIsRefused()
    {
        // The text around the padding is a valid, empty listing, so the 8 MiB of padding are what
        // gets it refused.
        _server.On("/catalog.json", Reply.Flood("""{"packs": [], "pad": " """, 8 << 20, "\"}"));

        Assert.False(await CatalogOver(_assets).LoadAsync(new Uri($"{_server.Address}/catalog.json")));
    }

    [Fact]
    public async Task APackWhoseIndexCountsMoreThanItHoldsIsDeletedAndTheCatalogueStillLoads()
    {
        using var crafted = new MemoryStream();
        var writer = new BinaryWriter(crafted);
        writer.Write("Tarnewick content 1");
        writer.Write("hash");
        writer.Write(1);
        writer.Write("Levels/1");
        writer.Write((byte)ContentKind.Text);
        // Claims 2,147,483,647 labels where one follows.
        writer.Write(int.MaxValue);
        writer.Write("levels");
        var listed = crafted.ToArray();
        // The catalogue lists the crafted bytes with their true length and hash, so the download
        // passes those checks and fails only when the pack is opened.
        var catalogue = Publish(served: listed, listed: listed);

        var catalog = CatalogOver(_assets);
        Assert.True(await catalog.LoadAsync(catalogue));
        Assert.False(await catalog.Download("levels").Completion);

        Assert.Empty(Directory.EnumerateFiles(_device.PathOf("downloads")));
        // The next launch uses the same folder, so a bad pack left there would meet it again.
        Assert.True(await CatalogOver(new AssetLibrary()).LoadAsync(catalogue));
        Assert.Equal("shipped", _assets.Load<string>("Levels/1"));
    }

    /// <summary>
    /// Covers too many labels, a negative count and too many entries. Fifty million is a number
    /// that memory might well hold, so it has to be judged against the length of the file.
    /// Assert.Throws wants the exact type, so running out of memory or off the end of the file
    /// would fail the test.
    /// </summary>
    [Theory]
    [InlineData(1, int.MaxValue)]
    [InlineData(1, 50_000_000)]
    [InlineData(1, -1)]
    [InlineData(int.MaxValue, 1)]
    public void APackThatCountsMoreThanItsLengthHoldsIsRefusedBeforeRoomIsMadeForThem(int entries, int labels)
    {
        var path = _device.PathOf("crafted.pack");
        using (var writer = new BinaryWriter(File.Create(path)))
        {
            writer.Write("Tarnewick content 1");
            writer.Write("hash");
            writer.Write(entries);
            writer.Write("Levels/1");
            writer.Write((byte)ContentKind.Text);
            writer.Write(labels);
            writer.Write("levels");
            writer.Write(0);
        }

        Assert.Throws<InvalidDataException>(() => new ContentPack(path));
    }

    private static byte[] Pack(string address, string text, string label)
    {
        using var stream = new MemoryStream();
        ContentPack.Write(
            stream,
            [(new ContentEntry(address, ContentKind.Text) { Labels = [label] }, Encoding.UTF8.GetBytes(text))]
        );
        return stream.ToArray();
    }

    /// <summary>
    /// Catalogues made here share one downloads folder, whichever library they fill, which is what
    /// lets a second one act as a later launch.
    /// </summary>
    private RemoteCatalog CatalogOver(AssetLibrary assets) => new(assets, _device.PathOf("downloads"), _http);

    /// <summary>
    /// Serves one pack and a catalogue that describes it. The length and hash come from what is
    /// listed, by default RemoteLevels, and not from what is served, so a test can make the two
    /// disagree. The pack's relative name is resolved against the catalogue's address.
    /// </summary>
    private Uri Publish(byte[] served, string? hash = null, byte[]? listed = null)
    {
        listed ??= RemoteLevels;
        hash ??= Convert.ToHexString(SHA256.HashData(listed));
        RemotePack[] packs = [new("levels.pack", listed.Length, hash, ["levels", "Levels/1"])];
        _server.On("/catalog.json", Reply.Text(JsonConvert.SerializeObject(new { packs })));
        _server.On("/levels.pack", Reply.Bytes(served));
        return new Uri($"{_server.Address}/catalog.json");
    }
}
