namespace Fistline.Game.Match.Versus;

/// <summary>How the two sides of a versus fight are told apart on every screen: a name and a colour each, the same from joining to the result.</summary>
public static class VersusSides
{
    public static readonly string[] Names = ["P1", "P2"];

    /// <summary>A warm red for player 1, a cold blue for player 2, apart from every outfit and from the focus outline's gold.</summary>
    public static readonly Color[] Colours = [Color.FromBytes(236, 72, 64), Color.FromBytes(64, 150, 255)];

    public static string Name(int side) => Names[side];

    public static Color Colour(int side) => Colours[side];
}
