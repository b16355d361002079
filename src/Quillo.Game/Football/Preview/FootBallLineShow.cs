/*
 * Turns pointer input into a trail of world points and a swipe direction. Update handles one phase
 * per frame: a press starts a new list, holding extends it through AddPoint, and release hides the
 * line and logs the result. The list and the LineRenderer are kept alike by ShowTrail, which has
 * to follow each change to the points.
 */
using System.Numerics;
using Quillo.Core;

namespace Quillo.Game.Football.Preview;

/// <summary>
/// Draws the finger's path as a line while the finger is down, its points never farther apart than
/// <see cref="minDistance"/>, and on release logs the swipe's overall angle and direction.
/// </summary>
public class FootBallLineShow : Behaviour
{
    public LineRenderer lineRenderer;
    public List<Vector3> points = new();
    public Camera mainCamera;
    public float distanceFromCamera = 1f;
    public float minDistance = 0.1f;
    public Vector3 firstTouchPosition;
    public Vector3 lastTouchPosition;
    public Vector3 touchDirection;

    protected override void OnEnable()
    {
        lineRenderer = GetComponent<LineRenderer>();
        mainCamera = Camera.main;
    }

    protected override void Update()
    {
        if (Input.GetMouseButtonDown(0))
        {
            Vector3 p = PointerInWorld();
            points.Clear();
            points.Add(p);
            ShowTrail();
            firstTouchPosition = p;
        }
        else if (Input.GetMouseButton(0))
        {
            Vector3 p = PointerInWorld();
            // Smaller movements add no point but still update lastTouchPosition, so the swipe's
            // end is exact. The list can be empty here if the press itself was not seen.
            if (points.Count == 0 || Vector3.Distance(points[^1], p) > minDistance) AddPoint(p);
            lastTouchPosition = p;
        }
        else if (Input.GetMouseButtonUp(0))
        {
            lineRenderer.positionCount = 0;
            touchDirection = VectorMath.NormalizedOrZero(lastTouchPosition - firstTouchPosition);
            // The factor turns radians into degrees, ignoring depth: (1, 0) gives 0 and (0, 1)
            // gives 90.
            float angle = MathF.Atan2(touchDirection.Y, touchDirection.X) * 57.29578f;
            Log.Info("Angle between first touch and last touch: " + angle.ToString(System.Globalization.CultureInfo.InvariantCulture));
            Log.Info("Direction vector between first and last touch: " + Format(touchDirection));
        }
    }

    static string Format(Vector3 v) => string.Format(System.Globalization.CultureInfo.InvariantCulture, "({0:0.00}, {1:0.00}, {2:0.00})", v.X, v.Y, v.Z);

    Vector3 PointerInWorld()
    {
        Vector3 screen = Input.mousePosition;
        // Screen depth is replaced by distanceFromCamera, which keeps the path at one depth in
        // front of the camera.
        return mainCamera.ScreenToWorldPoint(new Vector3(screen.X, screen.Y, distanceFromCamera));
    }

    /// <summary>Adds p to the trail, filling the gap from the last point with evenly spaced points.</summary>
    public void AddPoint(Vector3 p)
    {
        if (points.Count == 0)
        {
            points.Add(p);
            ShowTrail();
            return;
        }
        Vector3 a = points[^1];
        float d = Vector3.Distance(a, p);
        // With minDistance 0.1 and a gap of 0.25, k is 3 and the points lie about 0.083 apart, the
        // last on p. A minDistance of zero or less skips the division and adds p alone.
        int k = minDistance > 0f ? (int)MathF.Ceiling(d / minDistance) : 1;
        // When p equals the last point, k would be 0 and nothing would be added.
        k = Math.Max(k, 1);
        for (int i = 1; i <= k; i++) points.Add(a + (p - a) * (i / (float)k));
        ShowTrail();
    }

    void ShowTrail()
    {
        if (lineRenderer == null) return;
        lineRenderer.positionCount = points.Count;
        for (int i = 0; i < points.Count; i++) lineRenderer.SetPosition(i, points[i]);
    }
}
