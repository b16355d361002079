using System.Numerics;

namespace Quillo.Game.Football.Replay;

/// <summary>
/// One recorded frame of the ball: its velocity and angular velocity, or (in the position list) its
/// position and Euler angles in degrees.
/// </summary>
public struct BallDataRecord
{
    public Vector3 speed;
    public Vector3 angularSpeed;

    public BallDataRecord(Vector3 speed, Vector3 angularSpeed)
    {
        this.speed = speed;
        this.angularSpeed = angularSpeed;
    }
}
