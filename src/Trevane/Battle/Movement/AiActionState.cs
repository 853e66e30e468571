/*
 * Names the action states AILogic keeps; a fresh field starts as None.
 */
namespace Trevane;

public enum AiActionState
{
    None = 0,
    Idle = 1,
    Walk = 2,
}
