namespace Tarnewick.Harness.Servers;

/// <summary>An ad event as the server reads it: by field number, with none of the library's code, and held to its contract.</summary>
public sealed class PostedAdEvent
{
    internal PostedAdEvent(ReceivedRequest request)
    {
        if (request is not { Method: "POST", Query: "gdpr=0" } || request.Headers["Content-Type"] != "application/json")
            throw new ScenarioFailure("An ad event is posted with gdpr=0, under the content type of JSON.");
        Body = new(request.Body);
        AdEventContract.Check(Body);
    }

    public WireMessage Body { get; }
    public string? Name => Body.Text(2);
    public long? Type => Body.Integer(3);
    public long? Time => Body.Integer(4);
    public string? RequestId => Body.Text(39);
    public WireMessage Meta => Body.Messages(40).Single();
    public string? Format => Meta.Text(2);
    public long? Duration => Meta.Integer(7);
    public Dictionary<string, string> Extras => Meta.Map(16);
}
