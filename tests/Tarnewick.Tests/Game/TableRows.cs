/*
 * Builds a table payload in memory by writing each id in turn, followed by a framed row that
 * repeats the id, carries the given type and leaves its other fields empty or zero.
 */
using Tarnewick.ContentBuilder.Configuration;

namespace Tarnewick.Tests.Game;

/// <summary>Table payloads for tests that need rows which the game does not ship.</summary>
internal static class TableRows
{
    public static byte[] Items(int type, params int[] ids)
    {
        var payload = new BlobWriter();
        // With no ids the loop writes nothing at all.
        foreach (var id in ids)
            payload
                .Int(id)
                .Framed(
                    new BlobWriter()
                        .Int(id)
                        .Text("")
                        .Text("")
                        .Int(type)
                        .Int(0)
                        .Text("")
                        .Text("")
                        .Text("")
                        .Float(0)
                        .Int(0)
                );
        return payload.ToArray();
    }
}
