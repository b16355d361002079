using System.Numerics;
using Quillo.Core;
using Quillo.Game.Art.Figures;

namespace Quillo.Game.Football.Shot;

/// <summary>
/// The defensive wall: a pool of defender figures, of which a few are lined up between the ball and the near
/// post when a turn asks for a wall.
/// </summary>
public class Wall : Behaviour
{
    public static Wall share;

    static Wall() => ClassWideState.Register(() => share = null);

    /// <summary>The defenders not standing in the wall.</summary>
    public List<GameObject> _bodiesEditor = new();
    /// <summary>The defenders standing in the wall, in the order they were drawn.</summary>
    public List<GameObject> _bodies = new();
    public Transform _poleLeft;
    public Transform _poleRight;
    public Transform _sphere;
    public Transform _sphere1;
    public bool _isWall;
    /// <summary>One renderer per defender; materials 0 and 1 carry the shirt numbers, 2 the shirt.</summary>
    public Renderer[] _renderers = Array.Empty<Renderer>();

    public bool IsWall
    {
        get => _isWall;
        set
        {
            _isWall = value;
            SetActiveWall(value);
        }
    }

    protected override void Awake()
    {
        share = this;
        _bodies = new List<GameObject>();
        _isWall = false;
        SetActiveWall(false);
    }

    // Generated defenders wear several parts; a materials-only renderer on each gathers the three the wall
    // dresses (both back numbers and the shared shirt).
    protected override void Start()
    {
        if (_renderers.Length > 0) return;
        var dresses = new List<Renderer>();
        foreach (var body in _bodiesEditor.Concat(_bodies))
        {
            var materials = body.GetComponent<Figure>()?.materials;
            if (materials == null) continue;
            var dress = new GameObject("Dress");
            dress.transform.SetParent(body.transform, false);
            var r = dress.AddComponent<MeshRenderer>();
            r.sharedMaterials = new[] { materials.numbers[0], materials.numbers[1], materials.shirt };
            dresses.Add(r);
        }
        _renderers = dresses.ToArray();
    }

    public void OnToggle_Wall(bool val) => SetActiveWall(val);

    public void SetActiveWall(bool active)
    {
        foreach (var body in _bodies)
            if (body.activeInHierarchy != active) body.SetActive(active);
        foreach (var body in _bodiesEditor)
            if (body.activeInHierarchy != active) body.SetActive(active);
    }

    public void setWall(Vector3 ballPosition)
    {
        if (!_isWall)
        {
            SetActiveWall(false);
            return;
        }

        float angle = WallLayout.ShotAngle(ballPosition);
        int count = WallLayout.DefenderCount(angle);
        ReturnAllToPool();
        DrawFromPool(count);

        var post = angle > 0f ? _poleLeft : _poleRight;
        var linePoint = WallLayout.LinePoint(ballPosition, post.position);
        float step = WallLayout.StepFor(angle);
        var at = new Vector3(linePoint.X - step, 0f, linePoint.Z);
        foreach (var body in _bodies)
        {
            body.transform.position = at;
            at.X += step;
            body.SetActive(true);
        }
    }

    /// <summary>Solid defenders for the front view, see-through ones for the view from behind the goal.</summary>
    public void setWallAlpha(bool isFront)
    {
        float alpha = isFront ? 1f : 0.4f;
        foreach (var renderer in _renderers)
        {
            var mats = renderer.sharedMaterials;
            Material number1 = mats[0], number2 = mats[1], shirt = mats[2];
            shirt.shader = isFront ? "Diffuse" : "Transparent/Diffuse";
            number1.color = number1.color.WithAlpha(alpha);
            number2.color = number2.color.WithAlpha(alpha);
            shirt.color = shirt.color.WithAlpha(alpha);
        }
    }

    /// <summary>Dresses every defender in the country's shirt with two random numbers from 2 to 21.</summary>
    public void setWallUniform(Country country)
    {
        var uniform = Resources.Load<Texture2D>(UniformPaths.Uniform(country));
        foreach (var renderer in _renderers)
        {
            var mats = renderer.sharedMaterials;
            mats[2].mainTexture = uniform;
            mats[0].mainTexture = RandomNumberTexture();
            mats[1].mainTexture = RandomNumberTexture();
        }
    }

    static Texture2D RandomNumberTexture()
        => Resources.Load<Texture2D>(UniformPaths.Number(Quillo.Core.Random.Range(UniformPaths.LowestNumber, UniformPaths.HighestNumber + 1)));

    void ReturnAllToPool()
    {
        _bodiesEditor.AddRange(_bodies);
        _bodies.Clear();
        foreach (var body in _bodiesEditor) body.SetActive(false);
    }

    void DrawFromPool(int count)
    {
        if (_bodiesEditor.Count < count)
            throw new InvalidOperationException($"the wall needs {count} defenders but its pool holds {_bodiesEditor.Count}");
        for (int i = 0; i < count; i++)
        {
            int index = Quillo.Core.Random.Range(0, _bodiesEditor.Count);
            _bodies.Add(_bodiesEditor[index]);
            _bodiesEditor.RemoveAt(index);
        }
    }
}
