using System.Numerics;
using Engine;

namespace Trevane;

/// <summary>
/// An experience drop on the map. Once its hop is over it flies to the hero whenever the hero is
/// within pick-up distance in the ground plane, and gives its experience when it arrives. It
/// follows a switched or revived hero. It listens on the event bus as panels do, but is never shown.
/// </summary>
public sealed class SceneDropOut : UIBase
{
    private const float FlySpeed = 20f;
    private const float CollectDistance = 0.5f;
    private static readonly Vector3 AimAboveHero = new(0, 0.5f, 0);

    public Transform? targetTra;
    public DropType dropType;
    public bool isAuto;
    public int AddExp;

    /// <summary>Where the hop ends.</summary>
    public Vector3 LandingPoint { get; set; }

    protected override void Start()
    {
        if (!attentionList.Contains(EventKeyData.RoleChange)) attentionList.Add(EventKeyData.RoleChange);
        AddAttent();
    }

    protected override void OnDisable() => isAuto = false;

    public override void HandleEvent(string eventName, object? data)
    {
        if (eventName == EventKeyData.RoleChange) GetPlayerTransform();
    }

    public void Init(int _addExp)
    {
        AddExp = _addExp;
        GetPlayerTransform();
    }

    public void OpenMove() => isAuto = true;

    public void GetPlayerTransform()
    {
        var player = GamePlayerControl.Current?.player;
        targetTra = player != null ? player!.transform : null;
    }

    protected override void FixedUpdate()
    {
        if (!isAuto || PlayerDataMgr.m_playerDataMain?.greenHandData is { steps: 1 }) return;
        if (targetTra == null) GetPlayerTransform();
        if (targetTra == null) return;
        var hero = targetTra!.position;
        var pos = transform.position;
        float distance = Vector2.Distance(new Vector2(hero.X, hero.Z), new Vector2(pos.X, pos.Z));
        if (distance < AppConst_Data.DataArray.PickUpDis)
        {
            var to = hero + AimAboveHero - pos;
            if (to.LengthSquared() > 0) transform.Translate(Vector3.Normalize(to) * FlySpeed * Time.fixedDeltaTime);
        }
        if (distance < CollectDistance) Collect();
    }

    private void Collect()
    {
        MusicMgr.Instance.PlayMusicEff("GetExp");
        GamePlayerControl.Current?.gamePlayerInfoData.AddRoleExp(AddExp);
        isAuto = false;
        PoolMgr.Instance.Despawn(transform);
        EventMgr.Instance.SendEvent(EventKeyData.FightGetCoin, null);
    }
}
