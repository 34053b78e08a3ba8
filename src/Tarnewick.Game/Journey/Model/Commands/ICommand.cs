namespace Tarnewick.Game.Journey.Model.Commands;

/// <summary>A change to the journey board that the level runs in its next step.</summary>
public interface ICommand
{
    void Execute();
}
