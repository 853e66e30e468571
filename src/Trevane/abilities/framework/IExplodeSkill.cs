namespace Trevane;

/// <summary>An area skill that carries the first-death explosion's record on to its hit zone.</summary>
public interface IExplodeSkill
{
    FirstDeadExplodeData? explodeData { get; set; }
}
