using System.Collections;
using System.Numerics;
using Quillo.Core;

namespace Quillo.Game.MiniGames;

/// <summary>
/// A football launched by dragging on it: the drag's sideways and upward travel, at the ball's depth, aim it,
/// and its length sends it away from the camera. After <see cref="lifetime"/> seconds it fades out and goes.
/// </summary>
public class SoccerBall : Behaviour
{
    public const float NextBallDelay = 0.3f;

    public int Force;
    /// <summary>Alpha lost per second while fading.</summary>
    public float fadespeed = 1f;
    /// <summary>Seconds after the throw before the fade starts.</summary>
    public int lifetime = 3;
    /// <summary>The ball has scored already (at the first ring it entered).</summary>
    public bool hasTriggered;
    public Vector3 startPos;
    public bool decreaseAlpha;
    public float alpha = 1f;

    [NonSerialized] Rigidbody _body;
    [NonSerialized] Collider _collider;
    [NonSerialized] bool _pressed;

    protected override void Awake()
    {
        _body = GetComponent<Rigidbody>();
        _collider = GetComponent<Collider>();
    }

    float Depth => transform.position.Z - Camera.main.transform.position.Z;

    protected override void Update()
    {
        if (Soccer.gameOver)
        {
            Destroy(gameObject);
            return;
        }
        if (Input.GetMouseButtonDown(0) && PointerPick.IsOver(_collider)) OnPress();
        else if (Input.GetMouseButtonUp(0) && _pressed) OnRelease();
        if (decreaseAlpha) Fade();
    }

    void OnPress()
    {
        _pressed = true;
        startPos = PointerPick.WorldAtDepth(Depth);
    }

    void OnRelease()
    {
        _pressed = false;
        Vector3 e = PointerPick.WorldAtDepth(Depth);
        if (e == startPos || !_body.isKinematic) return;
        _body.isKinematic = false;
        Vector3 d = e - startPos;
        _body.AddForce(new Vector3(d.X * Force, d.Y * Force, d.Length() * Force), ForceMode.Force);
        StartCoroutine(FadeLater());
        StartCoroutine(NextBall());
    }

    IEnumerator NextBall()
    {
        yield return new WaitForSeconds(NextBallDelay);
        Soccer.OnMainCamera?.spawnBall();
    }

    IEnumerator FadeLater()
    {
        yield return new WaitForSeconds(lifetime);
        foreach (var m in GetComponent<Renderer>().materials) UseAlphaBlending(m);
        decreaseAlpha = true;
    }

    /// <summary>Switches a lit material to alpha-blended transparency, drawn after the opaque scene.</summary>
    public static void UseAlphaBlending(Material m)
    {
        m.SetFloat("_Mode", 3f);
        m.SetInt("_SrcBlend", (int)BlendFactor.SrcAlpha);
        m.SetInt("_DstBlend", (int)BlendFactor.OneMinusSrcAlpha);
        m.SetInt("_ZWrite", 0);
        m.DisableKeyword("_ALPHATEST_ON");
        m.EnableKeyword("_ALPHABLEND_ON");
        m.DisableKeyword("_ALPHAPREMULTIPLY_ON");
        m.renderQueue = Material.TransparentQueue;
    }

    void Fade()
    {
        if (alpha > 0f)
        {
            alpha -= Time.deltaTime * fadespeed;
            foreach (var m in GetComponent<Renderer>().materials)
            {
                var c = m.color;
                c.a = alpha;
                m.color = c;
            }
        }
        else Destroy(gameObject);
    }
}
