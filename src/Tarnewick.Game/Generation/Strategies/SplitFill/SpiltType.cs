namespace Tarnewick.Game.Generation.Strategies.SplitFill;

/// <summary>The ways to cut a board into three parts.</summary>
public enum SpiltType
{
    /// <summary>Three strips of full width.</summary>
    Horizontal,

    /// <summary>Three strips of full height.</summary>
    Vertical,

    /// <summary>The three emptiest of four equal parts.</summary>
    Average,

    /// <summary>A strip along one side and two blocks.</summary>
    AverageHV,
}
