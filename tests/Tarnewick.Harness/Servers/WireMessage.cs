using System.Text;

namespace Tarnewick.Harness.Servers;

/// <summary>A protocol-buffer message read with no schema; asking for a field as the wrong type fails.</summary>
public sealed class WireMessage
{
    private readonly List<(int Number, int WireType, object Value)> _fields = [];

    public WireMessage(byte[] bytes)
    {
        using var reader = new BinaryReader(new MemoryStream(bytes));
        while (reader.BaseStream.Position < bytes.Length)
        {
            var tag = reader.Read7BitEncodedInt();
            object value = (tag & 7) switch
            {
                0 => reader.Read7BitEncodedInt64(),
                1 => reader.ReadDouble(),
                2 => reader.ReadBytes(reader.Read7BitEncodedInt()),
                var type => throw new ScenarioFailure($"Field {tag >> 3} has the unexpected wire type {type}."),
            };
            _fields.Add((tag >> 3, tag & 7, value));
        }
    }

    /// <summary>The numbers of the fields that were written, in their order.</summary>
    public int[] Numbers => [.. _fields.Select(each => each.Number)];

    /// <summary>Each field that was written, with its wire type: 0 a varint, 1 eight bytes, 2 a length and bytes.</summary>
    public (int Number, int WireType)[] Fields => [.. _fields.Select(each => (each.Number, each.WireType))];

    public long? Integer(int number) => All<long?>(number).SingleOrDefault();

    public double? Real(int number) => All<double?>(number).SingleOrDefault();

    public string? Text(int number) => All<byte[]>(number).Select(Encoding.UTF8.GetString).SingleOrDefault();

    public WireMessage[] Messages(int number) => [.. All<byte[]>(number).Select(bytes => new WireMessage(bytes))];

    public Dictionary<string, string> Map(int number) =>
        Messages(number).ToDictionary(entry => entry.Text(1) ?? "", entry => entry.Text(2) ?? "");

    private IEnumerable<T> All<T>(int number) =>
        _fields.Where(each => each.Number == number).Select(each => each.Value).Cast<T>();
}
