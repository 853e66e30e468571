using System.Collections;
using Engine;

namespace Trevane;

/// <summary>Runs routines on its own object, and calls something after a delay of game time.</summary>
public sealed class RoutineManager : Singleton<RoutineManager>
{
    public Coroutine DoRoutine(IEnumerator routine) => StartCoroutine(routine);

    public void DelayToDo(float waitTime, Action? ToDo) => StartCoroutine(Delay(waitTime, ToDo));

    private static IEnumerator Delay(float waitTime, Action? toDo)
    {
        yield return new WaitForSeconds(waitTime);
        toDo?.Invoke();
    }
}

/// <summary>Holder for calls by name; it has no work of its own.</summary>
public sealed class InvokeMgr : Singleton<InvokeMgr> { }
