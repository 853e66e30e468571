using System.Numerics;
using Engine;

namespace Trevane;

/// <summary>
/// Builds a waypoint list by a greedy walk over the marker nodes below its object: from the node
/// nearest the start, always to the unvisited neighbour within reach that is nearest the goal.
/// </summary>
public sealed class NodeNavigate : Behaviour
{
    public Vector3 endPos;
    public Node[] m_nodeArray = [];
    public int nodeLenth;
    public List<Node> findedList = new();
    public float nodeDistance = 2;
    public float endDistanc = 0.5f;

    public void InitNodeArray()
    {
        m_nodeArray = GetComponentsInChildren<Node>().ToArray();
        nodeLenth = m_nodeArray.Length;
        foreach (var node in m_nodeArray)
        {
            node.transPostion = node.transform.position;
            node.finded = false;
        }
    }

    /// <summary>The walk's positions; partial when it finds no further node; none without nodes.</summary>
    public List<Vector3>? GetMoveList(Vector3 startPos, Vector3 targetPos)
    {
        if (m_nodeArray.Length == 0) return null;
        var start = Nearest(startPos);
        var end = Nearest(targetPos);
        if (start == end) return [start.transPostion];

        foreach (var node in m_nodeArray) node.finded = false;
        findedList = new List<Node> { start };
        start.finded = true;
        endPos = end.transPostion;
        var current = start.transPostion;
        while (true)
        {
            Node? next = null;
            float best = float.MaxValue;
            foreach (var node in m_nodeArray)
            {
                if (node.finded || Vector3.Distance(node.transPostion, current) >= nodeDistance) continue;
                float toEnd = Vector3.Distance(node.transPostion, endPos);
                if (toEnd < best)
                {
                    best = toEnd;
                    next = node;
                }
            }
            if (next is null) break;
            next.finded = true;
            findedList.Add(next);
            if (best < endDistanc) break;
            current = next.transPostion;
        }
        return findedList.Select(n => n.transPostion).ToList();
    }

    /// <summary>The node nearest a point; the first of equals wins, and node 0 stands for fewer than two nodes.</summary>
    private Node Nearest(Vector3 point)
    {
        if (m_nodeArray.Length < 2) return m_nodeArray[0];
        var best = m_nodeArray[0];
        float bestDistance = Vector3.Distance(best.transPostion, point);
        foreach (var node in m_nodeArray)
        {
            float d = Vector3.Distance(node.transPostion, point);
            if (d < bestDistance)
            {
                best = node;
                bestDistance = d;
            }
        }
        return best;
    }
}
