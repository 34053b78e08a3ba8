/*
 * Sorts each error the engine logs into expected or unexpected, so that a scenario can fail on a
 * stray error or on a missing one. An expectation may come before or after its error, as both
 * sides update the same two collections under one lock.
 */
using Tarnewick.Engine.App;

namespace Tarnewick.Harness.Launching;

/// <summary>Holds a scenario to the errors that it said it expects: no others, and each of those at least once.</summary>
internal sealed class ErrorWatch
{
    private readonly Lock _lock = new();
    private readonly List<string> _unexpected = [];
    private readonly Dictionary<string, bool> _seenByFragment = [];

    public ErrorWatch() => Log.Written += Note;

    public void Expect(string fragment, bool required)
    {
        // Errors already logged count: they leave the unexpected list and mark the fragment as
        // seen. An optional fragment starts as seen, so its absence fails nothing.
        lock (_lock)
            _seenByFragment[fragment] = _unexpected.RemoveAll(error => error.Contains(fragment)) > 0 || !required;
    }

    public void FailOnUnexpected()
    {
        lock (_lock)
        {
            if (_unexpected.Count > 0)
                throw new ScenarioFailure(
                    $"The game logged an unexpected error.\n{string.Join('\n', _unexpected.Distinct())}"
                );
        }
    }

    public void FailOnAnyMismatch()
    {
        FailOnUnexpected();
        lock (_lock)
        {
            // With no fragment unseen, the default pair has a null key and the pattern does not
            // match.
            if (_seenByFragment.FirstOrDefault(each => !each.Value).Key is { } fragment)
                throw new ScenarioFailure($"The expected error '{fragment}' was never logged.");
        }
    }

    private void Note(LogEntry entry)
    {
        if (entry.Level != LogLevel.Error)
            return;
        var error = entry.ToString();
        lock (_lock)
        {
            // One error can meet several expectations: text holding "disk full" marks both "disk"
            // and "full" as seen.
            var matches = _seenByFragment.Keys.Where(error.Contains).ToList();
            matches.ForEach(fragment => _seenByFragment[fragment] = true);
            if (matches.Count == 0)
                _unexpected.Add(error);
        }
    }
}
