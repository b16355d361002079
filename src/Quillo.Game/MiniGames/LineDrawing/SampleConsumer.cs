using System.Globalization;
using System.Text;
using Quillo.Core;

namespace Quillo.Game.MiniGames;

/// <summary>
/// Reads the line controller's points and lists them on screen: "Total points: " with their number, and
/// every point's text followed by ", ". The two labels stand where the scene puts them.
/// </summary>
public class SampleConsumer : Behaviour
{
    public LineController lineController;
    public Text totalLabel;
    public Text pointsLabel;

    [NonSerialized] readonly StringBuilder _text = new();
    [NonSerialized] int _listed = -1;

    protected override void LateUpdate()
    {
        var points = lineController.getPoints();
        // The list only grows during a stroke and starts again empty, so its length tells when to rebuild.
        if (points.Count == _listed) return;
        _listed = points.Count;
        _text.Clear();
        foreach (var p in points) _text.Append(PointText(p)).Append(", ");
        totalLabel.text = "Total points: " + points.Count.ToString(CultureInfo.InvariantCulture);
        pointsLabel.text = _text.ToString();
    }

    /// <summary>A point as "(x, y, z)" with one decimal; a value that rounds to zero shows as "0.0", never "-0.0".</summary>
    public static string PointText(System.Numerics.Vector3 p) =>
        string.Format(CultureInfo.InvariantCulture, "({0:F1}, {1:F1}, {2:F1})", Tenths(p.X), Tenths(p.Y), Tenths(p.Z));

    static float Tenths(float v) => MathF.Round(v, 1) + 0f;
}
