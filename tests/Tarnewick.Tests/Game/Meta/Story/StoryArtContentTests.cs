/*
 * Compares the story tables with the shipped content pack, without starting the game. Scene and
 * item ids come from the CSV sources, addresses are built from those ids, and each address is
 * looked up in the pack and in the label of its scene. One test covers the pictures, the other the
 * opening videos of the first two scenes.
 */
using SkiaSharp.Skottie;
using Tarnewick.Engine.Assets;
using Tarnewick.Game.Meta.Story.Model;

namespace Tarnewick.Tests.Game.Meta.Story;

public sealed class StoryArtContentTests
{
    /// <summary>
    /// Read when the type is initialised, so a missing table fails both tests before their bodies
    /// run.
    /// </summary>
    private static readonly int[] Scenes = [.. Ids("story_scene.csv", 0)];

    [Fact]
    public void EveryPictureThatTheStoryNamesIsShippedWithItsScene()
    {
        using var pack = new ContentPack(ContentPack.DefaultPath);
        // Both reads apply the same row filter, so the columns pair up line by line: First is the
        // item's id and Second the scene it belongs to.
        var items = Ids("story_item.csv", 0).Zip(Ids("story_item.csv", 1)).ToList();
        Assert.Equal(5, Scenes.Length);
        foreach (var scene in Scenes)
        {
            var label = pack.WithLabel(FixtureManager.GetResPath(scene)).ToHashSet();
            string[] pictures =
            [
                FixtureManager.GetResBeforeImg(scene),
                FixtureManager.GetResAfterImg(scene),
                FixtureManager.GetHomeBtnImg(scene),
                FixtureManager.GetHomeBtnImgSquare(scene),
                $"Assets/ArtStory/s{scene}/bg_before",
                $"Assets/ArtStory/s{scene}/bg_after",
                .. items
                    .Where(item => item.Second == scene)
                    .SelectMany(item =>
                        new[]
                        {
                            $"UIImage/story/items/{scene}/story_game_icon_{item.First}",
                            $"Assets/ArtStory/s{scene}/item_{item.First}_before",
                            $"Assets/ArtStory/s{scene}/item_{item.First}_after",
                        }
                    ),
            ];
            // An address missing from the pack yields null here, which fails the comparison just
            // as a wrong kind does.
            Assert.All(pictures, address => Assert.Equal(ContentKind.Sprite, pack.Find(address)?.Kind));
            // Being in the pack is not enough: a picture outside its scene's label would be missed
            // by a lookup through that label.
            Assert.All(pictures, address => Assert.Contains(address, label));
        }
        Assert.Equal(new(1080, 1920), pack.Find(FixtureManager.GetResAfterImg(Scenes[0]))?.Sprite.Size);
        Assert.All(new[] { "mara", "tobin", "elwyn" }, role => Assert.NotNull(pack.Find($"UIImage/story/role/{role}")));
    }

    [Fact]
    public void TheFirstTwoScenesOpenWithAShortVideoThatParses()
    {
        using var pack = new ContentPack(ContentPack.DefaultPath);
        foreach (var scene in Scenes[..2])
        {
            var address = $"Assets/ArtStory/s{scene}/video";
            // The video is a Skottie animation stored as UTF-8 text, hence Bytes and not Sprite.
            Assert.Equal(ContentKind.Bytes, pack.Find(address)?.Kind);
            Assert.True(Animation.TryParse(System.Text.Encoding.UTF8.GetString(pack.Read(address)), out var video));
            // The parsed animation is disposable, so it is released before the next scene is read.
            using (video)
            {
                Assert.InRange(video.Duration.TotalSeconds, 4, 6);
                Assert.Equal((1080f, 1920f), (video.Size.Width, video.Size.Height));
            }
            Assert.Contains(address, pack.WithLabel(FixtureManager.GetResPath(scene)));
        }
    }

    // The tables travel beside the tests as their sources.
    private static IEnumerable<int> Ids(string table, int column) =>
        File.ReadLines(Path.Combine(AppContext.BaseDirectory, "tables", table))
            .Skip(2)
            .Where(line => line.Length > 0 && char.IsDigit(line[0]))
            .Select(line => int.Parse(line.Split(',')[column], System.Globalization.CultureInfo.InvariantCulture));
}
