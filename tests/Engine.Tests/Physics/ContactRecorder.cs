using RunwayRush.Engine.Physics;
using RunwayRush.Engine.Scenes;

namespace RunwayRush.Engine.Tests.Physics;

/// <summary>Writes each overlap and contact call to a shared log as "self+other", "self=other", "self-other" (contacts prefixed "c").</summary>
internal sealed class ContactRecorder(List<string> log, string? label = null) : Component
{
    /// <summary>Runs after a begin call is logged, to act from inside the callback.</summary>
    public Action<CollisionVolume>? OnBegin { get; set; }

    private string Label => label ?? Name;

    protected internal override void OnOverlapBegin(CollisionVolume other)
    {
        log.Add($"{Label}+{other.Name}");
        OnBegin?.Invoke(other);
    }

    protected internal override void OnOverlapStay(CollisionVolume other) => log.Add($"{Label}={other.Name}");

    protected internal override void OnOverlapEnd(CollisionVolume other) => log.Add($"{Label}-{other.Name}");

    protected internal override void OnContactBegin(CollisionVolume other)
    {
        log.Add($"c{Label}+{other.Name}");
        OnBegin?.Invoke(other);
    }

    protected internal override void OnContactStay(CollisionVolume other) => log.Add($"c{Label}={other.Name}");

    protected internal override void OnContactEnd(CollisionVolume other) => log.Add($"c{Label}-{other.Name}");
}
