/*
 * Checks how reminders become timers of the user's systemd. Most tests register reminders through
 * a recording runner, which keeps the commands instead of running them and answers with queued
 * exit codes, or 0 when none are queued. Others compare unit names or ask why timers are
 * unavailable in a made-up environment. The last two start real processes, to show that arguments
 * arrive unchanged and that a missing program is reported as a result.
 */
using Tamu.Platform.Notifications;

namespace Tamu.Tests.Services;

public sealed class SystemdReminderTimersTests : IDisposable
{
    private readonly ServicesWorld _world = new();
    private readonly RecordingRunner _runner = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void A_reminder_is_one_transient_timer_whose_texts_are_plain_arguments_after_the_end_of_options()
    {
        var timers = new SystemdReminderTimers(_runner, _world.DataDirectory);
        // Begins like an option and holds shell syntax and both kinds of quotes, so any parsing on
        // the way would change it.
        const string hostile = "--help; rm -rf ~ $(reboot) `id` \"quoted\" 'single'";

        timers.Register(new ScheduledReminder(7, "Tamu Slide", hostile, 4, 8, 30, DateTimeOffset.UnixEpoch));

        var (program, arguments) = Assert.Single(_runner.Commands);
        Assert.Equal("systemd-run", program);
        // The first "--" ends the options of systemd-run, the second those of notify-send; without
        // the second, a text starting with "--" would be read as an option. Day 4 at 8 and 30
        // becomes "Wed *-*-* 08:30:00", so days count from Sunday as 1.
        Assert.Equal(
            [
                "--user", "--quiet", "--collect", $"--unit={timers.UnitName(7)}", "--description=Tamu Slide reminder",
                "--on-calendar=Wed *-*-* 08:30:00", "--", "notify-send", "--app-name=Tamu Slide", "--", "Tamu Slide", hostile,
            ],
            arguments);
    }

    [Fact]
    public void A_timer_left_over_from_an_earlier_run_is_replaced()
    {
        var timers = new SystemdReminderTimers(_runner, _world.DataDirectory);
        // The first systemd-run fails because the unit exists, systemctl then succeeds, and the
        // repeated systemd-run succeeds. A replacement that works must leave no warning.
        _runner.ThenExit(1, 0, 0);

        timers.Register(new ScheduledReminder(0, "Tamu Slide", "text", 1, 19, 30, DateTimeOffset.UnixEpoch));

        Assert.Equal(["systemd-run", "systemctl", "systemd-run"], _runner.Commands.Select(c => c.Program));
        Assert.Empty(_world.LinesAt(Tamu.Engine.LogLevel.Warning));
    }

    [Fact]
    public void Two_installations_name_their_timers_apart()
    {
        var here = new SystemdReminderTimers(_runner, _world.DataDirectory);
        var there = new SystemdReminderTimers(_runner, Path.Combine(_world.DataDirectory, "other"));

        // The reminder number is the same, so the difference comes from the data folder.
        Assert.NotEqual(here.UnitName(0), there.UnitName(0));
        Assert.StartsWith("tamu-slide-", here.UnitName(0));
    }

    [Fact]
    public void Without_a_user_systemd_or_its_programs_there_are_no_timers()
    {
        string runtime = Path.Combine(_world.DataDirectory, "runtime");
        string bin = Path.Combine(_world.DataDirectory, "bin");
        Directory.CreateDirectory(Path.Combine(runtime, "systemd"));
        Directory.CreateDirectory(bin);
        // The lookup is passed in as a function, so the test decides what is found without
        // changing the environment of the process.
        Func<string, string?> environment = name => name switch
        {
            "XDG_RUNTIME_DIR" => runtime,
            "PATH" => bin,
            _ => null,
        };

        Assert.Equal("there is no user systemd", SystemdReminderTimers.UnavailableReason(environment));

        // Pieces are added one at a time, and the reason moves on to the next one missing until
        // null means timers can be used. Empty files are enough, since only their presence is
        // checked.
        File.WriteAllText(Path.Combine(runtime, "systemd", "private"), "");
        File.WriteAllText(Path.Combine(bin, "systemd-run"), "");
        File.WriteAllText(Path.Combine(bin, "systemctl"), "");
        Assert.Equal("notify-send is not installed", SystemdReminderTimers.UnavailableReason(environment));

        File.WriteAllText(Path.Combine(bin, "notify-send"), "");
        Assert.Null(SystemdReminderTimers.UnavailableReason(environment));
    }

    [Fact]
    public void The_real_runner_hands_every_argument_over_as_it_is_and_runs_no_shell()
    {
        string marker = Path.Combine(_world.DataDirectory, "marker");
        // printf repeats the format "%s|" for each argument after it, so the bars show where one
        // ends. The marker file would appear only if a shell had run one of the touch commands.
        string[] arguments = ["%s|", "two words", $"$(touch {marker})", $"; touch {marker}", "it's \"quoted\"", "--flag"];

        var result = new ProcessCommandRunner().Run("printf", arguments);

        Assert.True(result.Succeeded, result.ErrorOutput);
        Assert.Equal($"two words|$(touch {marker})|; touch {marker}|it's \"quoted\"|--flag|", result.Output);
        Assert.False(File.Exists(marker));
    }

    [Fact]
    public void A_program_that_is_not_there_is_a_result_not_an_exception()
    {
        var result = new ProcessCommandRunner().Run("tamu-no-such-program", []);

        Assert.Equal(ProcessCommandRunner.NotStarted, result.ExitCode);
    }
}
