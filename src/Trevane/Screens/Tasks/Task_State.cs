namespace Trevane;

/// <summary>A task row's state on screen.</summary>
public enum Task_State
{
    None = 0,
    AS_porpering = 1,
    AS_WaitReceive = 2,
    AS_Got = 3,
}
