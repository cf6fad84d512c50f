/*
 * Checks how InputScript turns text into timed input events and how it refuses bad input. Most
 * tests call InputScript.Parse on text built in the test; the size test goes through
 * InputScript.Load and a temporary file. A refusal arrives as one InputScriptException, whose
 * Errors give the line numbers and reasons and whose Message carries the source name passed in.
 * The limits are read from InputScript's own constants, so the inputs follow if a limit changes,
 * but the expected messages spell out some numbers and must be changed by hand.
 */
using System.Numerics;
using System.Text;

namespace Fistline.Engine.Tests.Input;

public class InputScriptTests
{
    [Fact]
    public void ParsesEveryKindOfLineInTimeOrderKeepingFileOrderForEqualTimes()
    {
        const string text = """
            # warm-up
            1.0 pointer down 0 640 360
            0.50 key down space   # names ignore case

            0.5 KEY UP Space
            1.1 pointer move 2 700.5 -3
            2 pad down South
            2.1 pad axis LeftX -1
            2.2 pad up RightShoulder
            3 quit
            """;

        IReadOnlyList<InputScriptEvent> e = InputScript.Parse(text).Events;

        // The quit event is left out here because it carries no input change worth comparing;
        // IsQuit is checked on its own below.
        Assert.Equal(
            [InputEventKind.KeyDown, InputEventKind.KeyUp, InputEventKind.PointerDown, InputEventKind.PointerMove,
             InputEventKind.PadDown, InputEventKind.PadAxis, InputEventKind.PadUp],
            e.SkipLast(1).Select(x => x.Change.Kind));
        Assert.Equal([false, false, false, false, false, false, false, true], e.Select(x => x.IsQuit));
        Assert.Equal([3, 5, 2, 6, 7, 8, 9, 10], e.Select(x => x.Line));
        Assert.Equal((int)Key.Space, e[0].Change.Code);
        Assert.Equal((2, new Vector2(700.5f, -3f)), (e[3].Change.Code, e[3].Change.Position));
        Assert.Equal(((int)PadAxis.LeftX, -1f), (e[5].Change.Code, e[5].Change.Position.X));
        Assert.Equal((int)PadButton.RightShoulder, e[6].Change.Code);
        // Nine decimals demand double precision: 1.1 held as a float is off by about 0.00000002
        // and would fail.
        Assert.Equal(1.1, e[3].Time, 9);
    }

    /// <summary>
    /// Each case has a single defect, and the expected text shows which check must catch it. Word
    /// counts include the time, so "1 key down" has 3 words. "1 key down 5" guards against enum
    /// parsing, which by itself accepts a number as a value.
    /// </summary>
    [Theory]
    [InlineData("soon key down Space", "not a time")]
    [InlineData("-1 key down Space", "not a time")]
    [InlineData("NaN key down Space", "not a time")]
    [InlineData("1 key down Spacebar", "unknown Key 'Spacebar'")]
    [InlineData("1 key down 5", "unknown Key '5'")]
    [InlineData("1 key press Space", "unknown event")]
    [InlineData("1 key down", "found 3 words")]
    [InlineData("1 key down Space now", "found 5 words")]
    [InlineData("1 pointer down 0 640", "found 5 words")]
    [InlineData("1 pointer down -1 640 360", "not a pointer id")]
    [InlineData("1 pointer move 0 x 360", "not a position")]
    [InlineData("1 pad down Triangle", "unknown PadButton")]
    [InlineData("1 pad axis LeftX 1.5", "not an axis value")]
    [InlineData("1 pad axis LeftZ 0", "unknown PadAxis")]
    [InlineData("1 mouse down 0 1 1", "unknown event")]
    [InlineData("1 quit now", "found 3 words")]
    [InlineData("1", "unknown event")]
    public void RejectsAMalformedLineNamingItsNumber(string bad, string expected)
    {
        var ex = Assert.Throws<InputScriptException>(() => InputScript.Parse($"# header\n0 key down A\n{bad}\n", "test.txt"));

        InputScriptError error = Assert.Single(ex.Errors);
        Assert.Equal(3, error.Line);
        Assert.Contains(expected, error.Message, StringComparison.Ordinal);
        Assert.Contains("test.txt", ex.Message, StringComparison.Ordinal);
        Assert.Contains("line 3:", ex.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void ReportsEveryMalformedLine()
    {
        var ex = Assert.Throws<InputScriptException>(() => InputScript.Parse("x\n0 key down A\r\n1 jump\n"));

        Assert.Equal([1, 3], ex.Errors.Select(e => e.Line));
    }

    [Fact]
    public void AScriptOfGarbageListsItsFirstTwentyBadLinesAndCountsTheRest()
    {
        // 500 short bad lines and one over-long line make 501 errors. 20 of them are listed, which
        // leaves the 481 of the message's ending.
        string text = string.Concat(Enumerable.Repeat("x\n", 500)) + new string('9', InputScript.MaxLineLength + 1);

        var ex = Assert.Throws<InputScriptException>(() => InputScript.Parse(text, "garbage.txt"));

        Assert.Equal(Enumerable.Range(1, 20), ex.Errors.Select(e => e.Line));
        Assert.StartsWith("garbage.txt: 501 malformed line(s):", ex.Message, StringComparison.Ordinal);
        Assert.EndsWith("and 481 more", ex.Message, StringComparison.Ordinal);
        // The over-long last line is counted, never echoed.
        Assert.DoesNotContain("9999", ex.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void ALongLineIsRefusedWithoutBeingEchoed()
    {
        string longLine = "1 key down " + new string('A', InputScript.MaxLineLength);

        var ex = Assert.Throws<InputScriptException>(() => InputScript.Parse($"0 quit\n{longLine}\n"));

        Assert.Equal(new InputScriptError(2, $"longer than {InputScript.MaxLineLength} characters"), Assert.Single(ex.Errors));
        Assert.DoesNotContain("AAAA", ex.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void AScriptHoldsAtMostAMillionEvents()
    {
        string Events(int count) => string.Concat(Enumerable.Repeat("0 quit\n", count));

        // Exactly the limit must pass, so this and the next call pin both sides of the boundary.
        Assert.Equal(InputScript.MaxEvents, InputScript.Parse(Events(InputScript.MaxEvents)).Events.Count);
        var ex = Assert.Throws<InputScriptException>(() => InputScript.Parse(Events(InputScript.MaxEvents + 1), "long.txt"));
        Assert.Equal("long.txt: more than 1,000,000 events, the most an input script may hold", ex.Message);
    }

    [Fact]
    public void AFileOfExactlyTheSizeLimitLoadsAndOneByteMoreIsRefused()
    {
        string path = Path.Combine(Directory.CreateTempSubdirectory("fistline-script-").FullName, "limit.txt");
        try
        {
            // A byte order mark, then comment lines of 512 bytes, filled up to the limit exactly with "0 quit".
            byte[] line = Encoding.ASCII.GetBytes("#".PadRight(511) + "\n");
            // The three bytes of the byte order mark count towards the size limit, and Load must
            // still read the text behind them.
            var bytes = new List<byte>(InputScript.MaxBytes + 1) { 0xEF, 0xBB, 0xBF };
            // Stopping 6 bytes short keeps room for "0 quit". The loop leaves between 6 and 517
            // bytes; with fewer than 6, PadLeft would return the text unshortened and the file
            // would pass the limit.
            while (bytes.Count + line.Length <= InputScript.MaxBytes - 6)
            {
                bytes.AddRange(line);
            }
            bytes.AddRange(Encoding.ASCII.GetBytes("0 quit".PadLeft(InputScript.MaxBytes - bytes.Count)));
            File.WriteAllBytes(path, [.. bytes]);

            Assert.True(Assert.Single(InputScript.Load(path).Events).IsQuit);

            // A line break adds no event and no error, so the refusal can only come from the size.
            File.AppendAllText(path, "\n");
            var ex = Assert.Throws<InputScriptException>(() => InputScript.Load(path));
            Assert.Equal($"{path}: larger than 16 MB, the most an input script may be", ex.Message);
        }
        finally
        {
            Directory.Delete(Path.GetDirectoryName(path)!, recursive: true);
        }
    }
}
