using Engine;

namespace Trevane;

/// <summary>A direction and action state that nothing uses yet.</summary>
public sealed class AILogic : Behaviour
{
    public AiDir _aiDir;
    public AiActionState _aiActionState;

    public void SetAiActionState(AiActionState actionState) => _aiActionState = actionState;

    public void InitAiDirObj(Transform modelTrans) { }
}
