using System.Numerics;

namespace Fistline.Engine.Tests.Input;

/// <summary>
/// At most ten pointers are tracked, held or hovering, as a touch screen tracks ten fingers: a flood of
/// ids from a script or a replay is refused instead of slowing every lookup, and a script that would
/// hold more is refused at the line that would.
/// </summary>
public sealed class PointerLimitTests
{
    [Fact]
    public void A_pointer_past_the_tenth_is_refused_unreported_until_a_finger_lifts()
    {
        var input = new InputState();
        var reported = new List<InputEvent>();
        input.Changed += reported.Add;
        input.PointerMove(0, new Vector2(1f, 1f));
        for (int id = 1; id <= 10_000; id++)
        {
            input.PointerDown(id, new Vector2(id, 2f));
            input.PointerMove(id + 20_000, new Vector2(id, 3f));
        }

        Assert.Equal(InputState.MostPointers, input.Pointers.Count);
        Assert.Equal(InputState.MostPointers, reported.Count);
        Assert.Equal((2 * 10_000) - (InputState.MostPointers - 1), input.PointersRefused);

        input.PointerUp(4, new Vector2(4f, 2f));
        input.PointerDown(10_001, default);
        Assert.False(input.TryGetPointer(10_001, out _));
        input.EndFrame();
        input.PointerDown(10_001, default);
        Assert.True(input.TryGetPointer(10_001, out Pointer late) && late.IsDown);
        Assert.Equal(InputState.MostPointers, input.Pointers.Count);
    }

    [Theory]
    // Ten fingers down, then one more: at the same time, or later (a finger up at once frees its place).
    [InlineData("1.0 pointer down 11 5 5", 11)]
    [InlineData("2.0 pointer move 11 5 5", 11)]
    [InlineData("1.5 pointer up 3 5 5\n1.5 pointer down 11 5 5", 12)]
    [InlineData("1.5 pointer up 3 5 5\n2.0 pointer down 11 5 5", null)]
    [InlineData("1.5 pointer down 3 6 6\n2.0 pointer move 10 6 6", null)]
    public void A_script_holding_more_pointers_than_there_can_be_is_refused_at_the_line_that_would(string then, int? refusedLine)
    {
        string tenFingers = string.Concat(Enumerable.Range(1, 10).Select(id => $"1.0 pointer down {id} {id} 9\n"));

        InputScriptException? refused = Record.Exception(() => InputScript.Parse(tenFingers + then, "crowd.txt")) as InputScriptException;

        if (refusedLine is null)
        {
            Assert.Null(refused);
            return;
        }
        InputScriptError error = Assert.Single(refused!.Errors);
        Assert.Equal((refusedLine.Value, "a pointer more than the 10 that can be held or hover at once"), (error.Line, error.Message));
    }
}
