using RunwayRush.Engine.Hosting;
using RunwayRush.Engine.Tests;
using RunwayRush.Game.Assets;
using RunwayRush.Game.Core;
using RunwayRush.Game.Shop;

namespace RunwayRush.Game.Tests.Run;

/// <summary>A headless world on its own data folder with the money and upgrade parts registered; reopening keeps the folder.</summary>
public sealed class UpgradeWorld : IDisposable
{
    private readonly TempFolder folder = new();

    public UpgradeWorld() => Host = Open();

    public HeadlessHost Host { get; private set; }

    public Currency Money => Host.World.Assets.LoadAll<Currency>() is [var money, ..] ? money : AddMoney();

    public static Currency NewCurrency() => new()
    {
        Name = "Currency",
        onCurrencyChanged = new FloatGameEvent(),
        onCurrencyChangedBy = new FloatGameEvent(),
        onCurrencyReset = new GameEvent(),
    };

    public static UpgradePart NewPart(string key, float defaultValue = 0f, float increase = 1f, float price = 1.5f) => new()
    {
        Name = key,
        saveKey = key,
        upgradeName = key,
        defaultValue = defaultValue,
        increaseValue = increase,
        defaultPrice = price,
    };

    public UpgradePart Part(string key, float defaultValue = 0f, float increase = 1f, float price = 1.5f) =>
        Host.World.Assets.Register(NewPart(key, defaultValue, increase, price));

    /// <summary>Closes the world and opens a new one on the same data folder, as a new start of the game would.</summary>
    public void Reopen()
    {
        Host.Dispose();
        Host = Open();
    }

    public void Dispose()
    {
        Host.Dispose();
        folder.Dispose();
    }

    private Currency AddMoney() => Host.World.Assets.Register(NewCurrency());

    private HeadlessHost Open() => new(new HostOptions { DataDirectory = folder.Path });
}
