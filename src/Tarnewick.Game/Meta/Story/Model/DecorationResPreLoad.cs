namespace Tarnewick.Game.Meta.Story.Model;

/// <summary>Loads story content ahead of its use.</summary>
public sealed class DecorationResPreLoad : Singleton<DecorationResPreLoad>
{
    public void Init() { }
}
