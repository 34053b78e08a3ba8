namespace Tarnewick.Sdk.Core.Runtime;

/// <summary>Names the account that a router, store or settings file belongs to.</summary>
public sealed record AccountContext
{
    private readonly string _accountId;

    private AccountContext(string accountId) => _accountId = accountId;

    /// <summary>The account in use while nobody is logged in.</summary>
    public static AccountContext DefaultContext { get; } = new("");

    public static AccountContext Obtain(string accountId) => accountId.Length == 0 ? DefaultContext : new(accountId);

    public string GetAccountId() => _accountId;
}
