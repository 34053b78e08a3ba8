namespace Tarnewick.Game.Meta.Home.Screen;

/// <summary>The pages of the home screen, in the order of its tabs.</summary>
public enum HomePageType
{
    Shop = 0,
    Classic = 1,
    Home = 2,
    BrickCollection = 3,
    Setting = 4,
}
