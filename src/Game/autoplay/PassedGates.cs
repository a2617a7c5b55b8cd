using RunwayRush.Engine.Scenes;
using RunwayRush.Engine;
using RunwayRush.Game.Run;

namespace RunwayRush.Game.Autoplay;

/// <summary>The gates the player ran through in the loaded scenes, each as its label and value ("RATE +2").</summary>
public static class PassedGates
{
    /// <summary>The passed gates in scene order; passed gates have sunk and switched off but are still there.</summary>
    public static IReadOnlyList<string> In(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var passed = new List<string>();
        var gates = new List<Gate>();
        foreach (var scene in world.Scenes.LoadedScenes)
        {
            foreach (var root in scene.RootObjects)
            {
                // The lookup adds to the list; each root's gates are counted on their own.
                gates.Clear();
                root.GetComponentsInChildren(gates, includeInactive: true);
                foreach (var gate in gates)
                {
                    if (gate.IsUsed)
                    {
                        passed.Add(gate.Describe());
                    }
                }
            }
        }

        return passed;
    }
}
