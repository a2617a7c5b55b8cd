using RunwayRush.Desktop.CommandLine;
using RunwayRush.Desktop.Headless;

namespace RunwayRush.Desktop.Tests;

public sealed class AutoplayAimingTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("runwayrush-aiming-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    public void The_bot_shoots_a_red_gate_green_passes_it_and_shoots_down_an_enemy_off_its_line(int seed)
    {
        // Two red gates off the middle: the rate gate turns green after two shots, the range gate never in time.
        // An enemy stands on the other side further on; nothing is in the runner's way on the middle line.
        var level = Path.Combine(folder, "Aim.json");
        File.WriteAllText(level, """
            { "objects": [ { "prefab": "Empty", "name": "Environment", "components": [ { "type": "EnvironmentRoot" } ], "children": [
                { "prefab": "Track", "position": [0, 0, -10], "length": 110 },
                { "prefab": "Gate", "name": "RateGate", "position": [2.5, 0, 25], "gateType": "FireRate", "currentValue": -2, "increaseRate": 1 },
                { "prefab": "Gate", "name": "RangeGate", "position": [-2.5, 0, 25], "gateType": "FireRange", "currentValue": -30, "increaseRate": 1 },
                { "prefab": "Enemy", "name": "Enemy", "position": [-3, 0, 55], "health": 3 },
                { "prefab": "FinishLine", "position": [0, 0.01, 75] },
                { "prefab": "Empty", "name": "Finish", "position": [0, 0, 78], "children": [
                    { "prefab": "HighScoreSign" },
                    { "prefab": "FinishRow", "name": "Row", "position": [0, 0, 6], "health": 999, "breakable": false } ] }
            ] } ] }
            """);
        var options = LaunchOptionsParser.Parse(["--headless", "--autoplay", "--attempts", "1", "--seed", seed.ToString(System.Globalization.CultureInfo.InvariantCulture), "--level-file", level], out var error)!;
        Assert.Null(error);

        var report = HeadlessProgram.Simulate(options);

        Assert.Empty(report.ContentErrors);
        var attempt = report.Attempts.Single();
        Assert.True(attempt.Won);
        var passed = Assert.Single(attempt.GatesPassed ?? []);
        Assert.StartsWith("RATE +", passed, StringComparison.Ordinal);
        Assert.Equal(1, attempt.EnemiesKilled);
        // The pass raised the rate above its base.
        Assert.True(attempt.FireRate > 0.9f, $"fire rate {attempt.FireRate}");
    }
}
