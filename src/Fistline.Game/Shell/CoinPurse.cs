namespace Fistline.Game.Shell;

/// <summary>
/// The coin balance, "Gold". Every payment saturates at the largest balance the key can hold,
/// so no reward, however often repeated, can wrap a rich player's balance into debt.
/// </summary>
public static class CoinPurse
{
    public static int Balance(World world) => world.Store.GetInt(PlayerKeys.Gold);

    /// <summary>Adds <paramref name="amount"/> (never past <see cref="int.MaxValue"/>) and returns the new balance.</summary>
    public static int Add(World world, int amount)
    {
        int balance = Sum(Balance(world), amount);
        world.Store.SetInt(PlayerKeys.Gold, balance);
        return balance;
    }

    /// <summary><paramref name="a"/> + <paramref name="b"/>, held at the ends of the integers instead of wrapping.</summary>
    public static int Sum(int a, int b) => (int)Math.Clamp((long)a + b, int.MinValue, int.MaxValue);

    /// <summary><paramref name="a"/> − <paramref name="b"/>, held at the ends of the integers instead of wrapping.</summary>
    public static int Less(int a, int b) => (int)Math.Clamp((long)a - b, int.MinValue, int.MaxValue);

    /// <summary><paramref name="a"/> × <paramref name="k"/>, held at the ends of the integers instead of wrapping.</summary>
    public static int Times(int a, int k) => (int)Math.Clamp((long)a * k, int.MinValue, int.MaxValue);
}
