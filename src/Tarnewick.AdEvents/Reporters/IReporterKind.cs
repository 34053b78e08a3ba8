namespace Tarnewick.AdEvents.Reporters;

/// <summary>What tells one format's reporter from the others.</summary>
public interface IReporterKind
{
    static abstract AdFormat Format { get; }

    /// <summary>The format's word in the log, with any blank that goes before it.</summary>
    static abstract string LogWord { get; }

    static virtual string CloseVerb => "closed";
}
