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

    /// <summary>Builds the scene at the start of the next frame; false when there is no such scene.</summary>
    public bool Load(string name, object? userData = null)
    {
        if (stage.Assets.Load<Template>($"Scenes/{name}") is not { } template)
            return false;
        stage.MainThread.Post(() =>
        {
            Unload(name);
            var scene = new LoadedScene(name, template.Instantiate(stage.Root), userData);
            stage.Assets.Release(template);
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
