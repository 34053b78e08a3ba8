using Tarnewick.Engine.Assets;

namespace Tarnewick.Engine.Scene;

/// <summary>A scene that has come onto the stage, with whatever its requester passed along.</summary>
public sealed record LoadedScene(string Name, Node Root, object? UserData);

/// <summary>The named scenes on a stage; each is the template at "Scenes/" and its name.</summary>
public sealed class SceneSet(Stage stage)
{
    private readonly List<LoadedScene> _loaded = [];

    /// <summary>Raised once a scene's components have woken.</summary>
    public event Action<LoadedScene>? Loaded;

    /// <summary>A copy of the names, in the order of loading.</summary>
    public IReadOnlyList<string> LoadedNames => [.. _loaded.Select(scene => scene.Name)];

    /// <summary>
    /// Builds the scene's nodes at once and puts them on the stage at the start of the next frame, where its
    /// components wake, so that the frame that enters it does not build it too; false when there is no such scene.
    /// </summary>
    public bool Load(string name, object? userData = null)
    {
        if (stage.Assets.Load<Template>($"Scenes/{name}") is not { } template)
            return false;
        var root = template.Instantiate();
        stage.Assets.Release(template);
        stage.MainThread.Post(() =>
        {
            Unload(name);
            root.SetParent(stage.Root);
            var scene = new LoadedScene(name, root, userData);
            _loaded.Add(scene);
            Loaded?.Invoke(scene);
        });
        return true;
    }

    /// <summary>Destroys the scene, if it is loaded, at the end of the frame.</summary>
    public void Unload(string name)
    {
        _loaded.Find(scene => scene.Name == name)?.Root.Destroy();
        _loaded.RemoveAll(scene => scene.Name == name);
    }
}
