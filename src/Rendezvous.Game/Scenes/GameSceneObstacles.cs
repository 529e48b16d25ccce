using System.Numerics;
using Rendezvous.Engine.Core;
using Rendezvous.Engine.Physics;
using Rendezvous.Engine.Rendering;
using Rendezvous.Game.Art;
using Rendezvous.Game.Drawing;
using Rendezvous.Game.Game;
using Rendezvous.Game.Levels;

namespace Rendezvous.Game.Scenes;

/// <summary>
/// The obstacle templates that level records name. Fixed parts have a collider and no body; movable parts
/// have a dynamic body that the game controller holds until the first stroke; deadly parts are on "Dead".
/// </summary>
public static class GameSceneObstacles
{
    const float PlankThickness = 0.2f;
    const float CrateSize = 0.8f;
    const float RockRadius = 0.35f;
    const float SpikeHeight = 0.35f;
    static readonly Vector2 WireSize = new(1f, 0.3f);
    const float WireThickness = 0.1f;
    static readonly Vector2 ButtonSize = new(0.6f, 0.3f);
    // Sharp on a full-screen 1080 x 1920 window, where a world unit is 192 pixels.
    const float ArtPixelsPerUnit = 200f;

    static readonly PhysicsMaterial2D stone = new("Stone") { friction = 0.5f, bounciness = 0f };
    static readonly PhysicsMaterial2D wood = new("Wood") { friction = 0.6f, bounciness = 0.05f };
    static readonly PhysicsMaterial2D rockMaterial = new("Rock") { friction = 0.5f, bounciness = 0.1f };
    // The belt's own push carries things; friction would hold a crate still against it.
    static readonly PhysicsMaterial2D belt = new("Belt") { friction = 0f, bounciness = 0f };

    public static ObstacleManager CreateManager()
    {
        var manager = new GameObject("ObstacleManager").AddComponent<ObstacleManager>();
        manager.obstacles = [Block(), Plank(), Crate(), Rock(), Spikes(), DangerZone(),
            MovablePlank(), Conveyor(), Wire(), WireBreaker()];
        return manager;
    }

    static GameObject Block()
    {
        var block = Stretchable("Block", SlabArt.Paint, Vector2.One);
        Box(block, new Vector2(1f, 1f), stone);
        return block;
    }

    /// <summary>One unit long; levels stretch it along x and turn it into ramps and walls.</summary>
    static GameObject Plank()
    {
        var plank = Stretchable("Plank", SlabArt.Paint, new Vector2(1f, PlankThickness));
        Box(plank, new Vector2(1f, PlankThickness), stone);
        return plank;
    }

    static GameObject Crate()
    {
        var crate = Obstacle("Crate", GameArt.Crate, CrateSize);
        Movable(crate, mass: 1.5f);
        Box(crate, new Vector2(CrateSize), wood);
        return crate;
    }

    static GameObject Rock()
    {
        var rock = Obstacle("Rock", GameArt.Rock, 2 * RockRadius);
        Movable(rock, mass: 2.5f);
        var collider = rock.AddComponent<CircleCollider2D>();
        collider.radius = RockRadius;
        collider.sharedMaterial = rockMaterial;
        return rock;
    }

    /// <summary>Solid and deadly: the collider covers the teeth up to near their tips.</summary>
    static GameObject Spikes()
    {
        var spikes = Stretchable("Spikes", SpikeArt.Paint, new Vector2(1f, SpikeHeight));
        spikes.layer = GameLayers.Dead;
        var collider = Box(spikes, new Vector2(0.96f, SpikeHeight * 0.8f), stone);
        collider.offset = new Vector2(0, -SpikeHeight * 0.1f);
        return spikes;
    }

    /// <summary>A zone a ball passes into and dies: the trigger is an untagged child on "Dead".</summary>
    static GameObject DangerZone()
    {
        var zone = Stretchable("DangerZone", HazardZoneArt.Paint, Vector2.One);
        var haze = zone.GetComponentInChildren<SpriteRenderer>()!;
        haze.sortingOrder = SortingOrders.Zone;
        haze.gameObject.AddComponent<HazeFlicker>();
        var trigger = GameObject.CreateTemplate("Trigger");
        trigger.layer = GameLayers.Dead;
        trigger.transform.SetParent(zone.transform, false);
        var collider = trigger.AddComponent<BoxCollider2D>();
        collider.size = new Vector2(0.9f, 0.9f);
        collider.isTrigger = true;
        return zone;
    }

    /// <summary>A wooden plank that hangs still until the first stroke, then falls.</summary>
    static GameObject MovablePlank()
    {
        var plank = Stretchable("MovablePlank", PlankArt.Paint, new Vector2(1f, PlankThickness));
        Movable(plank, mass: 1f);
        Box(plank, new Vector2(1f, PlankThickness), wood);
        return plank;
    }

    /// <summary>
    /// A belt one unit long, stretched along x by its level; its one child is the spinning part whose turn
    /// the painted gears show. The level record's turning direction and speed are handed to it.
    /// </summary>
    static GameObject Conveyor()
    {
        var conveyor = GameObject.CreateTemplate("Conveyor");
        conveyor.tag = "Obstacle";
        var collider = conveyor.AddComponent<PolygonCollider2D>();
        collider.points = BeltArt.Outline(ConveyorLook.UnscaledSize);
        collider.sharedMaterial = belt;
        conveyor.AddComponent<ConveyorController>();
        var spinning = GameObject.CreateTemplate("Gears");
        spinning.transform.SetParent(conveyor.transform, false);
        var look = conveyor.AddComponent<ConveyorLook>();
        look.worldSize = ConveyorLook.UnscaledSize;
        look.pixelsPerUnit = ArtPixelsPerUnit;
        look.sortingOrder = SortingOrders.Obstacle;
        look.spinning = spinning.transform;
        return conveyor;
    }

    /// <summary>A live wire, deadly to touch, flickering between its two pictures; levels stretch it along x.</summary>
    static GameObject Wire()
    {
        var wire = GameObject.CreateTemplate("Wire");
        wire.tag = "Obstacle";
        wire.layer = GameLayers.Dead;
        Box(wire, new Vector2(WireSize.X, WireThickness), stone);
        foreach (var paint in new Func<int, int, Texture2D>[] { WireArt.PaintFirst, WireArt.PaintSecond })
            StretchableArt(wire, paint, WireSize);
        wire.AddComponent<WireController>();
        return wire;
    }

    /// <summary>A button a ball presses to cut every wire of the level; its collider follows the drawn dome.</summary>
    static GameObject WireBreaker()
    {
        var button = Obstacle("WireBreaker", GameArt.Button, ButtonSize.X);
        var collider = button.AddComponent<PolygonCollider2D>();
        collider.points = ButtonArt.Outline(ButtonSize);
        collider.sharedMaterial = stone;
        var cutter = button.AddComponent<WireDestroyer>();
        cutter.pressed = GameArt.SpriteOfWidth(GameArt.ButtonPressed, ButtonSize.X);
        cutter.dash = GameArt.SpriteOfWidth(GameArt.CableDash, 0.12f);
        cutter.cableOrder = SortingOrders.Cable;
        return button;
    }

    static GameObject Obstacle(string name, Texture2D picture, float worldWidth)
    {
        var obstacle = GameObject.CreateTemplate(name);
        obstacle.tag = "Obstacle";
        var renderer = obstacle.AddComponent<SpriteRenderer>();
        renderer.sprite = GameArt.SpriteOfWidth(picture, worldWidth);
        renderer.sortingOrder = SortingOrders.Obstacle;
        return obstacle;
    }

    /// <summary>An obstacle whose picture, on a child, is repainted for the size the level gives it.</summary>
    static GameObject Stretchable(string name, Func<int, int, Texture2D> paint, Vector2 worldSize)
    {
        var obstacle = GameObject.CreateTemplate(name);
        obstacle.tag = "Obstacle";
        StretchableArt(obstacle, paint, worldSize);
        return obstacle;
    }

    static void StretchableArt(GameObject obstacle, Func<int, int, Texture2D> paint, Vector2 worldSize)
    {
        var art = GameObject.CreateTemplate("Art");
        art.transform.SetParent(obstacle.transform, false);
        var renderer = art.AddComponent<SpriteRenderer>();
        var picture = ScaleAwareSprite.Picture(paint, (int)(worldSize.X * ArtPixelsPerUnit), (int)(worldSize.Y * ArtPixelsPerUnit));
        renderer.sprite = Sprite.Create(picture, ArtPixelsPerUnit);
        renderer.sortingOrder = SortingOrders.Obstacle;
        var fit = art.AddComponent<ScaleAwareSprite>();
        fit.paint = paint;
        fit.worldSize = worldSize;
        fit.pixelsPerUnit = ArtPixelsPerUnit;
    }

    static void Movable(GameObject obstacle, float mass)
    {
        var body = obstacle.AddComponent<Rigidbody2D>();
        body.mass = mass;
    }

    static BoxCollider2D Box(GameObject obstacle, Vector2 size, PhysicsMaterial2D material)
    {
        var collider = obstacle.AddComponent<BoxCollider2D>();
        collider.size = size;
        collider.sharedMaterial = material;
        return collider;
    }
}
