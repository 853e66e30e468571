using System.Numerics;
using Engine;

namespace Trevane;

/// <summary>
/// The kill counter of a run: each kill counts one more, pops the counter and keeps it on screen
/// for five seconds; the colour warms as the streak grows, and a quiet five seconds end the streak.
/// </summary>
public sealed class ShowKillNum : Behaviour
{
    public const float ShowSeconds = 5f;
    public const int YellowFrom = 50;
    public const int RedFrom = 100;
    public const float PopScale = 1.5f;
    public const float PopIn = 0.3f;
    public const float PopOut = 0.2f;

    public static readonly Color Yellow = new(1f, 1f, 0f, 1f);
    public static readonly Color Red = new(241f / 255f, 2f / 255f, 2f / 255f, 1f);

    public Text? KillNumTxt;
    public Text? KillTxt;
    public int killCount;
    public float showTime;

    private Sequence? _pop;

    /// <summary>The colour of a streak of this many kills.</summary>
    public static Color ColorOf(int count) => count >= RedFrom ? Red : count >= YellowFrom ? Yellow : Color.white;

    public void Show()
    {
        killCount++;
        showTime = ShowSeconds;
        gameObject.SetActive(true);
        var color = ColorOf(killCount);
        if (KillNumTxt is not null)
        {
            KillNumTxt.text = killCount.ToString();
            KillNumTxt.color = color;
        }
        if (KillTxt is not null) KillTxt.color = color;
        // A new kill restarts the pop from wherever the last one had got to.
        _pop?.Kill();
        _pop = Tweens.Sequence()
            .Append(transform.TweenScale(PopScale, PopIn))
            .Append(transform.TweenScale(1f, PopOut));
    }

    protected override void Update()
    {
        if (showTime <= 0) return;
        showTime -= Time.deltaTime;
        if (showTime > 0) return;
        showTime = 0;
        killCount = 0;
        _pop?.Kill();
        transform.localScale = Vector3.One;
        gameObject.SetActive(false);
    }

    protected override void OnDestroy() => _pop?.Kill();
}
