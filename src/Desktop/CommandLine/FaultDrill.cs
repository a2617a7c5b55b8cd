namespace RunwayRush.Desktop.CommandLine;

/// <summary>
/// A fault on purpose, so the last resort can be tried on a real run: with <see cref="VariableName"/> set to
/// "main" the run throws on its main thread, with "worker" on a thread of its own, just before the game starts.
/// </summary>
internal static class FaultDrill
{
    /// <summary>The environment variable that asks for the drill.</summary>
    public const string VariableName = "RUNWAYRUSH_FAULT_DRILL";

    /// <summary>Throws as the environment asks; does nothing when it does not.</summary>
    public static void RunIfAsked()
    {
        switch (Environment.GetEnvironmentVariable(VariableName))
        {
            case "main":
                throw new InvalidOperationException("fault drill on the main thread");
            case "worker":
                var worker = new Thread(() => throw new InvalidOperationException("fault drill on a worker thread")) { IsBackground = true };
                worker.Start();
                worker.Join();
                break;
        }
    }
}
