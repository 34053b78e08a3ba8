/*
 * Writes each sound entry of the default content pack into the named folder as a .wav file,
 * holding the bytes just as the pack returns them.
 */
using Tarnewick.Engine.Assets;
using Tarnewick.Tools.Verbs;

namespace Tarnewick.Tools.Sounds;

/// <summary>Gets the built clips out of the content pack, to be listened to or measured.</summary>
internal static class SoundsVerb
{
    [Verb("sounds", "DIR: writes every built clip there as a WAV file")]
    private static Outcome Run(string[] args)
    {
        // Takes exactly one argument; none or several are refused before a folder is made.
        if (args is not [var folder])
            return new Outcome(false, "Name one folder to write to.");
        Directory.CreateDirectory(folder);
        var pack = new ContentPack(ContentPack.DefaultPath);
        var clips = pack.Entries.Where(entry => entry.Kind == ContentKind.Sound).ToList();
        foreach (var clip in clips)
            File.WriteAllBytes(Path.Combine(folder, $"{Path.GetFileName(clip.Address)}.wav"), pack.Read(clip.Address));
        return new Outcome(true, $"{clips.Count} clips in {folder}");
    }
}
