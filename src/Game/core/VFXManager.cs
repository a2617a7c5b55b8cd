using System.Numerics;
using RunwayRush.Engine.Scenes;

namespace RunwayRush.Game.Core;

/// <summary>Plays an effect by its kind from the pool named for it; a kind without a pool plays nothing.</summary>
public sealed class VFXManager : MonoSingleton<VFXManager>
{
    /// <summary>The pool name format of a kind.</summary>
    public const string PoolNameFormat = "{0}FX";

    private static readonly string[] PoolNames = Enum.GetValues<FXTypes>().Select(kind => string.Format(PoolNameFormat, kind)).ToArray();

    /// <summary>The pool a kind plays from.</summary>
    public static string PoolName(FXTypes fxType) =>
        (uint)fxType < (uint)PoolNames.Length ? PoolNames[(int)fxType] : string.Format(PoolNameFormat, fxType);

    /// <summary>Plays the effect at the world position, in the rotation its last use left.</summary>
    public void Play(FXTypes fxType, Vector3 position) => PoolManager.Instance?.GetFromPool(PoolName(fxType), position);

    /// <summary>Plays the effect at the world position and rotation.</summary>
    public void Play(FXTypes fxType, Vector3 position, Quaternion quaternion) =>
        PoolManager.Instance?.GetFromPool(PoolName(fxType), position, quaternion);

    /// <summary>Plays the effect at the world pose, under the parent.</summary>
    public void Play(FXTypes fxType, Vector3 position, Quaternion quaternion, SceneObject parent) =>
        PoolManager.Instance?.GetFromPool(PoolName(fxType), position, quaternion, parent);
}
