using System.Net;
using System.Text;

namespace Tarnewick.Harness.Servers;

/// <summary>What a loopback server does with a request.</summary>
public sealed record Reply(int StatusCode, byte[] Body)
{
    /// <summary>Closes the connection without answering.</summary>
    public static Reply Drop { get; } = Status(0);

    /// <summary>Keeps the connection open and says nothing, until the server stops.</summary>
    public static Reply Silence { get; } = Status(-1);

    private static readonly byte[] Filler = [.. Enumerable.Repeat((byte)'x', 64 << 10)];

    public Dictionary<string, string> Headers { get; init; } = [];

    /// <summary>How many filler bytes follow the body before <see cref="Tail"/>, made as they are sent.</summary>
    public long FillerLength { get; init; }

    public byte[] Tail { get; init; } = [];

    /// <summary>Whether the connection is then held open, with nothing more said, until the server stops.</summary>
    public bool Stalls { get; init; }

    /// <summary>A 200 that announces a body of 16 KB, sends the start of it and then says nothing more.</summary>
    public static Reply Stalling(string head) =>
        new((int)HttpStatusCode.OK, Encoding.UTF8.GetBytes(head))
        {
            Headers = new() { ["Content-Length"] = $"{16 << 10}" },
            Stalls = true,
        };

    public static Reply Status(int code) => new(code, []);

    /// <summary>
    /// A 200 of a head, so many bytes of filler and a tail, with no length announced, so that only the end of the
    /// connection tells the client where the body stops.
    /// </summary>
    public static Reply Flood(string head, long fillerLength, string tail = "") =>
        new((int)HttpStatusCode.OK, Encoding.UTF8.GetBytes(head))
        {
            FillerLength = fillerLength,
            Tail = Encoding.UTF8.GetBytes(tail),
        };

    public static Reply Bytes(byte[] body) => new((int)HttpStatusCode.OK, body);

    public static Reply Text(string body) => Bytes(Encoding.UTF8.GetBytes(body));

    /// <summary>The usual phrase of the status, as a web server writes it after the number.</summary>
    private string ReasonPhrase
    {
        get
        {
            using var usual = new HttpResponseMessage((HttpStatusCode)StatusCode);
            return usual.ReasonPhrase ?? "";
        }
    }

    internal void WriteTo(Stream stream)
    {
        var headers = new Dictionary<string, string>(Headers, StringComparer.OrdinalIgnoreCase)
        {
            ["Connection"] = "close",
        };
        if (FillerLength == 0)
            headers.TryAdd("Content-Length", $"{Body.Length + Tail.Length}");
        var lines = string.Concat(headers.Select(header => $"{header.Key}: {header.Value}\r\n"));
        stream.Write([.. Encoding.UTF8.GetBytes($"HTTP/1.1 {StatusCode} {ReasonPhrase}\r\n{lines}\r\n"), .. Body]);
        for (var left = FillerLength; left > 0; left -= Filler.Length)
            stream.Write(Filler, 0, (int)Math.Min(left, Filler.Length));
        stream.Write(Tail);
    }
}
