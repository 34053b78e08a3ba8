namespace Tarnewick.Game.Core.Util;

/// <summary>Something that can be asked whether it has been reached.</summary>
public interface ICondition
{
    bool IsReached();
}
