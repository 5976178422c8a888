/*
 * Checks that log texts are cut to a limit, that the console sink filters by level, and that a
 * file sink copes with files it cannot open or write. LogCapture collects what goes through the
 * static Log, and the tests read its entries. Log and Console are shared by the whole process, so
 * tests that change them put them back.
 */
using ToyStore.Engine.Logging;

namespace ToyStore.Engine.Tests.Logging;

/// <summary>Logging never stops the game and never floods a log.</summary>
public sealed class LogTests : IDisposable
{
    private readonly TemporaryFolder temp = new();
    private readonly LogCapture log = new();

    public void Dispose()
    {
        log.Dispose();
        // The test with the failing file leaves this static level at Message, which would
        // otherwise carry over into later tests.
        Log.ConsoleLevel = LogLevel.Warning;
        temp.Dispose();
    }

    /// <summary>
    /// The first text has 10 + 1,000,000 characters; with 998,010 left out, 2,000 remain. The note
    /// comes on top of the limit, and a text of exactly the limit is not cut.
    /// </summary>
    [Fact]
    public void A_long_text_is_cut_and_says_how_much_was_left_out()
    {
        Log.Message("Valentines" + new string('x', 1_000_000));
        Log.Message(new string('y', Log.MaxTextLength));

        var cut = log.Entries[0].Text;
        Assert.Equal(Log.MaxTextLength + "… (998010 more characters cut)".Length, cut.Length);
        Assert.StartsWith("Valentinesxxx", cut);
        Assert.EndsWith("… (998010 more characters cut)", cut);
        Assert.Equal(Log.MaxTextLength, log.Entries[1].Text.Length);
    }

    [Fact]
    public void The_console_shows_warnings_and_errors_only()
    {
        var output = new StringWriter();
        var errors = new StringWriter();
        var (previousOut, previousError) = (Console.Out, Console.Error);
        Console.SetOut(output);
        Console.SetError(errors);
        try
        {
            var sink = new ConsoleLogSink();
            sink.Write(new LogEntry(LogLevel.Message, "0.9"));
            sink.Write(new LogEntry(LogLevel.Warning, "careful"));
            sink.Write(new LogEntry(LogLevel.Error, "broken"));
        }
        finally
        {
            Console.SetOut(previousOut);
            Console.SetError(previousError);
        }

        Assert.Equal("", output.ToString());
        Assert.Equal($"[warning] careful{Environment.NewLine}[error] broken{Environment.NewLine}", errors.ToString());
    }

    [Fact]
    public void A_file_that_fails_on_writing_gives_up_with_one_warning_and_the_console_takes_every_line()
    {
        // Every write to this device fails as on a full disk.
        var sink = FileLogSink.Open("/dev/full") ?? throw new InvalidOperationException("/dev/full did not open");
        Log.AddSink(sink);
        try
        {
            Log.Message("first");
            Log.Message("second");
        }
        finally
        {
            // The sink leaves the log before it is disposed, so no later line is sent to a closed
            // file.
            Log.RemoveSink(sink);
            sink.Dispose();
        }

        Assert.False(sink.IsWriting);
        // Two messages were logged, but the failure is reported once.
        Assert.Equal(1, log.Count("cannot be written"));
        Assert.True(log.Contains("the log goes to the console from now on", LogLevel.Warning));
        Assert.Equal(LogLevel.Message, Log.ConsoleLevel);
    }

    [Fact]
    public void A_file_that_cannot_be_opened_gives_no_sink_and_one_warning()
    {
        // An ordinary file stands where the path needs a folder, so opening fails whatever rights
        // the user has.
        var blocker = temp.Write("not-a-folder", "");

        var sink = FileLogSink.Open(Path.Combine(blocker, "game.log"));

        Assert.Null(sink);
        Assert.True(log.Contains("cannot be written", LogLevel.Warning));
    }

    [Fact]
    public void A_writable_file_gets_every_line_with_its_time()
    {
        var path = temp.File("game.log");
        // The sink must be closed before the file is read back.
        using (var sink = FileLogSink.Open(path)!)
        {
            sink.Write(new LogEntry(LogLevel.Message, "hello"));
            sink.Write(new LogEntry(LogLevel.Warning, "careful"));
        }

        var lines = File.ReadAllLines(path);
        Assert.Matches(@"^\d{4}-\d\d-\d\d \d\d:\d\d:\d\d hello$", lines[0]);
        Assert.EndsWith(" [warning] careful", lines[1]);
    }
}
