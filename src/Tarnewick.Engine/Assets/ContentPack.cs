using System.Numerics;
using System.Security.Cryptography;

namespace Tarnewick.Engine.Assets;

/// <summary>The one file that holds all built content: an index, kept in memory, and then each asset's bytes.</summary>
/// <remarks>Any thread may read from it.</remarks>
public sealed class ContentPack : IDisposable
{
    public const string FileName = "content.pack";

    private const string Signature = "Tarnewick content 1";

    private readonly FileStream _file;
    private readonly Dictionary<string, Slot> _slots = [];
    private readonly ILookup<string, string> _addressesByLabel;
    private readonly long _dataStart;

    // The fewest bytes that an entry of the index and one of its labels take, by which a count is checked against
    // what is left of the file before anything is made for it.
    private const int SmallestEntry = 1 + 1 + sizeof(int) + sizeof(int);
    private const int SmallestLabel = 1;

    public ContentPack(string path)
    {
        _file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read | FileShare.Delete);
        try
        {
            var reader = new BinaryReader(_file);
            if (reader.ReadString() != Signature)
                throw new InvalidDataException($"'{path}' is not a content pack of this version.");

            Hash = reader.ReadString();
            var offset = 0L;
            for (var left = Count(reader, SmallestEntry); left > 0; left--)
            {
                var slot = new Slot(ReadEntry(reader), offset, Count(reader, 1));
                _slots.Add(slot.Entry.Address, slot);
                offset += slot.Length;
            }
            _dataStart = _file.Position;
            if (_dataStart + offset > _file.Length)
                throw new InvalidDataException($"'{path}' is shorter than its index says.");
            _addressesByLabel = Entries
                .SelectMany(entry => entry.Labels, (entry, label) => (label, entry.Address))
                .ToLookup(pair => pair.label, pair => pair.Address);
        }
        catch
        {
            _file.Dispose();
            throw;
        }
    }

    /// <summary>Where the build puts the pack: beside the running program.</summary>
    public static string DefaultPath => Path.Combine(AppContext.BaseDirectory, FileName);

    /// <summary>Changes whenever any built asset does, so that a cache made from content can tell it is stale.</summary>
    public string Hash { get; }

    public IEnumerable<ContentEntry> Entries => _slots.Values.Select(slot => slot.Entry);

    public static void Write(Stream output, IEnumerable<(ContentEntry Entry, byte[] Data)> assets)
    {
        var ordered = assets.OrderBy(asset => asset.Entry.Address, StringComparer.Ordinal).ToList();
        using var index = new MemoryStream();
        var indexWriter = new BinaryWriter(index);
        indexWriter.Write(ordered.Count);
        foreach (var (entry, data) in ordered)
        {
            WriteEntry(indexWriter, entry);
            indexWriter.Write(data.Length);
        }

        var blocks = ordered.Select(asset => asset.Data).Prepend(index.ToArray()).ToList();
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        blocks.ForEach(hash.AppendData);

        var writer = new BinaryWriter(output);
        writer.Write(Signature);
        writer.Write(Convert.ToHexStringLower(hash.GetHashAndReset()));
        blocks.ForEach(writer.Write);
    }

    public ContentEntry? Find(string address) => _slots.GetValueOrDefault(address)?.Entry;

    /// <summary>The addresses that carry a label, in ordinal order.</summary>
    public IEnumerable<string> WithLabel(string label) => _addressesByLabel[label];

    /// <exception cref="KeyNotFoundException">Nothing is at the address.</exception>
    public byte[] Read(string address)
    {
        var slot = _slots[address];
        var data = new byte[slot.Length];
        for (var done = 0; done < data.Length; )
        {
            var read = RandomAccess.Read(_file.SafeFileHandle, data.AsSpan(done), _dataStart + slot.Offset + done);
            done += read > 0 ? read : throw new EndOfStreamException($"The content pack ends inside '{address}'.");
        }
        return data;
    }

    public void Dispose() => _file.Dispose();

    private static void WriteEntry(BinaryWriter writer, ContentEntry entry)
    {
        writer.Write(entry.Address);
        writer.Write((byte)entry.Kind);
        writer.Write(entry.Labels.Count);
        foreach (var label in entry.Labels)
            writer.Write(label);
        if (entry.Kind != ContentKind.Sprite)
            return;

        var (size, pivot, border) = entry.Sprite;
        foreach (var number in (float[])[size.X, size.Y, pivot.X, pivot.Y, border.X, border.Y, border.Z, border.W])
            writer.Write(number);
    }

    /// <summary>A count of things that each take at least so many bytes of what is left of the file.</summary>
    private static int Count(BinaryReader reader, int leastBytesEach)
    {
        var (count, left) = (reader.ReadInt32(), reader.BaseStream.Length - reader.BaseStream.Position);
        return count >= 0 && (long)count * leastBytesEach <= left
            ? count
            : throw new InvalidDataException($"The content pack counts {count} of what {left} bytes cannot hold.");
    }

    private static ContentEntry ReadEntry(BinaryReader reader)
    {
        var (address, kind) = (reader.ReadString(), (ContentKind)reader.ReadByte());
        var labels = new string[Count(reader, SmallestLabel)];
        for (var i = 0; i < labels.Length; i++)
            labels[i] = reader.ReadString();
        return new ContentEntry(address, kind)
        {
            Labels = labels,
            Sprite = kind == ContentKind.Sprite ? new SpriteLayout(Pair(), Pair(), Quad()) : default,
        };

        Vector2 Pair() => new(reader.ReadSingle(), reader.ReadSingle());
        Vector4 Quad() => new(Pair(), reader.ReadSingle(), reader.ReadSingle());
    }

    private sealed record Slot(ContentEntry Entry, long Offset, int Length);
}
