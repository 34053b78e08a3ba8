using Tarnewick.Engine.Rendering.Sprites;
using Tarnewick.Engine.Scene;

namespace Tarnewick.Engine.Animation;

/// <summary>A figure of a few sprites, with named clips and named skins; its slots are the sprites' nodes, by name.</summary>
public sealed class Skeleton(params IEnumerable<Clip> clips) : ClipPlayer(clips)
{
    private readonly Dictionary<string, (string Slot, string? Address)[]> _skins = [];

    public string? Skin { get; private set; }

    /// <summary>Defines a skin by the picture that it puts in each of some slots; no address hides the slot's.</summary>
    public Skeleton WithSkin(string name, params (string Slot, string? Address)[] pictures)
    {
        _skins.Add(name, pictures);
        return this;
    }

    /// <summary>Puts a skin on; without one of that name nothing changes and the answer is false.</summary>
    public bool SetSkin(string name)
    {
        if (!_skins.TryGetValue(name, out var pictures))
            return false;
        Skin = name;
        foreach (var (slotName, address) in pictures)
        {
            var slot = Slot(slotName) ?? throw new InvalidOperationException($"{this} has no slot '{slotName}'.");
            slot.Enabled = address is not null;
            if (address is not null)
                slot.Sprite = Stage.Current.Assets.Load<Sprite>(address);
        }
        return true;
    }

    /// <summary>The sprite on the node of that name, at any depth; its colour is the slot's colour.</summary>
    public SpriteDrawable? Slot(string name) =>
        Node.AllBelow<SpriteDrawable>(includeInactive: true).Find(sprite => sprite.Node.Name == name);
}
