namespace Tarnewick.ContentBuilder;

/// <summary>Turns one kind of source under the content folder into assets.</summary>
public interface IContentStep
{
    void Run(ContentBuild build);
}
