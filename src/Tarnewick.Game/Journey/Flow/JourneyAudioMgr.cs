using Tarnewick.Game.Presentation.Sound;

namespace Tarnewick.Game.Journey.Flow;

/// <summary>Plays each sound that board effects ask for once a frame, however many cells ask for it.</summary>
public sealed class JourneyAudioMgr : MonoSingleton<JourneyAudioMgr>
{
    private readonly HashSet<string> names = [];
    private readonly List<string> addNames = [];

    public void Play(string soundName)
    {
        if (UserSimMgr.Running)
            return;
        addNames.Add(soundName);
    }

    public void CancelAll()
    {
        names.Clear();
        addNames.Clear();
    }

    protected override void Update()
    {
        if (addNames.Count > 0)
        {
            names.UnionWith(addNames);
            addNames.Clear();
        }

        if (names.Count == 0)
            return;
        foreach (var name in names)
            SoundManager.Instance.PlaySound(name);
        names.Clear();
    }
}
