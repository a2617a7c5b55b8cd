using System.Globalization;
using System.Numerics;
using RunwayRush.Engine.Physics;
using RunwayRush.Engine.Rendering;
using RunwayRush.Engine.Scenes;
using RunwayRush.Engine.Tweening;
using RunwayRush.Game.Authoring;
using RunwayRush.Game.Core;

namespace RunwayRush.Game.Run;

/// <summary>
/// A gate on the track. Bullets first wear down its plank wall, then its brick wall, then raise its value; the
/// player running through it (once no planks are left) applies the value to the stats or the money, switches off
/// the gates around it, and it sinks away.
/// </summary>
public sealed class Gate : Component
{
    /// <summary>Gates whose volumes lie within this distance of a passed gate are switched off with it.</summary>
    public const float NeighbourRadius = 10f;

    /// <summary>The number of bricks a wall is built of; a brick hit throws this share of them.</summary>
    public const int BricksPerWall = 31;

    /// <summary>How far a passed gate sinks.</summary>
    public const float SinkDepth = 10f;

    /// <summary>Seconds a passed gate takes to sink.</summary>
    public const float SinkSeconds = 0.5f;

    /// <summary>Seconds between the end of the passing punch and the sink.</summary>
    public const float SinkDelay = 0.35f;

    /// <summary>Seconds a punch lasts.</summary>
    public const float PunchSeconds = 0.25f;

    /// <summary>Where the passing burst plays, from the player.</summary>
    public static readonly Vector3 EnterEffectOffset = new(0f, 2f, 2f);

    private static readonly Vector3 Punch = new(0.2f);
    private static readonly Vector4 NegativeIncrease = new(1f, 0f, 0f, 1f);
    private static readonly Vector4 PositiveIncrease = new(1f, 1f, 1f, 1f);

    private readonly List<CollisionVolume> nearby = [];
    private Tween? punchTween;
    private int currentPlankHealth;
    private int currentBrickHealth;
    private bool isUsed;

    /// <summary>What the gate applies.</summary>
    [Authored]
    public GateType gateType = GateType.FireRange;

    /// <summary>The value applied on passing; bullets change it.</summary>
    [Authored]
    public float currentValue = 1f;

    /// <summary>True: each bullet adds <see cref="increaseRate"/>; false: each bullet adds its damage.</summary>
    [Authored]
    public bool increaseByRate = true;

    /// <summary>The fixed increase per bullet; may be negative.</summary>
    [Authored]
    public int increaseRate = 1;

    /// <summary>Bullet hits the plank wall takes; 0: no planks.</summary>
    [Authored]
    public int plankHealth;

    /// <summary>Bullet hits the brick wall takes; 0: no bricks.</summary>
    [Authored]
    public int brickHealth;

    /// <summary>Planks across the front when there is a plank wall.</summary>
    [Authored]
    public int plankCount = GatePrefab.DefaultPlankCount;

    /// <summary>Width of the gate across the track, in metres.</summary>
    [Authored]
    public float width = GatePrefab.DefaultWidth;

    /// <summary>Shows the kind's label.</summary>
    public WorldText gateNameText = null!;

    /// <summary>Shows the value.</summary>
    public WorldText valueText = null!;

    /// <summary>Shows the increase per bullet.</summary>
    public WorldText increaseText = null!;

    /// <summary>Shows the hits left on the plank or brick wall.</summary>
    public WorldText obstacleHealthText = null!;

    /// <summary>The gate's trigger volume.</summary>
    public CollisionVolume gateCollider = null!;

    /// <summary>The planks of the plank wall.</summary>
    public List<SceneObject> planks = [];

    /// <summary>The bricks of the brick wall still standing.</summary>
    public List<PhysicsBody> bricks = [];

    /// <summary>The coloured parts; part i takes material i of the green or red list.</summary>
    public List<MeshRenderer> gateRenderers = [];

    /// <summary>A middle piece hidden when the gate is passed; optional.</summary>
    public SceneObject? center;

    /// <summary>True once the player has run through.</summary>
    public bool IsUsed => isUsed;

    /// <summary>Plank hits left.</summary>
    public int CurrentPlankHealth => currentPlankHealth;

    /// <summary>Brick hits left.</summary>
    public int CurrentBrickHealth => currentBrickHealth;

    /// <summary>The label shown for a kind of gate.</summary>
    public static string LabelOf(GateType type) => type switch
    {
        GateType.FireRange => "RANGE",
        GateType.FireRate => "RATE",
        GateType.Damage => "DAMAGE",
        GateType.Year => "LEVEL",
        GateType.Money => "MONEY",
        _ => "DOUBLE SHOOT",
    };

    /// <summary>The value as the gate shows it: "+2.5", "+0", "-3".</summary>
    public static string ValueTextOf(float value) =>
        // Adding zero turns a negative zero into "+0" rather than "+-0".
        value >= 0f ? "+" + (value + 0f).ToString(CultureInfo.InvariantCulture) : value.ToString(CultureInfo.InvariantCulture);

    /// <summary>The gate's label and value as it shows them ("RATE +2"); the double shot has no value to tell.</summary>
    public string Describe() => gateType == GateType.DoubleShoot ? LabelOf(gateType) : LabelOf(gateType) + " " + ValueTextOf(currentValue);

    /// <inheritdoc/>
    protected override void OnCopied(Component template, CopyMap map)
    {
        planks = [.. planks];
        bricks = [.. bricks];
        gateRenderers = [.. gateRenderers];
    }

    /// <inheritdoc/>
    protected override void OnFirstFrame()
    {
        GateLayers.Apply(World.Physics.Layers);
        currentPlankHealth = plankHealth;
        currentBrickHealth = brickHealth;
        if (plankHealth > 0)
        {
            ShowObstacleHealth(currentPlankHealth);
        }
        else if (brickHealth > 0)
        {
            ShowObstacleHealth(currentBrickHealth);
        }

        SetContent();
        foreach (var plank in planks)
        {
            plank.SetActive(currentPlankHealth > 0);
        }

        foreach (var brick in bricks)
        {
            brick.SceneObject.SetActive(currentBrickHealth > 0);
        }
    }

    /// <inheritdoc/>
    protected override void OnOverlapBegin(CollisionVolume other)
    {
        if (other.CompareTag(Tags.Player) && !isUsed && currentPlankHealth <= 0)
        {
            Pass(other.Transform.Position);
        }

        if (other.CompareTag(Tags.Bullet) && other.SceneObject.GetComponent<Bullet>() is { } bullet)
        {
            VFXManager.Instance?.Play(FXTypes.BulletHit, bullet.Transform.Position);
            bullet.SceneObject.SetActive(false);
            TakeHit(bullet.Damage);
        }
    }

    private void Pass(Vector3 playerPosition)
    {
        center?.SetActive(false);
        isUsed = true;
        AudioManager.Instance?.Play(Audio.GateEnter);
        HapticManager.Instance?.HapticFeedback(HapticType.Medium);
        VFXManager.Instance?.Play(FXTypes.GateEnter, playerPosition + EnterEffectOffset);
        DisableNeighbourGate();
        gateCollider.Enabled = false;
        EndPunch();
        ApplyValue();

        var body = Transform.ChildCount > 0 ? Transform.GetChild(0) : Transform;
        punchTween = body.PunchScale(Punch, PunchSeconds, vibrato: 1, elasticity: 1f).WhenCompleted(() =>
        {
            body.LocalScale = Vector3.One;
            Transform.MoveYTo(Transform.Position.Y - SinkDepth, SinkSeconds).WithDelay(SinkDelay)
                .WhenCompleted(() => SceneObject.SetActive(false));
        });
        EventManager.Instance?.RaiseEvent(GameEventType.OnGateEntered);
    }

    private void ApplyValue()
    {
        var stats = PlayerStats.Instance;
        switch (gateType)
        {
            case GateType.FireRange:
                stats?.IncreaseFireRange(currentValue);
                break;
            case GateType.FireRate:
                stats?.IncreaseRate(currentValue);
                break;
            case GateType.Damage:
                stats?.IncreaseDamage(currentValue);
                break;
            case GateType.Year:
                stats?.IncreaseYear((int)currentValue);
                break;
            case GateType.Money:
                Currency.Instance?.AddCurrency((int)(currentValue * (stats?.GetTotalIncome() ?? 0f)));
                break;
            case GateType.DoubleShoot:
                PlayerShootHandler.Instance?.EnableDoubleShoot();
                break;
        }
    }

    private void TakeHit(int damage)
    {
        if (currentPlankHealth > 0 && plankHealth > 0)
        {
            ExplodePlank();
            return;
        }

        if (currentBrickHealth > 0 && brickHealth > 0)
        {
            ExplodeBrick();
            return;
        }

        AudioManager.Instance?.Play(Audio.GateHit);
        currentValue += increaseByRate ? increaseRate : damage;
        SetContent();
        EndPunch();
        punchTween = Transform.PunchScale(Punch, PunchSeconds, vibrato: 1, elasticity: 1f)
            .WhenCompleted(() => Transform.LocalScale = Vector3.One);
    }

    private void EndPunch()
    {
        if (punchTween is { IsActive: true } running)
        {
            running.Kill(complete: true);
        }

        punchTween = null;
    }

    private void SetContent()
    {
        var config = GameConfig.Instance;
        var materials = currentValue >= 0f ? config?.GreenGateMats : config?.RedGateMats;
        if (materials is not null)
        {
            // A shorter list is a content mistake the content check reports; the parts past it keep their colour.
            for (var i = 0; i < gateRenderers.Count && i < materials.Count; i++)
            {
                // The panel (the first part) of a red gate is barred too, so it is not told by its colour alone.
                gateRenderers[i].Material = i == 0 && currentValue < 0f ? World.Local<BarredPanels>().Of(materials[i]) : materials[i];
            }
        }

        valueText.Text = ValueTextOf(currentValue);
        increaseText.SceneObject.SetActive(true);
        if (increaseRate < 0)
        {
            increaseText.Color = NegativeIncrease;
            increaseText.Text = increaseRate.ToString(CultureInfo.InvariantCulture);
        }
        else
        {
            increaseText.Color = PositiveIncrease;
            increaseText.Text = "+" + increaseRate.ToString(CultureInfo.InvariantCulture);
        }

        gateNameText.Text = LabelOf(gateType);
        if (gateType == GateType.DoubleShoot || !increaseByRate)
        {
            increaseText.SceneObject.SetActive(false);
        }
    }

    private void DisableNeighbourGate()
    {
        var layer = World.Physics.Layers.IndexOf(GateLayers.GateName);
        if (layer < 0)
        {
            return;
        }

        World.Physics.OverlapSphere(Transform.Position, NeighbourRadius, nearby, 1 << layer);
        foreach (var volume in nearby)
        {
            if (volume.SceneObject.GetComponent<Gate>() is { } gate)
            {
                gate.gateCollider.Enabled = false;
                if (gate != this)
                {
                    gate.Grey();
                }
            }
        }

        nearby.Clear();
    }

    private void Grey()
    {
        var switchedOff = World.Local<SwitchedOffLook>().Material;
        foreach (var renderer in gateRenderers)
        {
            renderer.Material = switchedOff;
        }
    }

    private void ExplodePlank()
    {
        AudioManager.Instance?.Play(Audio.GatePlank);
        var perHit = planks.Count / plankHealth;
        for (var i = 0; i < perHit; i++)
        {
            if (planks.Find(p => p.ActiveSelf) is { } plank)
            {
                BreakPlank(plank);
            }
        }

        currentPlankHealth--;
        if (currentPlankHealth > 0)
        {
            ShowObstacleHealth(currentPlankHealth);
        }
        else if (currentBrickHealth > 0)
        {
            // The bricks behind are next; the counter goes on with their hits.
            ShowObstacleHealth(currentBrickHealth);
        }
        else
        {
            obstacleHealthText.SceneObject.SetActive(false);
        }

        if (currentPlankHealth <= 0)
        {
            foreach (var plank in planks)
            {
                if (plank.ActiveSelf)
                {
                    BreakPlank(plank);
                }
            }
        }
    }

    private static void BreakPlank(SceneObject plank)
    {
        plank.SetActive(false);
        VFXManager.Instance?.Play(FXTypes.Plank, plank.Transform.Position, plank.Transform.Rotation);
    }

    private void ExplodeBrick()
    {
        AudioManager.Instance?.Play(Audio.GateBrick);
        var perHit = BricksPerWall / brickHealth;
        for (var i = 0; i < perHit; i++)
        {
            var index = bricks.FindIndex(b => b.SceneObject.ActiveSelf);
            if (index < 0)
            {
                break;
            }

            ThrowBrick(index);
        }

        currentBrickHealth--;
        if (currentBrickHealth > 0)
        {
            ShowObstacleHealth(currentBrickHealth);
        }
        else
        {
            obstacleHealthText.SceneObject.SetActive(false);
            while (bricks.Count > 0)
            {
                ThrowBrick(0);
            }
        }
    }

    private void ThrowBrick(int index)
    {
        var brick = bricks[index];
        bricks.RemoveAt(index);
        brick.Transform.SetParent(null, keepWorldPose: true);
        brick.IsKinematic = false;
        var config = GameConfig.Instance;
        var backForce = config?.BrickBackForce ?? 0f;
        var spin = (config?.PlankBackForce ?? 0f) * 10f;
        brick.AddForce(new Vector3(0f, 0f, -backForce));
        brick.AddTorque(InsideUnitSphere() * spin);
    }

    private Vector3 InsideUnitSphere()
    {
        var random = World.Random;
        while (true)
        {
            var point = new Vector3(random.Range(-1f, 1f), random.Range(-1f, 1f), random.Range(-1f, 1f));
            if (point.LengthSquared() <= 1f)
            {
                return point;
            }
        }
    }

    private void ShowObstacleHealth(int health)
    {
        obstacleHealthText.SceneObject.SetActive(true);
        obstacleHealthText.Text = health.ToString(CultureInfo.InvariantCulture);
    }

    // A switched-off neighbour turns to this see-through grey, so the player sees it is out of play: one look for
    // every gate of a world, and a world's own, since a material can be changed.
    private sealed class SwitchedOffLook
    {
        public Material Material { get; } = new("GateSwitchedOff", new Vector4(0.62f, 0.63f, 0.68f, 0.55f)) { Emission = 0.1f };
    }
}
