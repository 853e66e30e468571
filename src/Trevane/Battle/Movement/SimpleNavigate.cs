/*
 * Moves an object through waypoints, one step per frame. The move methods hand their points to
 * Begin, which resets the walk, and the timed ones then derive a speed from the path length.
 * Update asks GetNextPoint for the current waypoint, steps and turns toward it, and advances the
 * index until the end index is reached, when it raises the arrival flag and calls Stop.
 * SimpleMoveBase polls that flag through IsArrived to run its queued actions, so the flag must
 * outlive Stop and fall only when a new walk begins or InitParm is called.
 */
using System.Numerics;
using Engine;

namespace Trevane;

/// <summary>
/// Walks its object along a list of waypoints without the navigation mesh, at a fixed speed or
/// so that the path takes a given time, turning the object toward its heading.
/// </summary>
public sealed class SimpleNavigate : Behaviour
{
    private const string NoPointsError = "请先设置路径点！";
    private const float MinTime = 0.01f;

    public float MoveSpeed = 1;
    public bool EnableRotation = true;
    public float RotationSpeed = 0.5f;
    public float StopDistanc = 0.1f;

    private List<Vector3> m_pointList = new();
    private int m_pointCount;
    private int m_curIndex;
    /// <summary>
    /// Index whose waypoint counts as the arrival; -1 means no end is set.
    /// </summary>
    private int m_endIndex = -1;
    private bool m_startMove;
    private SimpleNavigateMoveModel simpleNavigateMoveModel;
    private Vector3 m_nextPoint;
    private Vector3 newRotatinForward;
    private float m_moveByTime_Speed;
    private bool m_arrived;
    private bool m_isPause;

    public bool IsMoving => m_startMove;
    public int CurIndex => m_curIndex;
    public float MoveByTimeSpeed => m_moveByTime_Speed;

    public void MoveToTarget(Vector3 targetPos, Action? action = null) =>
        Begin([targetPos], SimpleNavigateMoveModel.MoveBySpeed);

    public void MoveToTarget(List<Vector3> pointList, Action? action = null) =>
        Begin(pointList, SimpleNavigateMoveModel.MoveBySpeed);

    public void MoveToTargetByTime(Vector3 targetPos, float time, Action? action = null)
    {
        Begin([targetPos], SimpleNavigateMoveModel.MoveByTime);
        m_moveByTime_Speed = Vector3.Distance(transform.position, targetPos) / SafeTime(time);
    }

    public void MoveToTargetByTime(List<Vector3> pointList, float time, Action? action = null)
    {
        Begin(pointList, SimpleNavigateMoveModel.MoveByTime);
        // Begin leaves the object where it is, so the length still counts from its present
        // position: from x = 0 through 3 to 7 in 2 seconds gives 7 / 2 = 3.5.
        m_moveByTime_Speed = GetTotalDistanc(pointList) / SafeTime(time);
    }

    /// <summary>
    /// A time of about zero becomes 0.01, which keeps the division finite: a distance of 3 then
    /// gives a speed of 300.
    /// </summary>
    private static float SafeTime(float time) => MathF.Abs(time) < 1e-6f ? MinTime : time;

    private void Begin(List<Vector3> points, SimpleNavigateMoveModel model)
    {
        // The copy keeps the walk unaffected when the caller later changes its own list.
        m_pointList = new List<Vector3>(points);
        m_pointCount = m_pointList.Count;
        m_curIndex = 0;
        m_endIndex = m_pointCount - 1;
        m_arrived = false;
        m_startMove = true;
        simpleNavigateMoveModel = model;
    }

    /// <summary>The path's length, counted from the object's own position.</summary>
    public float GetTotalDistanc(List<Vector3> pointList)
    {
        if (pointList.Count == 0) return 0;
        float total = Vector3.Distance(transform.position, pointList[0]);
        for (int i = 1; i < pointList.Count; i++) total += Vector3.Distance(pointList[i - 1], pointList[i]);
        return total;
    }

    public void Pause()
    {
        m_startMove = false;
        m_isPause = true;
    }

    public void Resume()
    {
        // Without an earlier Pause nothing happens, so a finished walk is not restarted.
        if (!m_isPause) return;
        m_isPause = false;
        m_startMove = true;
    }

    public void Stop()
    {
        m_startMove = false;
        m_pointList = new List<Vector3>();
        // m_arrived is left alone here, because Update sets it just before this call and the mover
        // reads it afterwards.
        m_pointCount = m_curIndex = m_endIndex = 0;
    }

    public void MoveToIndex(int index)
    {
        m_startMove = true;
        m_endIndex = index;
    }

    /// <summary>
    /// Rewinds the index but keeps the points and the end index, so StartMove can walk the same
    /// list again unless Stop has emptied it.
    /// </summary>
    public void InitParm()
    {
        m_curIndex = 0;
        m_startMove = false;
        m_arrived = false;
    }

    public void StartMove() => m_startMove = true;
    public void Arrived() => m_arrived = true;
    public bool IsArrived() => m_arrived;
    public void SetMoveSpeed(float speed) => MoveSpeed = speed;
    public void SetEnableRotate(bool enableRotation) => EnableRotation = enableRotation;

    public Vector3 GetTargetPoint()
    {
        if (m_pointList.Count > 0) return m_pointList[^1];
        Debug.LogError(NoPointsError);
        return Vector3.Zero;
    }

    public void ResetMoveByTimeSpeed(float time) =>
        m_moveByTime_Speed = Vector3.Distance(transform.position, GetTargetPoint()) / time;

    public Vector3 GetCurIndexPostion(int index)
    {
        if (index >= 0 && index < m_pointList.Count) return m_pointList[index];
        Debug.LogError("下标越界！");
        return Vector3.Zero;
    }

    public Vector3 GetDesiredVelocity()
    {
        var d = m_nextPoint - transform.position;
        // A direction of length 1, not scaled by speed; normalizing a zero vector would give NaN.
        return d == Vector3.Zero ? Vector3.Zero : Vector3.Normalize(d);
    }

    protected override void Update()
    {
        if (!m_startMove) return;
        m_nextPoint = GetNextPoint();
        var position = transform.position;
        float distance = Vector3.Distance(position, m_nextPoint);
        float speed = simpleNavigateMoveModel == SimpleNavigateMoveModel.MoveByTime ? m_moveByTime_Speed : MoveSpeed;
        float step = Time.deltaTime * speed;
        // Landing exactly on the point prevents overshoot and, with a step of zero or more, keeps
        // a distance of 0 out of the division.
        position = step >= distance ? m_nextPoint : position + (m_nextPoint - position) / distance * step;
        transform.position = position;

        if (EnableRotation)
        {
            newRotatinForward = m_nextPoint - position;
            if (newRotatinForward != Vector3.Zero)
            {
                // The heading is not normalized, so a distant waypoint turns the object faster
                // than a near one.
                var forward = Vector3.Lerp(transform.forward, newRotatinForward, Math.Clamp(Time.deltaTime * RotationSpeed, 0f, 1f));
                if (forward != Vector3.Zero) transform.rotation = Rotation.LookRotation(forward);
            }
        }

        // The distance was measured before this step: from 0.5 away, a step of 0.6 lands on the
        // point, but the index advances only next frame, when the distance reads 0.
        if (distance >= StopDistanc) return;
        if (m_curIndex == m_endIndex)
        {
            m_arrived = true;
            Stop();
        }
        else m_curIndex += 1;
    }

    /// <summary>The waypoint being approached; past the last index the move stops at the waypoint it last reached.</summary>
    private Vector3 GetNextPoint()
    {
        if (m_pointCount == 0)
        {
            Debug.LogError(NoPointsError);
            return Vector3.Zero;
        }
        if (m_curIndex < m_pointCount)
            return m_endIndex == -1 || m_endIndex >= m_curIndex ? m_pointList[m_curIndex] : m_pointList[0];
        m_startMove = false;
        return m_nextPoint;
    }
}
