using System.Collections;
using Engine;

namespace Trevane;

/// <summary>Each enable: the image turns transparent black and fades in to <see cref="fadeValue"/> on real time.</summary>
public sealed class AutoFade : Behaviour
{
    public float fadeTime = 0.5f;
    public float fadeValue = 0.7f;
    public Image? image;

    private Tween? _fade;

    protected override void OnEnable()
    {
        if (image is null) return;
        _fade?.Kill();
        image.color = new Color(0, 0, 0, 0);
        _fade = image.TweenFade(fadeValue, fadeTime).SetUpdate(true);
    }

    protected override void OnDisable()
    {
        _fade?.Kill();
        _fade = null;
        if (image is not null) image.color = new Color(0, 0, 0, 0);
    }
}

/// <summary>Deactivates its object <see cref="hideTime"/> seconds of game time after each enable.</summary>
public sealed class AutoHide : Behaviour
{
    public float hideTime = 1f;
    private float _countdown;

    protected override void OnEnable() => _countdown = hideTime;

    protected override void Update()
    {
        _countdown -= Time.deltaTime;
        if (_countdown <= 0) gameObject.SetActive(false);
    }

    public void SetHideTime(float time) => hideTime = time;
}

/// <summary>Shown on demand at full opacity, and gone <see cref="hideTime"/> seconds of game time later.</summary>
public sealed class AutoHide_Alpha : Behaviour
{
    public float hideTime = 3f;
    private float _countdown;

    public void OnShow()
    {
        if (_countdown <= 0) gameObject.SetActive(true);
        var group = GetComponent<CanvasGroup>() ?? gameObject.AddComponent<CanvasGroup>();
        group.alpha = 1;
        _countdown = hideTime;
    }

    protected override void Update()
    {
        _countdown -= Time.deltaTime;
        if (_countdown <= 0) gameObject.SetActive(false);
    }

    public void OnHide()
    {
        _countdown = 0;
        gameObject.SetActive(false);
    }

    public void SetHideTime(float time) => hideTime = time;
}

/// <summary>
/// Hides its object, checked every 2 s from 2 s after its first frame, while the active hero has
/// no attack target; keeps its orientation under a turning parent.
/// </summary>
public sealed class AutoSetActive : Behaviour
{
    /// <summary>Whether the active hero has an attack target; the battle of the same engine answers it.</summary>
    public static Func<bool> HeroHasTarget
    {
        get => EngineRuntime.Current.Service<TargetSlot>().HeroHasTarget;
        set => EngineRuntime.Current.Service<TargetSlot>().HeroHasTarget = value;
    }

    private sealed class TargetSlot
    {
        public Func<bool> HeroHasTarget = static () => false;
    }

    protected override void Start() => InvokeRepeating(nameof(Check), 2f, 2f);

    private void Check()
    {
        if (!HeroHasTarget()) gameObject.SetActive(false);
    }

    protected override void Update() => transform.localRotation = System.Numerics.Quaternion.Identity;
}

/// <summary>Deactivates its object 5 s of game time after each enable.</summary>
public sealed class TimeDisplay : Behaviour
{
    protected override void OnEnable()
    {
        StopAllCoroutines();
        StartCoroutine(HideLater());
    }

    private IEnumerator HideLater()
    {
        yield return new WaitForSeconds(5f);
        gameObject.SetActive(false);
    }
}

/// <summary>Turns its object about an axis of its own at a speed in degrees per second of game time.</summary>
public sealed class SelfRotate : Behaviour
{
    public System.Numerics.Vector3 DirVector3;
    public float RoateSpeed;

    protected override void Update()
    {
        if (DirVector3.LengthSquared() < 1e-12f) return;
        transform.Rotate(DirVector3, RoateSpeed * Time.deltaTime);
    }
}

/// <summary>Bobs its object half a unit up and down for good, after a random wait, at a random pace.</summary>
public sealed class UpDownAnim : Behaviour
{
    private Sequence? _bob;

    protected override void Start() => StartCoroutine(Begin());

    private IEnumerator Begin()
    {
        yield return new WaitForSeconds(Engine.Random.Range(0f, 1.5f));
        float y = transform.localPosition.Y;
        float d = Engine.Random.Range(1f, 2f);
        _bob = Tweens.Sequence()
            .Append(transform.TweenLocalMoveY(y + 0.5f, d).SetEase(Ease.Linear))
            .Append(transform.TweenLocalMoveY(y, d).SetEase(Ease.Linear))
            .SetLoops(1000000)
            .SetTarget(transform);
    }

    protected override void OnDestroy() => _bob?.Kill();
}

/// <summary>On creation puts local position, rotation and scale on a transform.</summary>
public sealed class SetTransform : Behaviour
{
    public Transform? tra;
    public System.Numerics.Vector3 localPosition;
    public System.Numerics.Quaternion localRotation = System.Numerics.Quaternion.Identity;
    public System.Numerics.Vector3 localScale = System.Numerics.Vector3.One;

    protected override void Awake()
    {
        if (tra is null) return;
        tra.localPosition = localPosition;
        tra.localRotation = localRotation;
        tra.localScale = localScale;
    }
}

/// <summary>Marks its own object, on its first frame, to survive scene loads.</summary>
public sealed class KeepAcrossLoads : Behaviour
{
    protected override void Start() => DontDestroyOnLoad(gameObject);
}

/// <summary>A content-size fitter that runs an extra action after it changed its element's size.</summary>
public sealed class CustomContentSizeFitter : ContentSizeFitter
{
    public Action? extraFunc;

    protected override void OnSizeChanged() => extraFunc?.Invoke();
}

/// <summary>Carries the height of a notch cut-out; does nothing itself.</summary>
public sealed class IphoneXCutRact : Behaviour
{
    public int Hight = 45;
}

/// <summary>Carries the height of a notch cut-out; does nothing itself.</summary>
public sealed class IphoneXSetting : Behaviour
{
    public int Hight = 45;
}
