/*
 * Tests the delays, in seconds from a given moment, that KRVLocalNotification computes from a
 * reminder row.
 */
using Morvanta.Game.Lobby;

namespace Morvanta.Game.Tests.Shell;

public class ReminderTests : EngineTest
{
    private static readonly DateTime TenAtNight = new(2030, 1, 1, 22, 0, 0);

    /// <summary>
    /// Counted from 22:00, 21:00 has passed and is 23 hours ahead, with repeats 24 hours apart. For
    /// kind 6, two days on at 09:00 is 2 + 24 + 9 = 35 hours. A time that cannot be read and a day
    /// count of 0 give no reminder.
    /// </summary>
    [Theory]
    [InlineData(7, "21:00", "3", new[] { 23, 47, 71 })]
    [InlineData(7, "23:00", "2", new[] { 1, 25 })]
    [InlineData(7, "noon", "2", new int[0])]
    [InlineData(6, "2", "09:00", new[] { 35 })]
    [InlineData(6, "0", "09:00", new int[0])]
    public void Reminders_at_a_time_of_day_lie_ahead(int kind, string first, string second, int[] hours)
    {
        JsonMap row = new()
        {
            ["PUSH_ALARM_TYPE"] = kind,
            ["VALUE_1"] = first,
            ["VALUE_2"] = second,
        };
        Assert.Equal(hours.Select(hour => hour * 3600), KRVLocalNotification.DelaysOf(row, TenAtNight));
    }
}
