namespace Tarnewick.Game.Config.Topics;

/// <summary>The kinds of value that a topic variable holds.</summary>
public enum TovakValueType
{
    NUMBER,
    BOOLEAN,
    STRING,
    JSON,
}
