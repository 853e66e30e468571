using System.Numerics;
using Engine;

namespace Trevane;

/// <summary>
/// The battle camera on the main camera's object: follows the active hero from a fixed offset,
/// glides to a new hero, moves to a killed boss and back, points at a spot for the tutorial, and
/// shakes. Every move is a tween of this camera; it only ever stops its own.
/// </summary>
public sealed class CameraControl : Behaviour, IBattleCamera, IRunCamera
{
    public const float GlideTime = 0.2f;
    public const float ZoomSize = 8f;
    public const float ZoomLeg = 0.2f;
    public const float TutorialMoveTime = 0.5f;
    public const float TalentDelay = 0.2f;
    public const float ShakeRandomness = 80f;

    public Vector3 disOffset = new(0, 22.4f, -21.6f);
    public Transform? toTransform;
    public Vector3 toPos;
    public Tween? tween;
    public bool isFollow = true;
    public float initOrthographicSize = 12f;
    public float followTime = 0.3f;

    [NonSerialized] private Camera? _camera;

    /// <summary>The follow makes a move every frame: its tweens are reused rather than made anew.</summary>
    [NonSerialized] private TweenerPool<Vector3>? _follow;

    private Camera? Cam => _camera != null ? _camera : _camera = GetComponent<Camera>();
    private static IBossKillHost? Host => BattleContext.Current.control as IBossKillHost;

    protected override void Awake()
    {
        BattleContext.Current.cameraControl = this;
        if (Cam is { } cam) cam.orthographicSize = initOrthographicSize;
    }

    protected override void OnDestroy()
    {
        var context = BattleContext.Current;
        if (ReferenceEquals(context.cameraControl, this)) context.cameraControl = null;
    }

    /// <summary>Follows a new hero: a glide while the camera is still moving, else a cut (the first hero of a scene).</summary>
    public void Init(Transform target)
    {
        toTransform = target;
        toPos = target.position + disOffset;
        if (tween is { } last && last.IsPlaying())
        {
            tween = transform.TweenMove(toPos, GlideTime);
            return;
        }
        StopOwnTweens();
        transform.position = toPos;
    }

    /// <summary>The camera's own moves, shakes and zooms end; every other tween of the game runs on.</summary>
    public void StopOwnTweens()
    {
        Tweens.Kill(transform);
        if (Cam is { } cam) Tweens.Kill(cam);
        tween = null;
    }

    protected override void LateUpdate()
    {
        if (!isFollow || toTransform == null) return;
        toPos = toTransform.position + disOffset;
        _follow ??= FollowPool(transform);
        tween = _follow.To(toPos, followTime).SetTarget(transform);
    }

    // Its own method, so that the follow's closure is made once with the pool, not every frame.
    private static TweenerPool<Vector3> FollowPool(Transform self) => Tweens.Pool(() => self.position, v => self.position = v);

    /// <summary>The boss-kill move: to the boss and hold, with a zoom, then back to following and, after the first two bosses, the free talent.</summary>
    public void MoveTargetReturn(Transform boss)
    {
        isFollow = false;
        bool free = Host?.isFreeTalent ?? false;
        float leg = free ? 0.2f : 0.3f;
        var at = boss.position + disOffset;
        var sequence = Tweens.Sequence()
            .Append(transform.TweenMove(at, leg))
            .Append(transform.TweenMove(at, leg));
        sequence.SetTarget(transform);
        sequence.OnComplete(() =>
        {
            isFollow = true;
            if (Host is { } host)
            {
                host.isSlowMotin = false;
                host.LetGoTime = 0;
            }
            Invoke(nameof(showTalent), TalentDelay);
        });
        tween = sequence;
        ZoomIn();
    }

    public void ZoomIn()
    {
        if (Cam is not { } cam) return;
        var zoom = Tweens.Sequence()
            .Append(Tweens.To(() => cam.orthographicSize, v => cam.orthographicSize = v, ZoomSize, ZoomLeg))
            .Append(Tweens.To(() => cam.orthographicSize, v => cam.orthographicSize = v, initOrthographicSize, ZoomLeg));
        zoom.SetTarget(cam);
    }

    public void showTalent()
    {
        if (Host is not { isFreeTalent: true } host) return;
        Time.timeScale = 0;
        host.ShowFreeTalent();
    }

    public void MoveTarget(Transform target)
    {
        isFollow = false;
        tween = transform.TweenMove(target.position + disOffset, TutorialMoveTime);
    }

    public void MoveReturn()
    {
        if (isFollow || toTransform == null) return;
        tween = transform.TweenMove(toTransform.position + disOffset, TutorialMoveTime).OnComplete(() => isFollow = true);
    }

    public void DoShakePos() => DoShakePos(ShakeStrength.Little);

    /// <summary>
    /// One second of shaking, strength 3, three shakes a second, each swinging back within 80
    /// degrees of the last, fading out, whatever strength was asked.
    /// </summary>
    public void DoShakePos(ShakeStrength strength)
    {
        tween = transform.TweenShakePosition(1f, 3f, 3, true, ShakeRandomness);
    }
}
