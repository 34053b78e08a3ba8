namespace Tarnewick.Game.Journey.Views.Screen;

/// <summary>The names of the journey screen's layouts.</summary>
public static class JourneyGameUIViewType
{
    public const string Base = "base";
    public const string NoAvatar = "simple_no_avatar";
    public const string NoBg = "simple_no_bg";

    public static IReadOnlyList<string> All { get; } = [Base, NoAvatar, NoBg];
}
