using RunwayRush.Engine.Reactive;
using RunwayRush.Engine.Scenes;
using RunwayRush.Game.Core;

namespace RunwayRush.Game.Run;

/// <summary>What one run has done on the track so far: money earned, enemies killed and finish rows broken into.</summary>
public sealed class RunTally : MonoSingleton<RunTally>
{
    private readonly HashSet<Transform> rowsBroken = [];

    /// <summary>Money earned this run, whatever paid it.</summary>
    public float MoneyEarned { get; private set; }

    /// <summary>Enemies killed this run.</summary>
    public int EnemiesKilled { get; private set; }

    /// <summary>Finish rows at least one block of which was blown up this run.</summary>
    public int FinishRowsBroken => rowsBroken.Count;

    /// <summary>Counts a killed enemy.</summary>
    public void EnemyKilled() => EnemiesKilled++;

    /// <summary>Counts the row of a blown-up block once.</summary>
    public void BlockBlownUp(Transform row) => rowsBroken.Add(row);

    /// <inheritdoc/>
    protected override void OnWake()
    {
        if (Currency.Instance is { } currency)
        {
            ((IObservable<float>)currency.onCurrencyChangedBy).Subscribe(change =>
            {
                if (change > 0f)
                {
                    MoneyEarned += change;
                }
            }).TieToDestroy(this);
        }
    }
}
