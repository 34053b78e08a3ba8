namespace Tarnewick.Engine.Assets;

/// <summary>One content pack as a server's catalogue, <c>{"packs": [...]}</c>, lists it.</summary>
/// <param name="File">Where to fetch it, relative to the catalogue.</param>
/// <param name="Sha256">The hash of the file in hexadecimal, which a download must match.</param>
/// <param name="Keys">The addresses and labels of what it holds.</param>
public sealed record RemotePack(string File, long Size, string Sha256, IReadOnlyList<string> Keys);
