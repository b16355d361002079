namespace Quillo.Game.Football.AI;

/// <summary>
/// One row of the AI kicker's height table: for a spot this far from the goal centre, the bounds of the
/// path's middle height and of its end height when the middle is at its lowest and at its highest.
/// </summary>
public class DataShootAI
{
    public float _distance;
    public float _yMid_Min;
    public float _yMid_Max;
    public float _yEnd_Min_When_Mid_Min;
    public float _yEnd_Max_When_Mid_Min;
    public float _yEnd_Min_When_Mid_Max;
    public float _yEnd_Max_When_Mid_Max;

    public DataShootAI() { }

    public DataShootAI(float distance, float yMidMin, float yEndMinWhenMidMin, float yEndMaxWhenMidMin,
                       float yMidMax, float yEndMinWhenMidMax, float yEndMaxWhenMidMax)
    {
        _distance = distance;
        _yMid_Min = yMidMin;
        _yEnd_Min_When_Mid_Min = yEndMinWhenMidMin;
        _yEnd_Max_When_Mid_Min = yEndMaxWhenMidMin;
        _yMid_Max = yMidMax;
        _yEnd_Min_When_Mid_Max = yEndMinWhenMidMax;
        _yEnd_Max_When_Mid_Max = yEndMaxWhenMidMax;
    }

    /// <summary>The table by distance: a high middle point comes with a low end point, and the other way round.</summary>
    public static DataShootAI[] DefaultTable() => new[]
    {
        new DataShootAI(16.5f, 2.6f, 2.1f, 2.4f, 4.3f, 0.145f, 0.76f),
        new DataShootAI(19f, 2.8f, 2.2f, 2.4f, 4.3f, 0.145f, 1.5f),
        new DataShootAI(21f, 2.8f, 2.2f, 2.4f, 4.3f, 0.145f, 1.8f),
        new DataShootAI(23f, 2.8f, 2.3f, 2.55f, 4.3f, 0.145f, 2.2f),
        new DataShootAI(27f, 3.0f, 1.8f, 2.6f, 4.3f, 0.145f, 2.6f),
        new DataShootAI(35f, 3.2f, 1.6f, 2.8f, 4.3f, 0.145f, 2.8f),
    };

    /// <summary>Every column blended from this row toward the next by t.</summary>
    public DataShootAI Lerp(DataShootAI next, float t) => new(
        _distance + (next._distance - _distance) * t,
        _yMid_Min + (next._yMid_Min - _yMid_Min) * t,
        _yEnd_Min_When_Mid_Min + (next._yEnd_Min_When_Mid_Min - _yEnd_Min_When_Mid_Min) * t,
        _yEnd_Max_When_Mid_Min + (next._yEnd_Max_When_Mid_Min - _yEnd_Max_When_Mid_Min) * t,
        _yMid_Max + (next._yMid_Max - _yMid_Max) * t,
        _yEnd_Min_When_Mid_Max + (next._yEnd_Min_When_Mid_Max - _yEnd_Min_When_Mid_Max) * t,
        _yEnd_Max_When_Mid_Max + (next._yEnd_Max_When_Mid_Max - _yEnd_Max_When_Mid_Max) * t);
}
