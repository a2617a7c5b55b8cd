namespace RunwayRush.Game.Authoring;

/// <summary>A module whose room has things a level file may place: it adds their prefabs to a world's level authoring.</summary>
public interface IPrefabModule
{
    /// <summary>Adds the room's prefabs, and says which component marks a level's root where the room owns it.</summary>
    void AddPrefabs(LevelAuthoring authoring);
}
