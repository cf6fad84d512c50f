using Fistline.Engine;

namespace Fistline.Game.Menus;

/// <summary>The menu top bar: coin balance, back and exit buttons.</summary>
public sealed class TopBar : Component
{
    /// <summary>The coin balance display; purchases, the daily reward and coin count-ups write into it.</summary>
    public Text? coin;

    /// <summary>Balance last shown.</summary>
    public int coinValue;

    internal void ShowCoinText(string text)
    {
        if (coin is not null)
        {
            coin.Content = text;
        }
    }
}
