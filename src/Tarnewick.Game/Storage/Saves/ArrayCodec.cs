using System.Buffers.Binary;

namespace Tarnewick.Game.Storage.Saves;

/// <summary>The texts that arrays are saved as: Base64 blocks led by a type code.</summary>
/// <remarks>A text that cannot be read is logged under its key and gives an empty array.</remarks>
internal static class ArrayCodec
{
    private const byte FloatCode = 0;
    private const byte IntCode = 1;
    private const byte StringCode = 3;
    private const char HeaderEnd = '|';

    public static string Encode(int[] values) => EncodeWords(IntCode, values);

    public static string Encode(float[] values) =>
        EncodeWords(FloatCode, Array.ConvertAll(values, BitConverter.SingleToInt32Bits));

    /// <summary>A header of lengths, then the texts joined; null, and an error, for what a length byte cannot describe.</summary>
    public static string? Encode(string key, string?[] values)
    {
        List<byte> header = [StringCode];
        foreach (var value in values)
        {
            if (value is not { Length: <= byte.MaxValue })
            {
                Logging.Error(
                    value is null
                        ? "Can't save null entries in the string array when setting " + key
                        : "Strings cannot be longer than 255 characters when setting " + key
                );
                return null;
            }
            header.Add((byte)value.Length);
        }
        return Convert.ToBase64String([.. header]) + HeaderEnd + string.Concat(values);
    }

    public static int[] DecodeInts(string key, string text) => DecodeWords(key, text, IntCode, "Int32");

    public static float[] DecodeFloats(string key, string text) =>
        Array.ConvertAll(DecodeWords(key, text, FloatCode, "Float"), BitConverter.Int32BitsToSingle);

    public static string[] DecodeStrings(string key, string text)
    {
        if (
            text.Split(HeaderEnd, 2) is not [var head, var joined]
            || FromBase64(head) is not [var code, .. var lengths]
        )
            return Corrupt<string>(key);
        if (code != StringCode)
            return Unreadable<string>(key + " is not a string array");
        if (lengths.Sum(length => length) > joined.Length)
            return Corrupt<string>(key);

        var values = new string[lengths.Length];
        for (int i = 0, start = 0; i < values.Length; start += lengths[i++])
            values[i] = joined.Substring(start, lengths[i]);
        return values;
    }

    private static string EncodeWords(byte code, int[] words)
    {
        var block = new byte[1 + words.Length * sizeof(int)];
        block[0] = code;
        for (var i = 0; i < words.Length; i++)
            BinaryPrimitives.WriteInt32LittleEndian(block.AsSpan(1 + i * sizeof(int)), words[i]);
        return Convert.ToBase64String(block);
    }

    private static int[] DecodeWords(string key, string text, byte expectedCode, string typeName)
    {
        if (FromBase64(text) is not [var code, .. var body] || body.Length % sizeof(int) != 0)
            return Corrupt<int>(key);
        if (code != expectedCode)
            return Unreadable<int>($"{key} is not a {typeName} array");
        return [.. body.Chunk(sizeof(int)).Select(word => BinaryPrimitives.ReadInt32LittleEndian(word))];
    }

    private static byte[]? FromBase64(string text)
    {
        var bytes = new byte[text.Length];
        return Convert.TryFromBase64String(text, bytes, out var count) ? bytes[..count] : null;
    }

    private static T[] Corrupt<T>(string key) => Unreadable<T>("Corrupt preference file for " + key);

    private static T[] Unreadable<T>(string error)
    {
        Logging.Error(error);
        return [];
    }
}
