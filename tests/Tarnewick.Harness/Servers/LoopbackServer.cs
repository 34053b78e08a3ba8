using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;

namespace Tarnewick.Harness.Servers;

/// <summary>An HTTP server on a free loopback port that records every request and answers as it is told.</summary>
public sealed class LoopbackServer : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(1);

    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly ConcurrentDictionary<string, Func<ReceivedRequest, Reply>> _handlers = new();
    private readonly ConcurrentQueue<ReceivedRequest> _requests = new();
    private readonly ManualResetEventSlim _stopped = new();
    private Exception? _handlerFailure;

    public LoopbackServer()
    {
        _listener.Start();
        Address = $"http://{_listener.LocalEndpoint}";
        InBackground(Accept);
    }

    /// <summary>Scheme, host and port, with no slash at the end.</summary>
    public string Address { get; }

    /// <summary>Answers the paths that have no handler of their own.</summary>
    public Func<ReceivedRequest, Reply> Otherwise { get; set; } = _ => Reply.Status((int)HttpStatusCode.NotFound);

    public IReadOnlyList<ReceivedRequest> Requests => [.. _requests];

    /// <summary>Sets how a path is answered from now on; each request is handled on a thread of its own.</summary>
    public LoopbackServer On(string path, Func<ReceivedRequest, Reply> handler)
    {
        _handlers[path] = handler;
        return this;
    }

    public LoopbackServer On(string path, Reply reply) => On(path, _ => reply);

    public IReadOnlyList<ReceivedRequest> RequestsTo(string path) => [.. _requests.Where(each => each.Path == path)];

    /// <summary>Waits until a path has been asked for so many times, and answers that request.</summary>
    public ReceivedRequest WaitForRequest(string path, int number = 1) =>
        SpinWait.SpinUntil(() => RequestsTo(path).Count >= number, Patience)
            ? RequestsTo(path)[number - 1]
            : throw new ScenarioFailure(
                $"Request {number} to '{path}' never came. Asked for: {string.Join(", ", _requests.Select(each => each.Path))}"
            );

    /// <summary>Stops the server, and fails if one of its handlers did.</summary>
    public void Dispose()
    {
        _stopped.Set();
        _listener.Dispose();
        if (Interlocked.Exchange(ref _handlerFailure, null) is { } failure)
            throw new ScenarioFailure($"A handler of the loopback server failed: {failure}");
    }

    private static void InBackground(ThreadStart work) => new Thread(work) { IsBackground = true }.Start();

    private void Accept()
    {
        try
        {
            while (true)
            {
                var client = _listener.AcceptTcpClient();
                InBackground(() => Serve(client));
            }
        }
        catch (Exception) when (_stopped.IsSet)
        {
            // Closing the listener is what ends the wait for a connection.
        }
    }

    private void Serve(TcpClient client)
    {
        using var connection = client;
        try
        {
            var request = ReceivedRequest.Read(new BufferedStream(client.GetStream()));
            var handler = _handlers.GetValueOrDefault(request.Path, Otherwise);
            _requests.Enqueue(request);
            var reply = handler(request);
            if (reply == Reply.Silence)
                _stopped.Wait();
            else if (reply != Reply.Drop)
            {
                reply.WriteTo(client.GetStream());
                if (reply.Stalls)
                    _stopped.Wait();
            }
        }
        catch (IOException)
        {
            // A client that timed out or was killed is part of many scenarios.
        }
        catch (Exception failure)
        {
            _handlerFailure ??= failure;
        }
    }
}
