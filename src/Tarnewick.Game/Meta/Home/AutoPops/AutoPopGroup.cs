namespace Tarnewick.Game.Meta.Home.AutoPops;

/// <summary>The places where panels open by themselves; the home page runs the Home group.</summary>
public enum AutoPopGroup
{
    Home = 1,
}
