using Quillo.Core;

namespace Quillo.Game.Hoop;

/// <summary>
/// The sound bank of a hoop scene. Impact and throw clips are played on each ball's own source; the goal,
/// record and game-over clips and the wind loop of the follow view on the bank's own source.
/// </summary>
public class SoundController : Behaviour
{
    public static SoundController data;

    public List<AudioClip> ballImpactFloor = new();
    public List<AudioClip> ballImpactNet = new();
    public List<AudioClip> ballImpactRing = new();
    public List<AudioClip> ballImpactSheet = new();
    public List<AudioClip> ballImpactPole = new();
    public List<AudioClip> ballWoofs = new();
    public AudioClip ballInWind;
    public AudioClip goal;
    public AudioClip goalClear;
    public AudioClip goalClearSpecial;
    public AudioClip bonusOpen;
    public AudioClip newRecord;
    public AudioClip gameOver;
    public AudioSource thisAudio;

    static SoundController() => ClassWideState.Register(() => data = null);

    protected override void OnEnable()
    {
        data = this;
        if (!thisAudio) thisAudio = GetComponent<AudioSource>();
    }

    public void playGoal() => thisAudio.PlayOneShot(goal, 1f);
    public void playClearGoal() => thisAudio.PlayOneShot(goalClear, 1f);
    public void playClearSpecialGoal() => thisAudio.PlayOneShot(goalClearSpecial, 1f);
    public void playNewRecord() => thisAudio.PlayOneShot(newRecord, 1f);
    public void playGameOver() => thisAudio.PlayOneShot(gameOver, 1f);

    /// <summary>Starts the wind loop unless the bank's source is already sounding.</summary>
    public void playBallInWind()
    {
        if (thisAudio.isPlaying) return;
        thisAudio.clip = ballInWind;
        thisAudio.loop = true;
        thisAudio.Play();
    }

    /// <summary>
    /// Ends the wind loop. Only the loop: the engine's Stop also cuts one-shots, and the camera calls this the
    /// moment a lob comes down, which is when the goal sounds start.
    /// </summary>
    public void Stop()
    {
        if (!thisAudio.isPlaying) return;
        // Playing with no clip ends the source's own clip and leaves its one-shots sounding.
        thisAudio.clip = null;
        thisAudio.loop = false;
        thisAudio.Play();
    }

    /// <summary>One clip drawn from the list, played once on the source.</summary>
    public static void PlayRandom(AudioSource source, List<AudioClip> clips, float volume)
    {
        if (source == null || clips == null || clips.Count == 0) return;
        source.PlayOneShot(clips[Quillo.Core.Random.Range(0, clips.Count)], volume);
    }
}
