using System.Globalization;
using Newtonsoft.Json.Linq;

namespace Tarnewick.ContentBuilder.Story;

/// <summary>
/// Packs each scene's opening video, a vector animation document, as raw bytes at "Assets/ArtStory/sS/video",
/// with the scene's label; the game writes those bytes to a file and plays that file.
/// </summary>
public sealed class StoryVideoStep : IContentStep
{
    public void Run(ContentBuild build)
    {
        build.ForEach(
            build.Sources("art/" + StoryArtStep.ArtRoot.TrimEnd('/'), "video.json"),
            file =>
            {
                var document = JObject.Parse(file.ReadText());
                var rate = (double?)document["fr"] ?? 0;
                var frames = ((double?)document["op"] ?? 0) - ((double?)document["ip"] ?? 0);
                if (rate <= 0 || frames <= 0 || document["layers"] is not JArray { Count: > 0 })
                    throw file.At().Error("A video needs a frame rate \"fr\", frames \"ip\" to \"op\" and layers.");
                // "s118/video" is the video of scene 118, and travels with that scene's other pictures.
                var folder = file.Name[..file.Name.LastIndexOf('/')];
                var labels =
                    folder is ['s', .. var id] && int.TryParse(id, CultureInfo.InvariantCulture, out var scene)
                        ? new[] { StoryArtStep.Label(scene) }
                        : [];
                build.AddBytes(StoryArtStep.ArtRoot + file.Name, file.ReadBytes(), file.At(), labels);
            }
        );
    }
}
