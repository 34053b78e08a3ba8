using Tarnewick.Sdk.Core.Contracts;
using Tarnewick.Sdk.Core.Facade;
using Tarnewick.Sdk.Core.Topics;
using Tarnewick.Tests.Sdk.Core.Rig;
using static Tarnewick.Tests.Sdk.Core.Rig.Documents;

namespace Tarnewick.Tests.Sdk.Core;

public sealed class StartUpTests : IDisposable
{
    /// <summary>
    /// The local configuration gives count as 3, so a read of 3 with a fallback of 0 proves that
    /// the stored case was reached.
    /// </summary>
    private readonly SdkRig _rig = new(Case("life", "base", ("count", 3.0)));

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void The_facade_answers_only_after_the_start_and_refuses_a_second_one()
    {
        var sdk = _rig.Sdk;
        // A local function, not a stored list, so that the accessors are asked again after the
        // start instead of comparing the earlier nulls.
        object?[] Accessors() =>
            [
                sdk.GetTopic("life"),
                sdk.GetAppEventLogger(),
                sdk.GetCustomUserProperty(),
                sdk.UserProperty,
                sdk.GetAccount("ann"),
            ];
        Assert.All(Accessors(), Assert.Null);
        sdk.RefreshConfig();

        sdk.Initialize(_rig.NewOption().Build(), _rig);
        sdk.Initialize(_rig.NewOption().Build(), _rig);

        // Each Initialize call gets its own report: the first is true, the second false, and the
        // running SDK is left usable.
        Assert.Equal([true, false], _rig.Settle().Starts);
        Assert.All(Accessors(), Assert.NotNull);
    }

    [Theory]
    [InlineData("nothing registered")]
    [InlineData("module throws")]
    [InlineData("asset is invalid")]
    [InlineData("platform refuses")]
    public void A_failed_start_is_logged_and_reported_and_can_be_tried_again(string fault)
    {
        // Each arm breaks the start at another point. The asset factory throws only while Starts
        // is empty, that is, until the first outcome is reported. The discard arm serves "nothing
        // registered": its builder receives an environment and nothing else.
        var option = fault switch
        {
            "module throws" => _rig.NewOption().AddModule(new ThrowingModule()),
            "asset is invalid" => _rig.NewOption()
                .AddServiceImpl<LocalConfigService>(() =>
                    new SdkRig.Asset(() => _rig.Starts.IsEmpty ? throw new FormatException() : _rig.LocalConfig)
                ),
            "platform refuses" => _rig.NewOption().AddServiceImpl<PlatformService>(() => new RefusingPlatform()),
            _ => TovakInitOption.NewBuilder(_rig.Session, _rig).SetEnvironment(_rig.NewOption().Build().Environment),
        };

        _rig.Sdk.Initialize(option.Build(), _rig);
        Assert.Null(_rig.Sdk.GetTopic("life"));
        // Dequeuing both requires a logged failure and removes it from the queue.
        Assert.True(_rig.Errors.TryDequeue(out _));
        _rig.Sdk.Initialize(_rig.NewOption().Build(), _rig);

        Assert.Equal([false, true], _rig.Starts);
        Assert.Equal(3, _rig.Topic("life").GetDouble("count", 0));
    }

    [Fact]
    public void Without_a_way_onto_the_main_thread_nothing_starts_until_a_start_brings_one()
    {
        // The environment is borrowed from a complete option, so the null passed for the runner is
        // what holds this start back. It reports neither success nor failure, and the later start
        // therefore yields a single true.
        var environment = _rig.NewOption().Build().Environment;
        var stranded = TovakInitOption.NewBuilder(_rig.Session, null).SetEnvironment(environment);
        _rig.Sdk.Initialize(stranded.Build(), _rig);
        _rig.Settle();
        Assert.Empty(_rig.Starts);

        _rig.Sdk.Initialize(_rig.NewOption().Build(), _rig);

        Assert.Equal([true], _rig.Settle().Starts);
        Assert.Equal(3, _rig.Topic("life").GetDouble("count", 0));
    }

    [Fact]
    public void A_login_replaces_the_default_account_across_restarts_until_the_logout()
    {
        _rig.Play().Answer(null);

        Assert.Null(Login("ann"));
        Assert.Equal(RequestReason.ACCOUNT_LOGIN, _rig.Answer(null).Network.Fetches.Last().Reason);
        // None of these four refusals may disturb the login of ann, which the relaunch below still
        // finds.
        Assert.Equal(TovakAccountError.AccountAlreadyLogin, Login("ann"));
        Assert.Equal(TovakAccountError.AnotherAccountAlreadyLogin, Login("bob"));
        Assert.Equal(TovakAccountError.AccountNotLogin, Logout("bob"));
        Assert.Equal(TovakAccountError.AccountIdInvalid, Logout(""));

        // The login outlives the launch: the default account gives no topic, while the topic is
        // reached through ann.
        Assert.Null(_rig.Launch().Sdk.GetTopic("life"));
        Assert.NotNull(_rig.Sdk.GetAccount("ann")?.GetTopic("life"));

        Assert.Null(Logout("ann"));
        Assert.NotNull(_rig.Launch().Sdk.GetTopic("life"));
    }

    [Fact]
    public void A_failed_login_leaves_the_default_account_running()
    {
        _rig.Launch();

        // This id ends in InternalError and a logged failure, unlike the empty id, which is
        // answered with AccountIdInvalid.
        Assert.Equal(TovakAccountError.InternalError, Login("../ann"));

        Assert.True(_rig.Errors.TryDequeue(out _));
        Assert.Equal(3, _rig.Topic("life").GetDouble("count", 0));
        Assert.NotNull(_rig.Launch().Sdk.GetTopic("life"));
    }

    [Fact]
    public void A_failed_logout_leaves_the_account_running()
    {
        _rig.Launch();
        Login("ann");
        // Set after the login and cleared before the second logout, so only the first logout meets
        // the refusal.
        _rig.RefusedAccounts[""] = true;

        Assert.Equal(TovakAccountError.InternalError, Logout("ann"));

        Assert.True(_rig.Errors.TryDequeue(out _));
        Assert.Equal(3, _rig.Sdk.GetAccount("ann")?.GetTopic("life")?.GetDouble("count", 0));
        _rig.RefusedAccounts.Clear();
        Assert.Null(Logout("ann"));
        Assert.NotNull(_rig.Sdk.GetTopic("life"));
    }

    [Fact]
    public void An_answer_to_an_account_that_has_been_left_is_ignored()
    {
        // The request is held from before the login and answered after it. Its case is for a known
        // topic, so only the change of account can keep it out of the table.
        var fetch = Assert.Single(_rig.Play().Network.Fetches);
        Login("ann");

        fetch.Answer(Remote(Case("life", "b", ("count", 9.0))));

        Assert.Empty(_rig.Settle().RemoteCases.All);
    }

    private TovakAccountError? Login(string id) => Change(done => _rig.Sdk.GetAccount(id)?.Login(done));

    private TovakAccountError? Logout(string id) => Change(done => _rig.Sdk.GetAccount(id)?.Logout(done));

    /// <summary>
    /// Settling lets the callback arrive before it is counted. Assert.Single fails on a second
    /// callback and also on none, which is what a null account gives, since the conditional call is
    /// then skipped.
    /// </summary>
    private TovakAccountError? Change(Action<TovakAccount.OnCompleteListener> change)
    {
        List<(bool Success, TovakAccountError? Error)> results = [];
        change((success, error) => results.Add((success, error)));
        _rig.Settle();
        var (success, error) = Assert.Single(results);
        Assert.Equal(error is null, success);
        return error;
    }

    /// <summary>
    /// Fails by its return value, where ThrowingModule fails by an exception; a start has to report
    /// both as false.
    /// </summary>
    private sealed class RefusingPlatform : FakePlatform
    {
        public override bool Init() => false;
    }

    private sealed class ThrowingModule : Module
    {
        public override bool Init() => throw new InvalidOperationException();
    }
}
