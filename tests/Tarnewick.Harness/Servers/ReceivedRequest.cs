/*
 * Parses one HTTP request by hand: request line, headers, then body. The helpers read the same
 * stream in turn, so each must consume exactly its own part.
 */
using System.Text;

namespace Tarnewick.Harness.Servers;

/// <summary>A request as a loopback server received it; header names ignore case.</summary>
public sealed record ReceivedRequest(
    string Method,
    string Path,
    string Query,
    IReadOnlyDictionary<string, string> Headers,
    byte[] Body
)
{
    public string Text => Encoding.UTF8.GetString(Body);

    /// <exception cref="IOException">The connection ended inside the request.</exception>
    internal static ReceivedRequest Read(Stream stream)
    {
        if (ReadLine(stream).Split(' ') is not [var method, var target, _])
            throw new IOException("This is no HTTP request.");
        var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        // The blank line after the headers has no colon, so it splits into one part and ends the
        // loop; a repeated header keeps its last value.
        while (ReadLine(stream).Split(':', 2, StringSplitOptions.TrimEntries) is [var name, var value])
            headers[name] = value;

        var body = headers.ContainsKey("Transfer-Encoding")
            ? ReadChunks(stream)
            : ReadBytes(stream, int.Parse(headers.GetValueOrDefault("Content-Length", "0")));
        // Splits at the first question mark only: /a?b?c gives /a and b?c.
        var parts = target.Split('?', 2);
        return new ReceivedRequest(method, parts[0], parts.ElementAtOrDefault(1) ?? "", headers, body);
    }

    private static byte[] ReadChunks(Stream stream)
    {
        var body = new List<byte>();
        int size;
        do
        {
            // Chunk sizes are hexadecimal: 1A means 26 bytes.
            size = Convert.ToInt32(ReadLine(stream), 16);
            body.AddRange(ReadBytes(stream, size));
            // Consumes the line break after the chunk's data, or the blank line after the last,
            // empty chunk.
            ReadLine(stream);
        } while (size > 0);
        return [.. body];
    }

    private static byte[] ReadBytes(Stream stream, int count)
    {
        var bytes = new byte[count];
        stream.ReadExactly(bytes);
        return bytes;
    }

    private static string ReadLine(Stream stream)
    {
        var line = new StringBuilder();
        // ReadByte gives -1 at the end of the stream; EndOfStreamException is an IOException,
        // which LoopbackServer.Serve ignores.
        for (int next; (next = stream.ReadByte()) != '\n'; )
            line.Append(next >= 0 ? (char)next : throw new EndOfStreamException());
        return line.ToString().TrimEnd('\r');
    }
}
