namespace RunwayRush.Engine.Tests.Storage;

/// <summary>A theory about file modes: skipped for a privileged process, which no mode stops.</summary>
public sealed class NotAsRootTheoryAttribute : TheoryAttribute
{
    public NotAsRootTheoryAttribute()
    {
        if (UnixFiles.ModesIgnored)
        {
            Skip = "running as root, which reads and writes past every file mode: these cases cannot fail here";
        }
    }
}
