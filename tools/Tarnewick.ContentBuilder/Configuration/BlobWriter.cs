using System.Buffers;
using System.Buffers.Binary;
using System.Text;

namespace Tarnewick.ContentBuilder.Configuration;

/// <summary>Writes the configuration blob's little-endian values.</summary>
public sealed class BlobWriter
{
    /// <summary>The most UTF-16 units that a text's length can announce.</summary>
    public const int LongestText = ushort.MaxValue;

    private readonly ArrayBufferWriter<byte> _bytes = new();

    public bool IsEmpty => _bytes.WrittenCount == 0;

    public BlobWriter Int(int value) => Number(value, sizeof(int));

    public BlobWriter Float(float value) => Int(BitConverter.SingleToInt32Bits(value));

    /// <summary>UTF-8 bytes, led by their count in UTF-16 units.</summary>
    public BlobWriter Text(string text) =>
        Number(checked((ushort)text.Length), sizeof(ushort)).Raw(Encoding.UTF8.GetBytes(text));

    public BlobWriter LongText(string text) => Int(text.Length).Raw(Encoding.UTF8.GetBytes(text));

    /// <summary>What another writer holds, led by its length in bytes.</summary>
    public BlobWriter Framed(BlobWriter inner) => Int(inner._bytes.WrittenCount).Raw(inner._bytes.WrittenSpan);

    public byte[] ToArray() => _bytes.WrittenSpan.ToArray();

    private BlobWriter Number(int value, int size)
    {
        BinaryPrimitives.WriteInt32LittleEndian(_bytes.GetSpan(sizeof(int)), value);
        _bytes.Advance(size);
        return this;
    }

    private BlobWriter Raw(ReadOnlySpan<byte> bytes)
    {
        _bytes.Write(bytes);
        return this;
    }
}
