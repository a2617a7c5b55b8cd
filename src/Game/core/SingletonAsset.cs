using RunwayRush.Engine.Assets;

namespace RunwayRush.Game.Core;

/// <summary>Base of data assets that exist once in the build and are found by type.</summary>
public abstract class SingletonAsset<T> : DataAsset where T : SingletonAsset<T>
{
    /// <summary>The asset of type T, or null when the build has none.</summary>
    public static T? Instance => KeptPerWorld<Lookup, T>.Get(Find, static asset => asset.IsAlive);

    // Every lookup that finds none, or more than one, says so.
    private static T? Find(RunwayRush.Engine.World world)
    {
        var found = world.Assets.LoadAll<T>();
        if (found.Count > 1)
        {
            world.Log.Error("You have more than 1 object of type - " + typeof(T).FullName + ". Choosing first.");
        }
        else if (found.Count == 0)
        {
            world.Log.Error("Something is wrong. Can't find the object - " + typeof(T).FullName + ". Make sure it's on the Resources folder.");
            return null;
        }

        return found[0];
    }

    private sealed class Lookup;
}
