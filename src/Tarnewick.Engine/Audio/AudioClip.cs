/*
 * Holds mono samples and turns them into WAV bytes and back. Encode and Decode share Header:
 * encoding puts it before the raw samples, while decoding rebuilds it from the file's length and
 * compares it byte for byte. A change to Header therefore changes both what is written and what
 * can be read.
 */
using System.Runtime.InteropServices;
using Tarnewick.Engine.Assets;

namespace Tarnewick.Engine.Audio;

/// <summary>A sound in memory: one channel of 16-bit samples at <see cref="SampleRate"/>.</summary>
public sealed class AudioClip(string name, ReadOnlyMemory<short> samples) : IAsset<AudioClip>
{
    public const int SampleRate = 44100;

    private const int HeaderLength = 44;

    public static ContentKind Kind => ContentKind.Sound;

    /// <summary>The last part of the clip's address.</summary>
    public string Name => name;

    public ReadOnlyMemory<short> Samples => samples;

    /// <summary>
    /// A voice that does not loop ends its clip by this length; 22050 samples give 0.5.
    /// </summary>
    public float Seconds => (float)samples.Length / SampleRate;

    /// <summary>Reads a WAV file as <see cref="Encode"/> writes it.</summary>
    public static AudioClip Decode(ContentEntry entry, byte[] bytes)
    {
        var address = entry.Address;
        // The whole header must match, so a stereo file, another sample rate or an extra chunk
        // before the data is refused.
        if (bytes.Length < HeaderLength || !bytes.AsSpan().StartsWith(Header(bytes.Length - HeaderLength)))
            throw new InvalidDataException($"'{address}' is not a mono 16-bit WAV file of {SampleRate} Hz.");
        var data = MemoryMarshal.Cast<byte, short>(bytes.AsSpan(HeaderLength));
        return new AudioClip(address[(address.LastIndexOf('/') + 1)..], data.ToArray());
    }

    /// <summary>The clip as a WAV file.</summary>
    public byte[] Encode() => [.. Header(samples.Length * sizeof(short)), .. MemoryMarshal.AsBytes(samples.Span)];

    private static byte[] Header(int dataLength)
    {
        const int FormatLength = 16;
        const short Pcm = 1;
        const short Channels = 1;

        var header = new byte[HeaderLength];
        using var writer = new BinaryWriter(new MemoryStream(header));
        writer.Write("RIFF"u8);
        // RIFF counts what follows its first 8 bytes: one second of sound has 88200 bytes of data
        // and gives 88236.
        writer.Write(HeaderLength - 8 + dataLength);
        writer.Write("WAVEfmt "u8);
        writer.Write(FormatLength);
        writer.Write(Pcm);
        writer.Write(Channels);
        writer.Write(SampleRate);
        writer.Write(SampleRate * sizeof(short));
        writer.Write((short)sizeof(short));
        writer.Write((short)(8 * sizeof(short)));
        writer.Write("data"u8);
        writer.Write(dataLength);
        return header;
    }
}
