using System.Globalization;
using Curbside.Engine;
using Curbside.Engine.UI;
using Curbside.State;

namespace Curbside.Frontend;

/// <summary>Shows the stored coin balance in plain digits, as every other screen does, rewritten only when it changes.</summary>
public sealed class CoinBalanceText : Behaviour
{
    public Text mtext_coins = null!;

    private int _shown = -1;

    protected override void Update()
    {
        int coins = SavedProgress.Coins;
        if (coins == _shown) return;
        _shown = coins;
        mtext_coins.Value = coins.ToString(CultureInfo.InvariantCulture);
    }
}
