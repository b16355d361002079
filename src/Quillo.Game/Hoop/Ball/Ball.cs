using System.Numerics;
using Quillo.Core;

namespace Quillo.Game.Hoop;

/// <summary>
/// The referee of one throw. From contacts with the hoop's parts and the two trigger volumes in the ring it
/// decides goal or fail, grades a goal (clean: no ring touch; floored: off the floor first; special: a high
/// lob) and reports it once through the class-wide events. After the outcome it fades out and deactivates,
/// which hands it back to the thrower's pool.
/// </summary>
public class Ball : Behaviour
{
    public delegate void ThrowAction();
    public delegate void GoalAction(float distance, float maxHeight, bool floored, bool clear, bool special);
    public delegate void FailAction();

    public static event ThrowAction OnThrow;
    public static event GoalAction OnGoal;
    public static event FailAction OnFail;

    public Material standardMaterial;
    public Material fadeMaterial;
    public bool thrown;
    public bool floored;
    public bool passed1;
    public bool passed2;
    public bool failed;
    public bool goaled;
    public bool special;
    public bool clear = true;
    public float delayTimer;
    public Color col = Color.White;
    public float distance;
    public float maxHeight;
    public GameObject ring;
    public AudioSource audioSource;
    public Rigidbody thisRigidbody;

    MeshRenderer _renderer;

    static Ball() => ClassWideState.Register(() => { OnThrow = null; OnGoal = null; OnFail = null; });

    protected override void Awake()
    {
        _renderer = GetComponent<MeshRenderer>();
        // Every ball fades on its own copies: fading a shared material would fade every ball at once.
        if (standardMaterial) standardMaterial = new Material(standardMaterial);
        if (fadeMaterial) fadeMaterial = new Material(fadeMaterial);
        if (_renderer)
        {
            if (standardMaterial) _renderer.sharedMaterial = standardMaterial;
            col = _renderer.sharedMaterial != null ? _renderer.sharedMaterial.color : Color.White;
        }
        ring = GameObject.FindWithTag("ring");
        audioSource = GetComponent<AudioSource>();
        thisRigidbody = GetComponent<Rigidbody>();
    }

    protected override void OnEnable()
    {
        if (ring) distance = Vector3.Distance(transform.position, ring.transform.position);
        maxHeight = transform.position.Y;
    }

    public void SetThrown()
    {
        thrown = true;
        OnThrow?.Invoke();
    }

    public void SetGoaled()
    {
        if (goaled || failed) return;
        goaled = true;
        OnGoal?.Invoke(distance, maxHeight, floored, clear, special);
    }

    public void SetFailed()
    {
        if (failed || goaled) return;
        failed = true;
        OnFail?.Invoke();
    }

    public void ResetBall()
    {
        delayTimer = 0f;
        thrown = floored = passed1 = passed2 = failed = goaled = special = false;
        col.a = 1f;
        clear = true;
        if (thisRigidbody) thisRigidbody.drag = 0f;
        if (_renderer && standardMaterial)
        {
            _renderer.sharedMaterial = standardMaterial;
            standardMaterial.color = col;
        }
    }

    protected override void Update()
    {
        if (failed || goaled) FadeStep();
        if (thisRigidbody && thisRigidbody.IsSleeping() && thrown && !failed) SetFailed();
        Vector3 p = transform.position;
        if (p.Y * 0.5f > maxHeight) maxHeight = p.Y * 0.5f;
        if (thisRigidbody && p.Y > 10f && !special && !floored)
        {
            Vector3 v = thisRigidbody.velocity;
            if (v.Y > 10f && MathF.Abs(v.X) < 20f) special = true;
        }
    }

    void FadeStep()
    {
        delayTimer += Time.deltaTime;
        if (delayTimer <= 1f) return;
        if (_renderer && fadeMaterial && _renderer.sharedMaterial != fadeMaterial) _renderer.sharedMaterial = fadeMaterial;
        col.a -= 0.01f;
        if (_renderer && _renderer.sharedMaterial != null) _renderer.sharedMaterial.color = col;
        if (col.a > 0f) return;
        ResetBall();
        gameObject.SetActive(false);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        string n = other.gameObject.name;
        if (n == "trigger1")
        {
            if (!passed2) passed1 = true;
        }
        else if (n == "trigger2")
        {
            if (SoundController.data) PlayRandomClip(SoundController.data.ballImpactNet);
            passed2 = true;
            if (passed1) thisRigidbody.drag = thisRigidbody.velocity.Length() * 0.5f;
            else SetFailed();
        }
        if (other.CompareTag("deadZone")) SetFailed();
    }

    protected override void OnTriggerExit(Collider other)
    {
        string n = other.gameObject.name;
        if (n == "trigger2")
        {
            thisRigidbody.drag = 0f;
            if (passed1) SetGoaled();
        }
        // Leaving the space above the ring by its side or top, not down into the net, loses the pass: else a
        // ball that bounced out could later rise into the net from below and still score.
        else if (n == "trigger1" && !passed2) passed1 = false;
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (other.gameObject.name != "PlayZone" || !thrown || goaled || passed2 || !ring) return;
        if (MathF.Abs(thisRigidbody.velocity.Y) < 3f && transform.position.Y < ring.transform.position.Y - 2f) SetFailed();
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        var bank = SoundController.data;
        var other = collision.gameObject;
        if (!other) return;
        switch (other.tag)
        {
            case "ring":
                clear = false;
                if (bank) PlayRandomClip(bank.ballImpactRing);
                break;
            case "floor":
                if (floored) SetFailed();
                else
                {
                    floored = true;
                    special = false;
                }
                if (bank) PlayRandomClip(bank.ballImpactFloor);
                break;
            case "board":
                if (bank) PlayRandomClip(bank.ballImpactSheet);
                break;
            case "pole":
                if (bank) PlayRandomClip(bank.ballImpactPole);
                break;
            case "net":
                if (bank) PlayRandomClip(bank.ballImpactNet);
                break;
        }
    }

    /// <summary>Faster impacts sound louder and deeper.</summary>
    public void PlayRandomClip(List<AudioClip> clips) => PlayImpact(audioSource, thisRigidbody, clips);

    /// <summary>One clip of the list on the source, pitched and loud by the body's speed (capped at 15).</summary>
    public static void PlayImpact(AudioSource source, Rigidbody body, List<AudioClip> clips)
    {
        if (!source || clips == null || clips.Count == 0) return;
        float x = MathF.Min(body ? body.velocity.Length() : 0f, 15f);
        source.pitch = 1.15f - x / 50f;
        source.PlayOneShot(clips[Quillo.Core.Random.Range(0, clips.Count)], x * 0.125f);
    }
}
