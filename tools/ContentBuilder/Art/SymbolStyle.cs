/*
 * Maps the numeric types and ids of talents, skills, heroes, tasks and achievements to a Symbol,
 * and a Symbol to a colour. The methods are plain switches with no state, so they can be called in
 * any order. The For methods choose a picture, and ColorOf can then turn that picture into a
 * colour: talent type 61 gives Meteor, which gives Palette.Fire. Unlisted numbers do not throw but
 * fall to a default symbol, so a missing arm shows up as a generic picture rather than an error;
 * talent type 19 becomes a Star.
 */
using SkiaSharp;

namespace ContentBuilder.Art;

/// <summary>Which symbol and colour stand for a talent type, a skill type, a hero or a task kind.</summary>
internal static class SymbolStyle
{
    /// <summary>
    /// The colour follows the symbol, not the number it came from, so types that share a symbol
    /// share its colour. Related symbols share an arm, such as Flame, Burst, Meteor and Grenade for
    /// fire. Symbols without an arm, among them Star, Gear and Home, get the pale yellow at the
    /// end, and so would a new member of the enum.
    /// </summary>
    public static SKColor ColorOf(Symbol s) => s switch
    {
        Symbol.Sword or Symbol.Fist => new SKColor(0xFF, 0x70, 0x50),
        Symbol.Shield => new SKColor(0x7F, 0xA8, 0xD8),
        Symbol.Heart or Symbol.Cross or Symbol.Potion => Palette.Heal,
        Symbol.Bolt or Symbol.Battery or Symbol.Chain => Palette.Lightning,
        Symbol.Flame or Symbol.Burst or Symbol.Meteor or Symbol.Grenade => Palette.Fire,
        Symbol.Snowflake or Symbol.Shards => Palette.Ice,
        Symbol.Wing or Symbol.Feather => new SKColor(0x8C, 0xF5, 0xD0),
        Symbol.Crosshair => new SKColor(0xFF, 0x9E, 0x3D),
        Symbol.Skull => new SKColor(0xC8, 0xA8, 0xFF),
        Symbol.Coin or Symbol.Trophy or Symbol.Chest => Palette.Gold,
        Symbol.Gem => Palette.Gem,
        Symbol.Laser => Palette.Laser,
        Symbol.Orb => Palette.LightningDeep,
        Symbol.Phoenix => new SKColor(0xFF, 0x8A, 0x3D),
        Symbol.Rocket or Symbol.Bullet or Symbol.Spread or Symbol.Rebound or Symbol.Pierce => new SKColor(0xFF, 0xD2, 0x6A),
        Symbol.UpArrow => Palette.ButtonGreen,
        Symbol.Clock => new SKColor(0xB8, 0xE0, 0xFF),
        _ => new SKColor(0xFF, 0xE0, 0x70),
    };

    /// <summary>What a talent of the type does, as a picture.</summary>
    public static Symbol ForTalentType(int type) => type switch
    {
        1 or 24 => Symbol.Spread,
        2 or 34 or 57 => Symbol.Heart,
        3 or 28 or 47 => Symbol.Potion,
        4 or 29 or 55 => Symbol.Shield,
        5 or 33 => Symbol.Wing,
        6 => Symbol.Crosshair,
        7 => Symbol.Sword,
        8 or 48 => Symbol.Skull,
        9 => Symbol.Feather,
        10 or 11 or 30 => Symbol.Battery,
        12 or 31 => Symbol.Cross,
        13 or 68 => Symbol.Rocket,
        14 or 26 or 67 or 70 => Symbol.Crosshair,
        15 => Symbol.Bullet,
        16 or 27 or 43 or 46 or 51 or 58 => Symbol.Flame,
        17 or 25 or 44 => Symbol.Pierce,
        18 or 36 or 50 => Symbol.UpArrow,
        32 => Symbol.Chest,
        35 or 42 or 52 or 59 => Symbol.Phoenix,
        37 or 54 => Symbol.Coin,
        39 or 41 or 53 => Symbol.Fist,
        45 => Symbol.Burst,
        56 or 60 => Symbol.Bolt,
        61 => Symbol.Meteor,
        66 => Symbol.Clock,
        69 => Symbol.Rebound,
        80 or 81 => Symbol.Grenade,
        82 or 83 => Symbol.Snowflake,
        84 or 85 => Symbol.Laser,
        86 or 87 => Symbol.Bolt,
        _ => Symbol.Star,
    };

    /// <summary>What a skill of the type looks like.</summary>
    public static Symbol ForSkillType(int type) => type switch
    {
        1 => Symbol.Bullet,
        2 or 10 => Symbol.Fist,
        3 or 18 => Symbol.Burst,
        4 => Symbol.Wing,
        5 => Symbol.Ring,
        6 => Symbol.UpArrow,
        7 => Symbol.Rebound,
        8 => Symbol.Spread,
        9 => Symbol.Grenade,
        11 or 19 => Symbol.Meteor,
        12 => Symbol.Person,
        13 => Symbol.Flame,
        14 or 15 => Symbol.Snowflake,
        16 => Symbol.Shards,
        17 => Symbol.Laser,
        20 => Symbol.Chain,
        21 => Symbol.Bolt,
        22 => Symbol.Orb,
        _ => Symbol.Star,
    };

    /// <summary>The element of one of the four heroes (grenades, lightning, ice, lasers).</summary>
    public static Symbol ForHero(int heroId) => heroId switch
    {
        1002 => Symbol.Grenade,
        1005 => Symbol.Bolt,
        1006 => Symbol.Snowflake,
        1008 => Symbol.Laser,
        _ => Symbol.Star,
    };

    /// <summary>Task kinds 1-4 and achievement kinds 1-5.</summary>
    public static Symbol ForTask(int kind) => kind switch
    {
        1 => Symbol.Skull,
        2 => Symbol.Flag,
        3 => Symbol.UpArrow,
        4 => Symbol.Sword,
        _ => Symbol.Scroll,
    };

    /// <summary>
    /// The numbers are separate from those of ForTask: kind 1 is a Flag here and a Skull there, and
    /// kind 2 is the reverse. Kinds outside 1 to 5, zero and negatives included, give the Trophy,
    /// where ForTask falls back to the Scroll.
    /// </summary>
    public static Symbol ForAchievement(int kind) => kind switch
    {
        1 => Symbol.Flag,
        2 => Symbol.Skull,
        3 => Symbol.Person,
        4 => Symbol.UpArrow,
        5 => Symbol.Coin,
        _ => Symbol.Trophy,
    };
}
