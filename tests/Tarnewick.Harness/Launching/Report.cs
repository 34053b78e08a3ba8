namespace Tarnewick.Harness.Launching;

/// <summary>What a scenario's process can tell the test.</summary>
internal enum ReportKind
{
    Signal,
    Clock,
    Killing,
    Result,
    Failure,
}

/// <summary>One message from a scenario's process, sent as a marked line of its standard output.</summary>
internal sealed record Report(ReportKind Kind, string Text = "")
{
    private const string Mark = "##scenario";

    public static Report? Parse(string line) =>
        line.Split(' ') is [Mark, var kind, var text]
            ? new Report(Enum.Parse<ReportKind>(kind), Uri.UnescapeDataString(text))
            : null;

    public void Send() => Console.WriteLine($"{Mark} {Kind} {Uri.EscapeDataString(Text)}");
}
