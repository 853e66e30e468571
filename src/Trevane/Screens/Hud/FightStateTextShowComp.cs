using System.Numerics;
using Engine;

namespace Trevane;

/// <summary>
/// A floating text over a unit: the hero's lost health, experience gained, a state change of the
/// hero, or a damage number on a monster coloured by its element. Each plays its own motion and
/// then goes back to its pool.
/// </summary>
public sealed class FightStateTextShowComp : UIBase
{
    public static readonly Color HurtColor = Color255(255, 187, 25);
    public static readonly Color HurtOutline = Color255(100, 64, 0);
    public static readonly Color ExpColor = Color255(71, 188, 229);
    public static readonly Color GainColor = Color255(55, 255, 25);
    public static readonly Color LossColor = Color255(255, 55, 25);

    public AttributeType attributeType;
    public Text? ShowText;
    public Image? CritIma;
    public RectTransform? _rectTransform;
    public Transform? Target;
    public Vector2 _offset = Vector2.Zero;

    private static readonly Vector3 Gone = new(0.01f, 0.01f, 1);

    /// <summary>How far a state line moves up for each newer line over the same unit: a line of its 1.2-times text and a gap.</summary>
    public const float StackStep = 44f;

    /// <summary>State lines over one unit kept readable at once; older ones fade out of the pile.</summary>
    public const int StackDepth = 4;

    /// <summary>
    /// The state lines now rising over each unit, newest last. Gains come in bursts (a kill streak
    /// gives one line a kill), and lines started at one place would pile into one blot: each new
    /// line lifts the older ones by a line, and the oldest beyond the pile's depth go clear.
    /// Kept by the engine, so no pile outlives the engine its units belonged to.
    /// </summary>
    private static Dictionary<Transform, List<FightStateTextShowComp>> Stacks => EngineRuntime.Current.Service<StatePiles>().ByUnit;

    private sealed class StatePiles
    {
        public readonly Dictionary<Transform, List<FightStateTextShowComp>> ByUnit = new();
    }

    /// <summary>The lift this line should reach, and the lift shown now (it eases toward the first).</summary>
    private float _stackLift, _stackShown;

    /// <summary>The template's text size: a monster's number sets its own, and a pooled text must not keep it for the next use.</summary>
    private int _textSize;

    // Each motion is built once for this widget and replayed for every later text of its kind:
    // a crowd shows many texts a second, and new tweens for each would be garbage every frame.
    [NonSerialized] private Sequence? _numberFade, _hurtPop, _expPop, _rise;
    [NonSerialized] private float _riseTo;
    [NonSerialized] private Vector3 _numberHome;

    protected override void Awake()
    {
        _rectTransform ??= transform as RectTransform;
        _textSize = ShowText?.fontSize ?? 0;
        AddAttent();
        attentionList.Add(EventKeyData.RoleChange);
    }

    private static Color Color255(int r, int g, int b) => new(r / 255f, g / 255f, b / 255f, 1f);

    /// <summary>Health the hero lost: an orange number that pops and shrinks away.</summary>
    public void SupBlood(Transform curTarget, int num, int BloodHeight)
    {
        Begin(curTarget, NumberText.Lost(num), HurtColor, HurtOutline, new Vector3(0, BloodHeight, 0));
        _offset = new Vector2(Engine.Random.Range(20, 40), -Engine.Random.Range(0, 40));
        PopThenShrink(ref _hurtPop, new Vector3(2, 2, 1));
    }

    /// <summary>Experience gained: a blue line that pops and shrinks away.</summary>
    public void AddExp(Transform curTarget, string str)
    {
        Begin(curTarget, "EXP + " + str, ExpColor, Color.black, new Vector3(0, 100, 0));
        _offset = new Vector2(Engine.Random.Range(10, 40), -Engine.Random.Range(0, 40));
        PopThenShrink(ref _expPop, Vector3.One);
    }

    /// <summary>A gain (green) or a loss (red) of the hero, rising 60 over 0.8 s.</summary>
    public void ShowState(Transform curTarget, string showStr, int BloodHeight, bool IsADD)
    {
        Begin(curTarget, showStr, IsADD ? GainColor : LossColor, Color.black, new Vector3(Engine.Random.Range(0, 40), BloodHeight, 0));
        JoinStack(curTarget);
        if (ShowText is not { } text) return;
        text.transform.localScale = new Vector3(1.2f, 1.2f, 1.2f);
        float to = BloodHeight + 60;
        if (Replay(_rise) && _riseTo == to) return;
        _riseTo = to;
        _rise?.Kill();
        _rise = Kept(Tweens.Sequence().Append(text.transform.TweenLocalMoveY(to, 0.8f)).AppendCallback(Finish));
    }

    /// <summary>A damage number on a monster, coloured and placed by its element, with the critical mark on a critical hit.</summary>
    public void ShowMonsterState(Transform curTarget, string showStr, bool isCrit, AttributeType attributeType)
    {
        var (color, size, delta) = MonsterStyle(isCrit, attributeType);
        var text = ShowText;
        Begin(curTarget, showStr, color, Color.black, text?.transform.localPosition);
        CritIma?.gameObject.SetActive(isCrit);
        if (text is null) return;
        text.fontSize = size;
        var first = text.transform.localPosition;
        text.transform.localScale = new Vector3(1.2f, 1.2f, 1.2f);
        text.transform.localPosition = first + new Vector3(delta, 0);
        _numberHome = first;
        if (Replay(_numberFade)) return;
        var seq = Tweens.Sequence().Append(text.TweenFade(1f, 0.1f));
        if (CritIma is not null) seq.Join(CritIma.TweenFade(1f, 0.1f));
        seq.Append(text.TweenFade(0f, 0.5f));
        if (CritIma is not null) seq.Join(CritIma.TweenFade(0f, 0.5f));
        _numberFade = Kept(seq.AppendCallback(() =>
        {
            text.transform.localPosition = _numberHome;
            Finish();
        }));
    }

    /// <summary>
    /// A motion kept for the next text: not killed at its end, and tied to this widget's object,
    /// so that stopping the texts' tweens pauses it rather than ending it, and it goes with the widget.
    /// </summary>
    private Sequence Kept(Sequence motion) => motion.SetAutoKill(false).SetTarget(gameObject);

    /// <summary>Plays a kept motion again from fresh start values; false when there is none (or a kill-all ended it).</summary>
    private static bool Replay(Sequence? motion)
    {
        if (motion is null || !motion.IsActive()) return false;
        motion.Replay();
        return true;
    }

    /// <summary>Colour, font size and shift of a monster's number by its kind.</summary>
    public static (Color Color, int Size, Vector2 Delta) MonsterStyle(bool isCrit, AttributeType attributeType) => attributeType switch
    {
        AttributeType.Fire => (new Color(1f, 0.4117647f, 0f, 1f), 22, new Vector2(35, -40)),
        AttributeType.Ice or AttributeType.Lightning => (new Color(0.19607843f, 1f, 0.9882353f, 1f), 22, new Vector2(35, -40)),
        _ when isCrit => (new Color(1f, 0.02745098f, 0.043137256f, 1f), 33, new Vector2(-10, -20)),
        _ => (Color.white, 25, new Vector2(-10, -30)),
    };

    private void Begin(Transform target, string str, Color color, Color outline, Vector3? textAt)
    {
        Stop();
        LeaveStack();
        Target = target;
        _rectTransform ??= transform as RectTransform;
        if (CritIma is not null)
        {
            CritIma.color = CritIma.color with { a = 1 };
            CritIma.gameObject.SetActive(false);
        }
        if (ShowText is { } text)
        {
            text.text = str;
            text.color = color;
            if (_textSize > 0) text.fontSize = _textSize;
            if (text.GetComponent<Outline>() is { } o) o.effectColor = outline with { a = o.effectColor.a };
            if (textAt is { } at) text.transform.localPosition = at;
        }
        UnitFollow.Place(_rectTransform, Target, Shift);
    }

    private Vector2 Shift => _offset + new Vector2(0, _stackShown);

    private void JoinStack(Transform target)
    {
        if (!Stacks.TryGetValue(target, out var stack)) Stacks[target] = stack = new List<FightStateTextShowComp>();
        stack.RemoveAll(t => t == null || t.Target != target);
        stack.Add(this);
        for (int i = 0; i < stack.Count; i++)
        {
            var line = stack[i];
            int above = stack.Count - 1 - i;
            line._stackLift = above * StackStep;
            if (above >= StackDepth && line.ShowText is { } t) t.color = t.color with { a = 0 };
        }
    }

    private void LeaveStack()
    {
        if (Target is not { } target || !Stacks.TryGetValue(target, out var stack)) return;
        stack.Remove(this);
        if (stack.Count == 0) Stacks.Remove(target);
    }

    private void PopThenShrink(ref Sequence? kept, Vector3 pop)
    {
        if (ShowText is not { } text || Replay(kept)) return;
        kept = Kept(Tweens.Sequence()
            .Append(text.transform.TweenScale(pop, 0.3f))
            .Append(text.transform.TweenScale(Gone, 0.2f))
            .AppendCallback(Finish));
    }

    private void Finish()
    {
        LeaveStack();
        _stackLift = _stackShown = 0;
        Target = null;
        UnitFollow.Release(this);
    }

    private void Stop()
    {
        _numberFade?.Pause();
        _hurtPop?.Pause();
        _expPop?.Pause();
        _rise?.Pause();
        Tweens.Kill(this);
        if (ShowText is not null)
        {
            Tweens.Kill(ShowText);
            Tweens.Kill(ShowText.transform);
        }
        if (CritIma is not null) Tweens.Kill(CritIma);
    }

    protected override void LateUpdate()
    {
        if (UnitFollow.IsGone(Target))
        {
            Finish();
            return;
        }
        _stackShown += (_stackLift - _stackShown) * Math.Min(1f, Time.deltaTime * 18f);
        UnitFollow.Place(_rectTransform, Target, Shift);
    }

    protected override void OnDestroy()
    {
        LeaveStack();
        Stop();
        Tweens.Kill(gameObject);
        base.OnDestroy();
    }
}
