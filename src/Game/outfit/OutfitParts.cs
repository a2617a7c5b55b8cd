/// <summary>The outfits' part of level files: an outfit stand per kind and the hair stand.</summary>
public static class OutfitParts
{
    /// <summary>Adds them to the world's level authoring.</summary>
    public static void Register(LevelAuthoring authoring)
    {
        ArgumentNullException.ThrowIfNull(authoring);
        foreach (var kind in Enum.GetValues<OutfitType>())
        {
            authoring.Prefabs.Add(new OutfitStandPrefab(kind));
        }

        authoring.Prefabs.Add(new HairStandPrefab());
    }
}
