using RunwayRush.Engine.Scenes;

namespace RunwayRush.Game.Core;

/// <summary>One named pool: how many copies of its template to make at start.</summary>
public sealed class Pool
{
    /// <summary>The name asked for, matched exactly.</summary>
    public string Name = "";

    /// <summary>Copies made at start; 0 or less means the manager's default amount.</summary>
    public int Size = 1;

    /// <summary>The inactive object each copy is made from.</summary>
    public SceneObject Template = null!;
}
