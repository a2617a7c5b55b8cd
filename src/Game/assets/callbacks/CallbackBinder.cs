using System.Collections.Concurrent;
using System.Globalization;
using System.Linq.Expressions;
using System.Reflection;
using System.Text.Json;
using RunwayRush.Engine.Assets;
using RunwayRush.Engine.Scenes;

namespace RunwayRush.Game.Assets;

/// <summary>
/// Turns an authored entry into a compiled delegate of its list's signature, once; invoking the entry later
/// costs a delegate call and no reflection.
/// </summary>
internal static class CallbackBinder
{
    // Compiling a call costs far more than binding one, and a level holds thousands of entries of a few shapes;
    // the makers hold only compiled code, never a target, so every world shares them safely.
    private static readonly ConcurrentDictionary<(MethodInfo Method, Type DelegateType, bool TakesConstant), Func<object, object?, Delegate>> Makers = new();

    // The method an entry without an argument binds to depends only on the target's type, the operation and the
    // list's signature (its argument-type array, one per list type), so it is looked up once for all such entries.
    private static readonly ConcurrentDictionary<(Type Target, string Operation, Type[] Arguments), Func<object, object?, Delegate>> PlainCalls = new();

    /// <summary>Finds the entry's target and operation and compiles the call; null and a problem when it cannot.</summary>
    public static Delegate? Bind(CallbackEntry entry, int index, Type[] argumentTypes, ICallbackTargets targets, out object? target, out CallbackProblem? problem)
    {
        problem = null;
        target = entry.TargetObject ?? FindTarget(entry, index, targets, out problem);
        if (target is null)
        {
            return null;
        }

        return BindOperation(target, entry, index, argumentTypes, targets, out problem);
    }

    private static object? FindTarget(CallbackEntry entry, int index, ICallbackTargets targets, out CallbackProblem? problem)
    {
        problem = null;
        if (entry.target.Length == 0)
        {
            problem = new CallbackProblem(index, "target", "expected the name of a data asset or a scene object, got nothing");
            return null;
        }

        if (entry.component.Length == 0)
        {
            var asset = targets.FindAsset(entry.target);
            if (asset is null)
            {
                var near = NameSuggestions.Hint(entry.target, targets.AssetNames);
                problem = new CallbackProblem(index, "target", $"no data asset is named \"{entry.target}\"{near} (a scene object target also needs \"component\")");
            }

            return asset;
        }

        var sceneObject = targets.FindObject(entry.target);
        if (sceneObject is null)
        {
            problem = new CallbackProblem(index, "target", $"no scene object at \"{entry.target}\"");
            return null;
        }

        switch (entry.component)
        {
            case nameof(SceneObject):
                return sceneObject;
            case nameof(Transform):
                return sceneObject.Transform;
        }

        foreach (var component in sceneObject.Components)
        {
            for (var type = component.GetType(); type is not null; type = type.BaseType)
            {
                if (type.Name == entry.component)
                {
                    return component;
                }
            }
        }

        var present = sceneObject.Components.Select(static c => c.GetType().Name).Prepend(nameof(Transform)).Prepend(nameof(SceneObject)).ToList();
        var hint = NameSuggestions.Hint(entry.component, present);
        var has = hint.Length == 0 ? "; it has " : hint + " It has ";
        problem = new CallbackProblem(index, "component", $"\"{entry.target}\" has no component \"{entry.component}\"{has}{string.Join(", ", present)}");
        return null;
    }

    private static Delegate? BindOperation(object target, CallbackEntry entry, int index, Type[] argumentTypes, ICallbackTargets targets, out CallbackProblem? problem)
    {
        if (entry.argument is not null || target is not DataAsset asset)
        {
            return BindPlainOrConstant(target, entry, index, argumentTypes, targets, out problem);
        }

        // A data asset outlives every scene and a level's many entries name the same few of its operations: an entry
        // without an argument shares the delegate bound before to the same asset, operation and list signature.
        // The table is the asset's world's, so it lives and goes with the assets it holds.
        var calls = asset.World?.Local<BoundAssetCalls>().Calls;
        var key = (asset, entry.operation, argumentTypes);
        if (calls is not null && calls.TryGetValue(key, out var shared))
        {
            problem = null;
            return shared;
        }

        var bound = BindPlainOrConstant(target, entry, index, argumentTypes, targets, out problem);
        if (bound is not null)
        {
            calls?.TryAdd(key, bound);
        }

        return bound;
    }

    private static Delegate? BindPlainOrConstant(object target, CallbackEntry entry, int index, Type[] argumentTypes, ICallbackTargets targets, out CallbackProblem? problem)
    {
        problem = null;
        if (entry.argument is null && PlainCalls.TryGetValue((target.GetType(), entry.operation, argumentTypes), out var known))
        {
            return known(target, null);
        }

        return BindByLookup(target, entry, index, argumentTypes, targets, out problem);
    }

    private static Delegate? BindByLookup(object target, CallbackEntry entry, int index, Type[] argumentTypes, ICallbackTargets targets, out CallbackProblem? problem)
    {
        problem = null;
        var type = target.GetType();

        var candidates = type.GetMethods(BindingFlags.Public | BindingFlags.Instance)
            .Where(m => m.Name == entry.operation && !m.IsGenericMethodDefinition && m.GetParameters().Length <= 2)
            .ToArray();

        var delegateType = argumentTypes.Length switch
        {
            0 => typeof(Action),
            1 => typeof(Action<>).MakeGenericType(argumentTypes),
            _ => typeof(Action<,>).MakeGenericType(argumentTypes),
        };

        if (entry.argument is not null)
        {
            foreach (var method in candidates.Where(static m => m.GetParameters().Length == 1))
            {
                var parameterType = method.GetParameters()[0].ParameterType;
                if (TryConvert(entry.argument, parameterType, targets, out var constant))
                {
                    if (target is IArgumentCheck check && check.ProblemWith(entry.operation, constant) is { } outOfRange)
                    {
                        problem = new CallbackProblem(index, "argument", outOfRange);
                        return null;
                    }

                    return Make(target, method, delegateType, takesConstant: true, constant);
                }
            }

            var oneArgument = candidates.Where(static m => m.GetParameters().Length == 1).ToArray();
            problem = oneArgument.Length == 0
                ? new CallbackProblem(index, "operation", $"{type.Name} has no public method \"{entry.operation}\" taking one argument; {Offer(type, entry.operation)}")
                : new CallbackProblem(index, "argument", $"{Describe(entry.argument)} cannot be passed to {string.Join(" or ", oneArgument.Select(Signature))}{AllowedNames(oneArgument)}");
            return null;
        }

        if (argumentTypes.Length > 0)
        {
            foreach (var method in candidates)
            {
                var methodParameters = method.GetParameters();
                if (methodParameters.Length == argumentTypes.Length &&
                    methodParameters.Select((p, i) => p.ParameterType.IsAssignableFrom(argumentTypes[i])).All(static ok => ok))
                {
                    return MakePlain(target, entry.operation, argumentTypes, method, delegateType);
                }
            }
        }

        var noArgument = candidates.FirstOrDefault(static m => m.GetParameters().Length == 0);
        if (noArgument is not null)
        {
            return MakePlain(target, entry.operation, argumentTypes, noArgument, delegateType);
        }

        var takes = argumentTypes.Length == 0 ? "taking no argument (or one, with \"argument\" set)" : $"taking no argument or ({string.Join(", ", argumentTypes.Select(static t => t.Name))})";
        problem = new CallbackProblem(index, "operation", $"{type.Name} has no public method \"{entry.operation}\" {takes}; {Offer(type, entry.operation)}");
        return null;
    }

    /// <summary>The entry's delegate, closed over its target and constant, from the maker compiled for its kind of call.</summary>
    private static Delegate Make(object target, MethodInfo method, Type delegateType, bool takesConstant, object? constant) =>
        MakerOf(method, delegateType, takesConstant)(target, constant);

    /// <summary>The delegate of an entry without an argument, remembering the maker its kind of entry binds with.</summary>
    private static Delegate MakePlain(object target, string operation, Type[] argumentTypes, MethodInfo method, Type delegateType)
    {
        var maker = MakerOf(method, delegateType, takesConstant: false);
        PlainCalls.TryAdd((target.GetType(), operation, argumentTypes), maker);
        return maker(target, null);
    }

    private static Func<object, object?, Delegate> MakerOf(MethodInfo method, Type delegateType, bool takesConstant) =>
        Makers.GetOrAdd((method, delegateType, takesConstant), static key => CompileMaker(key.Method, key.DelegateType, key.TakesConstant));

    /// <summary>
    /// Compiles, for one method and list signature, a function that takes a target and a constant and returns the
    /// list's delegate calling the method on that target: with the constant, with the list's values, or with nothing.
    /// </summary>
    private static Func<object, object?, Delegate> CompileMaker(MethodInfo method, Type delegateType, bool takesConstant)
    {
        var target = Expression.Parameter(typeof(object), "target");
        var constant = Expression.Parameter(typeof(object), "constant");
        var listArguments = delegateType.IsGenericType ? delegateType.GetGenericArguments() : Type.EmptyTypes;
        var parameters = listArguments.Select(Expression.Parameter).ToArray();
        var methodParameters = method.GetParameters();
        Expression[] arguments = takesConstant
            ? [Expression.Convert(constant, methodParameters[0].ParameterType)]
            : [.. methodParameters.Select((p, i) => Expression.Convert(parameters[i], p.ParameterType))];

        var call = Expression.Call(Expression.Convert(target, method.DeclaringType!), method, arguments);
        var bound = Expression.Lambda(delegateType, call, parameters);
        return Expression.Lambda<Func<object, object?, Delegate>>(bound, target, constant).Compile();
    }

    // "did you mean 'LoseGame'? Expected one of ..." when a method's name is near the operation, else the list alone.
    private static string Offer(Type type, string operation)
    {
        var names = type.GetMethods(BindingFlags.Public | BindingFlags.Instance)
            .Where(static m => !m.IsSpecialName && m.GetBaseDefinition().DeclaringType != typeof(object) && m.GetParameters().Length <= 1)
            .Select(static m => m.Name)
            .Distinct()
            .Order(StringComparer.Ordinal);
        var hint = NameSuggestions.Hint(operation, names);
        return hint.Length == 0 ? "expected one of " + string.Join(", ", names) : $"{hint[2..]} Expected one of {string.Join(", ", names)}";
    }

    // An enum parameter takes a name: say which ones.
    private static string AllowedNames(MethodInfo[] methods)
    {
        var enums = methods.Select(static m => m.GetParameters()[0].ParameterType).Where(static t => t.IsEnum).Distinct().ToArray();
        return enums.Length == 0 ? "" : "; allowed: " + string.Join("; ", enums.Select(static t => string.Join(", ", Enum.GetNames(t))));
    }

    private static string Signature(MethodInfo method) => $"{method.Name}({method.GetParameters()[0].ParameterType.Name})";

    private static string Describe(object value) => value is string s ? $"\"{s}\"" : value is JsonElement e ? e.GetRawText() : value.ToString() ?? "";

    /// <summary>Converts an authored constant to a parameter's type: numbers, bools, texts, enum names, asset names.</summary>
    internal static bool TryConvert(object? value, Type type, ICallbackTargets targets, out object? result)
    {
        result = null;
        if (value is JsonElement element)
        {
            value = element.ValueKind switch
            {
                JsonValueKind.String => element.GetString(),
                JsonValueKind.Number => element.GetDouble(),
                JsonValueKind.True => true,
                JsonValueKind.False => false,
                _ => null,
            };
        }

        if (value is null)
        {
            return !type.IsValueType || Nullable.GetUnderlyingType(type) is not null;
        }

        if (type.IsInstanceOfType(value))
        {
            result = value;
            return true;
        }

        if (value is string text)
        {
            if (type.IsEnum)
            {
                var ok = Enum.TryParse(type, text, ignoreCase: false, out result) && Enum.IsDefined(type, result!);
                return ok;
            }

            if (typeof(DataAsset).IsAssignableFrom(type))
            {
                var asset = targets.FindAsset(text);
                result = asset;
                return asset is not null && type.IsInstanceOfType(asset);
            }
        }

        if (value is IConvertible && (type.IsPrimitive || type == typeof(string) || type == typeof(decimal)))
        {
            // A fractional constant must not be rounded silently to fit a whole-number parameter.
            if (value is double d && Math.Floor(d) != d && type != typeof(float) && type != typeof(double) && type != typeof(decimal))
            {
                return false;
            }

            try
            {
                result = Convert.ChangeType(value, type, CultureInfo.InvariantCulture);
                return true;
            }
            catch (Exception e) when (e is FormatException or InvalidCastException or OverflowException)
            {
                return false;
            }
        }

        return false;
    }

    /// <summary>Lets go of the delegates bound to assets the world's library no longer holds (its content read again).</summary>
    public static void ForgetRetiredAssets(RunwayRush.Engine.World world)
    {
        var calls = world.Local<BoundAssetCalls>().Calls;
        foreach (var key in calls.Keys.Where(static key => !key.Asset.IsAlive).ToList())
        {
            calls.Remove(key);
        }
    }

    private sealed class BoundAssetCalls
    {
        public Dictionary<(DataAsset Asset, string Operation, Type[] Arguments), Delegate> Calls { get; } = [];
    }
}
