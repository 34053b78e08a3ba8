/*
 * Gives builder tests a temporary folder to fill with files through With and to run steps on
 * through Build; disposing the fixture deletes the folder.
 */
using Tarnewick.ContentBuilder;

namespace Tarnewick.Tests.ContentBuilder;

/// <summary>A throwaway content folder to run builder steps on.</summary>
public sealed class ContentFixture : IDisposable
{
    public string Folder { get; } = Directory.CreateTempSubdirectory("tarnewick-content").FullName;

    /// <summary>
    /// Writing to the same path again replaces the file, which tests use to override a default.
    /// </summary>
    public ContentFixture With(string path, string text)
    {
        var file = new FileInfo(Path.Combine(Folder, path));
        file.Directory?.Create();
        File.WriteAllText(file.FullName, text);
        return this;
    }

    public ContentBuild Build(params IContentStep[] steps)
    {
        var build = new ContentBuild(Folder);
        build.Run(steps);
        return build;
    }

    public void Dispose() => Directory.Delete(Folder, recursive: true);
}
