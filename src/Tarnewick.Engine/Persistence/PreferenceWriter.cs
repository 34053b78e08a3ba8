using System.Data.Common;
using Tarnewick.Engine.App;

namespace Tarnewick.Engine.Persistence;

/// <summary>The thread that stores committed frames; those that pile up go into one transaction together.</summary>
internal sealed class PreferenceWriter : IDisposable
{
    private readonly PreferenceFile _file;
    private readonly AutoResetEvent _wake = new(false);
    private readonly Lock _submitting = new();
    private readonly Lock _writing = new();
    private readonly Dictionary<string, object?> _submitted = [];

    // A failed write leaves its changes here, so that no later frame is ever stored without them.
    private readonly Dictionary<string, object?> _unwritten = [];

    // Every frame handed over so far, deletions included, for a file that has to be made again from nothing.
    private readonly Dictionary<string, object?> _committed;
    private volatile bool _failing;
    private volatile bool _closed;

    public PreferenceWriter(PreferenceFile file, IReadOnlyDictionary<string, object> stored)
    {
        _file = file;
        _committed = stored.ToDictionary(pair => pair.Key, pair => (object?)pair.Value);
        new Thread(Work) { Name = "Preferences", IsBackground = true }.Start();
    }

    /// <summary>Whether the last write failed, so that what is committed stays in memory until a write works again.</summary>
    public bool Failing => _failing;

    public void Submit(Dictionary<string, object?> changes)
    {
        lock (_submitting)
            Merge(changes, _submitted);
        _wake.Set();
    }

    /// <summary>Stores what has been submitted, on the calling thread.</summary>
    public bool Flush()
    {
        lock (_writing)
        {
            lock (_submitting)
            {
                Merge(_submitted, _unwritten);
                Merge(_submitted, _committed);
                _submitted.Clear();
            }
            return _unwritten.Count == 0 || (!_closed && TryWrite());
        }
    }

    public void Dispose()
    {
        lock (_writing)
        {
            Flush();
            _closed = true;
            _file.Dispose();
        }
        _wake.Set();
    }

    private static void Merge(Dictionary<string, object?> changes, Dictionary<string, object?> into)
    {
        foreach (var (key, value) in changes)
            into[key] = value;
    }

    private void Work()
    {
        // The writer's own thread sleeps until there is something to write or it is closed, which also wakes it.
#pragma warning disable RS0030
        while (_wake.WaitOne() && !_closed)
#pragma warning restore RS0030
            Flush();
    }

    private bool TryWrite()
    {
        try
        {
            if (_file.Lost)
                Reopen();
            _file.Write(_unwritten);
            _unwritten.Clear();
            if (_failing)
                Log.Info("Storing the preferences works again, and what changed meanwhile is stored");
            _failing = false;
        }
        catch (Exception failure) when (failure is DbException or IOException or UnauthorizedAccessException)
        {
            if (!_failing)
                Log.Error("Storing the preferences failed; they are kept in memory and tried again", failure);
            _failing = true;
        }
        return !_failing;
    }

    /// <summary>Opens the file again and stores all that the game holds, since the file may have none of it.</summary>
    private void Reopen()
    {
        var vanished = _file.Vanished;
        _file.Reopen();
        if (vanished)
            Log.Error("The preferences file was gone from the data folder; it is made again with all the game holds");
        Merge(_committed, _unwritten);
    }
}
