namespace Tarnewick.ContentBuilder;

/// <summary>A line of a source file, counted from 1.</summary>
public readonly record struct SourceLine(string Path, int Line)
{
    /// <summary>A failure to throw; the build reports it and goes on with the next file.</summary>
    public ContentException Error(string message) => new(new ContentError(this, message));

    public override string ToString() => $"{Path}({Line})";
}

/// <summary>A mistake in the content, printed in the form that build tools and editors link to its line.</summary>
public sealed record ContentError(SourceLine At, string Message)
{
    public override string ToString() => $"{At}: error CONTENT: {Message}";
}

/// <summary>Gives up on the source file in hand.</summary>
public sealed class ContentException(ContentError error) : Exception(error.ToString())
{
    public ContentError Error { get; } = error;
}
