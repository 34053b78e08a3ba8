namespace Tarnewick.Sdk.Core.Facade;

/// <summary>A named account, whose topics and events take the default account's place while it is logged in.</summary>
public interface TovakAccount : TovakInterface
{
    public delegate void OnCompleteListener(bool isSuccess, TovakAccountError? error);

    void Login(OnCompleteListener? listener);
    void Logout(OnCompleteListener? listener);
}
