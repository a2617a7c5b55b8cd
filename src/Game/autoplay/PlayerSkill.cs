namespace RunwayRush.Game.Autoplay;

/// <summary>
/// How well a self-playing run plays, as a kind of person: how late it reacts to what it sees, how unsteady its
/// steering is, how often it takes the worse gate of a pair, and how it shops. The expert is the bot as it always
/// played: no delay, no wobble, no misjudged gate, the cheapest upgrade it can afford.
/// </summary>
/// <param name="Name">The name the command line knows it by.</param>
/// <param name="ReactionSeconds">How long after something comes into sight the steering answers it.</param>
/// <param name="SteeringWobble">How far, in metres across the lane, the steering strays from where it means to go.</param>
/// <param name="MisjudgedGateShare">The share of gate pairs at which it takes one other than the best.</param>
/// <param name="ShopsLikeAPerson">True to buy as a person does (any upgrade it can afford, sometimes none), false for the cheapest.</param>
public sealed record PlayerSkill(string Name, float ReactionSeconds, float SteeringWobble, float MisjudgedGateShare, bool ShopsLikeAPerson)
{
    /// <summary>A first-time player: late, unsteady, often wrong about gates.</summary>
    public static PlayerSkill Novice { get; } = new("novice", 0.35f, 0.45f, 0.3f, true);

    /// <summary>A player who has played a while: between the novice and the expert.</summary>
    public static PlayerSkill Casual { get; } = new("casual", 0.18f, 0.2f, 0.12f, true);

    /// <summary>The bot as it always played.</summary>
    public static PlayerSkill Expert { get; } = new("expert", 0f, 0f, 0f, false);

    /// <summary>The three skills, from the least to the most.</summary>
    public static IReadOnlyList<PlayerSkill> All { get; } = [Novice, Casual, Expert];

    /// <summary>The skill with the name, or null.</summary>
    public static PlayerSkill? Named(string name) => All.FirstOrDefault(skill => skill.Name == name);
}
