/*
 * Runs the ID-card check and the daily play-time count in a headless game: settings go in, the
 * service starts, time passes, and the panels, settings and quit request are read back. Store has
 * to come before StartCheckIDCardSystem, since the stored class, seconds and day are expected to
 * hold from the start. Screen is usable only once that start has put up a canvas. Many waits end
 * just short of a limit or just past it, so a shifted limit fails a test.
 */
using System.Globalization;
using Engine;

namespace Trevane.Tests;

public class PlayTimeLimitTests : GameFixture
{
    private static CheckIDCardSystem Service => CheckIDCardSystem.Instance;
    private static CheckIDCardCanvas Screen => Service.checkIdCardCanvasInstance!;

    /// <summary>
    /// Leaves the settings as an earlier session would. Without a day it takes today from the
    /// engine's SecureClock, not the system date, and the invariant culture keeps the machine's
    /// locale out of the stored text.
    /// </summary>
    private void Store(RegisterType type, int seconds, DateTime? day = null)
    {
        Rt.Settings.SetInt(CheckIDCardSystem.RegisterIDTyepKey, (int)type);
        Rt.Settings.SetInt(CheckIDCardSystem.PlayerGameTimeKey, seconds);
        Rt.Settings.SetString(CheckIDCardSystem.PlayerGameDateKey,
            (day ?? Rt.SecureClock.Now).ToString(CheckIDCardSystem.DateFormat, CultureInfo.InvariantCulture));
    }

    private static void Click(Button? button) => button!.onClick.Invoke();

    [Fact]
    public void A_tourist_is_asked_to_verify_and_stopped_at_the_limit_in_real_seconds()
    {
        Rt.Time.timeScale = 0f; // a pause must not stretch the day's limit
        Service.StartCheckIDCardSystem(null);
        Assert.True(Screen.inputObj!.activeSelf);
        // The limit is 180 s: 178 is short of it, 181 past it. The panel's text gives it in hours,
        // 180 / 3600 = 0.05, and the quit request comes only some seconds after the panel.
        Host.RunSeconds(178);
        Assert.False(Screen.timeOutObj!.activeSelf);
        Host.RunSeconds(3);
        Assert.True(Screen.timeOutObj.activeSelf);
        Assert.Contains("0.05", Screen.timeOutTex!.text);
        Assert.False(Rt.App.QuitRequested);
        Host.RunSeconds(5.2f);
        Assert.True(Rt.App.QuitRequested);
    }

    [Fact]
    public void A_stored_class_the_service_does_not_know_is_treated_as_a_tourist()
    {
        Store((RegisterType)7, 100);
        bool finished = false;
        Service.StartCheckIDCardSystem(() => finished = true);
        Assert.True(Screen.inputObj!.activeSelf);
        Assert.Equal(180, Service.m_maxPlayerSecond);
        // 100 stored + 79 played = 179 s, one short of 180; two more make 181.
        Host.RunSeconds(79);
        Assert.False(Screen.timeOutObj!.activeSelf);
        Host.RunSeconds(2);
        Assert.True(Screen.timeOutObj.activeSelf); // the stored seconds count toward the tourist's day
        Assert.False(finished);
    }

    [Theory]
    [InlineData(RegisterType.Minors, 179, true)]   // one more second and the day is over
    [InlineData(RegisterType.Minors, 100, false)]
    [InlineData(RegisterType.Adult, 100000, false)] // never counted
    public void Stored_classes_and_seconds_carry_over_within_the_day(RegisterType type, int stored, bool stoppedAtOnce)
    {
        Store(type, stored);
        bool finished = false;
        Service.StartCheckIDCardSystem(() => finished = true);
        Host.Run(3);
        // An adult may get no canvas, so a missing one counts as a panel that is not shown.
        Assert.Equal(stoppedAtOnce, Service.checkIdCardCanvasInstance?.timeOutObj?.activeSelf ?? false);
        Assert.Null(Service.checkIdCardCanvasInstance?.inputObj is { activeSelf: true } ? "input shown" : null);
        Assert.True(finished); // a minor within the day's limit may go on until it is reached
    }

    [Fact]
    public void A_new_day_starts_the_count_again_and_focus_loss_stores_it()
    {
        Store(RegisterType.Minors, 150, Rt.SecureClock.Now.AddDays(-1));
        Service.StartCheckIDCardSystem(null);
        Assert.InRange(Service.m_playerGameTime, 0, 1);
        Host.RunSeconds(10);
        Rt.SetFocus(false);
        Assert.InRange(Rt.Settings.GetInt(CheckIDCardSystem.PlayerGameTimeKey), 10, 12);
        Rt.SetFocus(true);
        Assert.InRange(Service.m_playerGameTime, 10, 12); // same day: kept
    }

    [Theory]
    [InlineData(-1, false)]
    [InlineData(1, true)]     // a stored day ahead of today: the clock went back, the count stands
    [InlineData(400, true)]
    public void Only_a_later_day_starts_the_count_again(int storedDaysFromToday, bool kept)
    {
        Store(RegisterType.Minors, 150, Rt.SecureClock.Now.AddDays(storedDaysFromToday));
        Service.StartCheckIDCardSystem(null);
        // Kept means the stored 150 s plus at most one counted since the start; restarted means 0
        // or 1.
        Assert.InRange(Service.m_playerGameTime, kept ? 150 : 0, kept ? 151 : 1);
    }

    [Fact]
    public void Verifying_as_an_adult_finishes_and_a_failure_waits_before_it_closes()
    {
        Rt.Time.timeScale = 0f; // the wait is real time: a stopped game must not hold the panel open
        bool finished = false;
        Service.StartCheckIDCardSystem(() => finished = true);
        var screen = Screen;
        Assert.Empty(Messages(LogType.Error).Concat(Messages(LogType.Warning)));

        Click(screen.inputConfirmBtn);
        Click(screen.confirmSureBtn); // nothing typed: a failure
        Assert.True(screen.failObj!.activeSelf);
        // The click after 1 s is ignored and the one after 1.6 s closes the panel, so the wait
        // must end between the two.
        Host.RunSeconds(1f);
        Click(screen.failBtn);
        Assert.True(screen.failObj.activeSelf);
        Host.RunSeconds(0.6f);
        Click(screen.failBtn);
        Assert.False(screen.failObj.activeSelf);
        Assert.False(screen.confirmObj!.activeSelf);

        // Age depends on today, so today is pinned: the birth year inside the number is 1949,
        // which makes the holder 76. The final X is the valid check character for these digits.
        CheckIDCard.Today = () => new DateTime(2026, 6, 15);
        screen.nameinputField!.text = "张三";
        screen.idinputField!.text = "11010519491231002X";
        Click(screen.inputConfirmBtn);
        Click(screen.confirmSureBtn);
        Assert.Equal(CheckIDCardCanvas.SuccessText, screen.successTex!.text);
        Click(screen.successConfirmBtn);
        Host.Step();
        Assert.True(finished);
        Assert.Equal((int)RegisterType.Adult, Rt.Settings.GetInt(CheckIDCardSystem.RegisterIDTyepKey));
        Assert.False(EngineObject.IsAlive(screen.inputObj));
        screen.ShowTimeOutObj(); // its panel and the background outlive the finish
        Assert.True(screen.timeOutObj!.activeSelf);
    }
}
