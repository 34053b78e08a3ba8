using Tarnewick.Engine.Scene;

namespace Tarnewick.Game.Meta.Home.Screen;

/// <summary>A tab of the home screen's page bar.</summary>
public static class HomePageBtn
{
    /// <summary>The brick collection's tab, where brick pieces fly to; none while the home screen has no such tab.</summary>
    public static Node? BrickTransform { get; set; }
}
