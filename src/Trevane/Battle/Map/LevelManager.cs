using System.Numerics;
using Engine;

namespace Trevane;

/// <summary>
/// The endless map of the scene "Main": square tiles from the pool placed next to the tile the
/// hero stands on as the hero nears its edge, far tiles returned to the pool, and the answers to
/// where the hero starts, where a monster or a boss may stand and whether a point is in a building.
/// The map sits at the world origin, so tile positions are the same in the world and under it.
/// </summary>
public sealed class LevelManager : Singleton<LevelManager>, ILevelMap
{
    public const string TilePrefix = "LevelBg_";
    public const string FloorName = "Floor";
    public const float FirstCheckDelay = 0.2f;
    public const float CheckInterval = 1.9f;

    /// <summary>Draws a random point takes before giving up; a crowded or walled-in spot must not hang the frame.</summary>
    public const int MaxDrawAttempts = 30;

    public int mapId = 1;
    public int monsterPointId;
    public List<LevelData> levelDataList = new();
    public float mapDis = 120f;
    public float safeDis = 13f;
    public RaycastHit m_HitInfo;
    public Vector3 checkDir;
    public Vector3 checkOffDir;

    private static readonly int FloorMask = LayerMask.GetMask("Floor");

    /// <summary>
    /// A tile goes back to the pool only beyond one and a half pitches. A tile the check adds lies
    /// at most √2 × (pitch − edge distance) ≈ 141 units from the hero, so at a single pitch a
    /// corner tile would be returned in the pass that made it and made again in the next.
    /// </summary>
    public float DespawnDistance => mapDis * 1.5f;

    public IReadOnlyList<int> PresentMapIds => levelDataList.Select(l => l.mapId).ToList();

    protected override void Awake()
    {
        Instance = this;
        m_HitInfo = default;
        checkDir = new Vector3(0, -100, 0);
        checkOffDir = new Vector3(0, 10, 0);
        BattleContext.Current.levelMap = this;
        InvokeRepeating(nameof(CheckIsCreateMap), FirstCheckDelay, CheckInterval);
    }

    protected override void OnDestroy()
    {
        var context = BattleContext.Current;
        if (ReferenceEquals(context.levelMap, this)) context.levelMap = null;
    }

    private static bool TryHero(out Vector3 hero)
    {
        hero = default;
        return BattleContext.Current.control?.TryGetPlayerPoint(out hero) ?? false;
    }

    private static LevelInfo? Stage => BattleContext.RunData?.levelInfo;

    // ---- tiles -------------------------------------------------------------------------------

    public void CreateMap(Vector3 levelPos)
    {
        string number = Stage?.GetRandMapID() ?? "";
        if (number.Length == 0)
        {
            Debug.LogError("关卡没有地图块");
            return;
        }
        var tile = AssetMgr.Instance.LoadGameobjFromPool(TilePrefix + number);
        if (tile is null) return;
        tile.SetParent(transform, false);
        tile.localPosition = levelPos;
        // The tile's rays (points in buildings) must see its ground and obstacles where it now is.
        Physics.SyncTransforms();
        var data = tile.GetComponent<LevelData>();
        if (data == null)
        {
            Debug.LogError("地图块缺少LevelData：" + tile.name);
            PoolMgr.Instance.Despawn(tile);
            return;
        }
        data.Init();
        levelDataList.Add(data);
    }

    public void CheckIsCreateMap()
    {
        if (!TryHero(out var hero)) return;
        var stand = GetRoleStandMap();
        if (stand == null) return;

        var at = stand.position;
        float dx = hero.X - at.X, dz = hero.Z - at.Z;
        float edge = mapDis / 6f;
        float stepX = dx > 0 ? mapDis : -mapDis, stepZ = dz > 0 ? mapDis : -mapDis;
        bool nearX = MathF.Abs(dx) > edge, nearZ = MathF.Abs(dz) > edge;
        if (nearX) CreateWhereEmpty(new Vector3(at.X + stepX, 0, at.Z));
        if (nearZ) CreateWhereEmpty(new Vector3(at.X, 0, at.Z + stepZ));
        if (nearX && nearZ) CreateWhereEmpty(new Vector3(at.X + stepX, 0, at.Z + stepZ));

        float far = DespawnDistance * DespawnDistance;
        for (int i = levelDataList.Count - 1; i >= 0; i--)
        {
            var data = levelDataList[i];
            if (data != null && Vector3.DistanceSquared(data.transform.position, hero) <= far) continue;
            levelDataList.RemoveAt(i);
            if (data == null) continue;
            // The stage forgets the tile's point teams: a returned tile comes back under a new ID.
            Stage?.RemoveTeamMonsterInfo(data.MapKey);
            PoolMgr.Instance.Despawn(data.transform);
        }
    }

    private void CreateWhereEmpty(Vector3 point)
    {
        if (!CheckIsHaveMap(point)) CreateMap(point);
    }

    public bool CheckIsHaveMap(Vector3 checkPoint)
    {
        bool hit = Physics.Raycast(checkPoint + checkOffDir, Vector3.Normalize(checkDir), out var info, 1000f, Physics.DefaultRaycastLayers);
        m_HitInfo = info;
        return hit;
    }

    /// <summary>The present tile whose "Floor" is under the hero (the last such hit); none without a hero.</summary>
    public Transform? GetRoleStandMap()
    {
        if (!TryHero(out var hero)) return null;
        Transform? found = null;
        foreach (var hit in Physics.RaycastAll(hero + new Vector3(0, 10, 0), -Vector3.UnitY, 50f, FloorMask))
        {
            if (hit.collider.gameObject.name != FloorName) continue;
            var data = hit.transform.parent?.GetComponent<LevelData>();
            if (data == null) continue;
            var present = levelDataList.Find(l => l != null && l.mapId == data.mapId);
            if (present != null) found = present.transform;
        }
        return found;
    }

    // ---- positions ---------------------------------------------------------------------------

    public Vector3 GetPlayerPoint() => levelDataList.Count > 0 && levelDataList[0] != null ? levelDataList[0].GetRolePos() : Vector3.Zero;

    public Vector3 GetRandPos(Vector3 vec3, float radius) => GetRandPos(vec3, 0, radius);

    /// <summary>
    /// A free ground point whose x and z offsets lie between minRadius and minRadius + radius.
    /// After <see cref="MaxDrawAttempts"/> refused draws: the first drawn point on open ground
    /// that only a monster stood on, else the centre itself.
    /// </summary>
    public Vector3 GetRandPos(Vector3 center, float minRadius, float radius)
    {
        TryGetRandPos(center, minRadius, radius, out var point);
        return point;
    }

    /// <summary>
    /// As <see cref="GetRandPos(Vector3, float, float)"/>; false, with the centre as the point,
    /// where no draw was even open ground. The wave refill asks this way: its centre is the hero.
    /// </summary>
    public bool TryGetRandPos(Vector3 center, float minRadius, float radius, out Vector3 point)
    {
        Vector3? crowded = null;
        for (int attempt = 0; attempt < MaxDrawAttempts; attempt++)
        {
            float x = Engine.Random.Range(center.X - radius, center.X + radius);
            float z = Engine.Random.Range(center.Z - radius, center.Z + radius);
            x += x > center.X ? minRadius : -minRadius;
            z += z > center.Z ? minRadius : -minRadius;
            var candidate = new Vector3(x, center.Y, z);
            if (GroundProbe.IsFree(candidate))
            {
                point = candidate;
                return true;
            }
            if (crowded is null && GroundProbe.IsOnFloor(candidate) && !GroundProbe.IsInObstacle(candidate)) crowded = candidate;
        }
        point = crowded ?? center;
        return crowded is not null;
    }

    /// <summary>A free point more than <see cref="safeDis"/> from the hero and within safeDis + 5 in x and z; the zero vector when none was found.</summary>
    public Vector3 GetBossPos()
    {
        if (!TryHero(out var hero)) return Vector3.Zero;
        float reach = safeDis + 5f;
        for (int attempt = 0; attempt < MaxDrawAttempts; attempt++)
        {
            var candidate = new Vector3(
                Engine.Random.Range(hero.X - reach, hero.X + reach), hero.Y,
                Engine.Random.Range(hero.Z - reach, hero.Z + reach));
            if (Vector3.Distance(candidate, hero) > safeDis && GroundProbe.IsFree(candidate)) return candidate;
        }
        return Vector3.Zero;
    }

    /// <summary>A point in an obstacle moves to free ground within 5 units; any other point stays.</summary>
    public Vector3 chackInHouse(Vector3 vec3)
    {
        if (!GroundProbe.IsInObstacle(vec3)) return vec3;
        Debug.Log("chackInHouse  " + "True");
        return GetRandPos(vec3, 0, 5);
    }
}
