namespace Tarnewick.Game.Core.Modules;

/// <summary>A game that can be kept in the <see cref="GameManager"/>.</summary>
public interface IGamePlay
{
    void GameInit();

    void GameStart();

    void GameEnd();
}
