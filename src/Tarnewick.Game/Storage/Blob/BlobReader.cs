using System.Buffers;
using System.Buffers.Binary;
using System.Text;

namespace Tarnewick.Game.Storage.Blob;

/// <summary>Reads the configuration blob's little-endian values; running out of bytes is invalid data.</summary>
internal sealed class BlobReader(byte[] bytes)
{
    private int _position;

    public int Remaining => bytes.Length - _position;

    public int ReadInt() => BinaryPrimitives.ReadInt32LittleEndian(Take(sizeof(int)));

    public float ReadFloat() => BinaryPrimitives.ReadSingleLittleEndian(Take(sizeof(float)));

    public byte[] ReadBytes(int count) => Take(count).ToArray();

    public string ReadText() => ReadUnits(BinaryPrimitives.ReadUInt16LittleEndian(Take(sizeof(ushort))));

    public string ReadLongText() => ReadUnits(ReadInt());

    /// <summary>Reads a table column of the given type; a list is a text that holds a JSON array, or nothing.</summary>
    public object? ReadColumn(Type type)
    {
        if (type == typeof(int))
            return ReadInt();
        if (type == typeof(float))
            return ReadFloat();

        var text = ReadText();
        return type == typeof(string)
            ? text
            : JsonTool.ToObject(type, text.Length == 0 ? "[]" : text)
                ?? throw new InvalidDataException($"\"{text}\" is not a list.");
    }

    // A text's length counts UTF-16 units while its bytes are UTF-8, so only decoding finds its end.
    private string ReadUnits(int count)
    {
        var start = _position;
        var units = 0;
        while (
            units < count
            && Rune.DecodeFromUtf8(bytes.AsSpan(_position), out var rune, out var size) == OperationStatus.Done
        )
        {
            _position += size;
            units += rune.Utf16SequenceLength;
        }
        return units == count
            ? Encoding.UTF8.GetString(bytes, start, _position - start)
            : throw new InvalidDataException($"The text at byte {start} does not hold {count} characters.");
    }

    private ReadOnlySpan<byte> Take(int count)
    {
        if (count < 0 || count > Remaining)
            throw new InvalidDataException($"{count} bytes were announced at byte {_position}, with {Remaining} left.");
        _position += count;
        return bytes.AsSpan(_position - count, count);
    }
}
