/*
 * Lists the refusals that an account change can return as coded values; success has no entry,
 * because TovakAccountImpl reports it as a null error.
 */
namespace Tarnewick.Sdk.Core.Facade;

/// <summary>Why a login or logout was refused.</summary>
public sealed record TovakAccountError : CodedValue
{
    public static readonly TovakAccountError InternalError = new("a");
    public static readonly TovakAccountError AccountAlreadyLogin = new("b");
    public static readonly TovakAccountError AnotherAccountAlreadyLogin = new("c");
    public static readonly TovakAccountError AccountNotLogin = new("d");
    public static readonly TovakAccountError AccountIdInvalid = new("e");

    private TovakAccountError(string name)
        : base(name) { }

    /// <summary>
    /// Find compares against these candidates alone, so extend the list with each new constant.
    /// </summary>
    public static TovakAccountError ValueOf(string? code) =>
        Find(code, InternalError, AccountAlreadyLogin, AnotherAccountAlreadyLogin, AccountNotLogin, AccountIdInvalid);
}
