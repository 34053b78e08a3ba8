using Tarnewick.Engine.App;
using Tarnewick.Engine.Scene;

namespace Tarnewick.Engine.Animation;

/// <summary>The tweens that are playing on one stage.</summary>
internal sealed class TweenRunner
{
    private readonly List<Tween> _tweens = [];

    /// <summary>Chance for shakes, apart from the game's so that an effect never changes how play goes.</summary>
    public Random Jitter { get; } = new(1);

    public void Enlist(Tween tween)
    {
        if (tween.IsListed)
            return;
        tween.IsListed = true;
        _tweens.Add(tween);
    }

    public List<Tween> OwnedBy(Node owner) => _tweens.FindAll(tween => tween.Owner == owner && tween.IsPlaying);

    /// <summary>Advances every tween; one that a callback starts takes its first step in the next frame.</summary>
    public void Run(GameTime time)
    {
        var count = _tweens.Count;
        for (var i = 0; i < count; i++)
        {
            try
            {
                if (_tweens[i].IsPlaying)
                    _tweens[i].Advance(time);
            }
            catch (Exception failure)
            {
                _tweens[i].Kill();
                Log.Error($"A tween of '{_tweens[i].Owner}' failed", failure);
            }
        }
        _tweens.RemoveAll(static tween => !(tween.IsListed = tween.IsPlaying));
    }
}
