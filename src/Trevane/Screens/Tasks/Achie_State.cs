namespace Trevane;

/// <summary>An achievement row's state on screen.</summary>
public enum Achie_State
{
    None = 0,
    AS_porpering = 1,
    AS_WaitReceive = 2,
    AS_Got = 3,
}
