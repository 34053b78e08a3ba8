namespace Tarnewick.Game.Meta.Home.Screen;

/// <summary>The bus key sent when the home screen has turned to another page.</summary>
public enum HomePageEvent
{
    /// <summary>The payload is a <see cref="HomePageChangeData"/>.</summary>
    PageChanged = 0,
}

/// <summary>The page now shown on the home screen and the one shown before.</summary>
public sealed record HomePageChangeData(HomePageType CurPage, HomePageType PrePage);
