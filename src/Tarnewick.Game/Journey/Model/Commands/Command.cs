namespace Tarnewick.Game.Journey.Model.Commands;

/// <summary>The base of what a level queues.</summary>
public class Command : ICommand
{
    public virtual void Execute() { }
}
