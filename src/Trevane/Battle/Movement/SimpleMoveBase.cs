using System.Numerics;
using Engine;

namespace Trevane;

/// <summary>
/// Base of the waypoint movers: each move queues an action to run when the navigator arrives;
/// while the arrival stands, one waiting action runs per frame.
/// </summary>
public class SimpleMoveBase : Behaviour
{
    protected SimpleNavigate? simpleNavigate;
    protected int m_arrivedActionCount;
    protected readonly Queue<Action> arrivedActionList = new();
    protected bool m_isInit;

    public int ArrivedActionCount => m_arrivedActionCount;

    public virtual void Init()
    {
        simpleNavigate = GetComponent<SimpleNavigate>();
        m_isInit = true;
    }

    public virtual void MoveToTarget(Vector3 targetPos, Action? action)
    {
        Queue(action);
        simpleNavigate?.MoveToTarget(targetPos);
    }

    public virtual void MoveToTarget(List<Vector3> pointList, Action? action)
    {
        Queue(action);
        simpleNavigate?.MoveToTarget(pointList);
    }

    public virtual void MoveToTargetByTime(Vector3 targetPos, float time, Action? action)
    {
        Queue(action);
        simpleNavigate?.MoveToTargetByTime(targetPos, time);
    }

    public virtual void MoveToTargetByTime(List<Vector3> pointList, float time, Action? action)
    {
        Queue(action);
        simpleNavigate?.MoveToTargetByTime(pointList, time);
    }

    public virtual void SetMoveSpeed(float speed) => simpleNavigate?.SetMoveSpeed(speed);
    public virtual void Pause() => simpleNavigate?.Pause();
    public virtual void Resume() => simpleNavigate?.Resume();
    public virtual void Stop() => simpleNavigate?.Stop();

    private void Queue(Action? action)
    {
        if (action is null) return;
        arrivedActionList.Enqueue(action);
        m_arrivedActionCount = arrivedActionList.Count;
    }

    /// <summary>Runs the oldest waiting action while the navigator has arrived; a failing action drops the rest of the count.</summary>
    protected override void Update()
    {
        if (!m_isInit || simpleNavigate is null || !simpleNavigate.IsArrived() || m_arrivedActionCount <= 0) return;
        if (!arrivedActionList.TryDequeue(out var action))
        {
            Debug.LogError(name + ": 移动逻辑出错-1");
            m_arrivedActionCount = 0;
            return;
        }
        try
        {
            action();
            m_arrivedActionCount = arrivedActionList.Count;
        }
        catch (Exception e)
        {
            Debug.LogError(name + ": 移动逻辑出错-2:" + e.Message);
            m_arrivedActionCount = 0;
        }
    }
}
