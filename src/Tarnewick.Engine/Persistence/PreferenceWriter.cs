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
    private bool _failing;
    private volatile bool _closed;

    public PreferenceWriter(PreferenceFile file)
    {
        _file = file;
        new Thread(Work) { Name = "Preferences", IsBackground = true }.Start();
    }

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
        while (_wake.WaitOne() && !_closed)
            Flush();
    }

    private bool TryWrite()
    {
        try
        {
            _file.Write(_unwritten);
            _unwritten.Clear();
            _failing = false;
        }
        catch (DbException failure)
        {
            if (!_failing)
                Log.Error("Storing the preferences failed; they are kept in memory and tried again", failure);
            _failing = true;
        }
        return !_failing;
    }
}
