/*
 * Turns each recipe that is not shared into a cached, encoded clip. The shared files that cover it
 * are read first and its own file last, so its definitions win.
 */
using Tarnewick.Engine.Assets;
using Tarnewick.Engine.Audio;

namespace Tarnewick.ContentBuilder.Sound;

/// <summary>Synthesises each recipe under sound/ into the clip at "Sound/" and the file's path.</summary>
public sealed class SoundStep : IContentStep
{
    public void Run(ContentBuild build)
    {
        var files = build.Sources("sound", "*.sound");
        // Fewer slashes come first, so a shared file in a nearer folder overrides one further up.
        var shared = files.Where(file => file.IsShared).OrderBy(file => file.Name.Count('/')).ToList();
        build.ForEachInParallel(
            files.Where(file => !file.IsShared),
            file =>
            {
                SourceFile[] sources = [.. shared.Where(each => each.Covers(file)), file];
                // The joined text includes the shared files, so editing one also changes the cache
                // key of the recipes it covers.
                var text = string.Join('\n', sources.Select(source => source.ReadText()));
                var wav = build.Cached(this, text, () => Synthesise(sources));
                build.Add(new ContentEntry($"Sound/{file.Name}", ContentKind.Sound), wav, file.At());
            }
        );
    }

    private static byte[] Synthesise(SourceFile[] sources)
    {
        var samples =
            Mixdown.Render(RecipeReader.Read(sources)) ?? throw sources[^1].At().Error("The recipe is silent.");
        return new AudioClip(sources[^1].Name, samples).Encode();
    }
}
