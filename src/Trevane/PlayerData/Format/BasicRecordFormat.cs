/*
 * Turns the basic record into a run of values and back; no field name is passed along, so a value
 * is known only by its position. Write and Read must therefore name the same fields, with the same
 * types, in the same order.
 */
namespace Trevane;

/// <summary>The basic record's fields, in their fixed order.</summary>
public sealed class BasicRecordFormat : ISaveRecordFormat<PlayerData_Basic>
{
    public byte Kind => 1;

    public void Write(SaveWriter w, PlayerData_Basic d)
    {
        w.Int(d.languageType);
        w.Text(d.gameVersion);
        w.Bool(d.forceClearData);
        w.Int(d.curChapterID);
        w.Double(d.gold);
        w.Int(d.diamond);
        w.Int(d.shopGemGetNum);
        w.Date(d.shopGemGetTime);
        w.Int(d.normalBoxReNum);
        w.Date(d.normalBoxReTime);
        w.Int(d.normalBoxBuyNum);
        w.Int(d.specialBoxReNum);
        w.Date(d.specialBoxReTime);
        w.Int(d.specialBoxBuyNum);
        w.Date(d.lastLoginTime);
        w.Bool(d.isPauseBG);
        w.Bool(d.isPauseEffect);
        w.Int(d.curLevel);
        w.Int(d.curRoleId);
        // Stays last, because Read takes it only if bytes remain; a field added later belongs
        // after it, with a check of its own.
        w.Date(d.latestTimeSeen);
    }

    /// <summary>
    /// The initializer's assignments run from top to bottom, so their order is the order of
    /// reading, and moving one line gives its value to another field.
    /// </summary>
    public PlayerData_Basic Read(SaveReader r) => new()
    {
        languageType = r.Int(),
        gameVersion = r.Text(),
        forceClearData = r.Bool(),
        curChapterID = r.Int(),
        gold = r.Double(),
        diamond = r.Int(),
        shopGemGetNum = r.Int(),
        shopGemGetTime = r.Date(),
        normalBoxReNum = r.Int(),
        normalBoxReTime = r.Date(),
        normalBoxBuyNum = r.Int(),
        specialBoxReNum = r.Int(),
        specialBoxReTime = r.Date(),
        specialBoxBuyNum = r.Int(),
        lastLoginTime = r.Date(),
        isPauseBG = r.Bool(),
        isPauseEffect = r.Bool(),
        curLevel = r.Int(),
        curRoleId = r.Int(),
        // Files written before the mark was kept end here.
        latestTimeSeen = r.Remaining > 0 ? r.Date() : default,
    };
}
