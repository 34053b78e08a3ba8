using System.Collections.Concurrent;
using Newtonsoft.Json;

namespace Tarnewick.Harness.Servers;

/// <summary>An A/B service on loopback that assigns the cases it is told to; a malformed post fails the test.</summary>
public sealed class AbServer : IDisposable
{
    public const string SigningKey = "a-key-of-32-printable-characters";
    public const string FetchPath = "/pellar/game/data";
    public const string UploadPath = "/pellar/game/histories";

    private readonly LoopbackServer _server = new();
    private readonly ConcurrentDictionary<string, string> _posters = [];
    private readonly ConcurrentQueue<AbPost> _fetches = [];
    private readonly ConcurrentQueue<AbPost> _uploads = [];

    public AbServer() => _server.On(FetchPath, OnFetch).On(UploadPath, OnUpload);

    public string Address => _server.Address;

    /// <summary>Given, one to a fetch, in place of the next answers.</summary>
    public ConcurrentQueue<Reply> Mishaps { get; } = [];

    /// <summary>The time that answers give as the server's; by default the time at which each fetch was sent.</summary>
    public DateTimeOffset? Clock { get; set; }

    /// <summary>The result code that uploads are answered with.</summary>
    public int UploadCode { get; set; } = 200;

    public IReadOnlyList<AbPost> Fetches => [.. _fetches];

    public IReadOnlyList<AbPost> Uploads => [.. _uploads];

    /// <summary>A device whose settings name this server.</summary>
    public Device NewDevice() => new() { Settings = { ["ab_host"] = Address, ["ab_signing_key"] = SigningKey } };

    /// <summary>Puts every user who asks for the topic into a case with these flags, numbers and texts.</summary>
    public AbServer Assign(string topicId, string caseId, params (string Name, object Value)[] variables)
    {
        var mutations = variables.Select(variable =>
            $$"""
                {"name":"{{variable.Name}}","style":"{{StyleOf(variable.Value)}}","project_plan":"unique",
                 "prices":[{{JsonConvert.ToString(variable.Value)}}]}
                """
        );
        _posters[topicId] = $$"""
            {"thing_info":{"poster_num":"{{topicId}}","thing_num":"{{caseId}}","thing_style":"mnexamination"},
             "mutations":[{{string.Join(',', mutations)}}]}
            """;
        return this;
    }

    /// <summary>Waits, outside the scenario's process, for what the server has received.</summary>
    public void WaitUntil(Func<bool> condition)
    {
        if (!SpinWait.SpinUntil(condition, TimeSpan.FromMinutes(2)))
            throw new ScenarioFailure($"Waited in vain after {_fetches.Count} fetches and {_uploads.Count} uploads.");
    }

    public void Dispose() => _server.Dispose();

    private static string StyleOf(object value) =>
        value switch
        {
            bool => "boolean",
            string => "string",
            _ => "double",
        };

    private Reply OnFetch(ReceivedRequest request)
    {
        var post = AbFormat.Read(request, SigningKey, AbFormat.Fetch);
        Mishaps.TryDequeue(out var mishap);
        _fetches.Enqueue(post);
        var posters = post.TopicIds.Select(_posters.GetValueOrDefault).OfType<string>();
        return mishap
            ?? Reply.Text(
                $$"""
                {"meta":{"code":200},"data":{
                  "basic_detail":{"school_name":"loopback","classroom_num":1,"basic":true},
                  "library_info":{"book_num":1,"drop":{},
                    "book":{"clock_screenshot":{{(Clock ?? post.SentAt).ToUnixTimeMilliseconds()}},
                      "student_nums":{"classroom_num":"device-1","robot_student":"user-1"} },
                    "history":{"softprog_history":[],"poster_history":[]} },
                  "posters":[{{string.Join(',', posters)}}]} }
                """
            );
    }

    private Reply OnUpload(ReceivedRequest request)
    {
        var reply = Reply.Text($$"""{"meta":{"code":{{UploadCode}} },"data":{} }""");
        _uploads.Enqueue(AbFormat.Read(request, SigningKey, AbFormat.Upload));
        return reply;
    }
}
