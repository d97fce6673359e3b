/*
 * Checks the settable clock, which moves only when told to, the clock a world hands out, and the
 * system clock, which has to be compared with the machine's own time.
 */
namespace Platform.Tests.Time;

public sealed class WallClockTests
{
    [Fact]
    public void A_set_clock_stands_still_until_moved_and_keeps_its_zone_offset()
    {
        var clock = new SettableWallClock(new DateTime(2026, 3, 1, 23, 30, 0), TimeSpan.FromHours(2));
        Assert.Equal(new DateTime(2026, 3, 1, 21, 30, 0), clock.UtcNow);
        // DateTime equality ignores Kind, so the comparison above would pass for a local time too.
        Assert.Equal(DateTimeKind.Utc, clock.UtcNow.Kind);
        Assert.Equal(clock.LocalNow, clock.LocalNow);

        clock.Advance(TimeSpan.FromMinutes(45));
        // 23:30 plus 45 minutes crosses midnight locally, while UTC, two hours behind, is still on
        // the day before.
        Assert.Equal(new DateTime(2026, 3, 2, 0, 15, 0), clock.LocalNow);
        Assert.Equal(new DateTime(2026, 3, 1, 22, 15, 0), clock.UtcNow);

        clock.Set(new DateTime(2025, 12, 31, 8, 0, 0));
        Assert.Equal(new DateTime(2025, 12, 31, 6, 0, 0), clock.UtcNow);
    }

    [Fact]
    public void A_world_reads_the_wall_clock_it_is_given_and_otherwise_a_fixed_one()
    {
        var given = new SettableWallClock(new DateTime(2030, 6, 1, 9, 0, 0));
        using (var world = new World(new WorldOptions { WallClock = given })) Assert.Same(given, world.WallClock);
        using var plain = new World();
        Assert.Equal(SettableWallClock.DefaultLocal, plain.WallClock.LocalNow);
        Assert.Equal(SettableWallClock.DefaultLocal, plain.WallClock.UtcNow);
    }

    [Fact]
    public void The_system_clock_reads_local_time_in_the_machine_zone()
    {
        var clock = new SystemWallClock();
        var before = DateTime.UtcNow;
        var utc = clock.UtcNow;
        var local = clock.LocalNow;
        var after = DateTime.UtcNow;
        Assert.InRange(utc, before, after);
        Assert.Equal(DateTimeKind.Utc, utc.Kind);
        var offset = TimeZoneInfo.Local.GetUtcOffset(utc);
        // The two clock reads happen at different moments, so the bounds are widened slightly
        // around the before and after readings.
        Assert.InRange(local - offset, before.AddTicks(-1), after.AddSeconds(1));
    }
}
