using RunwayRush.Engine.Rendering;
using RunwayRush.Game.Core;

namespace RunwayRush.Game.Run;

/// <summary>The run's tuning: speeds, clamps, tilt, bullets, band and obstacle timings, gate materials and money values.</summary>
public sealed class GameConfig : SingletonAsset<GameConfig>
{
    // Player settings
    public float HorizontalSpeed = 2f;
    public float ClampedXValue = 5f;
    public float ForwardSpeed = 10f;
    public float ClampedTiltAngle = 30f;
    public float TiltDuration = 0.25f;
    public float TiltMultiplier = 1f;
    public float SlideSensivity = 2f;
    public float BulletSpeed = 10f;
    public int BulletRotation = 2;

    // Band settings
    public float BandForwardSpeed = 10f;
    public float BandObjectJumpSpeed = 3f;
    public float BandAnimationSpeed;

    // Obstacle settings
    public float BounceDistance = 3f;
    public float BounceDuration = 0.5f;
    public float ObstaclePauseDuration = 0.1f;
    public List<Material> SpeedBandMaterials = [];

    // Gate settings
    public List<Material> GreenGateMats = [];
    public List<Material> RedGateMats = [];
    public float PlankBackForce = 100f;
    public float BrickBackForce = 200f;

    // Finish settings
    public int FinishMoneyValue = 50;
    public int EnemyMoneyValue = 20;
    public float BarFillAmount = 5f;
    public float OutfitIncreaseAmount = 1f;

    /// <summary>Fill points of one step of the hair bar; must be above 0.</summary>
    public int HairBarHealth = 10;

    /// <summary>Duration of a bullet's scale-up; nothing authors or sets it.</summary>
    public float BulletScaleUpTime { get; }

    /// <summary>Names of the door renderers; authored, unused by the code.</summary>
    public List<string> DoorMeshes = [];
    public List<OutfitMaterials> outfitMaterials = [];
    public List<Sprite> Hairs = [];

    /// <summary>Reports the values read from content that make a run impossible.</summary>
    protected override void OnLoaded()
    {
        if (ContentFile is null)
        {
            return;
        }

        foreach (var problem in GameConfigCheck.Problems(this))
        {
            Library?.ReportError(problem);
        }
    }
}
