namespace Trevane;

/// <summary>
/// The basic save record: currencies, the shop's daily counters and their times, the last time
/// stamp, the sound switches, the stage to play next and the current hero. The field order is the
/// order of the file.
/// </summary>
public sealed partial class PlayerData_Basic
{
    public int languageType = -1;
    public string? gameVersion;
    public bool forceClearData;
    public int curChapterID;
    public double gold;
    public int diamond;
    public int shopGemGetNum;
    public DateTime shopGemGetTime;
    public int normalBoxReNum;
    public DateTime normalBoxReTime;
    public int normalBoxBuyNum;
    public int specialBoxReNum;
    public DateTime specialBoxReTime;
    public int specialBoxBuyNum;
    public DateTime lastLoginTime;
    public bool isPauseBG;
    public bool isPauseEffect;
    public int curLevel;
    public int curRoleId;

    /// <summary>
    /// The latest time the record has seen (unset in files written before it was kept). Time
    /// before it has been counted already, so a clock set back and forward again pays nothing twice.
    /// </summary>
    public DateTime latestTimeSeen;

    /// <summary>After a load; the basic record has nothing to add.</summary>
    public void AddData() { }
}
