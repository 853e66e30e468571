namespace Trevane;

/// <summary>How a waypoint move chooses its speed: a fixed speed, or so that the whole path takes a given time.</summary>
public enum SimpleNavigateMoveModel
{
    MoveBySpeed = 0,
    MoveByTime = 1,
}
