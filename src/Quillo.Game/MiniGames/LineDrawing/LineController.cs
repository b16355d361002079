using System.Numerics;
using Quillo.Core;

namespace Quillo.Game.MiniGames;

/// <summary>
/// Free-hand drawing: while the pointer is held, the points under it are collected into a polyline on
/// screen. The stroke is cut short, and recoloured, as soon as its newest segment crosses an earlier part of
/// the line (unless <see cref="ignoreIntercept"/> is set). The next press starts a new stroke.
/// </summary>
public class LineController : Behaviour
{
    /// <summary>One segment of the line.</summary>
    public struct DashLine
    {
        public Vector3 start;
        public Vector3 end;

        public DashLine(Vector3 start, Vector3 end)
        {
            this.start = start;
            this.end = end;
        }
    }

    public Color selectColor = Color.White;
    public Color endColor = Color.Red;
    public bool ignoreIntercept;

    [NonSerialized] LineRenderer line;
    [NonSerialized] bool isDrawing;
    [NonSerialized] readonly List<Vector3> pointsList = new();
    [NonSerialized] Vector3 inputPos;
    [NonSerialized] readonly List<DashLine> _segments = new();

    public bool IsDrawing => isDrawing;
    public LineRenderer Line => line;

    protected override void Awake()
    {
        line = GetComponent<LineRenderer>();
        line.useWorldSpace = true;
        isDrawing = false;
        Init();
    }

    /// <summary>The collected points of the stroke, live: cleared when the next stroke starts.</summary>
    public List<Vector3> getPoints() => pointsList;

    /// <summary>The crossing switch, for the scene's toggle.</summary>
    public void SetIgnoreIntercept(bool on) => ignoreIntercept = on;

    void Init()
    {
        line.positionCount = 0;
        pointsList.Clear();
        SetColor(selectColor);
    }

    void SetColor(Color c)
    {
        line.startColor = c;
        line.endColor = c;
    }

    protected override void Update()
    {
        if (Input.GetMouseButtonDown(0))
        {
            isDrawing = true;
            Init();
        }
        else if (Input.GetMouseButtonUp(0)) isDrawing = false;
        if (!isDrawing) return;

        Vector3 p = Camera.main.ScreenToWorldPoint(Input.mousePosition);
        p.Z = 0f;
        inputPos = p;
        if (pointsList.Contains(p)) return;
        pointsList.Add(p);
        line.positionCount = pointsList.Count;
        line.SetPosition(pointsList.Count - 1, p);
        if (!ignoreIntercept && doesLineIntersectsItself())
        {
            isDrawing = false;
            SetColor(endColor);
        }
    }

    /// <summary>Whether the newest segment crosses any earlier segment but the one just before it.</summary>
    bool doesLineIntersectsItself()
    {
        int n = pointsList.Count;
        if (n < 3) return false;
        _segments.Clear();
        for (int k = 0; k < n - 1; k++) _segments.Add(new DashLine(pointsList[k], pointsList[k + 1]));
        var newest = _segments[n - 2];
        for (int k = 0; k <= n - 3; k++)
            if (doSegmentIntersect(_segments[k], newest)) return true;
        return false;
    }

    /// <summary>
    /// Whether two segments cross or touch, in x and y. Segments that share an end point do not count, so
    /// the newest segment may touch the one before it and a stroke may come back exactly to an earlier point.
    /// The test is exact: a segment that only passes near another does not cross it.
    /// </summary>
    public static bool doSegmentIntersect(DashLine L1, DashLine L2)
    {
        if (isSamePoint(L1.start, L2.start) || isSamePoint(L1.start, L2.end) ||
            isSamePoint(L1.end, L2.start) || isSamePoint(L1.end, L2.end)) return false;
        Vector2 a = XY(L1.start), b = XY(L1.end), c = XY(L2.start), d = XY(L2.end);
        int o1 = Side(a, b, c), o2 = Side(a, b, d), o3 = Side(c, d, a), o4 = Side(c, d, b);
        if (o1 != o2 && o3 != o4 && o1 != 0 && o2 != 0 && o3 != 0 && o4 != 0) return true;
        // A point lying on the other segment touches it.
        return (o1 == 0 && Within(a, b, c)) || (o2 == 0 && Within(a, b, d)) ||
               (o3 == 0 && Within(c, d, a)) || (o4 == 0 && Within(c, d, b));
    }

    /// <summary>True when the x and the y of both points are equal; z is ignored.</summary>
    public static bool isSamePoint(Vector3 pointA, Vector3 pointB) => pointA.X == pointB.X && pointA.Y == pointB.Y;

    static Vector2 XY(Vector3 v) => new(v.X, v.Y);

    /// <summary>Which side of the line a→b the point p is on: 1 left, -1 right, 0 on it. Worked out in double so near-parallel strokes keep their sign.</summary>
    static int Side(Vector2 a, Vector2 b, Vector2 p)
    {
        double cross = ((double)b.X - a.X) * ((double)p.Y - a.Y) - ((double)b.Y - a.Y) * ((double)p.X - a.X);
        return cross > 0 ? 1 : cross < 0 ? -1 : 0;
    }

    /// <summary>For p on the line through a and b: whether it lies between them.</summary>
    static bool Within(Vector2 a, Vector2 b, Vector2 p) =>
        p.X >= MathF.Min(a.X, b.X) && p.X <= MathF.Max(a.X, b.X) && p.Y >= MathF.Min(a.Y, b.Y) && p.Y <= MathF.Max(a.Y, b.Y);
}
