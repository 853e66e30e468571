/*
 * Checks the lobby's home panel against the saved player data: its hero cards, its red dots and
 * the choice of a hero. The tests change the save records directly, which by itself redraws
 * nothing they rely on, then send an event through EventMgr and read the panel at once. Heard
 * joins the same bus as a listener and keeps the payloads of one event, so a test can count the
 * answers.
 */
using Engine;

namespace Trevane.Tests.Screens.Lobby;

public sealed class HomeTests : ScreenFixture
{
    private static MainPanel Home => UIMgr.GetUI<MainPanel>()!;

    private sealed class Heard(string key) : IEvent
    {
        public readonly List<object?> Payloads = new();
        /// <summary>
        /// Claims interest in a single event name, so Payloads holds the data of that event alone.
        /// </summary>
        public bool ContainsAttentionList(string eventName) => eventName == key;
        public void RemoveEvent() { }
        public void HandleEvent(string eventName, object? data) => Payloads.Add(data);
        public void SendEvent(string eventName, object? data) { }
    }

    [Fact]
    public void The_home_shows_from_its_template_with_a_card_per_saved_hero_and_hides_every_other_panel()
    {
        Assert.True(Home.gameObject.activeInHierarchy);
        Assert.Equal(UIShowMode.HideAll, Home.showMode);
        Assert.Equal(UIAnimType.DoNothing, Home.AnimType);
        Assert.Equal(4, Home.roleNodeList.Count);
        var first = Home.roleNodeList[0].GetComponent<RoleMainNode>()!;
        Assert.Equal(MainRecord.roleDataList![0].roleID, first.roleID);
        Assert.NotEqual("", first.roleNameText!.text);
        Assert.StartsWith(LanguageMgr.GetTranstion(1, 31).ToUpperInvariant() + " ", Home.taskChapterText!.text);
    }

    [Theory]
    [InlineData("role", EventKeyData.DiamondChange)]
    [InlineData("talent", EventKeyData.GoldChange)]
    public void A_red_dot_follows_its_rule_when_its_event_comes(string dot, string key)
    {
        var red = dot == "role" ? Home.roleRed! : Home.talentRed!;
        // Both currencies start at zero so that neither dot has a reason to show. The event
        // carries no data, so the rule has to read the saved amounts.
        Basic.diamond = 0;
        Basic.gold = 0;
        EventMgr.Instance.SendEvent(key, null);
        Assert.False(red.activeSelf);

        if (dot == "role") Basic.diamond = 1_000_000; else Basic.gold = 1_000_000;
        EventMgr.Instance.SendEvent(key, null);
        Assert.True(red.activeSelf);
    }

    [Fact]
    public void A_hero_card_shows_the_power_of_a_weapon_switched_on_the_screens_above()
    {
        var card = Home.roleNodeList.Select(c => c.GetComponent<RoleMainNode>()!).Single(c => c.roleID == Basic.curRoleId);
        var hero = RoleSaveData.GetRoleDataByID(card.roleID)!;
        string before = card.ceText!.text;
        // Weapon 1002 is written straight into the records. The hero must not already hold it, or
        // the power text would stay the same and the comparison below would fail.
        var won = WeaponsSaveData.GetWeaponsDataByID(1002)!;
        won.isHave = true;
        hero.weaponsID = won.weaponsID;

        EventMgr.Instance.SendEvent(EventKeyData.RoleWeaponsChange, null);

        Assert.NotEqual(before, card.ceText.text);
        // Looks for the number inside the text, since the card may show more than the bare power.
        Assert.Contains(hero.GetFightingPower(hero.level).ToString(), card.ceText.text);
    }

    [Fact]
    public void Selecting_another_owned_hero_answers_once_and_the_one_already_chosen_sends_nothing()
    {
        var ok = new Heard(EventKeyData.SelectRoleOK);
        EventMgr.Instance.AddEvent(ok);
        // The hero already in the first slot (during the tutorial the run controller puts its hero there).
        int current = RunScreensLink.Control?.roles[0] ?? Basic.curRoleId;
        var other = MainRecord.roleDataList!.First(r => r.roleID != current);
        other.isHave = true;

        EventMgr.Instance.SendEvent(EventKeyData.SelectRole, current);
        Assert.Empty(ok.Payloads);
        EventMgr.Instance.SendEvent(EventKeyData.SelectRole, other.roleID);

        // Exactly one answer, carrying the chosen id. No frame is stepped first, so the answer has
        // to arrive while SelectRole is being sent.
        Assert.Equal([other.roleID], ok.Payloads);
        var cards = Home.roleNodeList.Select(c => c.GetComponent<RoleMainNode>()!).ToList();
        Assert.True(cards.Single(c => c.roleID == other.roleID).select!.activeSelf);
        Assert.False(cards.Single(c => c.roleID == current).select!.activeSelf);
    }
}
