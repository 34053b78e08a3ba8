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

    public Dictionary<string, string> Headers { get; init; } = [];

    public static Reply Status(int code) => new(code, []);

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
        headers.TryAdd("Content-Length", $"{Body.Length}");
        var lines = string.Concat(headers.Select(header => $"{header.Key}: {header.Value}\r\n"));
        stream.Write([.. Encoding.UTF8.GetBytes($"HTTP/1.1 {StatusCode} {ReasonPhrase}\r\n{lines}\r\n"), .. Body]);
    }
}
