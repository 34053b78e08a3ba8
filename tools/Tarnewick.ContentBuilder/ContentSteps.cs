using Tarnewick.ContentBuilder.Art;
using Tarnewick.ContentBuilder.Bricks;
using Tarnewick.ContentBuilder.Configuration;
using Tarnewick.ContentBuilder.Levels;
using Tarnewick.ContentBuilder.Sound;
using Tarnewick.ContentBuilder.Topics;

namespace Tarnewick.ContentBuilder;

/// <summary>The steps of the game's content build, in the order in which they run.</summary>
public static class ContentSteps
{
    // csharpier-ignore
    public static IReadOnlyList<IContentStep> All =>
    [
        new ArtStep(),
        new SoundStep(),
        new ConfigStep(),
        new TopicStep(),
        new LevelStep(),
        new BrickStep(),
    ];
}
