using RunwayRush.Engine.Scenes;

/// <summary>The pool templates that are not effects, by the name a pool row gives: each builds its inactive template under a holder.</summary>
public static class PoolTemplates
{
    /// <summary>The templates by name.</summary>
    public static readonly IReadOnlyDictionary<string, Func<Transform, SceneObject>> All = new Dictionary<string, Func<Transform, SceneObject>>(StringComparer.Ordinal)
    {
        [PlayerShootHandler.BulletPool] = BulletLook.BuildTemplate,
        [FloatingTextLook.Money] = FloatingTextLook.BuildMoney,
        [FloatingTextLook.Damage] = FloatingTextLook.BuildDamage,
        [StackController.PiecePool] = DominoLook.Build,
    };
}
