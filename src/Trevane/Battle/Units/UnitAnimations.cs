/*
 * Builds the hero and monster controllers in code and registers them through Register. A state is
 * chosen by the integer parameter "type", whose values come from PlayerType and MonsterType, so
 * those enums and the conditions here must change together. Clip events carry names such as Shot,
 * ShotComplete and DeadComplete, which on the hero are methods of RoleScript that pass the moment
 * on to Player.
 */
using Engine;

namespace Trevane;

/// <summary>
/// The animation controllers the unit templates name. Every attack clip sends its shot and then
/// its end, every death clip its end: skills are cleared, dead monsters pooled and the next hero
/// brought in only at those moments.
/// </summary>
public static class UnitAnimations
{
    public const string Hero = "Hero";
    public const string Monster = "Monster";

    /// <summary>
    /// Makes a second Register call do nothing.
    /// </summary>
    private static bool _registered;

    public static void Register()
    {
        if (_registered) return;
        _registered = true;
        AnimatorController.Register(HeroController());
        AnimatorController.Register(MonsterController());
    }

    private static AnimatorController HeroController()
    {
        var c = new AnimatorController(Hero);
        // The starting values match a hero at rest: 0 is PlayerType.stand and 5 is the resting
        // value of SetPlayerDir.
        c.intParameters["type"] = 0;
        c.floatParameters["attackSpeed"] = 1;
        c.floatParameters["moveDir"] = 5;
        c.AddState("dead", new AnimationClip("dead", 0.8f, false, new AnimationEvent(0.8f, "DeadComplete")))
            .WhenInt("type", (int)PlayerType.dead).Requires("DeadComplete");
        // Both clips share their timing, so alternating between them changes the look but not the
        // moment of the shot. Their type values are 2 and 12.
        foreach (var (name, type) in new[] { ("attack", PlayerType.attack), ("attack2", PlayerType.attack2) })
            c.AddState(name, Attack(name, 0.5f, 0.15f, 0.45f), speedParameter: "attackSpeed")
                .WhenInt("type", (int)type).Requires("Shot", "ShotComplete");
        c.AddState("move", new AnimationClip("move", 0.6f, true)).WhenInt("type", (int)PlayerType.move);
        c.AddState("stand", new AnimationClip("stand", 1.2f, true)).WhenInt("type", (int)PlayerType.stand);
        return c;
    }

    /// <summary>
    /// State names don't always follow the enum: "attack2" answers to normalAttack, "leap" to
    /// attackType2 and "charge" to lockONPlyer2. Check the condition, not the name, before changing
    /// one.
    /// </summary>
    private static AnimatorController MonsterController()
    {
        var c = new AnimatorController(Monster);
        c.intParameters["type"] = 0;
        c.floatParameters["attackSpeed"] = 1;
        c.floatParameters["moveSpeed"] = 1;
        c.AddState("dead", new AnimationClip("dead", 0.6f, false, new AnimationEvent(0.6f, "DeadComplete")))
            .WhenInt("type", (int)MonsterType.dead).Requires("DeadComplete");
        c.AddState("attack", Attack("attack", 0.7f, 0.35f, 0.65f), speedParameter: "attackSpeed")
            .WhenInt("type", (int)MonsterType.attack).Requires("Shot", "ShotComplete");
        c.AddState("attack2", Attack("attack2", 0.8f, 0.4f, 0.75f), speedParameter: "attackSpeed")
            .WhenInt("type", (int)MonsterType.normalAttack).Requires("Shot", "ShotComplete");
        // The shot at 0.45 falls between Jump at 0.15 and JumpEnd at 0.7, so it comes in mid-leap;
        // ShotComplete follows last.
        c.AddState("leap", new AnimationClip("leap", 1f, false,
                new AnimationEvent(0.15f, "Jump"), new AnimationEvent(0.45f, "Shot"),
                new AnimationEvent(0.7f, "JumpEnd"), new AnimationEvent(0.95f, "ShotComplete")), speedParameter: "attackSpeed")
            .WhenInt("type", (int)MonsterType.attackType2).Requires("Shot", "ShotComplete");
        c.AddState("lock", new AnimationClip("lock", 0.8f, false, new AnimationEvent(0.8f, "LockEnd")))
            .WhenInt("type", (int)MonsterType.lockONPlyer).Requires("LockEnd");
        // This clip has no event, so nothing in it announces an end; the state lasts until "type"
        // is changed.
        c.AddState("charge", new AnimationClip("charge", 0.4f, true)).WhenInt("type", (int)MonsterType.lockONPlyer2);
        c.AddState("pushback", new AnimationClip("pushback", 0.3f, false, new AnimationEvent(0.3f, "PushbackComplete")))
            .WhenInt("type", (int)MonsterType.pushback);
        c.AddState("move", new AnimationClip("move", 0.6f, true), speedParameter: "moveSpeed").WhenInt("type", (int)MonsterType.move);
        c.AddState("stand", new AnimationClip("stand", 1.2f, true)).WhenInt("type", (int)MonsterType.stand);
        return c;
    }

    /// <summary>
    /// Shot must come before end, and end within length, since the shot has to fire before the
    /// skill is completed. The callers leave 0.05 between end and length.
    /// </summary>
    private static AnimationClip Attack(string name, float length, float shot, float end) =>
        new(name, length, false, new AnimationEvent(shot, "Shot"), new AnimationEvent(end, "ShotComplete"));
}
