namespace RunwayRush.Desktop.Tests;

public sealed class RunPilotTests
{
    private static Sighting Wall(float minX, float maxX) => new(SightingKind.Obstacle, minX, maxX, 10f, 10.5f);

    private static Sighting Stand(float minX, float maxX, float nearZ = 12f) => new(SightingKind.Pickup, minX, maxX, nearZ, nearZ + 1.2f);

    public static TheoryData<string, float, Sighting[], float, float> Cases => new()
    {
        { "nothing ahead: stay", 1.5f, [], 5f, 1.5f },
        { "outside the lane: back to its edge", 9f, [], 5f, 5f },
        { "a wall on the right: stay left of it", -2f, [Wall(0f, 2f)], 5f, -2f },
        { "in front of a wall: out by the nearer side", 0.5f, [Wall(-1f, 1f)], 5f, 1.825f },
        { "walls that overlap are one: out past both", 0f, [Wall(-1f, 1f), Wall(0.5f, 3f)], 5f, -1.825f },
        { "the nearer side is off the lane: the other", 4f, [Wall(3f, 6f)], 5f, 2.175f },
        { "blocked from edge to edge: keep going", 0f, [Wall(-6f, 6f)], 5f, 0f },
        { "a lane four million wide: answered at once", 0.5f, [Wall(-1f, 1f)], 4e6f, 1.825f },
        { "a lane of no width: the middle", 3f, [], float.NaN, 0f },
        { "a wall of no finite size is not seen", 0f, [Wall(float.NegativeInfinity, float.NaN)], 5f, 0f },
        { "a stand ahead and nothing in the way: in line with it", 0f, [Stand(2f, 4f)], 5f, 3f },
        { "two stands: the nearer one", 0f, [Stand(2f, 4f, 30f), Stand(-4f, -2f, 12f)], 5f, -3f },
        { "a wall between the runner and the stand: stay", -2f, [Wall(0f, 1f), Stand(2f, 4f)], 5f, -2f },
        { "a stand behind a wall: not steered into", 0f, [Wall(2f, 4f), Stand(2f, 4f)], 5f, 0f },
        { "in front of a wall, a stand does not matter", 0.5f, [Wall(-1f, 1f), Stand(-4f, -2f)], 5f, 1.825f },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_pilot_steers_for_the_nearest_free_spot_past_what_it_sees(string because, float x, Sighting[] ahead, float laneHalfWidth, float expected)
    {
        Assert.True(MathF.Abs(new RunPilot().TargetX(x, ahead, laneHalfWidth) - expected) < 1e-4f, because);
    }
}
