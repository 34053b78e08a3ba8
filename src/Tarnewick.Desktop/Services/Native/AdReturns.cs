namespace Tarnewick.Desktop.Services.Native;

/// <summary>Records, by ad format, when the player left the game for a clicked ad and when they came back.</summary>
public sealed class AdReturns(TimeProvider clock)
{
    /// <summary>Leaving later than this after a click has nothing to do with the ad.</summary>
    private const long LongestDelayMilliseconds = 3000;

    private readonly List<(string Format, long Left, long Returned)> _visits = [];
    private (string Format, long At)? _click;
    private (string Format, long Left)? _away;

    private long Now => clock.GetUtcNow().ToUnixTimeMilliseconds();

    public void NoteClick(string format) => _click = (format, Now);

    internal void NoteLeave()
    {
        if (_click is var (format, at) && Now - at < LongestDelayMilliseconds)
            _away = (format, Now);
        _click = null;
    }

    internal void NoteReturn()
    {
        if (_away is var (format, left))
            _visits.Add((format, left, Now));
        _away = null;
    }

    internal string Describe(string format) =>
        _visits.FindAll(visit => visit.Format == format) is { Count: > 0 } visits
            ? $"{string.Join(',', visits.Select(visit => visit.Returned))}_{string.Join(',', visits.Select(visit => visit.Left))}"
            : "";

    internal void Clear(string format) => _visits.RemoveAll(visit => visit.Format == format);
}
