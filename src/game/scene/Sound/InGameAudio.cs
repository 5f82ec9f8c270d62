/*
 * Looks a sound up by name and hands its AudioUrl to SoundPlayer. The first lookup fills a static
 * table from R.InGameSound that later calls share, and a name missing from it ends the call
 * quietly, with no sound and no error.
 */
namespace Quennet;

/// <summary>The game scene's sounds by name, played through the sound service (silent while sound is off).</summary>
internal static class InGameAudio
{
    private static Dictionary<string, AudioUrl> _byName;

    private static AudioUrl Find(string name)
    {
        if (_byName == null)
        {
            var map = new Dictionary<string, AudioUrl>();
            // Null urls are left out, and if two urls share a Name the one added later takes the
            // entry.
            void Add(AudioUrl url) { if (url != null) map[url.Name] = url; }
            Add(R.InGameSound.Error);
            foreach (var u in R.InGameSound.Moves) Add(u);
            foreach (var u in R.InGameSound.UpToFounds) Add(u);
            Add(R.InGameSound.UndoMove);
            Add(R.InGameSound.Recycle);
            Add(R.InGameSound.GetCoin);
            Add(R.InGameSound.NewGame);
            Add(R.InGameSound.Clear);
            Add(R.InGameSound.BgmCardAndObjCeremony);
            // Assigned after the last Add, so an exception half-way leaves the field null and the
            // next lookup builds the table again.
            _byName = map;
        }
        return _byName.TryGetValue(name, out var found) ? found : null;
    }

    public static void PlaySE(string name, float volume)
    {
        var url = Find(name);
        if (url != null) SoundPlayer.PlaySE(url, volume);
    }

    public static void PlayMusic(string name, float volume)
    {
        var url = Find(name);
        if (url != null) SoundPlayer.PlayMusic(url, volume);
    }

    public static void StopMusic(string name)
    {
        var url = Find(name);
        if (url != null) SoundPlayer.StopMusic(url);
    }
}
