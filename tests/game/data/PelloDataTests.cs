/*
 * Checks how player data behaves across starts, restarts and real time by running the data objects
 * against a clock that the tests set. StartGame on the fixture fixes the clock, adds PelloData and
 * CheckRealTimes and steps one frame, so start-up work is done when it returns. Tests then read
 * typed properties, or the raw preference keys where the stored name matters. Restart reopens the
 * store from disk, which is how flushed values are told from unflushed ones. The clock and the
 * store are static, so a test must dispose its fixture to put them back.
 */
using Tarvossa.Engine;
using Tarvossa.Game.Data;
using Tarvossa.Services.Notifications;

namespace Tarvossa.Tests.Game.Data;

public class PelloDataTests
{
    [Fact]
    public void A_first_start_counts_one_opening_and_starts_a_new_day()
    {
        using var fixture = new PlayerDataFixture();
        var data = fixture.StartGame(new DateTime(2026, 3, 10, 9, 0, 0));
        Assert.Equal(1, data.OpenGameAmount);
        Assert.Equal(1, data.DayPlay);
        Assert.Equal(0, data.ClaimDailyReward);
        Assert.Equal("03/10/2026 09:00:00 AM", data.LogOutTimeline);
    }

    /// <summary>
    /// With nothing stored, 1 January must not count as growth, while 10 March, day 69 of the year,
    /// does in the test above. A first start is thus compared with day 1 rather than always taken
    /// as new.
    /// </summary>
    [Fact]
    public void A_first_start_on_the_first_day_of_the_year_is_not_a_new_day()
    {
        using var fixture = new PlayerDataFixture();
        var data = fixture.StartGame(new DateTime(2026, 1, 1, 12, 0, 0));
        Assert.Equal(0, data.DayPlay);
    }

    /// <summary>
    /// The rows compare days 124 and 124, 124 and 125, then 365 and 1. The second is a new day
    /// after only 23 hours, so elapsed time plays no part.
    /// </summary>
    [Theory]
    [InlineData("2026-05-04T08:00", "2026-05-04T20:00", 0)]   // same day
    [InlineData("2026-05-04T08:00", "2026-05-05T07:00", 1)]   // next day
    [InlineData("2026-12-31T22:00", "2027-01-01T10:00", 0)]   // only the day of the year counts
    public void A_restart_starts_a_new_day_only_when_the_day_of_the_year_grew(string first, string second, int newDays)
    {
        using var fixture = new PlayerDataFixture();
        var data = fixture.StartGame(DateTime.Parse(first));
        // Marks the reward as claimed, so that a new day shows as a reset to 0 and the same day as
        // an untouched 1.
        data.ClaimDailyReward = 1;
        int dayPlay = data.DayPlay;
        // Flushes explicitly, because Restart reads the file again and would drop a claim that was
        // only in memory.
        Prefs.Save();

        fixture.Restart();
        data = fixture.StartGame(DateTime.Parse(second));
        Assert.Equal(dayPlay + newDays, data.DayPlay);
        Assert.Equal(newDays == 1 ? 0 : 1, data.ClaimDailyReward);
        Assert.Equal(2, data.OpenGameAmount);
    }

    [Fact]
    public void Flushed_writes_survive_a_restart_and_unflushed_ones_wait_for_the_next_flush()
    {
        using var fixture = new PlayerDataFixture();
        var data = fixture.StartGame(new DateTime(2026, 6, 1));
        data.Gold = 50;             // not flushed
        data.Vibrate = 0;           // flushed, and carries the gold with it
        data.Diamond = 7;           // not flushed, lost
        fixture.Restart();
        data = fixture.StartGame(new DateTime(2026, 6, 1));
        Assert.Equal(0, data.Vibrate);
        // The fallback of 1 tells a stored 0 from a missing key, which would read as 1.
        Assert.Equal(0, Prefs.GetInt("Vibrate On Off", 1));
        Assert.Equal(50, data.Gold);
        Assert.Equal(0, data.Diamond);
    }

    [Fact]
    public void Keyed_accessors_use_decimal_ids_and_selecting_a_planet_starts_at_zero()
    {
        using var fixture = new PlayerDataFixture();
        // Stores a planet before the start, so the 0 read below proves that starting resets the
        // selection.
        Prefs.SetInt("Select Planet", 3);
        var data = fixture.StartGame(new DateTime(2026, 6, 1));
        Assert.Equal(0, data.SelectPlanet);
        Assert.False(data.WatchAdUnlockPlanetCheck(12));
        data.SetUnlockPlanet(12);
        // Reads the raw key because existing saves depend on its exact text: the name, a space,
        // then the id in decimal.
        Assert.Equal(1, Prefs.GetInt("Watch Ad Unlock Planet 12"));
        Assert.True(data.WatchAdUnlockPlanetCheck(12));
        data.SetPlayLevelNumberOfTime(4);
        data.SetPlayLevelNumberOfTime(4);
        Assert.Equal(2, Prefs.GetInt("Play Level Number Of Time 4"));
        data.ResetPlayLevelNumberOfTime(4);
        Assert.Equal(0, data.GetPlayLevelNumberOfTime(4));
    }

    [Fact]
    public void Defaults_come_from_the_key_table()
    {
        using var fixture = new PlayerDataFixture();
        var data = fixture.StartGame(new DateTime(2026, 6, 1));
        Assert.Equal(60, data.SlowMotionLifeTime);
        Assert.Equal(30, data.FastMotionLifeTime);
        Assert.Equal(1, data.CanShowRateGame);
        Assert.Equal(0.3f, data.Sensibility);
        Assert.Equal(60, data.FPS); // a desktop window runs smooth by default, where a phone saves its battery at 30
        Assert.Equal(10, data.MagazineAmount);
        // Sorting must change nothing, so the dig levels have to be listed in ascending order.
        Assert.Equal(data.digLevel.Order(), data.digLevel);
        Assert.Equal(4, data.digLevel.Length);
    }

    [Fact]
    public void The_reminder_is_scheduled_once_on_the_default_channel()
    {
        using var fixture = new PlayerDataFixture();
        var now = new DateTime(2026, 6, 1, 8, 0, 0);
        fixture.StartGame(now);
        var reminder = Assert.Single(LocalNotifications.Scheduled);
        Assert.Equal("channel_id", reminder.ChannelId);
        Assert.Equal("Tarvossa", reminder.Title);
        Assert.Equal("Let's try to Destroy the Earth!", reminder.Text);
        // A start at 08:00 gives a first reminder at 21:00 the same day, and the repeat interval
        // is the same 13 hours.
        Assert.Equal(now.AddHours(13), reminder.FireTime);
        Assert.Equal(TimeSpan.FromHours(13), reminder.RepeatInterval);
        Assert.Equal("Generic notifications", Assert.Single(LocalNotifications.Channels).Description);
    }

    [Fact]
    public void The_activity_time_is_recorded_every_thirty_real_seconds_even_while_paused()
    {
        using var fixture = new PlayerDataFixture();
        var now = new DateTime(2026, 6, 1, 8, 0, 0);
        var data = fixture.StartGame(now);
        // Stops game time, so a timer that counted scaled seconds would never reach thirty.
        Clock.TimeScale = 0f;
        // Moves the clock without recording anything; the stored text changes only when the next
        // periodic write reads it.
        CheckRealTimes.Now = () => now.AddMinutes(5);
        // 29 s falls short of the interval and the further 1.5 s crosses it, which brackets the
        // write between the two checks.
        fixture.Host.StepSeconds(29f);
        Assert.Equal("06/01/2026 08:00:00 AM", data.LogOutTimeline);
        fixture.Host.StepSeconds(1.5f);
        Assert.Equal("06/01/2026 08:05:00 AM", data.LogOutTimeline);
    }

    [Theory]
    [InlineData("01/01/2025 01:00:00 AM", 2025, 1, 1, 1)]
    [InlineData("12/31/2026 11:30:00 PM", 2026, 12, 31, 23)]
    [InlineData("garbage", 2025, 1, 1, 1)]
    public void The_stored_time_reads_back_whatever_the_locale(string text, int year, int month, int day, int hour)
    {
        var previous = Thread.CurrentThread.CurrentCulture;
        try
        {
            Thread.CurrentThread.CurrentCulture = System.Globalization.CultureInfo.InvariantCulture;
            var parsed = CheckRealTimes.ParseTimeline(text);
            // The rows give no minute, so it is borrowed from the result here and checked by the
            // round trip below. Unreadable text gives 1 January 2025 at 01:00 instead of throwing,
            // and cannot round trip.
            Assert.Equal(new DateTime(year, month, day, hour, parsed.Minute, 0), parsed);
            if (text != "garbage") Assert.Equal(text, CheckRealTimes.FormatTimeline(parsed));
        }
        finally
        {
            Thread.CurrentThread.CurrentCulture = previous;
        }
    }

    [Fact]
    public void Json_saves_round_trip_and_a_missing_one_reads_empty()
    {
        using var fixture = new PlayerDataFixture();
        var data = fixture.StartGame(new DateTime(2026, 6, 1));
        // An absent save reads as an empty string, both before the first write and after a delete,
        // so callers need no existence check.
        Assert.Equal("", data.LoadJson("scores"));
        data.SaveJson("scores", JsonHelper.ToJson([3, 1, 2]));
        Assert.True(File.Exists(Path.Combine(fixture.Folder, "scores.json")));
        Assert.Equal([3, 1, 2], JsonHelper.FromJson<int>(data.LoadJson("scores")));
        data.DeleteJson("scores");
        Assert.Equal("", data.LoadJson("scores"));
    }
}
