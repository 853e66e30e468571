using System.Numerics;
using Engine;

namespace Trevane;

/// <summary>A marker node of the greedy waypoint walk.</summary>
public sealed class Node : Behaviour
{
    public Vector3 transPostion;
    public bool finded;
}
