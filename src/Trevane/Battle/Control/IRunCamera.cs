using Engine;

namespace Trevane;

/// <summary>What the run controller and the units ask of the battle camera besides its shake.</summary>
public interface IRunCamera
{
    /// <summary>Follows a new hero: a first one is placed at once, a switch glides.</summary>
    void Init(Transform target);

    /// <summary>A boss died: the camera goes to it and back, then ends the slow motion.</summary>
    void MoveTargetReturn(Transform boss);
}
