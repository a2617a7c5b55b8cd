using RunwayRush.Engine;
using RunwayRush.Engine.Assets;

/// <summary>Base of data assets that exist once in the build and are found by type.</summary>
public abstract class SingletonAsset<T> : DataAsset where T : SingletonAsset<T>
{
    // One stored reference per thread, so that worlds run side by side (tests) never see each other's.
    [ThreadStatic]
    private static T? _instance;

    [ThreadStatic]
    private static AssetLibrary? _library;

    /// <summary>The asset of type T, or null when the build has none.</summary>
    public static T? Instance
    {
        get
        {
            var world = World.CurrentOrNull;
            if (world is null)
            {
                return null;
            }

            if (_instance is not null && _instance.IsAlive && _library == world.Assets)
            {
                return _instance;
            }

            if (_library != world.Assets)
            {
                _instance = null;
                _library = world.Assets;
            }

            var found = world.Assets.LoadAll<T>();
            if (found.Count > 0)
            {
                if (found[0] is not null)
                {
                    _instance = found[0];
                }

                if (found.Count > 1)
                {
                    world.Log.Error("You have more than 1 object of type - " + typeof(T).FullName + ". Choosing first.");
                }
            }
            else
            {
                world.Log.Error("Something is wrong. Can't find the object - " + typeof(T).FullName + ". Make sure it's on the Resources folder.");
            }

            return _instance;
        }
    }
}
