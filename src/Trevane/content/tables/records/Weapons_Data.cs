/*
 * Carries one weapon's row, shared by its levels, whose figures are in WeaponsLevel_Data; null
 * text is stored as "".
 */
namespace Trevane;

/// <summary>One weapon.</summary>
public sealed class Weapons_Data : TableData<Weapons_Data>
{
    public string Name { get; set => field = value ?? ""; } = "";
    public string Introduction { get; set => field = value ?? ""; } = "";
    public string Icon { get; set => field = value ?? ""; } = "";
    public int Model { get; set; }
    public int IsMax { get; set; }
    public int IsResetUp { get; set; }
}
