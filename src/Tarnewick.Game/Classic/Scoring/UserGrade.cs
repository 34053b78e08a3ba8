namespace Tarnewick.Game.Classic.Scoring;

/// <summary>Grades the player's ability in the first classic round.</summary>
public sealed class UserGrade : Singleton<UserGrade>
{
    public void Init() { }
}
