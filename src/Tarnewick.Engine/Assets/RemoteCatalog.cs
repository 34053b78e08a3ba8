using System.Security.Cryptography;
using Newtonsoft.Json;
using Tarnewick.Engine.App;
using Tarnewick.Engine.Persistence;

namespace Tarnewick.Engine.Assets;

/// <summary>The content packs that a server offers on top of the shipped one, fetched on demand and kept on disk.</summary>
public sealed class RemoteCatalog(AssetLibrary assets, string cacheFolder, HttpClient http)
{
    private const long LargestPack = 256 << 20;
    private const int PieceLength = 80 << 10;

    /// <summary>A catalogue lists a few packs; one larger than this is refused unread.</summary>
    private const long LargestCatalogue = 1 << 20;
    private static readonly TimeSpan DownloadLimit = TimeSpan.FromMinutes(5);

    private readonly Lock _lock = new();
    private readonly Dictionary<RemotePack, Uri> _missing = [];

    /// <summary>Fetches the catalogue and mounts those of its packs that an earlier run downloaded.</summary>
    public Task<bool> LoadAsync(Uri address) =>
        Attempt(
            "Loading the content catalogue",
            async limit =>
            {
                using var answer = await http.GetAsync(address, HttpCompletionOption.ResponseHeadersRead, limit);
                await answer.EnsureSuccessStatusCode().Content.LoadIntoBufferAsync(LargestCatalogue, limit);
                var listing = JsonConvert.DeserializeObject<Listing>(await answer.Content.ReadAsStringAsync(limit));
                if (listing?.Packs is not { } packs || !packs.All(IsWellFormed))
                    throw new InvalidDataException("The catalogue does not list its packs properly.");
                var sources = packs.Select(pack => new Uri(address, pack.File)).ToList();
                if (!sources.All(source => Settings.IsPrivate(source.AbsoluteUri)))
                    throw new InvalidDataException(
                        "The catalogue sends a download to a server that is reached in clear."
                    );

                lock (_lock)
                    _missing.Clear();
                foreach (var (pack, source) in packs.Zip(sources))
                    Offer(pack, source);
            }
        );

    /// <summary>The bytes still to fetch for addresses or labels: 0 when all are here, -1 when none is known.</summary>
    public long DownloadSize(params IReadOnlyCollection<string> keys)
    {
        if (MissingFor(keys) is { Count: > 0 } missing)
            return missing.Sum(each => each.Key.Size);
        return keys.Any(key => assets.Exists(key) || assets.Labelled(key).Count > 0) ? 0 : -1;
    }

    /// <summary>Fetches and mounts what addresses or labels need; it fails when none of them is known.</summary>
    public AssetDownload Download(params IReadOnlyCollection<string> keys)
    {
        var size = DownloadSize(keys);
        if (size < 0)
            return new AssetDownload(0, _ => Task.FromResult(false));
        var missing = MissingFor(keys);
        return new AssetDownload(
            size,
            download =>
                Attempt(
                    "Downloading content",
                    async limit =>
                    {
                        foreach (var (pack, source) in missing)
                            await Fetch(pack, source, download, limit);
                    }
                )
        );
    }

    // The hash names the cached file, so nothing but a hash may pass for one.
    private static bool IsWellFormed(RemotePack? pack) =>
        pack
            is {
                File: not null,
                Keys: not null,
                Size: > 0 and <= LargestPack,
                Sha256.Length: SHA256.HashSizeInBytes * 2
            }
        && pack.Sha256.All(char.IsAsciiHexDigit);

    private static bool Matches(RemotePack pack, ReadOnlySpan<byte> bytes) =>
        SHA256.HashData(bytes).SequenceEqual(Convert.FromHexString(pack.Sha256));

    private static async Task<bool> Attempt(string what, Func<CancellationToken, Task> work)
    {
        using var limit = new CancellationTokenSource(DownloadLimit);
        try
        {
            await Task.Run(() => work(limit.Token)).ConfigureAwait(false);
            return true;
        }
        catch (Exception failure)
        {
            Log.Warning($"{what} failed: {failure.Message}");
            return false;
        }
    }

    private string CachePath(RemotePack pack) => Path.Combine(cacheFolder, $"{pack.Sha256}.pack");

    private List<KeyValuePair<RemotePack, Uri>> MissingFor(IReadOnlyCollection<string> keys)
    {
        lock (_lock)
            return [.. _missing.Where(each => each.Key.Keys.Any(keys.Contains))];
    }

    private void Offer(RemotePack pack, Uri source)
    {
        var path = CachePath(pack);
        if (File.Exists(path) && Matches(pack, File.ReadAllBytes(path)) && TryMount(path))
            return;
        lock (_lock)
            _missing[pack] = source;
    }

    // A file that matches its hash and still is no pack must not keep the rest of the catalogue from loading, now or
    // at any later launch, whatever reading it threw.
    private bool TryMount(string path)
    {
        try
        {
            assets.Mount(new ContentPack(path));
            return true;
        }
        catch (Exception failure)
        {
            Log.Warning($"The kept content pack '{path}' cannot be read: {failure.Message}");
            File.Delete(path);
            return false;
        }
    }

    // Room is made as the bytes come, so that the size a catalogue lists takes no memory that the server does not fill.
    private async Task Fetch(RemotePack pack, Uri source, AssetDownload download, CancellationToken limit)
    {
        using var received = new MemoryStream();
        var piece = new byte[PieceLength];
        await using var body = await http.GetStreamAsync(source, limit);
        while (received.Length < pack.Size)
        {
            var wanted = (int)Math.Min(piece.Length, pack.Size - received.Length);
            var read = await body.ReadAsync(piece.AsMemory(0, wanted), limit);
            if (read == 0)
                throw new EndOfStreamException($"'{pack.File}' ended before the size that the catalogue lists.");
            if (received.Length + read > received.Capacity)
                received.Capacity = (int)Math.Min(pack.Size, Math.Max(2L * received.Capacity, received.Length + read));
            received.Write(piece, 0, read);
            download.Count(read);
        }
        var bytes = received.GetBuffer().AsSpan(0, (int)received.Length);
        if (!Matches(pack, bytes))
            throw new InvalidDataException($"'{pack.File}' is not the pack that the catalogue lists.");

        SafeFile.Write(CachePath(pack), bytes);
        if (!TryMount(CachePath(pack)))
            throw new InvalidDataException($"'{pack.File}' is not a content pack.");
        lock (_lock)
            _missing.Remove(pack);
    }

    private sealed record Listing(IReadOnlyList<RemotePack>? Packs);
}
