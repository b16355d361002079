using System.Collections;
using System.Numerics;
using Quillo.Core;

namespace Quillo.Game.Hoop;

/// <summary>
/// What the arcade and time-attack rules share: the running combo score of a goal, the stored best score
/// and its celebration, and the big-ring bonus that swaps the ring for one twice the size.
/// </summary>
public abstract class ScoreRules : HoopRules, IHoopResult
{
    public GameObject startPanel;
    public int bonusAimCombo = 5;
    public int bonusRingThrowsLimit = 3;
    public int bonusAimThrowsLimit = 3;
    public Text scoreTxt;
    public Text bestScoreTxt;
    public Text plusScoreTxt;
    public Text plusDotsTxt;
    public BoxCollider spawnCollider;
    public bool debugAim;

    public GameObject ring;
    public Shooter shooter;
    public AudioSource thisAudio;
    public int score;
    public int comboScore;
    public bool bonusRingActive;
    public int bonusRingThrows;
    public bool bonusAimActive;
    public int bonusAimThrows;

    /// <summary>The settings key of this mode's best score.</summary>
    protected abstract string BestScoreKey { get; }

    protected void FindPartners()
    {
        ring = GameObject.Find("ring");
        var s = GameObject.Find("Shooter");
        shooter = s ? s.GetComponent<Shooter>() : null;
        thisAudio = GetComponent<AudioSource>();
    }

    protected void ReadBest()
    {
        lastRecord = SettingsStore.GetInt(BestScoreKey, 0);
        if (bestScoreTxt) bestScoreTxt.text = "BEST SCORE - " + lastRecord;
    }

    public void AddScore(int points)
    {
        score += points;
        if (scoreTxt) scoreTxt.text = score.ToString();
        if (score <= SettingsStore.GetInt(BestScoreKey, 0)) return;
        if (bestScoreTxt) bestScoreTxt.text = "BEST SCORE - " + score;
        // Stored at once: a game killed right after the record keeps it.
        SettingsStore.SetInt(BestScoreKey, score);
        if (lastRecord > 0 && !hitRecord) HitNewRecord();
    }

    public void HitNewRecord() => CelebrateRecord(bestScoreTxt);

    /// <summary>
    /// The goal's points on the running combo: its whole distance, plus the lob's height when special, plus
    /// twice the distance when floored; the pop-up lists each part. Returns the truncated distance.
    /// </summary>
    protected int AddGoalToCombo(float distance, float maxHeight, bool floored, bool special)
    {
        int d = (int)distance;
        comboScore += d;
        string pop = "+" + comboScore;
        if (special)
        {
            int h = (int)maxHeight;
            comboScore += h;
            pop += "\n+" + h;
        }
        if (floored)
        {
            comboScore += 2 * d;
            pop += "+" + 2 * d;
        }
        if (plusScoreTxt) plusScoreTxt.text = pop;
        return d;
    }

    /// <summary>Shows the points pop-up and pulses the score.</summary>
    protected void ShowPoints()
    {
        TextAnimate.ShowAgain(plusScoreTxt);
        Pulse(scoreTxt, 1);
    }

    protected void PlayBonusOpen()
    {
        if (thisAudio && SoundController.data) thisAudio.PlayOneShot(SoundController.data.bonusOpen);
    }

    /// <summary>A throw made under the big ring: after the last one the ring goes back to normal.</summary>
    protected bool CountBigRingThrow()
    {
        if (!bonusRingActive) return false;
        bonusRingThrows++;
        if (bonusRingThrows != bonusRingThrowsLimit) return false;
        StartCoroutine(RingReset());
        return true;
    }

    protected void StartRingGrow() => StartCoroutine(RingGrow());

    IEnumerator RingGrow()
    {
        yield return new WaitForSeconds(0.5f);
        bonusRingActive = true;
        SwapRing(new Vector3(1.9f, 9.51f, 0f), new Vector3(2f, 2f, 2f));
        PlayBonusOpen();
    }

    IEnumerator RingReset()
    {
        yield return new WaitForSeconds(0.5f);
        bonusRingActive = false;
        SwapRing(new Vector3(1.2f, 9.51f, 0f), Vector3.One);
        bonusRingThrows = 0;
    }

    /// <summary>Off and on again: the net restarts at the new size and the colliders and triggers are rebuilt.</summary>
    void SwapRing(Vector3 localPosition, Vector3 localScale)
    {
        if (!ring) return;
        ring.SetActive(false);
        ring.transform.localPosition = localPosition;
        ring.transform.localScale = localScale;
        ring.SetActive(true);
    }

    protected Vector3 RandomSpawnPoint() => SpawnBox.RandomPoint(spawnCollider);

    public virtual string ResultLine => score.ToString();
    public string BestLine => "BEST SCORE - " + Math.Max(score, SettingsStore.GetInt(BestScoreKey, 0));
    public bool NewRecord => score > lastRecord;
    public int Stars => StarsFor(score, 0, lastRecord);
}
