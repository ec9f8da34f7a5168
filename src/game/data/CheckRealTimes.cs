using System.Collections;
using System.Globalization;
using Tarvossa.Core;
using Tarvossa.Engine;
using Tarvossa.Services.Notifications;

namespace Tarvossa.Game.Data;

/// <summary>
/// At start: schedules the reminder notification, starts a new day for the daily counters when the calendar day
/// changed, counts app openings, then records the time of the last activity every 30 real seconds.
/// </summary>
public sealed class CheckRealTimes : Component
{
    [GameStatic]
    public static CheckRealTimes ins = null!;

    /// <summary>Date and time of the last recorded activity.</summary>
    public DateTime logOutTimeline;

    /// <summary>The local wall clock; tests replace it.</summary>
    public static Func<DateTime> Now { get; set; } = () => DateTime.Now;

    /// <summary>Back to the wall clock, which tests replace.</summary>
    [GameStatic]
    private static void RestartClock() => Now = () => DateTime.Now;

    protected override void Awake() => ins = this;

    protected override void Start()
    {
        ScheduleReminder();
        var data = PelloData.ins;
        DateTime now = Now();
        logOutTimeline = ParseTimeline(data.LogOutTimeline);
        if (logOutTimeline.DayOfYear < now.DayOfYear)
        {
            data.ClaimDailyReward = 0;
            data.DayPlay += 1;
        }
        data.OpenGameAmount += 1;
        StartRoutine(RecordActivity());
    }

    /// <summary>Reads the stored text; an unreadable one is logged and taken as the default time.</summary>
    public static DateTime ParseTimeline(string text)
    {
        if (DateTime.TryParseExact(text, PelloData.DateFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var parsed))
            return parsed;
        Log.Warning($"Last activity time \"{text}\" is unreadable; using 01/01/2025 01:00:00 AM.");
        return new DateTime(2025, 1, 1, 1, 0, 0);
    }

    public static string FormatTimeline(DateTime time) => time.ToString(PelloData.DateFormat, CultureInfo.InvariantCulture);

    private static void ScheduleReminder()
    {
        LocalNotifications.CancelAllDisplayed();
        LocalNotifications.RegisterChannel(new NotificationChannel("channel_id", "Default Channel", "Default", "Generic notifications"));
        int id = SendReminder();
        if (LocalNotifications.IsScheduled(id, Now()))
        {
            LocalNotifications.CancelAll();
            SendReminder();
        }
    }

    private static int SendReminder() =>
        LocalNotifications.Send("channel_id", "Tarvossa", "Let's try to Destroy the Earth!", "icon_0", "icon_1",
            Now().AddHours(13), TimeSpan.FromHours(13));

    private IEnumerator RecordActivity()
    {
        while (true)
        {
            logOutTimeline = Now();
            PelloData.ins.LogOutTimeline = FormatTimeline(logOutTimeline);
            yield return new WaitForRealSeconds(30f);
        }
    }
}
