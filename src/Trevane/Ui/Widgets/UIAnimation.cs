using Engine;

namespace Trevane;

/// <summary>
/// Frame animations from an array of sprites, <see cref="m_sep"/> seconds of game time a frame.
/// A looped one starts again at frame 0; an unlooped one stops after its last frame, runs its
/// callback and deactivates its object.
/// </summary>
public abstract class SpriteFrameAnimation : Behaviour
{
    public Sprite[] SpriteArray = [];
    public float m_sep = 0.05f;
    public bool isLoop;
    public bool isStatr;
    public Action? _CallBackAction;

    private int _frame;
    private float _sum;

    public int FrameCount => SpriteArray.Length;
    public int CurrentFrame => _frame;

    /// <summary>Shows a frame (frame 0 when out of range) and plays on from it.</summary>
    public virtual void PlayAnitiom(int frame)
    {
        // Nothing to show: an empty animation does not start rather than fail on frame 0.
        if (SpriteArray.Length == 0) return;
        _frame = frame >= 0 && frame < SpriteArray.Length ? frame : 0;
        _sum = 0;
        Show(SpriteArray[_frame]);
        isStatr = true;
    }

    protected abstract void Show(Sprite sprite);

    protected override void Update()
    {
        if (!isStatr || SpriteArray.Length == 0) return;
        _sum += Time.deltaTime;
        if (_sum <= m_sep) return;
        _sum = 0;
        _frame++;
        if (_frame < SpriteArray.Length)
        {
            Show(SpriteArray[_frame]);
            return;
        }
        if (isLoop)
        {
            _frame = 0;
            Show(SpriteArray[0]);
            return;
        }
        isStatr = false;
        _CallBackAction?.Invoke();
        gameObject.SetActive(false);
    }
}

/// <summary>A frame animation on the image of its object, through the image's override sprite.</summary>
public sealed class UIAnimation : SpriteFrameAnimation
{
    protected override void Show(Sprite sprite)
    {
        if (GetComponent<Image>() is { } image) image.overrideSprite = sprite;
    }
}

/// <summary>
/// A frame animation on a sprite-showing component of a scene object; without sprites of its own it
/// first loads every sprite of the archive <see cref="abName"/>. Each enable plays from frame 0.
/// </summary>
public sealed class UISpriteAnimation : SpriteFrameAnimation
{
    public string abName = "";

    /// <summary>Every sprite of an archive, in archive order (the asset manager; tests put their own, for their engine alone).</summary>
    public static Func<string, Sprite[]> LoadAllSprites
    {
        get => EngineRuntime.Current.Service<SpritesSlot>().Load;
        set => EngineRuntime.Current.Service<SpritesSlot>().Load = value;
    }

    private sealed class SpritesSlot
    {
        public Func<string, Sprite[]> Load = static name => AssetMgr.Instance.LoadAllAssets<Sprite>(name) ?? [];
    }

    private System.Reflection.PropertyInfo? _spriteProperty;
    private Component? _renderer;

    protected override void OnEnable() => PlayAnitiom(0);

    public override void PlayAnitiom(int frame)
    {
        if (SpriteArray.Length == 0 && !string.IsNullOrEmpty(abName)) SpriteArray = LoadAllSprites(abName);
        base.PlayAnitiom(frame);
    }

    protected override void Show(Sprite sprite)
    {
        if (_renderer is null || _renderer.IsDestroyed)
        {
            // The sprite renderer belongs to the world layer: found by its sprite property, not its type.
            foreach (var c in gameObject.Components)
            {
                var p = c.GetType().GetProperty("sprite");
                if (p is null || p.PropertyType != typeof(Sprite) || !p.CanWrite) continue;
                _renderer = c;
                _spriteProperty = p;
                break;
            }
        }
        _spriteProperty?.SetValue(_renderer, sprite);
    }
}
