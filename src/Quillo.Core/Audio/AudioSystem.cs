/*
 * Sources register themselves here when enabled or played and leave when disabled; Animate then
 * walks the list, moving voices on by unscaled time and destroying temporary objects whose sound
 * has ended.
 */
namespace Quillo.Core;

/// <summary>Advances every audio source's voices each frame in real time; the window reads the same voices.</summary>
public sealed class AudioSystem : EngineSystem
{
    readonly List<AudioSource> _sources = new();

    public static AudioSystem Instance => Engine.Current.GetSystem<AudioSystem>();

    public IReadOnlyList<AudioSource> sources => _sources;

    internal void Add(AudioSource s)
    {
        // Sources call this from OnEnable, Play and PlayOneShot, so a duplicate entry would
        // advance their voices twice a frame.
        if (!_sources.Contains(s)) _sources.Add(s);
    }

    internal void Remove(AudioSource s) => _sources.Remove(s);

    public override void Animate(float deltaTime)
    {
        if (AudioListener.pause) return;
        float dt = Time.unscaledDeltaTime;
        // Backwards, so that removing a dead entry skips none.
        for (int i = _sources.Count - 1; i >= 0; i--)
        {
            var s = _sources[i];
            if (s == null) { _sources.RemoveAt(i); continue; }
            s.Advance(dt);
            if (s.DestroyWhenDone && !s.isPlaying)
            {
                s.DestroyWhenDone = false;
                EngineObject.Destroy(s.gameObject);
            }
        }
    }

    public override void Shutdown() => _sources.Clear();
}
