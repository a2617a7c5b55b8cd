namespace RunwayRush.Game.Autoplay;

/// <summary>
/// Shops as a person does between runs: now and then saves the money, otherwise buys one of the upgrades the
/// money covers, the cheaper ones more often, not always the cheapest.
/// </summary>
public static class PersonShopper
{
    /// <summary>Share of visits to the shop that buy nothing although something is affordable.</summary>
    public const float SaveShare = 0.25f;

    /// <summary>The index of the price to buy, or null to save; the prices are of affordable upgrades.</summary>
    public static int? Pick(IReadOnlyList<double> prices, Random random)
    {
        ArgumentNullException.ThrowIfNull(prices);
        ArgumentNullException.ThrowIfNull(random);
        if (prices.Count == 0 || random.NextSingle() < SaveShare)
        {
            return null;
        }

        // Weighted by how little each costs.
        var weights = prices.Select(price => 1d / Math.Max(1d, price)).ToArray();
        var draw = random.NextDouble() * weights.Sum();
        for (var i = 0; i < weights.Length; i++)
        {
            draw -= weights[i];
            if (draw < 0d)
            {
                return i;
            }
        }

        return weights.Length - 1;
    }
}
