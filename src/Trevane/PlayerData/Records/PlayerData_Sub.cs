namespace Trevane;

/// <summary>A third record with no fields; its file is never written.</summary>
public sealed class PlayerData_Sub
{
    public void Init() { }
}
