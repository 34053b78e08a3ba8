namespace Tarnewick.Game.Config.Topics;

/// <summary>Lets an adapter read its topic once, and after that only when the topic has changed.</summary>
internal sealed class RefreshGate
{
    private bool _isInit;

    public bool Admits(bool change)
    {
        var due = change || !_isInit;
        _isInit = true;
        return due;
    }
}
