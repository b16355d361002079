/*
 * Keeps one ball looping: Born puts it back where it started, holds it still, then calls
 * ThrowBall; touching the floor or the trigger named trigger2 calls Complete, which starts Born
 * again. The complete flag ties the two together, so that a ball dropping through the net and then
 * hitting the floor begins one round, not two. Contacts with the other tagged surfaces only play a
 * sound.
 */
using System.Collections;
using System.Numerics;
using Quillo.Core;

namespace Quillo.Game.Hoop;

/// <summary>A ball that throws itself at the hoop again and again, for the menu's backdrop.</summary>
public class AutoThrow : Behaviour
{
    public Rigidbody ballRigidbody;
    public Vector3 startPos;
    public AudioSource audioSource;
    public bool complete;

    protected override void Start()
    {
        ballRigidbody = GetComponent<Rigidbody>();
        audioSource = GetComponent<AudioSource>();
        startPos = transform.position;
        StartCoroutine(Born());
    }

    public IEnumerator Born()
    {
        yield return new WaitForSeconds(3f);
        transform.position = startPos;
        ballRigidbody.isKinematic = true;
        // Kinematic for this second, the ball hangs at startPos instead of falling.
        yield return new WaitForSeconds(1f);
        ThrowBall();
        // Cleared only after the throw, so late contacts from the previous round start no second
        // Born.
        complete = false;
    }

    public void ThrowBall()
    {
        // One draw feeds both axes: the impulse runs from (-5.3, 8.7) to (-4.7, 9.3), so a weaker
        // sideways push comes with more lift.
        float r = Quillo.Core.Random.Range(-0.3f, 0.3f);
        // A kinematic body ignores forces, so this must come before AddForce.
        ballRigidbody.isKinematic = false;
        ballRigidbody.WakeUp();
        ballRigidbody.AddForce(new Vector3(r - 5f, r + 9f, 0f), ForceMode.Impulse);
        ballRigidbody.AddTorque(new Vector3(0f, 0f, -30f), ForceMode.Force);
        ballRigidbody.constraints = RigidbodyConstraints.None;
    }

    /// <summary>Starts the next round once per throw.</summary>
    public void Complete()
    {
        if (!complete) StartCoroutine(Born());
        complete = true;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.gameObject.name != "trigger2") return;
        if (SoundController.data) Ball.PlayImpact(audioSource, ballRigidbody, SoundController.data.ballImpactNet);
        Complete();
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        var other = collision.gameObject;
        if (!other) return;
        var bank = SoundController.data;
        switch (other.tag)
        {
            case "floor": Complete(); break;
            case "ring": if (bank) Ball.PlayImpact(audioSource, ballRigidbody, bank.ballImpactRing); break;
            case "board": if (bank) Ball.PlayImpact(audioSource, ballRigidbody, bank.ballImpactSheet); break;
            case "pole": if (bank) Ball.PlayImpact(audioSource, ballRigidbody, bank.ballImpactPole); break;
            case "net": if (bank) Ball.PlayImpact(audioSource, ballRigidbody, bank.ballImpactNet); break;
        }
    }
}
