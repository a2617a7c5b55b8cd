using RunwayRush.Engine.Routines;

namespace RunwayRush.Engine.Scenes;

/// <summary>
/// Logs an exception a callback threw, naming the component or object it belongs to, so that one failing
/// component does not stop the frame: the dispatcher catches, reports here and goes on with the next one.
/// </summary>
internal static class CallbackFault
{
    /// <summary>Logs a failure of one of the component's callbacks.</summary>
    public static void Report(Component component, string callback, Exception exception) =>
        component.World.Log.Error($"{callback} of {Describe(component)} threw: {exception}");

    /// <summary>Logs a failure of work that may belong to a component or an object, or to nothing.</summary>
    public static void Report(World world, object? owner, string callback, Exception exception) =>
        world.Log.Error($"{callback} of {Describe(owner)} threw: {exception}");

    private static string Describe(object? owner) => owner switch
    {
        Component component => $"{component.GetType().Name} on '{component.Name}'",
        SceneObject sceneObject => $"'{sceneObject.Name}'",
        Transform transform => $"'{transform.SceneObject.Name}'",
        Routine { Owner: { } component } => Describe(component),
        _ => "no object",
    };
}
