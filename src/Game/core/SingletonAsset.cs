using RunwayRush.Engine.Assets;

namespace RunwayRush.Game.Core;

/// <summary>Base of data assets that exist once in the build and are found by type.</summary>
public abstract class SingletonAsset<T> : DataAsset where T : SingletonAsset<T>
{
    /// <summary>The asset of type T, or null when the build has none.</summary>
    public static T? Instance
    {
        get
        {
            var world = RunwayRush.Engine.World.CurrentOrNull;
            if (world is null)
            {
                return null;
            }

            // Each world keeps its own found asset, so worlds run side by side (tests, the warm-up) never see each other's.
            var slot = world.Local<Slot>();
            if (slot.Asset is not null && slot.Asset.IsAlive)
            {
                return slot.Asset;
            }

            var found = world.Assets.LoadAll<T>();
            if (found.Count > 0)
            {
                slot.Asset = found[0];

                if (found.Count > 1)
                {
                    world.Log.Error("You have more than 1 object of type - " + typeof(T).FullName + ". Choosing first.");
                }
            }
            else
            {
                world.Log.Error("Something is wrong. Can't find the object - " + typeof(T).FullName + ". Make sure it's on the Resources folder.");
            }

            return slot.Asset;
        }
    }

    private sealed class Slot
    {
        public T? Asset { get; set; }
    }
}
